using Atout.Ai;
using Atout.Handview;

namespace Atout.Cards;

public sealed partial class Player
{
    /// <summary>
    /// How many of this seat's choices its policy made outside its playable cards and chose again;
    /// a seat lasts one round.
    /// </summary>
    public int Rechoices { get; private set; }

    /// <summary>How the last card this computer seat chose was chosen, and the rule behind it.</summary>
    public CardReason LastChoice { get; private set; }

    public BotReason LastReason => LastChoice.Reason;

    /// <summary>
    /// Chooses the card this computer seat plays to the current trick, removes it from the
    /// hand and keeps it in <see cref="card"/>. Opening-lead rules come first when the seat
    /// leads; then the policy of the level: basic (0), careful (2), either on a coin toss (1).
    /// The card is always one of the seat's playable cards under the rule the human plays by:
    /// a policy choice outside them is made again by the same policy among them alone.
    /// Null only for an empty hand.
    /// </summary>
    /// <param name="allTrumpNoTrumps">0 one trump suit, 1 all trumps, 2 no trumps.</param>
    /// <param name="forceTrumpPLay">1 when a seat void in the led suit must trump.</param>
    /// <param name="graveyard">The cards of the completed tricks of the round.</param>
    /// <param name="numberOfPlayedCards">Cards already in the trick, 0 to 3.</param>
    /// <param name="winningPosition">The taker's seat.</param>
    /// <param name="partnerMaster">1 when a seat void in a plain suit led need not trump while its partner wins.</param>
    /// <param name="withCalls">Adds the partner calls the seat gives and reads to its situation, when the table plays with them.</param>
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
        bool continueToPlayTrumps,
        int partnerMaster,
        Func<PlaySituation, PlaySituation>? withCalls = null)
    {
        card = null;
        // Drawn on every call so a seat draws the same sequence whatever the level; a second choice draws nothing.
        int r = random.Range(0, 2);
        if (cards.Count == 0) return null;

        var s = new PlaySituation(
            cards.ToList(), winningCard, trumpCard, partnerCard, firstCard, typeOfGame, level,
            allTrumpNoTrumps, forceTrumpPLay, graveyard, numberOfPlayedCards, myPosition,
            partnersPosition, winningPosition, continueToPlayTrumps);
        if (withCalls is not null) s = withCalls(s);

        var playable = PlayableCards.selectPlayableCards(s.Hand, firstCard, partnerCard, winningCard, trumpCard,
            allTrumpNoTrumps, forceTrumpPLay, partnerMaster);
        var choice = CardChoice.Choose(s, CardChoice.PolicyOf(level, r), playable, out bool rechosen, out var reason);
        if (rechosen) Rechoices++;
        LastChoice = reason;

        RemoveCard(choice);
        card = choice;
        return choice;
    }
}
