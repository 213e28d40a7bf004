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
}
