namespace Atout.Desktop;

/// <summary>Tells the user, in one line, that the window cannot open on this machine's display, before the window library tries.</summary>
public static class NoDisplay
{
    public const int ExitCode = 2;

    /// <summary>How long the display may take to answer before start-up gives up on it.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public const string Message =
        "atout: no display found; run it under a virtual display with `xvfb-run atout ...`, or play without a window with `atout --simulate N`";

    public const string WaylandOnlyMessage =
        "atout: only a Wayland display is set, and the window needs X11; start XWayland (so that DISPLAY is set) or run it under `xvfb-run atout ...`";

    /// <summary>
    /// The line to print when the window cannot open, or null when it can. On Linux the window
    /// library talks to X11 only (XWayland under Wayland), needs GLX there, and crashes rather
    /// than fail cleanly without them. <paramref name="connection"/> is the probe's connection to
    /// a ready display, to be disposed once the window is open.
    /// </summary>
    public static string? Problem(out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? Message : WaylandOnlyMessage;
        var result = X11Probe.Check(display, Timeout);
        if (result.Outcome == X11Probe.Outcome.Ready) connection = result;
        return result.Outcome switch
        {
            X11Probe.Outcome.Ready => null,
            X11Probe.Outcome.NoServer => Message,
            X11Probe.Outcome.Silent =>
                $"atout: the display {display} did not answer within {Timeout.TotalSeconds:0} s; check that its X server is running, or use `xvfb-run atout ...`",
            X11Probe.Outcome.Refused =>
                $"atout: the display {display} refused the connection ({result.Detail}); check XAUTHORITY, or use `xvfb-run atout ...`",
            _ =>
                $"atout: the display {display} has no OpenGL (GLX), which the window needs; install the Mesa GL drivers (libgl1-mesa-dri) or use `xvfb-run atout ...`",
        };
    }

    /// <summary>
    /// Starts <see cref="Problem"/> on a thread of its own, timed, so that the display is probed
    /// while other start-up work goes on. That thread first starts the thread pool, which start-up
    /// uses next and which would otherwise be started on the main thread, in its way.
    /// </summary>
    public static Task<(string? Problem, IDisposable? Connection, TimeSpan Took)> ProbeAhead()
    {
        var probed = new TaskCompletionSource<(string?, IDisposable?, TimeSpan)>();
        new Thread(() =>
        {
            try
            {
                Task.Run(() => { }).Wait();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                var problem = Problem(out var connection);
                probed.SetResult((problem, connection, clock.Elapsed));
            }
            catch (Exception e)
            {
                probed.SetException(e);
            }
        }) { IsBackground = true, Name = "display probe" }.Start();
        return probed.Task;
    }

    public static int Report(string line)
    {
        Console.Error.WriteLine(line);
        return ExitCode;
    }
}
