namespace Atout.Desktop;

/// <summary>Tells the user, in one line, that there is no display to open the window on.</summary>
public static class NoDisplay
{
    public const int ExitCode = 2;

    public const string Message =
        "atout: no display found; run it under a virtual display with `xvfb-run atout ...`, or play without a window with `atout --simulate N`";

    /// <summary>On Linux a window needs an X11 or Wayland display named in the environment.</summary>
    public static bool Missing() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int Report()
    {
        Console.Error.WriteLine(Message);
        return ExitCode;
    }
}
