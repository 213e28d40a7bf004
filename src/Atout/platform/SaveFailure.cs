/*
 * Turns a write's exception into a StoreProblem by its type and HResult, and a problem into a
 * phrase.
 */
namespace Atout.Platform;

/// <summary>Sorts a failed write into what the player can do something about.</summary>
public static class SaveFailure
{
    /// <summary>
    /// On Unix the HResult is the bare errno; Windows puts 0x8007 above its error code.
    /// </summary>
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, LinuxQuota = 122, MacQuota = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static StoreProblem Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => StoreProblem.ReadOnly,
        IOException { HResult: ReadOnlyFileSystem } => StoreProblem.ReadOnly,
        IOException { HResult: NoSpace or LinuxQuota or MacQuota or WindowsDiskFull or WindowsHandleDiskFull } => StoreProblem.DiskFull,
        _ => StoreProblem.CannotSave,
    };

    /// <summary>
    /// CannotSave, and also None, SetAside and CopyKept, fall through to the general phrase.
    /// </summary>
    public static string Describe(StoreProblem problem) => problem switch
    {
        StoreProblem.ReadOnly => "the profile folder is read-only",
        StoreProblem.DiskFull => "the disk is full",
        _ => "the write failed",
    };
}
