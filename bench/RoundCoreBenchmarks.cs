using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>The pure round next to the bare rules loop: a playout from the first lead, and a whole round with its bidding.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RoundCoreBenchmarks
{
    private readonly RoundCorePlayout _playout = new(5);
    private readonly BareRulesRound _bare = new(5);

    [Benchmark(Baseline = true)]
    public int BareRulesRound() => _bare.Play();

    [Benchmark]
    public int RoundCoreFromFirstLead() => _playout.PlayFromFirstLead();

    [Benchmark]
    public int RoundCoreWholeRound() => _playout.PlayWholeRound();
}
