using System.Diagnostics;
using System.Globalization;
using Atout.Ai.Solver;
using Atout.Rules;

namespace Atout.Bench;

/// <summary>
/// The open-hand solver on whole deals from the first lead, one thread: random deals of one trump mode, each
/// timed alone, so the spread shows (a percentile needs every time, not a mean). The pure round's random
/// playout is timed in the same run as a yardstick of how busy the machine is.
///   Atout.Bench --solver DEALS
/// </summary>
internal static class SolverSpread
{
    private static readonly string[] ModeNames = ["one trump suit", "all trumps", "no trumps"];

    public static int Run(string[] args)
    {
        int deals = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10_000;
        foreach (var row in Rows(deals)) Console.WriteLine($"| {row.Measure} | {row.Figure} |");
        return 0;
    }

    /// <summary>One row per trump mode: median, 90th and 99th percentiles, the longest, and how many hit the node cap.</summary>
    public static List<(string Measure, string Figure)> Rows(int deals)
    {
        var rows = new List<(string, string)>();
        var solver = new OpenHandSolver();
        var rules = new HouseRules { AllTrumps = true, NoTrumps = true };
        var c = CultureInfo.InvariantCulture;
        var playout = new RoundCorePlayout(9);
        // Both run a while first, so neither is timed while it is still being compiled.
        for (int i = 0; i < 20_000; i++) playout.PlayFromFirstLead();
        var warm = new Random(1);
        for (int i = 0; i < 20; i++) solver.Solve(RandomDeal(warm, rules, i % 3));
        for (int mode = 0; mode < 3; mode++)
        {
            var random = new Random(1000 + mode);
            var times = new double[deals];
            int capped = 0;
            var yardstick = Stopwatch.StartNew();
            for (int i = 0; i < 20_000; i++) playout.PlayFromFirstLead();
            double playoutMicros = yardstick.Elapsed.TotalMicroseconds / 20_000;
            for (int i = 0; i < deals; i++)
            {
                var round = RandomDeal(random, rules, mode);
                long start = Stopwatch.GetTimestamp();
                solver.Solve(round);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!solver.Exact) capped++;
            }
            Array.Sort(times);
            rows.Add(($"Open-hand solver, whole deal from the first lead, {ModeNames[mode]}, one thread, {deals} deals",
                string.Format(c, "median {0:0.00} ms, 90th {1:0.0} ms, 99th {2:0.0} ms, longest {3:0} ms, {4} at the node cap (a random playout: {5:0.0} µs)",
                    times[deals / 2], times[deals * 9 / 10], times[deals * 99 / 100], times[^1], capped, playoutMicros)));
        }
        return rows;
    }

    private static Round RandomDeal(Random random, HouseRules rules, int mode)
    {
        var cards = new int[32];
        for (int i = 0; i < 32; i++) cards[i] = i;
        random.Shuffle(cards);
        Span<uint> hands = stackalloc uint[4];
        for (int k = 0; k < 32; k++) hands[k / 8] |= CardMask.Bit(cards[k]);
        var contract = new Contract((sbyte)random.Next(4), (byte)mode, (sbyte)(mode == 0 ? random.Next(4) : -1), Contract.BeloteTarget, false, false);
        return Round.AtTrickPlay(rules, 0, random.Next(4), contract, hands);
    }
}
