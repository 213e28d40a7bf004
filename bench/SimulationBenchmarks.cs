using Atout.Platform;
using Atout.Simulate;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>Whole headless games with the scripted human, as the simulator plays them.</summary>
public class SimulationBenchmarks
{
    private readonly IResources _assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Params(0, 1)]
    public int TypeOfGame { get; set; }

    [Benchmark]
    public SimulationReport OneGameLevel2() => Simulator.Run(new SimulationOptions(1, TypeOfGame, 2, Seed: 9), _assets, new MemoryLog());
}
