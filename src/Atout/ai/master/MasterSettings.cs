using Atout.Ai.Solver;

namespace Atout.Ai.Master;

/// <summary>
/// How long Master thinks: a fixed number of sampled deals from a seed, so a measured game replays exactly,
/// or a time budget per decision, with at most <see cref="Samples"/> deals. The first deal is always solved,
/// bounded by the solver's node cap only; a later deal the budget cuts short is left out.
/// </summary>
public sealed record MasterSettings(int Samples, ulong Seed, TimeSpan? Budget = null, long NodeCap = OpenHandSolver.DefaultNodeCap)
{
    /// <summary>
    /// Deals per decision in simulated games: with six, 10,000 duplicate deals take some forty minutes on
    /// eight threads (see the bench), where eight took close to an hour.
    /// </summary>
    public const int SimulateSamples = 6;

    /// <summary>The deals of the hardest decision at the table, when time allows.</summary>
    public const int WindowSamples = 200;

    public static MasterSettings Simulate(ulong seed) => new(SimulateSamples, seed);

    public static MasterSettings Window(TimeSpan budget, ulong seed) => new(WindowSamples, seed, budget);
}
