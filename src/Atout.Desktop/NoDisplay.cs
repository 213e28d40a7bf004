using System.Net.Sockets;

namespace Atout.Desktop;

/// <summary>Tells the user, in one line, that there is no display to open the window on.</summary>
public static class NoDisplay
{
    public const int ExitCode = 2;

    public const string Message =
        "atout: no display found; run it under a virtual display with `xvfb-run atout ...`, or play without a window with `atout --simulate N`";

    /// <summary>
    /// On Linux a window needs a display named in the environment that answers. The window
    /// library talks to X11 (XWayland under Wayland), and it crashes rather than fail cleanly
    /// when the X server cannot be reached, so the server's socket is tried here first. The probe
    /// speaks no X itself: calling Xlib before the window library does made its start-up crash now and then.
    /// </summary>
    public static bool Missing()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return !Answers(display);
    }

    /// <summary>Whether an X server listens for the display name: ":N" on the local socket, "host:N" on TCP port 6000 + N.</summary>
    public static bool Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        try
        {
            if (host is "" or "unix")
            {
                var path = "/tmp/.X11-unix/X" + number;
                return TryUnix(path) || TryUnix("\0" + path);
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public static int Report()
    {
        Console.Error.WriteLine(Message);
        return ExitCode;
    }
}
