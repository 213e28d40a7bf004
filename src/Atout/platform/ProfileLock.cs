namespace Atout.Platform;

/// <summary>
/// Keeps other copies of the game off a profile while this one runs. The lock is the operating
/// system's (an exclusive open, which .NET turns into flock on Linux and macOS), so it goes when the
/// process goes, however it ends; the lock file itself stays and is harmless.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "atout.lock";
    public const string HeldMessage = "Atout is already running with this profile";
    public const int HeldExitCode = 1;

    // How a held lock shows: a sharing violation on Windows, EWOULDBLOCK from flock on Linux (11) and macOS (35).
    private static int HeldError =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11;

    private readonly FileStream? _stream;

    private ProfileLock(FileStream? stream, string? notLockedBecause)
    {
        _stream = stream;
        NotLockedBecause = notLockedBecause;
    }

    /// <summary>
    /// Why the profile runs without a lock (its folder cannot take the lock file, so nothing can be
    /// written there either), or null when this process holds it.
    /// </summary>
    public string? NotLockedBecause { get; }

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    public static ProfileLock? TryAcquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            // Opening a named pipe would wait for a writer forever.
            if (Posix.IsRegularFile(path) == false) return new ProfileLock(null, $"{path} is not a regular file");
            // Read access is enough for the lock, and works on a lock file that has become read-only.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return new ProfileLock(stream, null);
        }
        catch (IOException e) when (e.HResult == HeldError)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null, e.Message);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
