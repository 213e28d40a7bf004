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

    private static int[] Table(Func<string, int> of) => Suits.Values.Select(of).ToArray();

    private static uint[] Above(int[] strength) =>
        strength.Select(s => (uint)Enumerable.Range(0, 8).Where(v => strength[v] > s).Sum(v => 1 << v)).ToArray();

    /// <summary>The trumps that beat a trump card.</summary>
    public static uint TrumpsAboveOf(int card) => TrumpsAbove[CardMask.ValueOf(card)] << (8 * CardMask.SuitOf(card));

    /// <summary>
    /// Whether <paramref name="challenger"/>, played after <paramref name="current"/>, takes the trick from it.
    /// Mode 0: a trump beats any plain card and a lower trump; a plain card only beats a lower card of its
    /// own suit while no trump is winning. Modes 1 and 2: only a higher card of the winning card's suit
    /// wins, by trump order in mode 1 and by plain order in mode 2.
    /// </summary>
    public static bool Beats(int challenger, int current, int trumpMode, int trumpSuit)
    {
        int cs = CardMask.SuitOf(challenger), ws = CardMask.SuitOf(current);
        int cv = CardMask.ValueOf(challenger), wv = CardMask.ValueOf(current);
        switch (trumpMode)
        {
            case 1:
                return cs == ws && TrumpStrength[cv] > TrumpStrength[wv];
            case 2:
                return cs == ws && PlainStrength[cv] > PlainStrength[wv];
            default:
                if (cs == trumpSuit) return ws != trumpSuit || TrumpStrength[cv] > TrumpStrength[wv];
                return ws != trumpSuit && cs == ws && PlainStrength[cv] > PlainStrength[wv];
        }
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

    /// <summary>Points of a card in a trick under the contract.</summary>
    public static int Points(int card, int trumpMode, int trumpSuit, bool reduced)
    {
        bool trump = trumpMode == 1 || (trumpMode == 0 && CardMask.SuitOf(card) == trumpSuit);
        return Scales[(reduced ? 2 : 0) + (trump ? 0 : 1)][CardMask.ValueOf(card)];
    }
}
