using Atout.Cards;

namespace Atout.Handview;

/// <summary>Where one card of the human's hand comes to rest.</summary>
public readonly record struct HandSlot(Card Card, int X, int Y);

/// <summary>
/// The order and spread of the human's hand. Suits run clubs, hearts, spades, diamonds (alternating
/// colours), each from its weakest card on the left to its strongest on the right under the trump mode.
/// Settings read by the hand view and passed in here: "organizeCards" (default 1; 0 keeps the order of
/// arrival) and "wayOfArrange" (default 1; 2 mirrors the sorted order for left-handed players).
/// </summary>
public static class HandLayout
{
    /// <summary>Default horizontal spacing of neighbouring cards.</summary>
    public const int DefaultDistance = 70;

    private static readonly string[] SuitOrder = [Suits.Trefle, Suits.Coeur, Suits.Pique, Suits.Carreau];

    /// <summary>
    /// The hand sorted for display (<c>resortCards</c>). Within a suit the rank is <c>rankAtou</c> for the
    /// trump suit in mode 0 and for every suit in mode 1 (all trumps), <c>ranKNonAtou</c> otherwise.
    /// </summary>
    /// <param name="hand">The hand in its current display order.</param>
    /// <param name="trumpCard">The card naming the trump suit, if any; only read in mode 0.</param>
    /// <param name="trumpMode">0 one trump suit, 1 all trumps, 2 no trumps.</param>
    /// <param name="wayOfArrange">The "wayOfArrange" setting; 2 reverses the whole order.</param>
    public static List<Card> resortCards(IReadOnlyList<Card> hand, Card? trumpCard, int trumpMode, int wayOfArrange)
    {
        var sorted = hand
            .OrderBy(c => Array.IndexOf(SuitOrder, c.color))
            .ThenByDescending(c => Rank(c, trumpCard, trumpMode))
            .ToList();
        if (wayOfArrange == 2) sorted.Reverse();
        return sorted;
    }

    /// <summary>
    /// The x positions of a spread of <paramref name="count"/> cards: the first at -(count × (distance / 2)),
    /// in integer arithmetic, and each next one <paramref name="distance"/> further right.
    /// </summary>
    public static int[] Positions(int count, int distance = DefaultDistance)
    {
        var xs = new int[count];
        for (int i = 0; i < count; i++) xs[i] = X(i, count, distance);
        return xs;
    }

    /// <summary>The x position of card <paramref name="i"/> in a spread of <paramref name="count"/> cards.</summary>
    public static int X(int i, int count, int distance = DefaultDistance) => -(count * (distance / 2)) + i * distance;

    /// <summary>
    /// The hand's display order and resting places (<c>arrangeCardsInHand</c>): sorted when
    /// <paramref name="organizeCards"/> is 1, else in the given order; every card rests at y = -20.
    /// </summary>
    public static List<HandSlot> Arrange(IReadOnlyList<Card> hand, Card? trumpCard, int trumpMode,
        int organizeCards, int wayOfArrange, int distance = DefaultDistance)
    {
        var order = organizeCards == 1 ? resortCards(hand, trumpCard, trumpMode, wayOfArrange) : hand.ToList();
        var xs = Positions(order.Count, distance);
        return order.Select((c, i) => new HandSlot(c, xs[i], PlayableCards.RestingY)).ToList();
    }

    private static int Rank(Card card, Card? trumpCard, int trumpMode) => trumpMode switch
    {
        1 => card.rankAtou,
        2 => card.ranKNonAtou,
        _ => Trumps.IsTrump(card, trumpCard) ? card.rankAtou : card.ranKNonAtou,
    };
}
