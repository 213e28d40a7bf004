using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The settings the Belote bidding player reads: the game's rules and the computer level.
/// </summary>
/// <param name="dontSkipJack">"dontSkipJack", default 0: 1 makes a turned-up jack impossible to pass.</param>
/// <param name="allTrumps">"allTrumps", default 0: 1 allows the all-trumps contract.</param>
/// <param name="noTrumps">"noTrumps", default 0: 1 allows the no-trumps contract.</param>
/// <param name="levelOfGame">"levelOfGame", default 0: the computer level, 0 to 2.</param>
/// <param name="risk">The seat's risk (<see cref="PartnerStyle.Risk"/>): -1 drops the level's two weakest patterns, 1 adds two weaker ones.</param>
public sealed record BeloteBiddingSettings(int dontSkipJack = 0, int allTrumps = 0, int noTrumps = 0, int levelOfGame = 0, int risk = 0)
{
    public static BeloteBiddingSettings Of(HouseRules rules, int levelOfGame, int risk = 0) => new(
        rules.DontSkipJack ? 1 : 0,
        rules.AllTrumps ? 1 : 0,
        rules.NoTrumps ? 1 : 0,
        levelOfGame,
        risk);
}
