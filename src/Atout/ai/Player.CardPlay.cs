using Atout.Ai;

namespace Atout.Cards;

public sealed partial class Player
{
    /// <summary>
    /// Chooses the card this computer seat plays to the current trick, removes it from the
    /// hand and keeps it in <see cref="card"/>. Opening-lead rules come first when the seat
    /// leads; then the policy of the level: basic (0), careful (2), either on a coin toss (1).
    /// Null only for an empty hand.
    /// </summary>
    /// <param name="allTrumpNoTrumps">0 one trump suit, 1 all trumps, 2 no trumps.</param>
    /// <param name="forceTrumpPLay">1 when a seat void in the led suit must trump.</param>
    /// <param name="graveyard">The cards of the completed tricks of the round.</param>
    /// <param name="numberOfPlayedCards">Cards already in the trick, 0 to 3.</param>
    /// <param name="winningPosition">The taker's seat.</param>
    public Card? getAnalyzedCard(
        Card? winningCard,
        Card? trumpCard,
        Card? partnerCard,
        Card? firstCard,
        int typeOfGame,
        int level,
        int allTrumpNoTrumps,
        int forceTrumpPLay,
        IReadOnlyList<Card> graveyard,
        int numberOfPlayedCards,
        string myPosition,
        string partnersPosition,
        string winningPosition,
        bool continueToPlayTrumps)
    {
        card = null;
        // Drawn on every call so a seeded game draws the same sequence whatever the level.
        int r = random.Range(0, 2);
        if (cards.Count == 0) return null;

        var s = new PlaySituation(
            cards.ToList(), winningCard, trumpCard, partnerCard, firstCard, typeOfGame, level,
            allTrumpNoTrumps, forceTrumpPLay, graveyard, numberOfPlayedCards, myPosition,
            partnersPosition, winningPosition, continueToPlayTrumps);

        var choice = OpeningLead.Choose(s) ?? level switch
        {
            0 => BasicPlayPolicy.Choose(s),
            1 => r == 1 ? BasicPlayPolicy.Choose(s) : CarefulPlayPolicy.Choose(s),
            2 => CarefulPlayPolicy.Choose(s),
            _ => FallbackPlayPolicy.Choose(s),
        };

        RemoveCard(choice);
        card = choice;
        return choice;
    }
}
