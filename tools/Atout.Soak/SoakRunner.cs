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

    /// <summary>
    /// Plays the game of one seed through the headless table, with the checks after every frame, and
    /// again on the bare rules, with the checks after every action; the two must be the same game.
    /// The table's figures are counted; an exception that escapes either path counts as one.
    /// </summary>
    public static void PlayOne(SoakConfiguration configuration, int seed, IResources resources, SoakResult result)
    {
        var settings = SoakSettings.For(seed);
        string where = $"[{configuration}] --replay {seed} ({SoakSettings.Describe(settings)})";
        var options = new SimulationOptions(1, configuration.TypeOfGame, configuration.Level, seed, settings[Settings.WayOfPlay.Key], settings, OnTable: true);
        try
        {
            var table = Simulator.Run(options, resources, new MemoryLog());
            var bare = Simulator.Run(options with { OnTable = false }, resources, new MemoryLog());
            var lines = table.ViolationLines.Concat(bare.ViolationLines).Select(line => $"{where}: {line}").ToList();
            int violations = table.Violations + bare.Violations;
            if (Summary(table) != Summary(bare))
            {
                lines.Add($"{where}: the bare rules played another game than the table: {Summary(bare)} against {Summary(table)}");
                violations++;
            }
            result.Add(table.Rounds, table.Exceptions + bare.Exceptions, violations, table.Hangs, table.LongestQuietSeconds, lines);
        }
        catch (Exception e)
        {
            result.Add(0, 1, 0, 0, 0, [$"{where}: exception {e.GetType().Name}: {e.Message}\n{e.StackTrace}"]);
        }
    }

    /// <summary>What both paths must agree on for one game.</summary>
    private static string Summary(SimulationReport r) =>
        $"rounds {r.Rounds}, redeals {r.Redeals}, wins {r.WinsUs}-{r.WinsThem}, points {r.PointsUs}-{r.PointsThem}, "
        + $"taken {r.ContractsTaken} ({r.ContractsTakenUs}), made {r.ContractsMade} ({r.ContractsMadeUs}), "
        + $"announcements {r.Announcements}, capots {r.Capots}";
}
