/*
 * Tests the lookup of texts below a root folder by paths that carry no extension. The constructor
 * writes a small tree of real files for each test case and Dispose deletes it; each test then
 * builds its own reader over the tree or over a subfolder of it.
 */
using Atout.Platform;
using Atout.Tests.Desktop;

namespace Atout.Tests.Platform;

public sealed class FileResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("atout-assets").FullName;

    public FileResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Json"));
        Directory.CreateDirectory(Path.Combine(_root, "txt_rules"));
        File.WriteAllText(Path.Combine(_root, "Json", "beloteFr.json"), "{ \"french\": [] }");
        File.WriteAllText(Path.Combine(_root, "txt_rules", "rules_fr.txt"), "Règles");
        // Lies above Json, the folder the refusal test takes as its root.
        File.WriteAllText(Path.Combine(_root, "secret.json"), "outside");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("Json/beloteFr", "{ \"french\": [] }")]
    [InlineData("txt_rules/rules_fr", "Règles")]
    [InlineData("Json/beloteRu", null)]
    [InlineData("", null)]
    public void PathsWithoutExtensionFindTheirJsonOrTextFile(string path, string? expected)
    {
        Assert.Equal(expected, new FileResources(_root).LoadText(path));
    }

    [Fact]
    public void PathsLeavingTheAssetsFolderAreRefused()
    {
        var resources = new FileResources(Path.Combine(_root, "Json"));

        // This path leads to a file that exists, so null means the path was refused and not that
        // nothing was found.
        Assert.Null(resources.LoadText("../secret"));
        // Path.Combine drops its first argument when the second is rooted, so an absolute path
        // needs a case of its own.
        Assert.Null(resources.LoadText(Path.Combine(_root, "secret")));
        Assert.Equal("{ \"french\": [] }", resources.LoadText("beloteFr"));
    }

    [LinuxFact]
    public async Task A_named_pipe_in_place_of_a_text_reads_as_absent_instead_of_blocking()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_root, "Json", "beloteRu.json")]))
            await mkfifo.WaitForExitAsync();

        // Opening a pipe that has no writer blocks. The read runs on another thread, so a blocked
        // one ends in a TimeoutException after ten seconds instead of hanging the run.
        var text = await Task.Run(() => new FileResources(_root).LoadText("Json/beloteRu")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(text);
    }
}
