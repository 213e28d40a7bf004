namespace Atout.Cards;

/// <summary>The one trump test: a card is a trump when it has the suit of the card naming the trump suit.</summary>
public static class Trumps
{
    public static bool IsTrump(Card card, Card? trumpCard) => trumpCard is not null && card.color == trumpCard.color;
}
