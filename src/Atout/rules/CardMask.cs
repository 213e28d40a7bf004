using System.Numerics;
using System.Runtime.Intrinsics.X86;
using Atout.Cards;

namespace Atout.Rules;

/// <summary>
/// Cards as numbers 0 to 31 and sets of cards as 32-bit masks: card = 8 × suit + value, with the suits
/// in the order of a fresh pack (coeur, pique, carreau, trefle) and the values from the seven to the ace
/// ("7", "8", "9", "10", "valet", "dame", "king", "as").
/// </summary>
public static class CardMask
{
    public const int Jack = 4;
    public const int Queen = 5;
    public const int King = 6;

    public const uint All = 0xFFFF_FFFF;

    public static int Of(int suit, int value) => 8 * suit + value;
    public static int SuitOf(int card) => card >> 3;
    public static int ValueOf(int card) => card & 7;
    public static uint Bit(int card) => 1u << card;
    public static uint Suit(int suit) => 0xFFu << (8 * suit);
    public static int Count(uint mask) => BitOperations.PopCount(mask);

    /// <summary>The card number of a card; -1 for a card outside the pack.</summary>
    public static int Of(Card card)
    {
        int suit = SuitIndex(card.color);
        int value = Array.IndexOf(Suits.Values, card.value);
        return suit < 0 || value < 0 ? -1 : Of(suit, value);
    }

    /// <summary>The suit number of a suit string; -1 for any other string.</summary>
    public static int SuitIndex(string color) => Array.IndexOf(Suits.PackOrder, color);

    public static string SuitName(int suit) => Suits.PackOrder[suit];

    public static Card ToCard(int card) => new(Suits.Values[ValueOf(card)], SuitName(SuitOf(card)));

    /// <summary>The set of the given cards.</summary>
    public static uint Of(IEnumerable<Card> cards)
    {
        uint mask = 0;
        foreach (var c in cards) mask |= Bit(Of(c));
        return mask;
    }

    /// <summary>The k-th card (from 0, lowest number first) of a set that holds more than k cards.</summary>
    public static int Nth(uint mask, int k)
    {
        if (Bmi2.IsSupported) return BitOperations.TrailingZeroCount(Bmi2.ParallelBitDeposit(1u << k, mask));
        for (; k > 0; k--) mask &= mask - 1;
        return BitOperations.TrailingZeroCount(mask);
    }
}
