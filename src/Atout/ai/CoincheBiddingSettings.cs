using Atout.Platform;
using Atout.Persistence;

namespace Atout.Ai;

/// <summary>The settings the Coinche bidding player reads, taken from the preferences store at the moment of the call.</summary>
/// <param name="noTrumps">"noTrumps", default 0: 1 allows the no-trumps contract.</param>
/// <param name="allTrumps">"allTrumps", default 0: 1 allows the all-trumps contract.</param>
public sealed record CoincheBiddingSettings(int noTrumps = 0, int allTrumps = 0)
{
    public static CoincheBiddingSettings Read(IPreferences prefs) => new(
        Settings.NoTrumps.Read(prefs),
        Settings.AllTrumps.Read(prefs));
}
