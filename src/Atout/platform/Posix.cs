using System.Runtime.InteropServices;

namespace Atout.Platform;

/// <summary>
/// The few C library calls .NET does not offer: opening a path without blocking (so a named pipe
/// cannot hang the reader) and flushing a directory after a rename. Linux and macOS only.
/// </summary>
internal static class Posix
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int ReadOnlyNonBlocking => OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;
    private static int ReadOnlyCloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private const int InvalidArgument = 22;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>Opens a path for reading without waiting for a writer, as a named pipe would make a plain open do.</summary>
    public static FileStream OpenWithoutBlocking(string path)
    {
        int fd = Open(path, ReadOnlyNonBlocking);
        if (fd < 0) throw Failure("open", path);
        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 1);
    }

    /// <summary>Writes a directory's entries to disk, so that a rename inside it survives a power cut.</summary>
    public static void FlushDirectory(string directory)
    {
        int fd = Open(directory, ReadOnlyCloseOnExec);
        if (fd < 0) throw Failure("open", directory);
        try
        {
            // Some file systems cannot flush a directory and say so with EINVAL; there is nothing more to do there.
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument) throw Failure("fsync", directory);
        }
        finally
        {
            Close(fd);
        }
    }

    private static IOException Failure(string call, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }
}
