using System.Runtime.InteropServices;

namespace Atout.Desktop;

/// <summary>
/// The Windows build is a windowed application, which Windows starts without a console. Started from
/// a console with its output not sent elsewhere, it borrows that console, so --help, --simulate and
/// the error lines still print there; output sent to a file or a pipe goes there as before.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern IntPtr GetStdHandle(int which);

    public static void AttachToParent()
    {
        // A windowed application's standard handles are empty unless its starter redirected them.
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == IntPtr.Zero) AttachConsole(ParentProcess);
    }
}
