using Atout.Ai.Solver;

namespace Atout.Ai.Master;

/// <summary>
/// How long Master thinks: a fixed number of sampled deals from a seed, so a measured game replays exactly,
/// or a time budget per decision, with at most <see cref="Samples"/> deals; the solver's node cap bounds each deal.
/// </summary>
public sealed record MasterSettings(int Samples, ulong Seed, TimeSpan? Budget = null, long NodeCap = OpenHandSolver.DefaultNodeCap)
{
    /// <summary>Deals per decision in simulated games; see the measurements of the bench.</summary>
    public const int SimulateSamples = 8;

    /// <summary>The deals of the hardest decision at the table, when time allows.</summary>
    public const int WindowSamples = 200;

    /// <summary>Deals even a short budget gets, so that a decision rests on more than one guess.</summary>
    public const int FewestSamples = 4;

    public static MasterSettings Simulate(ulong seed) => new(SimulateSamples, seed);

    public static MasterSettings Window(TimeSpan budget, ulong seed) => new(WindowSamples, seed, budget);
}
