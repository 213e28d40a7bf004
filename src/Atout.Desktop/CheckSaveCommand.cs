using Atout.Platform;
using Atout.Simulate;

namespace Atout.Desktop;

/// <summary>
/// Reads the store of a profile, leaving it as it is, and tells for each saved slot whether it resumes
/// to a consistent table. Exit 0 when every saved slot is sound, 1 otherwise.
/// </summary>
public static class CheckSaveCommand
{
    public static int Run(string? profile, TextWriter output)
    {
        var path = ProfilePaths.PreferencesFile(ProfilePaths.Resolve(profile));
        var store = JsonFilePreferences.Peek(path, out var problem);
        if (store is null)
        {
            output.WriteLine($"store {path}: does not read ({problem})");
            return 1;
        }
        var verdicts = SaveCheck.Run(store, FileResources.NextToApplication());
        if (verdicts.Count == 0) output.WriteLine($"store {path}: no saved game");
        foreach (var verdict in verdicts) output.WriteLine(verdict.Line);
        return verdicts.All(v => v.Sound) ? 0 : 1;
    }
}
