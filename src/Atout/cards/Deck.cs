using Atout.Platform;

namespace Atout.Cards;

/// <summary>The pack of a round. Index 0 is the bottom, the last card the top.</summary>
public sealed class Deck
{
    public readonly List<Card> allCards = new(32);

    /// <summary>Appends the 32 cards value by value, each in the suit order of a fresh pack.</summary>
    public void initializeCards()
    {
        foreach (var value in Suits.Values)
            foreach (var color in Suits.PackOrder)
                allCards.Add(new Card(value, color));
    }

    /// <summary>
    /// Uniform shuffle (Fisher–Yates): for m from n down to 2, k is drawn among the first m
    /// places only, so every order of the pack is equally likely.
    /// </summary>
    public void shuffleDeck(IRandom random)
    {
        int n = allCards.Count;
        if (n <= 1) return;
        for (int m = n; m >= 2; m--)
        {
            int k = random.Range(0, m);
            (allCards[k], allCards[m - 1]) = (allCards[m - 1], allCards[k]);
        }
    }

    /// <summary>Removes and returns the top card; null on an empty pack.</summary>
    public Card? getTopCard()
    {
        if (allCards.Count == 0) return null;
        var top = allCards[^1];
        allCards.RemoveAt(allCards.Count - 1);
        return top;
    }

    /// <summary>Removes the first card from the bottom that equals the given one.</summary>
    public void removeCard(Card card)
    {
        int i = allCards.FindIndex(c => c.equals(card));
        if (i >= 0) allCards.RemoveAt(i);
    }

    public List<Card> getAllCards() => allCards;
}
