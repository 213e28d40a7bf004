/*
 * Times the open-hand solver and a single Master decision over 64 random deals per trump mode.
 * Setup deals from a fixed seed before the timing starts, and the benchmarks then step through the
 * array with one shared counter, so successive calls work on different deals.
 */
using Atout.Ai.Master;
using Atout.Ai.Solver;
using Atout.Rules;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>The open-hand solver on whole deals of each trump mode, and one Master card at the first lead.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBenchmarks
{
    private readonly OpenHandSolver _solver = new();
    private readonly Round[] _deals = new Round[64];
    private readonly int[] _values = new int[32];
    private int _next;
    private MasterBot _master = null!;

    [Params(0, 1, 2)]
    public int TrumpMode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(4);
        var rules = new HouseRules { AllTrumps = true, NoTrumps = true };
        for (int i = 0; i < _deals.Length; i++)
        {
            var cards = Enumerable.Range(0, 32).ToArray();
            random.Shuffle(cards);
            var hands = new uint[4];
            // Position k goes to seat k / 8: shuffled cards 0 to 7 form seat 0's mask and cards 24
            // to 31 seat 3's, eight bits in each.
            for (int k = 0; k < 32; k++) hands[k / 8] |= CardMask.Bit(cards[k]);
            // A trump suit is drawn only in mode 0; the other modes carry -1.
            var contract = new Contract((sbyte)random.Next(4), (byte)TrumpMode, (sbyte)(TrumpMode == 0 ? random.Next(4) : -1), Contract.BeloteTarget, false, false);
            _deals[i] = Round.AtTrickPlay(rules, 0, random.Next(4), contract, hands);
        }
        _master = new MasterBot(rules, MasterSettings.Simulate(1));
    }

    /// <summary>
    /// The mask keeps the index within 0 to 63, even after the counter overflows to a negative
    /// number. It fits only an array of 64 deals.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int WholeDeal() => _solver.Solve(_deals[_next++ & 63]);

    [Benchmark]
    public int WholeDealEveryCard() => _solver.SolveCards(_deals[_next++ & 63], _values);

    [Benchmark]
    public RoundAction MasterFirstCard()
    {
        var round = _deals[_next++ & 63];
        return _master.Decide(round.ObservationFor(round.ToAct));
    }
}
