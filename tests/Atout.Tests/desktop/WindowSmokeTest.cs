namespace Atout.Tests.Desktop;

/// <summary>A test that needs xvfb-run to give the game a virtual display; skipped, with the reason, without it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the virtual display is only set up on Linux";
        else if (!DesktopProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not on PATH, so there is no display to open the window on";
    }
}

public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the display check only applies on Linux";
    }
}

public sealed class WindowSmokeTest : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_window_draws_a_real_frame_and_writes_it_where_asked()
    {
        // A nested folder checks that the folder part of the path is kept.
        var shot = Path.Combine(_folder, "shots", "shot.png");
        var outcome = DesktopProcess.Run(
            ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"],
            ["--screenshot", shot, "--after", "4", "--profile", _folder, "--lang", "fr"]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written");

        var frame = PngFrame.Read(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        // Antialiased text on the felt gives hundreds of shades; a blank or black frame has one or two.
        var counts = frame.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
        Assert.True(counts.Count > 100, $"only {counts.Count} distinct colours");
        Assert.True(counts[0] < frame.Pixels.Length * 0.98, "the frame is almost one flat colour");

        Assert.True(File.Exists(Path.Combine(_folder, "prefs.json")), "preferences not saved on exit");
        Assert.True(File.Exists(Path.Combine(_folder, "atout.log")), "no log in the profile folder");
    }

    [XvfbFact]
    public void The_demo_reaches_a_table_with_cards_on_it()
    {
        var shot = Path.Combine(_folder, "table.png");
        var outcome = DesktopProcess.Run(
            ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"],
            ["--autoplay", "--seed", "4", "--screenshot", shot, "--after", "14", "--profile", _folder]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        var frame = PngFrame.Read(shot);
        Assert.True(frame.Pixels.Distinct().Count() > 300, "too few colours for a table with cards");
        // Card faces are white: the human's hand alone covers a few percent of the window.
        int white = frame.Pixels.Count(p => (p & 0xF0F0F0) == 0xF0F0F0);
        Assert.True(white > frame.Pixels.Length / 50, $"only {white} white pixels: no card faces on show");
        Assert.False(File.Exists(Path.Combine(_folder, "prefs.json")) && File.ReadAllText(Path.Combine(_folder, "prefs.json")).Contains("stopToSave"),
            "the demo wrote its game into the player's store");
    }

    [LinuxTheory]
    [InlineData(null)]
    [InlineData(":4099")]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2(string? display)
    {
        // No display named at all, or one that nobody answers on.
        var outcome = DesktopProcess.Run([], ["--profile", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, outcome.ExitCode);
        var lines = outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
        Assert.DoesNotContain("Exception", outcome.Stderr + outcome.Stdout);
        Assert.DoesNotContain("   at ", outcome.Stderr + outcome.Stdout);
    }
}
