/*
 * Publishes the Linux package once, then uses it as a player would: one test starts the game
 * straight from the published folder, the other installs it into a made-up home folder, runs it
 * and removes it. PublishedLinuxGame is a class fixture, so its constructor publishes before the
 * first test, both tests share the result, and Dispose deletes it after the last. Neither test may
 * change the published folder, since the other may run after it.
 */
using Atout.Desktop;
using System.Diagnostics;
using System.Text.Json;

namespace Atout.Tests.Desktop;

/// <summary>The Linux package built once by the publish script, in a folder of its own.</summary>
public sealed class PublishedLinuxGame : IDisposable
{
    public PublishedLinuxGame()
    {
        // On other systems Folder stays empty and Output keeps its default; the tests that read
        // them are Linux facts.
        if (!OperatingSystem.IsLinux()) return;
        var script = Path.Combine(RepositoryRoot(), "tools", "publish");
        // Root is set by its initializer, which runs before this body. A failed publish is only
        // recorded here, and a test reports it.
        Output = Run("/bin/sh", [script, "linux-x64", "--out", Root], null, 300);
        Folder = Path.Combine(Root, "linux-x64");
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("atout-publish-").FullName;
    public string Folder { get; } = "";
    public (int ExitCode, string Stdout, string Stderr) Output { get; }

    /// <summary>The executable unpacks its native library here rather than in the user's home.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Path.Combine(Root, "unpacked"),
    };

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public static (int ExitCode, string Stdout, string Stderr) Run(string program, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 60)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        // These values are added to the inherited environment, replacing variables of the same
        // name.
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var process = Process.Start(info)!;
        // Both streams are read while the child runs. If one were left unread, a child that filled
        // that pipe would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            // Fail throws, so the exit code below is read only from a process that ended by
            // itself.
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish within {timeoutSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test output folder to the nearest parent that holds the solution file;
        // past the root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Atout.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}

public sealed class PublishedGameTests(PublishedLinuxGame published) : IClassFixture<PublishedLinuxGame>
{
    [LinuxFact]
    public void The_single_file_game_plays_without_the_sdk_beside_it()
    {
        // Checked first, so a failed publish shows the script's own errors and not a missing file.
        Assert.True(published.Output.ExitCode == 0, published.Output.Stderr);
        // GetFiles leaves out folders, so assets is not listed. The list must match exactly, so a
        // stray library beside the executable fails the test; sorting removes any dependence on
        // listing order.
        var files = Directory.GetFiles(published.Folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(new[] { "atout", "atout.desktop", "install.sh" }, files);
        Assert.True(File.Exists(Path.Combine(published.Folder, "assets", "fonts", "DejaVuSans.ttf")));
        foreach (var layout in new[] { CardAtlasLayout.Small, CardAtlasLayout.Large })
            foreach (var fourColour in new[] { false, true })
                Assert.True(File.Exists(Path.Combine(published.Folder, "assets", "cards", layout.FileName(fourColour))), layout.FileName(fourColour));

        var game = PublishedLinuxGame.Run(Path.Combine(published.Folder, "atout"), ["--simulate", "1", "--type", "coinche", "--json"],
            published.Environment);
        Assert.True(game.ExitCode == 0, game.Stderr);
        using var summary = JsonDocument.Parse(game.Stdout);
        Assert.Equal(1, summary.RootElement.GetProperty("games").GetInt32());
        Assert.Equal(0, summary.RootElement.GetProperty("violations").GetInt32());
    }

    [LinuxFact]
    public void The_install_script_puts_a_working_command_a_menu_entry_and_an_icon_in_the_home_folder()
    {
        var home = Path.Combine(published.Root, "home");
        Directory.CreateDirectory(home);
        // XDG_DATA_HOME is set as well as HOME, because a value inherited from the machine could
        // send the installed files outside the test's home.
        var env = new Dictionary<string, string>(published.Environment) { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share") };
        var install = PublishedLinuxGame.Run("/bin/sh", [Path.Combine(published.Folder, "install.sh")], env);
        Assert.True(install.ExitCode == 0, install.Stderr);

        var share = Path.Combine(home, ".local", "share");
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "atout.desktop"));
        var program = Path.Combine(share, "atout", "atout");
        // On an array, Contains compares whole lines, so the entry must give exactly this quoted
        // absolute path.
        Assert.Contains($"Exec=\"{program}\"", entry);
        Assert.Contains("Icon=atout", entry);
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "256x256", "apps", "atout.png")));

        // Started through the command's link, the game still finds its assets beside the real file.
        var game = PublishedLinuxGame.Run(Path.Combine(home, ".local", "bin", "atout"), ["--simulate", "1"], env);
        Assert.True(game.ExitCode == 0, game.Stderr);
        Assert.Contains("games              1", game.Stdout);

        // Removal gets the same environment as the install, so that it looks in the same home
        // folder.
        var remove = PublishedLinuxGame.Run("/bin/sh", [Path.Combine(published.Folder, "install.sh"), "--remove"], env);
        Assert.True(remove.ExitCode == 0, remove.Stderr);
        Assert.False(File.Exists(program));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "atout")));
    }
}
