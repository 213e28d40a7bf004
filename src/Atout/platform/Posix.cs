using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Atout.Platform;

/// <summary>
/// The few C library calls .NET does not offer: opening a path without blocking (so a named pipe
/// cannot hang the reader), flushing a directory after a rename and locking a directory. Linux and
/// macOS only.
/// </summary>
internal static class Posix
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int ReadOnlyNonBlocking => OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;
    private static int ReadOnlyCloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private const int InvalidArgument = 22;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>
    /// Whether the path, once its links are followed, is a regular file; null when this cannot be
    /// told (not Linux, or no such path). statx is used because its record has one layout on every
    /// processor, unlike stat's.
    /// </summary>
    public static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        const int CurrentDirectory = -100, ModeOffset = 28;
        const uint TypeField = 1;
        const int TypeBits = 0xF000, Regular = 0x8000;
        var buffer = new byte[256];
        try
        {
            if (Statx(CurrentDirectory, path, 0, TypeField, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) == Regular;
    }

    /// <summary>Opens a path for reading without waiting for a writer, as a named pipe would make a plain open do.</summary>
    public static FileStream OpenWithoutBlocking(string path)
    {
        int fd = Open(path, ReadOnlyNonBlocking);
        if (fd < 0) throw Failure("open", path);
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 1);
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

    /// <summary>
    /// An exclusive lock on a directory, held until the handle is closed or the process ends; null when
    /// another open of the directory holds it. The descriptor is not passed on to child processes.
    /// </summary>
    public static SafeFileHandle? LockDirectory(string directory)
    {
        int fd = Open(directory, ReadOnlyNonBlocking);
        if (fd < 0) throw Failure("open", directory);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Flock(fd, LockExclusive | LockNonBlocking) == 0) return handle;
        int errno = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (errno == WouldBlock) return null;
        throw new IOException($"flock {directory}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    private static IOException Failure(string call, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }
}
