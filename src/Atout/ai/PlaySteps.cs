using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The running choice the card-play rules are written in, and the two steps they share.
/// A visit gets the current choice and the visited card and returns the new choice;
/// returning early ends the visit of that card.
/// </summary>
public static class PlaySteps
{
    /// <summary>Visits every card of the hand once, in hand order, starting card included.</summary>
    public static Card Run(IReadOnlyList<Card> hand, Card start, Func<Card, Card, Card> visit)
    {
        var choice = start;
        for (int i = 0; i < hand.Count; i++)
            choice = visit(choice, hand[i]);
        return choice;
    }

    public static bool Beats(Card c, Card winning, PlayOrder order) => PlayRanks.Stronger(c, winning, order);

    /// <summary>
    /// Tells the situations of a trick apart, as every policy does, and plays the policy's step for it: all
    /// trumps or no trumps leading or following, one trump suit leading, trumps led, a plain suit led with a
    /// trump winning, a plain suit led with a plain card winning.
    /// </summary>
    public static Card BySituation(PlaySituation s, Func<PlaySituation, Card> noSuitLead, Func<PlaySituation, Card> noSuitFollow,
        Func<PlaySituation, Card> lead, Func<PlaySituation, Card> trumpsLed, Func<PlaySituation, Card> plainLedTrumpWinning,
        Func<PlaySituation, Card> plainLedPlainWinning)
    {
        if (s.TrumpMode != 0) return s.IsLeading ? noSuitLead(s) : noSuitFollow(s);
        if (s.IsLeading) return lead(s);
        if (s.IsTrump(s.FirstCard!)) return trumpsLed(s);
        return s.IsTrump(s.WinningCard!) ? plainLedTrumpWinning(s) : plainLedPlainWinning(s);
    }

    /// <summary>
    /// A plain suit led, no trump yet, and the visited card is a trump: ruff, with the last trump of the hand
    /// when holding the ace of trumps, else with the weakest.
    /// </summary>
    public static Card Ruff(PlaySituation s, Card choice, Card c, bool holdsTrumpAce)
    {
        if (!s.IsTrump(choice)) choice = c;
        if (holdsTrumpAce) return c;
        return PlayRanks.Weaker(c, choice, PlayOrder.Trump) ? c : choice;
    }

    /// <summary>Among cards that beat the winning card, moves to a weaker one.</summary>
    public static Card CheapestWinner(Card choice, Card c, Card winning, PlayOrder order) =>
        Beats(choice, winning, order) && Beats(c, winning, order) && PlayRanks.Weaker(c, choice, order)
            ? c
            : choice;

    /// <summary>
    /// Among cards that beat the winning card, moves to a weaker one unless holding the ace,
    /// and to the ace whenever it is visited: a pass ends on the ace when it beats, else on
    /// the weakest card that beats.
    /// </summary>
    public static Card AceOrCheapest(Card choice, Card c, Card winning, PlayOrder order)
    {
        if (!Beats(choice, winning, order) || !Beats(c, winning, order)) return choice;
        if (PlayRanks.Weaker(c, choice, order) && !PlayRanks.IsAce(choice)) choice = c;
        if (PlayRanks.Stronger(c, choice, order) && PlayRanks.IsAce(c)) choice = c;
        return choice;
    }
}
