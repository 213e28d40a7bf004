using Atout.Ai.Solver;

namespace Atout.Ai.Master;

/// <summary>
/// How long Master thinks: a fixed number of sampled deals from a seed, so a measured game replays exactly,
/// or a time budget per decision, with at most <see cref="Samples"/> deals. The first deal is always solved,
/// bounded by the solver's node cap only; a later deal the budget cuts short is left out.
/// </summary>
public sealed record MasterSettings(int Samples, ulong Seed, TimeSpan? Budget = null, long NodeCap = OpenHandSolver.DefaultNodeCap)
{
    /// <summary>Deals per decision in simulated games; see the measurements of the bench.</summary>
    public const int SimulateSamples = 8;

    /// <summary>The deals of the hardest decision at the table, when time allows.</summary>
    public const int WindowSamples = 200;

    public static MasterSettings Simulate(ulong seed) => new(SimulateSamples, seed);

    public static MasterSettings Window(TimeSpan budget, ulong seed) => new(WindowSamples, seed, budget);
}
