using System.Diagnostics;
using System.Text.Json;
using Atout.Platform;
using Atout.Simulate;

namespace Atout.Desktop;

/// <summary>Plays games without a window and prints what happened, as text or as one JSON object.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// Plays the games; with a profile they are saved at every save point into its store, under the
    /// profile's lock, as a player's games are.
    /// </summary>
    public static int Run(SimulationOptions options, bool json, bool verbose, string? profile = null)
    {
        if (profile is null && SimulatorGc.ShouldRestart(options.Threads)) return SimulatorGc.Restart(options.Threads);
        using var log = new FileLog(null, verbose);
        ProfileLock? held = null;
        JsonFilePreferences? store = null;
        if (profile is not null)
        {
            var folder = ProfilePaths.Resolve(profile);
            held = ProfileLock.TryAcquire(folder);
            if (held is null)
            {
                Console.Error.WriteLine("atout: " + ProfileLock.HeldMessage);
                return ProfileLock.HeldExitCode;
            }
            store = new JsonFilePreferences(ProfilePaths.PreferencesFile(folder), log);
            options = options with { Store = store };
        }
        using var profileLock = held;
        var assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));
        var clock = Stopwatch.StartNew();
        bool terminal = !Console.IsErrorRedirected;
        bool drawn = false;
        void Progress(int done)
        {
            if (!terminal || clock.ElapsedMilliseconds < 1000) return;
            drawn = true;
            int width = 30;
            int filled = (int)((long)done * width / Math.Max(1, options.Games));
            Console.Error.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{options.Games} games");
        }
        var report = Simulator.Run(options, assets, log, Progress);
        if (drawn) Console.Error.WriteLine();
        foreach (var line in report.ViolationLines) Console.Error.WriteLine(line);
        if (store is not null) TellWhetherSaved(store, report);
        Console.WriteLine(json ? JsonSerializer.Serialize(report) : report.ToText());
        return 0;
    }

    private static void TellWhetherSaved(JsonFilePreferences store, SimulationReport report)
    {
        // The store keeps the trouble of its latest save, and forgets it once a save goes through.
        bool saved = store.Problem is not (StoreProblem.ReadOnly or StoreProblem.DiskFull or StoreProblem.CannotSave);
        report.Saved = saved;
        if (saved) return;
        report.SaveProblem = SaveFailure.Describe(store.Problem);
        Console.Error.WriteLine($"atout: the games were not saved to {store.FilePath}: {report.SaveProblem}");
    }
}
