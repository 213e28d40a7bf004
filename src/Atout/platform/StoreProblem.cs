namespace Atout.Platform;

/// <summary>What went wrong with the file the store lives in, as far as the player needs to know.</summary>
public enum StoreProblem
{
    None,
    /// <summary>The file could not be read at all; it was renamed aside and the game started on defaults.</summary>
    SetAside,
    /// <summary>Part of the file could not be read; the original is kept beside the new one.</summary>
    CopyKept,
    /// <summary>The folder or the file is read-only.</summary>
    ReadOnly,
    /// <summary>The disk is full.</summary>
    DiskFull,
    /// <summary>Saving failed for another reason, or the store's path is not a regular file, so nothing is written.</summary>
    CannotSave,
}
