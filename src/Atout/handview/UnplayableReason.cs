using Atout.Cards;
using Atout.Engine;

namespace Atout.Handview;

public enum RefusalKind { None, Follow, Trump, Overtrump }

/// <summary>Why a card of the human's hand may not be played: the obligation the playable cards show.</summary>
public readonly record struct Refusal(RefusalKind Kind, string? Suit = null);

public static class UnplayableReason
{
    /// <summary>
    /// The obligation that rules out <paramref name="card"/>, from the same inputs as the playable-card
    /// rule: following the led suit when some playable card follows it (overtrumping when the led suit is
    /// trumps and the card is a lower trump), otherwise trumping, or overtrumping when only trumps above
    /// the winning one may be played. A playable card gives <see cref="RefusalKind.None"/>.
    /// </summary>
    public static Refusal Of(Card card, IReadOnlyList<Card> hand, Card? firstCard, Card? partnerCard, Card? winningCard,
        Card? trumpCard, int trumpMode, int trumpPlay, int partnerMaster)
    {
        var playable = PlayableCards.selectPlayableCards(hand, firstCard, partnerCard, winningCard, trumpCard, trumpMode, trumpPlay,
            partnerMaster);
        if (firstCard is null || playable.Any(c => c.equals(card))) return new(RefusalKind.None);
        var trump = trumpMode == 0 ? trumpCard : null;
        bool ledTrump = Trumps.IsTrump(firstCard, trump);
        if (playable.Any(c => c.color == firstCard.color))
            return ledTrump && Trumps.IsTrump(card, trump) ? new(RefusalKind.Overtrump) : new(RefusalKind.Follow, firstCard.color);
        var winning = winningCard ?? firstCard;
        bool mustBeatTrump = Trumps.IsTrump(winning, trump) && playable.All(c => c.rankAtou < winning.rankAtou);
        return mustBeatTrump ? new(RefusalKind.Overtrump) : new(RefusalKind.Trump);
    }

    /// <summary>The sentence shown to the player, from the localized table.</summary>
    public static string Text(Refusal refusal, Func<int, string> text) => refusal.Kind switch
    {
        RefusalKind.Follow => TableTexts.Format(text(TableTexts.MustFollow), Suits.Symbol(refusal.Suit ?? "")),
        RefusalKind.Trump => text(TableTexts.MustTrump),
        RefusalKind.Overtrump => text(TableTexts.MustOvertrump),
        _ => "",
    };
}
