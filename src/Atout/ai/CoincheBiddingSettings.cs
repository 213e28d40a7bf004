using Atout.Rules;

namespace Atout.Ai;

/// <summary>The settings the Coinche bidding player reads, taken from the game's rules.</summary>
/// <param name="noTrumps">"noTrumps", default 0: 1 allows the no-trumps contract.</param>
/// <param name="allTrumps">"allTrumps", default 0: 1 allows the all-trumps contract.</param>
/// <param name="risk">The seat's risk (<see cref="PartnerStyle.Risk"/>): each rung of the ladder is bid up to 10 points lower (-1) or higher (1).</param>
public sealed record CoincheBiddingSettings(int noTrumps = 0, int allTrumps = 0, int risk = 0)
{
    public static CoincheBiddingSettings Of(HouseRules rules, int risk = 0) => new(
        rules.NoTrumps ? 1 : 0,
        rules.AllTrumps ? 1 : 0,
        risk);
}
