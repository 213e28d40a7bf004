using System.Runtime.CompilerServices;
using Atout.Cards;

namespace Atout.Rules;

/// <summary>
/// The rule of play, the trick's winner and the card points on card numbers (see <see cref="CardMask"/>).
/// Trump modes: 0 one trump suit, 1 all trumps, 2 no trumps. The strength orders and point scales are
/// read from <see cref="PointTables"/> once.
/// </summary>
public static class PlayRules
{
    // By value (7 to ace): 8 minus the rank, so a stronger card has the higher number.
    private static readonly int[] TrumpStrength = Table(v => 8 - PointTables.Standard(v).RankAtou);
    private static readonly int[] PlainStrength = Table(v => 8 - PointTables.Standard(v).RankNonAtou);

    // By value, the values of one suit (as an 8-bit set) that beat it in the trump order.
    private static readonly uint[] TrumpsAbove = Above(TrumpStrength);

    // Points by scale: 0 standard trump, 1 standard plain, 2 reduced trump, 3 reduced plain; then by value.
    private static readonly int[][] Scales =
    [
        Table(v => PointTables.Standard(v).ValueAtou),
        Table(v => PointTables.Standard(v).ValueNonAtou),
        Table(v => PointTables.Reduced(v).ValueAtou),
        Table(v => PointTables.Reduced(v).ValueNonAtou),
    ];

    // At 256 × scale (as above) + the 8-bit set of one suit's values: the points of those cards.
    private static readonly int[] SuitPoints = Scales.SelectMany(scale =>
        Enumerable.Range(0, 256).Select(set => Enumerable.Range(0, 8).Where(v => (set & (1 << v)) != 0).Sum(v => scale[v]))).ToArray();

    private static int[] Table(Func<string, int> of) => Suits.Values.Select(of).ToArray();

    private static uint[] Above(int[] strength) =>
        strength.Select(s => (uint)Enumerable.Range(0, 8).Where(v => strength[v] > s).Sum(v => 1 << v)).ToArray();

    /// <summary>The trumps that beat a trump card.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint TrumpsAboveOf(int card) => TrumpsAbove[CardMask.ValueOf(card)] << (8 * CardMask.SuitOf(card));

    /// <summary>
    /// A card's strength in a trick led in <paramref name="ledSuit"/>; the strongest card wins it. Mode 0: trumps
    /// by the trump order above the led suit by the plain order, any other suit 0. Modes 1 and 2: the led suit
    /// only, by the trump order in mode 1 and by the plain order in mode 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Power(int card, int ledSuit, int trumpMode, int trumpSuit)
    {
        int suit = CardMask.SuitOf(card), value = CardMask.ValueOf(card);
        // Masks and flags rather than branches: in random play which card wins is a coin toss.
        int led = suit == ledSuit ? 1 : 0;
        int trump = trumpMode == 0 && suit == trumpSuit ? 1 : 0;
        int asLed = -led & (8 + (trumpMode == 1 ? TrumpStrength[value] : PlainStrength[value]));
        return (asLed & (trump - 1)) | (-trump & (16 + TrumpStrength[value]));
    }

    /// <summary>
    /// The cards of <paramref name="hand"/> that may be played. With nothing led every card may. Otherwise a
    /// seat follows the led suit, overtaking a winning trump when trumps are led; a seat void in the led suit
    /// must trump, over a winning trump when it can, if <paramref name="mustTrump"/> holds, except that with
    /// <paramref name="partnerMaster"/> it need not trump a plain suit led while its partner wins. A seat that
    /// can do none of these plays any card. In modes 1 and 2 only the led suit binds.
    /// </summary>
    /// <param name="led">The card led; -1 when the seat leads.</param>
    /// <param name="winning">The card winning the trick.</param>
    /// <param name="partnerWinning">The partner has played the card that is winning.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Legal(uint hand, int led, int winning, bool partnerWinning, int trumpMode, int trumpSuit, bool mustTrump, bool partnerMaster)
    {
        if (led < 0) return hand;
        uint ledSuit = hand & CardMask.Suit(CardMask.SuitOf(led));
        if (trumpMode != 0) return ledSuit != 0 ? ledSuit : hand;

        uint trumps = hand & CardMask.Suit(trumpSuit);
        bool winningIsTrump = CardMask.SuitOf(winning) == trumpSuit;
        uint over = winningIsTrump ? trumps & TrumpsAboveOf(winning) : 0;

        // Following: above a winning trump in a trump lead, any card of a plain suit led; else any of the suit.
        uint follow = winningIsTrump ? ledSuit & over : ledSuit;
        if (follow != 0) return follow;
        if (ledSuit != 0) return ledSuit;

        // Void in the led suit (so holding no trump when trumps are led): trump, over a winning trump when possible.
        bool forced = mustTrump && !(partnerMaster && partnerWinning);
        if (forced && over != 0) return over;
        return forced && trumps != 0 ? trumps : hand;
    }

    /// <summary>Whether the contract's cards count by the reduced table, from the game type (0 Belote, 1 Coinche) and the rules.</summary>
    public static bool UsesReducedTable(int gameType, int trumpMode, HouseRules rules) =>
        PointTables.UsesReducedTable(gameType, trumpMode, rules.Points130 ? 1 : 0, rules.Points258 ? 1 : 0);

    /// <summary>Points of a set of cards in tricks under the contract, four table looks for the whole set.</summary>
    public static int PointsOf(uint cards, int trumpMode, int trumpSuit, bool reduced)
    {
        int sum = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            bool trump = trumpMode == 1 || (trumpMode == 0 && suit == trumpSuit);
            sum += SuitPoints[(((reduced ? 2 : 0) + (trump ? 0 : 1)) << 8) | (int)((cards >> (8 * suit)) & 0xFF)];
        }
        return sum;
    }
}
