/*
 * Runs the real game as a separate process and judges it from outside, by exit code, output,
 * screenshot, log and preferences. The tests that draw go through xvfb-run and read the PNG the
 * game leaves behind. The others give it a display that is absent, silent, lacking GLX or
 * refusing, and expect exit code 2 with a single line of explanation. The attributes at the top
 * decide whether a test can run on this machine, and each test works in its own temporary folder,
 * which also serves as or holds the game's profile.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Atout.Desktop;

namespace Atout.Tests.Desktop;

/// <summary>A test that needs xvfb-run to give the game a virtual display; skipped, with the reason, without it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit reports a test as skipped when Skip is not null, so leaving it unset is what lets the
    /// test run. The PATH lookup comes second and is reached only on Linux.
    /// </summary>
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the virtual display is only set up on Linux";
        else if (!DesktopProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not on PATH, so there is no display to open the window on";
    }
}

public sealed class XvfbServerFactAttribute : FactAttribute
{
    public XvfbServerFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "X servers are only tried on Linux";
        else if (!DesktopProcess.OnPath("Xvfb")) Skip = "Xvfb is not on PATH, so no X server can be started";
    }
}

public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "uses what only Linux has: its display sockets and special files";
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
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's profile,
    /// log or screenshots, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_window_draws_a_real_frame_and_writes_it_where_asked()
    {
        // A nested folder checks that the folder part of the path is kept.
        var shot = Path.Combine(_folder, "shots", "shot.png");
        // The -a option lets xvfb-run pick a free display number, so runs side by side do not
        // collide. The virtual screen has the same 1280x720 size that is expected of the frame
        // below.
        var outcome = DesktopProcess.Run(
            ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"],
            ["--screenshot", shot, "--after", "4", "--profile", _folder, "--lang", "fr"]);

        // Assert.True with a message is used instead of Assert.Equal so that a failure shows what
        // the game wrote to stderr.
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written");

        var frame = PngFrame.Read(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        // Antialiased text on the felt gives hundreds of shades; a blank or black frame has one or two.
        var counts = frame.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
        Assert.True(counts.Count > 100, $"only {counts.Count} distinct colours");
        // The counts are sorted from the largest, so counts[0] belongs to the commonest colour. Of
        // the 921,600 pixels it must cover fewer than 903,168.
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
        // The mask keeps the high four bits of the three low bytes, so a pixel counts as white
        // when each of them is at least 240. The threshold is 921,600 / 50 = 18,432 pixels, or 2%
        // of the frame.
        Assert.True(white > frame.Pixels.Length / 50, $"only {white} white pixels: no card faces on show");
        // The preferences file may be absent or present; the test fails only if it exists and
        // contains "stopToSave". The existence check comes first because ReadAllText throws on a
        // missing file.
        Assert.False(File.Exists(Path.Combine(_folder, "prefs.json")) && File.ReadAllText(Path.Combine(_folder, "prefs.json")).Contains("stopToSave"),
            "the demo wrote its game into the player's store");
    }

    [XvfbFact]
    public void A_missing_font_is_logged_and_the_window_still_draws()
    {
        // A copy of the game without its regular font.
        var game = Path.Combine(_folder, "game");
        var from = AppContext.BaseDirectory;
        // These are the files the copied game needs to start under dotnet. An assembly that the
        // game comes to need at startup has to be added here too, or the copy will not run.
        foreach (var file in new[] { "atout.dll", "atout.deps.json", "atout.runtimeconfig.json", "Atout.Game.dll", "Raylib-cs.dll", "System.CommandLine.dll" })
            CopyInto(Path.Combine(from, file), game);
        // Taking each path relative to the source folder rebuilds the same subfolders in the copy,
        // so fonts and native libraries stay where the game looks for them.
        foreach (var folder in new[] { "assets", "runtimes" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(from, folder), "*", SearchOption.AllDirectories))
                CopyInto(file, Path.GetDirectoryName(Path.Combine(game, Path.GetRelativePath(from, file)))!);
        var font = Path.Combine(game, "assets", "fonts", "DejaVuSans.ttf");
        File.Delete(font);
        var profile = Path.Combine(_folder, "profile");
        var shot = Path.Combine(_folder, "shot.png");

        // The copy is started instead of the build beside the tests. The log must then name the
        // font by its full path inside the copy, which also shows that the copy is what ran.
        var outcome = DesktopProcess.Run(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"],
            ["--screenshot", shot, "--after", "0", "--profile", profile], executable: Path.Combine(game, "atout.dll"));

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.True(File.Exists(shot));
        Assert.Contains(File.ReadLines(Path.Combine(profile, "atout.log")), l => l.Contains("ERROR") && l.Contains(font) && l.Contains("missing"));
    }

    private static void CopyInto(string file, string folder)
    {
        // CreateDirectory does nothing if the folder exists, so it can be called for each file.
        // File.Copy does not overwrite and would throw on a duplicate.
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    [XvfbFact]
    public void The_window_opens_at_the_size_asked_even_below_the_usual_minimum()
    {
        var shot = Path.Combine(_folder, "narrow.png");
        // The virtual screen is 1024 high here because a window 900 high would not fit on the 720
        // used elsewhere.
        var outcome = DesktopProcess.Run(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"],
            ["--window", "480x900", "--screenshot", shot, "--after", "0", "--profile", _folder]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        var frame = PngFrame.Read(shot);
        Assert.Equal((480, 900), (frame.Width, frame.Height));
    }

    [LinuxTheory]
    [InlineData(null, null, "no display")]
    [InlineData(":4099", null, "no display")]
    [InlineData(null, "wayland-0", "Wayland")]
    public void Without_a_display_it_can_use_it_says_so_in_one_line_and_exits_2(string? display, string? wayland, string saying)
    {
        // No display named at all, one that nobody answers on, or only a Wayland one, which the window library cannot use.
        var outcome = DesktopProcess.Run([], ["--profile", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        AssertOneLineAndExit2(outcome, saying);
        // The helper has already proved that stderr holds a single line, so the xvfb-run hint must
        // share that line with the reason.
        Assert.Contains("xvfb-run", outcome.Stderr);
    }

    [LinuxFact]
    public void A_display_that_accepts_but_never_answers_is_given_up_after_a_few_seconds()
    {
        Directory.CreateDirectory("/tmp/.X11-unix");
        // Next excludes its upper bound, so the number runs from 5000 to 5899. X clients map
        // display :N to the socket file XN in this folder, which is why the path and DISPLAY use
        // the same number.
        int number = 5000 + Random.Shared.Next(900);
        var path = $"/tmp/.X11-unix/X{number}";
        // Bind fails if the path already exists, so a socket file left by an earlier run must go
        // first. File.Delete does not complain if there is none.
        File.Delete(path);
        using var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        silent.Bind(new UnixDomainSocketEndPoint(path));
        // Listening is enough for a client to connect, since the kernel queues the connection.
        // Accept is never called, so the game waits for a reply that does not come.
        silent.Listen(4);
        try
        {
            var clock = Stopwatch.StartNew();
            var outcome = DesktopProcess.Run([], ["--profile", _folder], new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" }, timeoutSeconds: 20);
            // The lower bound proves that the game waited its full timeout instead of failing at
            // once; the extra 10 seconds allow for starting and stopping the process.
            Assert.InRange(clock.Elapsed.TotalSeconds, NoDisplay.Timeout.TotalSeconds, NoDisplay.Timeout.TotalSeconds + 10);
            AssertOneLineAndExit2(outcome, "did not answer");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [XvfbServerFact]
    public void An_X_server_without_GLX_is_refused_in_one_line_before_the_window_library_crashes_on_it()
    {
        // This option switches the GLX extension off, so the server answers normally but offers no
        // OpenGL.
        using var server = XServer.Start("-extension", "GLX");
        var outcome = DesktopProcess.Run([], ["--profile", _folder, "--screenshot", Path.Combine(_folder, "x.png"), "--after", "0"],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null });

        AssertOneLineAndExit2(outcome, "GLX");
        Assert.False(File.Exists(Path.Combine(_folder, "x.png")));
    }

    [XvfbServerFact]
    public void An_X_server_that_refuses_the_connection_is_named_in_one_line()
    {
        // The server wants a cookie that the game's (empty) authority file does not hold.
        var cookies = Path.Combine(_folder, "server-cookies");
        // The 18 and the 16 are the lengths of the name and of the key that follow them, so
        // changing either part means changing its count.
        File.WriteAllBytes(cookies, [0xFF, 0xFF, 0, 0, 0, 0, 0, 18, .. "MIT-MAGIC-COOKIE-1"u8, 0, 16, .. new byte[16].Select((_, i) => (byte)(i * 7 + 1))]);
        var empty = Path.Combine(_folder, "no-cookies");
        File.WriteAllBytes(empty, []);
        using var server = XServer.Start("-auth", cookies);

        var outcome = DesktopProcess.Run([], ["--profile", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = empty, ["WAYLAND_DISPLAY"] = null });

        AssertOneLineAndExit2(outcome, "refused");
    }

    private static void AssertOneLineAndExit2(DesktopProcess.Outcome outcome, string saying)
    {
        Assert.True(outcome.ExitCode == 2, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        // Empty entries are dropped so that the newline ending the message does not count as a
        // second line.
        var lines = outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(saying, lines[0]);
        Assert.DoesNotContain("Exception", outcome.Stderr + outcome.Stdout);
        // Stack trace lines in .NET start with this text, so a trace is caught even where the word
        // "Exception" is missing.
        Assert.DoesNotContain("   at ", outcome.Stderr + outcome.Stdout);
    }
}
