using System.Diagnostics;
using Atout.Persistence;
using Atout.Platform;
using Atout.Simulate;

namespace Atout.Soak;

/// <summary>
/// Plays whole games of one configuration on every core until the rounds are reached. Game i is
/// played from seed (base seed + i), its settings drawn from the same seed, so any game that goes
/// wrong can be played again alone with <see cref="PlayOne"/>.
/// </summary>
public static class SoakRunner
{
    public static SoakResult Run(SoakConfiguration configuration, long rounds, int baseSeed, int workers, string assets)
    {
        var result = new SoakResult(configuration);
        var clock = Stopwatch.StartNew();
        int next = -1;
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            // Each worker reads the assets on its own; the resource loader is not shared between threads.
            var resources = new FileResources(assets);
            while (result.RoundsSoFar < rounds)
            {
                int seed = unchecked(baseSeed + Interlocked.Increment(ref next));
                PlayOne(configuration, seed, resources, result);
            }
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        result.WallMs = clock.ElapsedMilliseconds;
        return result;
    }

    /// <summary>Plays the game of one seed and adds its figures; an exception that escapes the game counts as one.</summary>
    public static void PlayOne(SoakConfiguration configuration, int seed, IResources resources, SoakResult result)
    {
        var settings = SoakSettings.For(seed);
        string where = $"[{configuration}] --replay {seed} ({SoakSettings.Describe(settings)})";
        var options = new SimulationOptions(1, configuration.TypeOfGame, configuration.Level, seed, settings[Settings.WayOfPlay.Key], settings);
        try
        {
            var report = Simulator.Run(options, resources, new MemoryLog());
            result.Add(report.Rounds, report.Exceptions, report.Violations, report.Hangs, report.LongestQuietSeconds,
                report.ViolationLines.Select(line => $"{where}: {line}"));
        }
        catch (Exception e)
        {
            result.Add(0, 1, 0, 0, 0, [$"{where}: exception {e.GetType().Name}: {e.Message}\n{e.StackTrace}"]);
        }
    }
}
