using Atout.Cards;

namespace Atout.Engine;

public enum BeloteCallKind { None, Belote, Rebelote }

/// <summary>What a seat announces as it plays a king or queen of trumps while holding, or having played, the other.</summary>
public static class BeloteCall
{
    /// <param name="card">The card just played.</param>
    /// <param name="stillHeld">The seat's cards still in hand after the play.</param>
    /// <param name="playedBefore">The cards the seat played earlier in the round.</param>
    /// <param name="trumpMode">0 one trump suit, 1 all trumps, 2 no trumps.</param>
    /// <param name="trumpSuit">The trump suit of a one-trump round.</param>
    /// <param name="allTrumpsBelote">The "beloteAllTrumps" setting: belote counts in every suit of all trumps.</param>
    public static BeloteCallKind Of(Card card, IEnumerable<Card> stillHeld, IEnumerable<Card> playedBefore,
        int trumpMode, string? trumpSuit, bool allTrumpsBelote)
    {
        if (card.value is not ("king" or "dame")) return BeloteCallKind.None;
        if (!CountsIn(card.color, trumpMode, trumpSuit, allTrumpsBelote)) return BeloteCallKind.None;
        var other = new Card(card.value == "king" ? "dame" : "king", card.color);
        if (playedBefore.Any(c => c.equals(other))) return BeloteCallKind.Rebelote;
        return stillHeld.Any(c => c.equals(other)) ? BeloteCallKind.Belote : BeloteCallKind.None;
    }

    /// <summary>Whether king and queen of this suit make a belote: the trump suit, or every suit of all trumps when the setting allows.</summary>
    public static bool CountsIn(string suit, int trumpMode, string? trumpSuit, bool allTrumpsBelote) => trumpMode switch
    {
        0 => suit == trumpSuit,
        1 => allTrumpsBelote,
        _ => false,
    };
}
