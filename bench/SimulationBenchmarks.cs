using Atout.Platform;
using Atout.Simulate;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>Whole games as the simulator plays them: through the headless table with the scripted human, or on the bare round with the bots.</summary>
public class SimulationBenchmarks
{
    private readonly IResources _assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Params(0, 1)]
    public int TypeOfGame { get; set; }

    [Params(true, false)]
    public bool OnTable { get; set; }

    [Benchmark]
    public SimulationReport OneGameLevel2() =>
        Simulator.Run(new SimulationOptions(1, TypeOfGame, 2, Seed: 9, OnTable: OnTable), _assets, new MemoryLog());
}
