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
        foreach (var c in hand)
            choice = visit(choice, c);
        return choice;
    }

    public static bool Beats(Card c, Card winning, PlayOrder order) => PlayRanks.Stronger(c, winning, order);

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
