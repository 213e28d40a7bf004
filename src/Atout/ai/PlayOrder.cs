using Atout.Cards;

namespace Atout.Ai;

/// <summary>The two strength orders a card-play rule may compare in.</summary>
public enum PlayOrder
{
    /// <summary>Jack, nine, ace, ten, king, queen, eight, seven (<c>rankAtou</c>).</summary>
    Trump,

    /// <summary>Ace, ten, king, queen, jack, nine, eight, seven (<c>ranKNonAtou</c>).</summary>
    Plain,
}

/// <summary>Rank comparisons in one order. Ranks ignore the suit, so any two cards compare.</summary>
public static class PlayRanks
{
    public static int Rank(Card c, PlayOrder order) => order == PlayOrder.Trump ? c.rankAtou : c.ranKNonAtou;

    /// <summary>A smaller rank number is stronger.</summary>
    public static bool Stronger(Card a, Card b, PlayOrder order) => Rank(a, order) < Rank(b, order);

    public static bool Weaker(Card a, Card b, PlayOrder order) => Rank(a, order) > Rank(b, order);

    public static bool IsAce(Card c) => c.value == "as";

    public static bool IsJack(Card c) => c.value == "valet";
}
