using System.Diagnostics;
using System.Globalization;
using Atout.Ai.Solver;
using Atout.Rules;

namespace Atout.Bench;

/// <summary>
/// The open-hand solver on whole deals from the first lead, one thread: random deals of one trump mode, each
/// solved and each of its first cards valued, timed alone, so the spread shows (a percentile needs every time, not a mean). The pure round's random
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

    /// <summary>
    /// Three rows per trump mode, each over the same deals: the value of the deal, the value of every first card,
    /// and every first card with the 12-point cut Master asks for. Each row gives the median, 90th and 99th
    /// percentiles, the longest, how many hit the node cap, and the median and mean nodes.
    /// </summary>
    public static List<(string Measure, string Figure)> Rows(int deals)
    {
        var rows = new List<(string, string)>();
        var rules = new HouseRules { AllTrumps = true, NoTrumps = true };
        var c = CultureInfo.InvariantCulture;
        var playout = new RoundCorePlayout(9);
        var values = new int[32];
        // One solver per row, so that no row reads what another has left in its table.
        var solvers = new[] { new OpenHandSolver(), new OpenHandSolver(), new OpenHandSolver() };
        Func<OpenHandSolver, Round, int>[] runs =
            [(solver, round) => solver.Solve(round), (solver, round) => solver.SolveCards(round, values), (solver, round) => solver.SolveCards(round, values, 12)];
        string[] names = ["whole deal from the first lead", "every first card", "every first card within 12 points"];
        // Both run a while first, so neither is timed while it is still being compiled.
        for (int i = 0; i < 20_000; i++) playout.PlayFromFirstLead();
        var warm = new Random(1);
        for (int i = 0; i < 20; i++)
            for (int r = 0; r < runs.Length; r++) runs[r](solvers[r], RandomDeal(warm, rules, i % 3));
        for (int mode = 0; mode < 3; mode++)
        {
            var random = new Random(1000 + mode);
            var times = new double[runs.Length, deals];
            var nodes = new long[runs.Length, deals];
            var capped = new int[runs.Length];
            var yardstick = Stopwatch.StartNew();
            for (int i = 0; i < 20_000; i++) playout.PlayFromFirstLead();
            double playoutMicros = yardstick.Elapsed.TotalMicroseconds / 20_000;
            for (int i = 0; i < deals; i++)
            {
                var round = RandomDeal(random, rules, mode);
                for (int r = 0; r < runs.Length; r++)
                {
                    long start = Stopwatch.GetTimestamp();
                    runs[r](solvers[r], round);
                    times[r, i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    nodes[r, i] = solvers[r].Nodes;
                    if (!solvers[r].Exact) capped[r]++;
                }
            }
            for (int r = 0; r < runs.Length; r++)
            {
                var t = Enumerable.Range(0, deals).Select(i => times[r, i]).Order().ToArray();
                var n = Enumerable.Range(0, deals).Select(i => nodes[r, i]).Order().ToArray();
                rows.Add(($"Open-hand solver, {names[r]}, {ModeNames[mode]}, one thread, {deals} deals",
                    string.Format(c, "median {0:0.00} ms, 90th {1:0.0} ms, 99th {2:0.0} ms, longest {3:0} ms, {4} at the node cap, median {6} nodes, mean {7:0} (a random playout: {5:0.0} µs)",
                        t[deals / 2], t[deals * 9 / 10], t[deals * 99 / 100], t[^1], capped[r], playoutMicros, n[deals / 2], n.Average())));
            }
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
