using System.Collections;
using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The cards of a mask as a read-only list in card-number order, built on its first read: most card
/// choices never look at the cards already gone.
/// </summary>
public sealed class MaskCards(uint mask) : IReadOnlyList<Card>
{
    private List<Card>? _cards;

    private List<Card> Cards => _cards ??= Build(mask);

    public int Count => CardMask.Count(mask);

    public Card this[int index] => Cards[index];

    public IEnumerator<Card> GetEnumerator() => Cards.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static List<Card> Build(uint mask)
    {
        var cards = new List<Card>(CardMask.Count(mask));
        for (int card = 0; card < 32; card++)
            if ((mask & CardMask.Bit(card)) != 0) cards.Add(BotCards.Of(card));
        return cards;
    }
}
