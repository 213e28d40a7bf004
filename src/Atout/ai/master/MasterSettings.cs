using Atout.Ai.Solver;

namespace Atout.Ai.Master;

/// <summary>
/// How long Master thinks: a fixed number of sampled deals from a seed, so a measured game replays exactly,
/// or a time budget per decision, with at most <see cref="Samples"/> deals. The first deal is always solved,
/// bounded by the solver's node cap only; a later deal the budget cuts short is left out. Past
/// <see cref="Settle"/>, if set, sampling also stops as soon as the best choice leads clearly (see <see cref="ClearLead"/>).
/// </summary>
public sealed record MasterSettings(int Samples, ulong Seed, TimeSpan? Budget = null, long NodeCap = OpenHandSolver.DefaultNodeCap,
    TimeSpan? Settle = null)
{
    /// <summary>
    /// Deals per decision in simulated games: with six, 10,000 duplicate deals take some forty minutes on
    /// eight threads (see the bench), where eight took close to an hour.
    /// </summary>
    public const int SimulateSamples = 6;

    /// <summary>The deals of the hardest decision at the table, when time allows.</summary>
    public const int WindowSamples = 200;

    public static MasterSettings Simulate(ulong seed) => new(SimulateSamples, seed);

    /// <summary>
    /// How long a decision at the table samples before a clear lead may end it: most decisions are settled by
    /// then, and the unclear ones go on to the budget.
    /// </summary>
    public static readonly TimeSpan WindowSettle = TimeSpan.FromMilliseconds(150);

    public static MasterSettings Window(TimeSpan budget, ulong seed) => new(WindowSamples, seed, budget, Settle: WindowSettle);
}
