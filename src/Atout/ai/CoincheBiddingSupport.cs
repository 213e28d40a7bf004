using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// Raising the partner's last contract with one supporting card that has not yet justified any answer.
/// </summary>
internal static class CoincheBiddingSupport
{
    /// <summary>
    /// Scans the hand in table order for the first unused card that supports the partner's choice
    /// <paramref name="q"/> under the current trump mode; records it (and its belote partner for a king or
    /// queen) and returns q, or 0 when nothing supports.
    /// </summary>
    public static int Support(IReadOnlyList<Card> hand, int q, CoincheBiddingAuction auction, CoincheBiddingState state)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            var c = hand[i];
            if (state.IsUsed(c)) continue;
            var recorded = SupportCards(hand, c, q, auction);
            if (recorded is null) continue;
            foreach (var r in recorded) state.Record(r);
            return q;
        }
        return 0;
    }

    private static Card[]? SupportCards(IReadOnlyList<Card> hand, Card c, int q, CoincheBiddingAuction auction)
    {
        switch (auction.playAllNoTrumps)
        {
            case 0 when q is >= 1 and <= 4:
                string s = CoincheBiddingCodes.SuitOf(q);
                if (c.color == s && c.value is "valet" or "9") return [c];
                if (c.value == "as") return [c];
                if (c.value == "king" && HoldsBelote(hand, c.color)) return [c, new Card("dame", c.color)];
                if (c.value == "dame" && auction.trumpCard is { } trump && c.color == trump.color && HoldsBelote(hand, c.color))
                    return [c, new Card("king", c.color)];
                return null;
            case 1 when q == CoincheBiddingCodes.AllTrumps:
                if (c.value is "valet" or "9") return [c];
                if (c.value == "king" && HoldsBelote(hand, c.color)) return [c, new Card("dame", c.color)];
                if (c.value == "dame" && HoldsBelote(hand, c.color)) return [c, new Card("king", c.color)];
                return null;
            case 2 when q == CoincheBiddingCodes.NoTrumps:
                return c.value is "as" or "10" ? [c] : null;
            default:
                return null;
        }
    }

    /// <summary>Whether the hand holds both the king and the queen of the suit.</summary>
    private static bool HoldsBelote(IReadOnlyList<Card> hand, string suit) => Holds(hand, suit, "king") && Holds(hand, suit, "dame");

    private static bool Holds(IReadOnlyList<Card> hand, string suit, string value)
    {
        for (int i = 0; i < hand.Count; i++)
            if (hand[i].color == suit && hand[i].value == value) return true;
        return false;
    }
}
