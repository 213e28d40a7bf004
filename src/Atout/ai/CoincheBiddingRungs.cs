using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The ladder of hand patterns for the bids 80, 90, 100 and 110. Each rung scans the hand once per pattern in
/// table order and stops at the first test that holds; it records the cards that justify it and returns the
/// answer code, or 0 when no pattern holds.
/// </summary>
internal static class CoincheBiddingRungs
{
    public static int Rung80(IReadOnlyList<Card> hand, CoincheBiddingSettings settings, CoincheBiddingState state)
    {
        if (settings.noTrumps == 1 && FirstOfValue(hand, "as", 2) is { } aces)
            return Record(state, aces.Take(2), CoincheBiddingCodes.NoTrumps);
        if (settings.allTrumps == 1 && FirstOfValue(hand, "valet", 2) is { } jacks)
            return Record(state, jacks.Take(2), CoincheBiddingCodes.AllTrumps);
        return FirstSuit(hand, state, onAnchorsOnly: false,
            holds: s => s.jack is not null && s.allButJack.Count >= 2,
            recorded: s => s.allButJack.Take(2).Where(NotAce).Prepend(s.jack!));
    }

    public static int Rung90(IReadOnlyList<Card> hand, CoincheBiddingSettings settings, CoincheBiddingState state)
    {
        if (settings.noTrumps == 1 && FirstOfValue(hand, "as", 3) is { } aces)
            return Record(state, aces.Take(3), CoincheBiddingCodes.NoTrumps);
        if (settings.allTrumps == 1 && FirstOfValue(hand, "valet", 3) is { } jacks)
            return Record(state, jacks.Take(3), CoincheBiddingCodes.AllTrumps);
        return FirstSuit(hand, state, onAnchorsOnly: false,
            holds: s => s.jack is not null && (
                (s.nine is not null && s.outsideAce) ||
                (s.nine is not null && s.others.Count >= 1) ||
                (s.others.Count >= 2 && s.outsideAce)),
            recorded: s => JackAndNine(s).Concat(s.others.Take(1).Where(NotAce)));
    }

    public static int Rung100(IReadOnlyList<Card> hand, CoincheBiddingSettings settings, CoincheBiddingState state)
    {
        if (settings.noTrumps == 1 && FirstOfValue(hand, "as", 4) is { } aces)
            return Record(state, aces.Take(1), CoincheBiddingCodes.NoTrumps);
        if (settings.allTrumps == 1 && FirstOfValue(hand, "valet", 4) is { } jacks)
            return Record(state, jacks.Take(1), CoincheBiddingCodes.AllTrumps);
        return FirstSuit(hand, state, onAnchorsOnly: true,
            holds: s => s.jack is not null && s.nine is not null && s.others.Count >= 2,
            recorded: JackNineAndTwoOthers);
    }

    public static int Rung110(IReadOnlyList<Card> hand, CoincheBiddingState state) =>
        FirstSuit(hand, state, onAnchorsOnly: true,
            holds: s => s.jack is not null && s.nine is not null && s.others.Count >= 2 && s.outsideAce,
            recorded: JackNineAndTwoOthers);

    /// <summary>
    /// Tries the suits in code order and answers with the first whose pattern holds. The test follows every
    /// visit, or with <paramref name="onAnchorsOnly"/> only visits of the suit's jack or nine or of another suit.
    /// </summary>
    private static int FirstSuit(IReadOnlyList<Card> hand, CoincheBiddingState state, bool onAnchorsOnly,
        Func<CoincheBiddingSuitScan, bool> holds, Func<CoincheBiddingSuitScan, IEnumerable<Card>> recorded)
    {
        var scan = new CoincheBiddingSuitScan();
        // Every pattern of the ladder needs the suit's jack: without it the scan cannot hold.
        int jacks = JackCodes(hand);
        for (int code = 1; code <= 4; code++)
        {
            if ((jacks & (1 << code)) == 0) continue;
            scan.Start(CoincheBiddingCodes.SuitOf(code));
            for (int i = 0; i < hand.Count; i++)
            {
                bool anchor = scan.Visit(hand[i]);
                if ((anchor || !onAnchorsOnly) && holds(scan))
                    return Record(state, recorded(scan), code);
            }
        }
        return 0;
    }

    /// <summary>The answer codes of the suits whose jack is in the hand, one bit per code.</summary>
    private static int JackCodes(IReadOnlyList<Card> hand)
    {
        int codes = 0;
        for (int i = 0; i < hand.Count; i++)
        {
            if (hand[i].value != "valet") continue;
            for (int code = 1; code <= 4; code++)
                if (hand[i].color == CoincheBiddingCodes.SuitOf(code)) codes |= 1 << code;
        }
        return codes;
    }

    /// <summary>The first <paramref name="count"/> cards of the value in table order, or null when there are fewer.</summary>
    private static List<Card>? FirstOfValue(IReadOnlyList<Card> hand, string value, int count)
    {
        int held = 0;
        for (int i = 0; i < hand.Count && held < count; i++)
            if (hand[i].value == value) held++;
        if (held < count) return null;
        var found = new List<Card>(count);
        for (int i = 0; found.Count < count; i++)
            if (hand[i].value == value) found.Add(hand[i]);
        return found;
    }

    private static IEnumerable<Card> JackAndNine(CoincheBiddingSuitScan s) =>
        new[] { s.jack, s.nine }.OfType<Card>();

    private static IEnumerable<Card> JackNineAndTwoOthers(CoincheBiddingSuitScan s) =>
        JackAndNine(s).Concat(s.others.Take(2).Where(NotAce));

    private static bool NotAce(Card c) => c.value != "as";

    private static int Record(CoincheBiddingState state, IEnumerable<Card> cards, int code)
    {
        foreach (var c in cards) state.Record(c);
        return code;
    }
}
