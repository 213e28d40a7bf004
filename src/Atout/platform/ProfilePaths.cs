namespace Atout.Platform;

/// <summary>Where the game keeps its files: the user's config folder under atout/, or a folder given on the command line.</summary>
public static class ProfilePaths
{
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "atout");

    /// <summary>The environment variable that names the profile folder when no --profile is given.</summary>
    public const string EnvironmentVariable = "ATOUT_PROFILE";

    /// <summary>The profile folder the environment names, made absolute, or null when it names none.</summary>
    public static string? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { } env && !string.IsNullOrWhiteSpace(env) ? Path.GetFullPath(env) : null;

    public static string Resolve(string? profileOption) =>
        string.IsNullOrWhiteSpace(profileOption) ? FromEnvironment() ?? DefaultFolder() : Path.GetFullPath(profileOption);

    public static string PreferencesFile(string folder) => Path.Combine(folder, "prefs.json");
    public static string LogFile(string folder) => Path.Combine(folder, "atout.log");

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold a profile (it is a file or a device, a link that leads
    /// to no folder, cannot be created, or refuses a file for another reason than being read-only), or
    /// null when it can. A read-only folder or a full disk is accepted: the game plays on and the store
    /// tells the player it cannot save. A missing folder is created when <paramref name="create"/> is
    /// set, and is otherwise a profile with nothing in it yet.
    /// </summary>
    public static string? Unusable(string folder, bool create = true)
    {
        bool isFolder = Directory.Exists(folder);
        if (!isFolder && new FileInfo(folder).LinkTarget is not null) return $"{folder} is a link that leads to no folder";
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        if (!isFolder)
        {
            if (!create) return InsideAFile(folder) is { } file ? $"the folder {folder} cannot be created ({file} is a file)" : null;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"the folder {folder} cannot be created ({e.Message})";
            }
        }
        try
        {
            // Named like the store's temporary files, so that one left by a kill is cleaned up at the next start.
            var probe = Path.Combine(folder, "." + Path.GetFileName(PreferencesFile(folder)) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveFailure.Classify(e) is StoreProblem.CannotSave) return $"the folder {folder} cannot be written ({e.Message})";
        }
        return null;
    }

    /// <summary>The file that stands where one of the folders above <paramref name="folder"/> should be, if any.</summary>
    private static string? InsideAFile(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above)) return null;
            if (File.Exists(above)) return above;
        }
        return null;
    }
}
