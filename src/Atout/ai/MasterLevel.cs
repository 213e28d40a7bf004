using Atout.Ai.Master;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The Master level at a seat. Asked directly (simulations, headless tables) it samples a fixed number of
/// deals from a fixed seed, so a game replays; thinking on the table's worker it samples until the card
/// delay's deadline, up to the window's number of deals.
/// </summary>
public sealed class MasterLevel(HouseRules rules) : IThinkingBot
{
    private const ulong Seed = 1;

    private readonly MasterBot _fixed = new(rules, MasterSettings.Simulate(Seed));
    private readonly MasterBot _timed = new(rules, new MasterSettings(MasterSettings.WindowSamples, Seed));

    /// <summary>Why the last decision was made.</summary>
    public MasterReason LastReason { get; private set; }

    public RoundAction Decide(in Observation observation) => Taken(_fixed.Think(observation, CancellationToken.None));

    public RoundAction Decide(in Observation observation, CancellationToken deadline) => Taken(_timed.Think(observation, deadline));

    private RoundAction Taken(MasterDecision decision)
    {
        LastReason = decision.Reason;
        return decision.Action;
    }
}
