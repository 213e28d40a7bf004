namespace Atout.Platform;

/// <summary>Where the game keeps its files: the user's config folder under atout/, or a folder given on the command line.</summary>
public static class ProfilePaths
{
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "atout");

    public static string Resolve(string? profileOption) =>
        string.IsNullOrWhiteSpace(profileOption)
            ? Environment.GetEnvironmentVariable("ATOUT_PROFILE") is { Length: > 0 } env ? env : DefaultFolder()
            : Path.GetFullPath(profileOption);

    public static string PreferencesFile(string folder) => Path.Combine(folder, "prefs.json");
    public static string LogFile(string folder) => Path.Combine(folder, "atout.log");

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold a profile (it is a file, cannot be created or cannot
    /// be written), or null when it can. The folder is created when it is missing.
    /// </summary>
    public static string? Unusable(string folder)
    {
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the folder {folder} cannot be created ({e.Message})";
        }
        try
        {
            // Named like the store's temporary files, so that one left by a kill is cleaned up at the next start.
            var probe = Path.Combine(folder, "." + Path.GetFileName(PreferencesFile(folder)) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be written ({e.Message})";
        }
        return null;
    }
}
