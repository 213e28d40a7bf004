using Atout.Cards;

namespace Atout.Ai;

/// <summary>Whether a hand is strong enough in the opponents' trumps to double their contract.</summary>
internal static class CoincheBiddingDouble
{
    /// <summary>
    /// Five trumps, or four with a non-trump ace, for a suit contract; five aces and tens against all trumps;
    /// five jacks and nines against no trumps. A suit contract without a trump card cannot be doubled.
    /// </summary>
    public static bool Coinches(IReadOnlyList<Card> hand, CoincheBiddingAuction auction)
    {
        switch (auction.playAllNoTrumps)
        {
            case 0:
                if (auction.trumpCard is not { } trump) return false;
                int trumps = 0;
                bool plainAce = false;
                for (int i = 0; i < hand.Count; i++)
                {
                    var c = hand[i];
                    if (c.color == trump.color) trumps++;
                    else if (c.value == "as") plainAce = true;
                    if (trumps >= 5 || (trumps >= 4 && plainAce)) return true;
                }
                return false;
            case 1:
                return hand.Count(c => c.value is "as" or "10") >= 5;
            case 2:
                return hand.Count(c => c.value is "valet" or "9") >= 5;
            default:
                return false;
        }
    }
}
