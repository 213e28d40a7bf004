using Atout.Rules;

namespace Atout.Ai;

/// <summary>The settings the Coinche bidding player reads, taken from the game's rules.</summary>
/// <param name="noTrumps">"noTrumps", default 0: 1 allows the no-trumps contract.</param>
/// <param name="allTrumps">"allTrumps", default 0: 1 allows the all-trumps contract.</param>
public sealed record CoincheBiddingSettings(int noTrumps = 0, int allTrumps = 0)
{
    public static CoincheBiddingSettings Of(HouseRules rules) => new(
        rules.NoTrumps ? 1 : 0,
        rules.AllTrumps ? 1 : 0);
}
