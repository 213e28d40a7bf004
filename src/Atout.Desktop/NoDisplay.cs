using System.Runtime.InteropServices;

namespace Atout.Desktop;

/// <summary>Tells the user, in one line, that there is no display to open the window on.</summary>
public static partial class NoDisplay
{
    public const int ExitCode = 2;

    public const string Message =
        "atout: no display found; run it under a virtual display with `xvfb-run atout ...`, or play without a window with `atout --simulate N`";

    /// <summary>
    /// On Linux a window needs a display named in the environment that answers. The window
    /// library talks to X11 (XWayland under Wayland), and it crashes rather than fail cleanly
    /// when the X server cannot be reached, so the connection is tried here first.
    /// </summary>
    public static bool Missing()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return true;
            XCloseDisplay(display);
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window library will report the missing library itself.
            return false;
        }
    }

    public static int Report()
    {
        Console.Error.WriteLine(Message);
        return ExitCode;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
