using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// One card object per card number for the bots' inputs, made once: the decisions only read the cards they
/// are handed, so the 32 objects serve every seat and every table, and a decision builds none.
/// </summary>
public static class BotCards
{
    private static readonly Card[] Cards = Enumerable.Range(0, 32).Select(CardMask.ToCard).ToArray();

    public static Card Of(int card) => Cards[card];

    /// <summary>The card number of <paramref name="c"/>: found by reference among the 32 objects, else by its name.</summary>
    public static int Number(Card c)
    {
        for (int i = 0; i < Cards.Length; i++)
            if (ReferenceEquals(Cards[i], c)) return i;
        return CardMask.Of(c);
    }
}
