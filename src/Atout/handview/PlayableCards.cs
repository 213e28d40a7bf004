using Atout.Cards;

namespace Atout.Handview;

/// <summary>
/// One playable card and whether the marking raises it as it makes it clickable: cards made playable
/// because the human leads or because no obligation applies stay down. Once every card is marked the
/// hand is left flat when all its cards are playable, and with the playable cards raised otherwise.
/// </summary>
public readonly record struct PlayableMark(Card Card, bool Raised);

/// <summary>
/// Which cards of a hand may be played to the current trick: the one rule of play, for the human's
/// hand and for the computer seats alike. The obligations hold whether or not the partner is winning,
/// except that with "partnerMaster" a seat void in a plain suit led need not trump while its partner wins.
/// Settings read by the hand view and passed in here: "trumpPlay" (forced trumping, default 1),
/// "partnerMaster" (default 0) and "preselectCards" (raise the playable cards, default 1; it changes
/// only the display, not the rule).
/// </summary>
public static class PlayableCards
{
    /// <summary>Resting height of a hand card.</summary>
    public const int RestingY = -20;

    /// <summary>Height of a card raised out of the hand to show it may be played.</summary>
    public const int RaisedY = 30;

    /// <summary>
    /// The playable cards in hand order.
    /// </summary>
    /// <param name="hand">The seat's cards in hand order (for the human, as shown, left to right).</param>
    /// <param name="firstCard">The card led to the trick; none when the seat leads.</param>
    /// <param name="partnerCard">The partner's card in the trick, if the partner has played.</param>
    /// <param name="winningCard">The card winning the trick; none means the first card.</param>
    /// <param name="trumpCard">The card naming the trump suit, if any.</param>
    /// <param name="trumpMode">0 one trump suit, 1 all trumps, 2 no trumps.</param>
    /// <param name="trumpPlay">The "trumpPlay" setting: 1 a player void in the led suit must trump, 0 free discard.</param>
    /// <param name="partnerMaster">The "partnerMaster" setting: 1 a player void in a plain suit led may discard while its partner wins.</param>
    public static List<Card> selectPlayableCards(IReadOnlyList<Card> hand, Card? firstCard, Card? partnerCard, Card? winningCard,
        Card? trumpCard, int trumpMode, int trumpPlay, int partnerMaster)
    {
        var marks = Mark(hand, firstCard, partnerCard, winningCard, trumpCard, trumpMode, trumpPlay, partnerMaster);
        var playable = new List<Card>(marks.Count);
        foreach (var c in hand)
            foreach (var m in marks)
                if (ReferenceEquals(m.Card, c))
                {
                    playable.Add(c);
                    break;
                }
        return playable;
    }

    /// <summary>
    /// The playable cards in the order the marking makes them clickable: pass by pass, each pass in
    /// hand order. Arguments as for <see cref="selectPlayableCards"/>.
    /// </summary>
    public static List<PlayableMark> Mark(IReadOnlyList<Card> hand, Card? firstCard, Card? partnerCard, Card? winningCard,
        Card? trumpCard, int trumpMode, int trumpPlay, int partnerMaster)
    {
        // Plain loops rather than LINQ: the rule runs at every card and allocates only its lists.
        var marks = new List<PlayableMark>();
        if (firstCard is null)
        {
            foreach (var c in hand) marks.Add(new PlayableMark(c, false));
            return marks;
        }

        // A trump card left over from an all-trumps or no-trumps take names no trump suit.
        var trump = trumpMode == 0 ? trumpCard : null;
        var winning = winningCard ?? firstCard;
        bool winningIsTrump = Trumps.IsTrump(winning, trump);
        // The partner's exemption lifts only the duty to trump a plain suit: trumps led still bind to overtake.
        bool trumpingForced = trumpPlay == 1
            && !(partnerMaster == 1 && partnerCard is not null && partnerCard.equals(winning) && !Trumps.IsTrump(firstCard, trump));
        bool foundCardsOfSameColor = false;
        bool foundTrumps = false;

        void Follow(Card c)
        {
            marks.Add(new PlayableMark(c, true));
            foundCardsOfSameColor = true;
        }

        void Trump(Card c)
        {
            marks.Add(new PlayableMark(c, true));
            foundTrumps = true;
        }

        foreach (var c in hand)
        {
            bool playable = c.color == firstCard.color && trump is not null && (winningIsTrump
                ? Trumps.IsTrump(c, trump) && c.rankAtou < winning.rankAtou
                : !Trumps.IsTrump(c, trump));
            if (playable) Follow(c);
        }

        if (!foundCardsOfSameColor)
            foreach (var c in hand)
                if (c.color == firstCard.color) Follow(c);

        if (trumpingForced && !foundCardsOfSameColor && trump is not null && winningIsTrump)
            foreach (var c in hand)
                if (Trumps.IsTrump(c, trump) && c.rankAtou < winning.rankAtou) Trump(c);

        if (!foundCardsOfSameColor && !foundTrumps && trump is not null && (trumpingForced || Trumps.IsTrump(firstCard, trump)))
            foreach (var c in hand)
                if (Trumps.IsTrump(c, trump)) Trump(c);

        if (!foundCardsOfSameColor && !foundTrumps)
            foreach (var c in hand)
                marks.Add(new PlayableMark(c, false));

        return marks;
    }
}
