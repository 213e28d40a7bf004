namespace Atout.Platform;

/// <summary>
/// Keeps other copies of the game off a profile while this one runs. The lock is the operating
/// system's, so it goes when the process goes, however it ends. On Linux and macOS it is taken on the
/// profile folder itself (flock on the folder), which a player does not delete by accident as a lock
/// file could be; on Windows it is an exclusive open of a lock file, which cannot be deleted while held.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "atout.lock";
    public const string HeldMessage = "Atout is already running with this profile";
    public const int HeldExitCode = 1;

    // How a held lock file shows on Windows: a sharing violation.
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly IDisposable? _held;

    private ProfileLock(IDisposable? held, string? notLockedBecause)
    {
        _held = held;
        NotLockedBecause = notLockedBecause;
    }

    /// <summary>
    /// Why the profile runs without a lock (its folder cannot take one), or null when this process
    /// holds it.
    /// </summary>
    public string? NotLockedBecause { get; }

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    public static ProfileLock? TryAcquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (Posix.Available) return Posix.LockDirectory(folder) is { } handle ? new ProfileLock(handle, null) : null;
            // Read access is enough for the lock, and works on a lock file that has become read-only.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return new ProfileLock(stream, null);
        }
        catch (IOException e) when (e.HResult == SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null, e.Message);
        }
    }

    public void Dispose() => _held?.Dispose();
}
