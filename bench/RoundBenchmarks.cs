using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>The bare rules round, as the yardstick next to <see cref="SimulationBenchmarks"/>.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RoundBenchmarks
{
    private readonly BareRulesRound _round = new(3);

    [Benchmark]
    public int BareRulesRound() => _round.Play();
}
