using System.Diagnostics;
using Atout.Ai.Master;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The Master level at a seat. Asked directly (simulations, headless tables) it samples a fixed number of
/// deals from a fixed seed, so a game replays; thinking on the table's worker it samples until the card
/// delay's deadline or its own thinking budget, whichever comes first, up to the window's number of deals,
/// and past the settling time only until its best choice leads clearly.
/// </summary>
public sealed class MasterLevel(HouseRules rules) : IThinkingBot
{
    private const ulong Seed = 1;

    /// <summary>
    /// The longest a decision thinks in the window, under a second at every game speed. Most decisions end
    /// well before it, at the window's number of deals, with one card or call to choose from, or with a clear
    /// choice soon after <see cref="MasterSettings.WindowSettle"/>.
    /// </summary>
    public static readonly TimeSpan ThinkingBudget = TimeSpan.FromMilliseconds(900);

    private readonly MasterBot _fixed = new(rules, MasterSettings.Simulate(Seed));
    private readonly MasterBot _timed = new(rules, MasterSettings.Window(ThinkingBudget, Seed));

    /// <summary>Why the last decision was made.</summary>
    public MasterReason LastReason { get; private set; }

    /// <summary>How long the last decision took to think.</summary>
    public TimeSpan LastThinking { get; private set; }

    public RoundAction Decide(in Observation observation) => Taken(observation, _fixed, CancellationToken.None);

    public RoundAction Decide(in Observation observation, CancellationToken deadline) => Taken(observation, _timed, deadline);

    private RoundAction Taken(in Observation observation, MasterBot bot, CancellationToken deadline)
    {
        long start = Stopwatch.GetTimestamp();
        var decision = bot.Think(observation, deadline);
        LastThinking = Stopwatch.GetElapsedTime(start);
        LastReason = decision.Reason;
        return decision.Action;
    }
}
