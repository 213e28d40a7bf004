/*
 * Checks what the game reports when its profile folder cannot take what it writes, and what it
 * reports when it can. Each test starts the real game through DesktopProcess; the full-disk ones
 * put the words from MountedFolder.Full before the command. The results are read from the exit
 * code, the error stream, the JSON output and the screenshot file.
 */
using System.Text.Json;
using Atout.Platform;

namespace Atout.Tests.Desktop;

public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder, removed by Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-fulldisk-").FullName;

    private string Profile => Path.Combine(_folder, "profile");

    /// <summary>
    /// The profile has to exist before the command starts, because a file system can only be
    /// mounted over an existing folder.
    /// </summary>
    public FullDiskTests() => Directory.CreateDirectory(Profile);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [MountFact]
    public void Simulate_into_a_profile_on_a_full_disk_says_in_one_line_and_in_the_json_that_nothing_was_saved()
    {
        var outcome = DesktopProcess.Run(MountedFolder.Full(Profile), ["--simulate", "1", "--profile", Profile, "--json"]);

        // Failing to save does not fail the simulation: the exit code stays 0, and the loss shows
        // only in the message and the JSON.
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        var line = Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"atout: the games were not saved to {ProfilePaths.PreferencesFile(Profile)}: the disk is full", line);
        using var json = JsonDocument.Parse(outcome.Stdout);
        Assert.False(json.RootElement.GetProperty("saved").GetBoolean());
        Assert.Equal("the disk is full", json.RootElement.GetProperty("save_problem").GetString());
    }

    [Fact]
    public void Simulate_into_a_profile_that_takes_the_games_says_they_are_saved_and_without_a_profile_says_nothing()
    {
        var saved = DesktopProcess.Run([], ["--simulate", "1", "--profile", Profile, "--json"]);
        var memory = DesktopProcess.Run([], ["--simulate", "1", "--json"]);

        Assert.True(saved.ExitCode == 0 && memory.ExitCode == 0, saved.Stderr + memory.Stderr);
        using var withProfile = JsonDocument.Parse(saved.Stdout);
        Assert.True(withProfile.RootElement.GetProperty("saved").GetBoolean());
        // When the games are saved, the key is absent, not null; without a profile the saved key
        // is absent too.
        Assert.False(withProfile.RootElement.TryGetProperty("save_problem", out _));
        using var withoutProfile = JsonDocument.Parse(memory.Stdout);
        Assert.False(withoutProfile.RootElement.TryGetProperty("saved", out _));
        Assert.Equal("", saved.Stderr + memory.Stderr);
    }

    [MountFact(window: true)]
    public void The_window_quits_cleanly_when_its_log_and_store_are_on_a_full_disk()
    {
        // The screenshot goes beside the profile, not into it, so it can still be written while
        // the profile is full.
        var outcome = DesktopProcess.Run([.. MountedFolder.Full(Profile), "xvfb-run", "-a"],
            ["--profile", Profile, "--screenshot", Path.Combine(_folder, "table.png"), "--after", "1"]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.DoesNotContain("No space left", outcome.Stderr);
        Assert.True(File.Exists(Path.Combine(_folder, "table.png")));
    }
}
