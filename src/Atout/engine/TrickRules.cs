using Atout.Cards;

namespace Atout.Engine;

/// <summary>The cards that matter in a trick while it is being played.</summary>
public readonly record struct TempWinner(Card? FirstCard, Card? WinningCard, Card? PartnerCard);

/// <summary>
/// The pure rules of trick play as the table's cards and the computer players see them: which card wins,
/// what a trick is worth and whether the taking team keeps drawing trumps. The round itself settles each
/// trick and counts the belotes.
/// Trump modes: 0 one trump suit, 1 all trumps, 2 no trumps.
/// </summary>
public static class TrickRules
{

    /// <summary>
    /// Whether <paramref name="challenger"/>, played after <paramref name="current"/>, takes the trick from it.
    /// Mode 0: a trump beats any plain card and a higher trump; a plain card only beats a higher card of
    /// its own suit while no trump is winning. Modes 1 and 2: only a higher card of the winning card's suit
    /// wins, by trump order in mode 1 and by plain order in mode 2; the trump card is not looked at.
    /// </summary>
    public static bool Beats(Card challenger, Card current, Card? trumpCard, int trumpMode)
    {
        switch (trumpMode)
        {
            case 1:
                return challenger.color == current.color && challenger.rankAtou < current.rankAtou;
            case 2:
                return challenger.color == current.color && challenger.ranKNonAtou < current.ranKNonAtou;
            default:
                bool challengerTrump = Trumps.IsTrump(challenger, trumpCard);
                bool currentTrump = Trumps.IsTrump(current, trumpCard);
                if (challengerTrump)
                    return !currentTrump || challenger.rankAtou < current.rankAtou;
                return !currentTrump && challenger.color == current.color && challenger.ranKNonAtou < current.ranKNonAtou;
        }
    }

    /// <summary>Index in play order of the card currently winning; -1 for an empty trick.</summary>
    public static int WinningIndex(IReadOnlyList<Card> cards, Card? trumpCard, int trumpMode)
    {
        if (cards.Count == 0) return -1;
        int w = 0;
        for (int i = 1; i < cards.Count; i++)
            if (Beats(cards[i], cards[w], trumpCard, trumpMode)) w = i;
        return w;
    }

    /// <summary>The partner's card for the seat about to play: the lead with two cards down, the second card with three.</summary>
    public static Card? PartnerCardOf(IReadOnlyList<Card> cards) => cards.Count switch
    {
        2 => cards[0],
        3 => cards[1],
        _ => null,
    };

    /// <summary>
    /// First, winning and partner card of the trick so far, recomputed after every card.
    /// All three are none for an empty trick; the round engine logs "No cards 0" in that case.
    /// </summary>
    public static TempWinner checkForTempWinner(IReadOnlyList<Card> cards, Card? trumpCard, int trumpMode)
    {
        int w = WinningIndex(cards, trumpCard, trumpMode);
        if (w < 0) return default;
        return new TempWinner(cards[0], cards[w], PartnerCardOf(cards));
    }

    /// <summary>
    /// The seat that played the i-th card (0 to 3) of a trick led by <paramref name="initialWinner"/>:
    /// i steps after the leader in the direction of play ("wayOfPlay"); i = 0 is the leader.
    /// </summary>
    public static string calculateWinningPlayer(string initialWinner, int i, int wayOfPlay)
    {
        int seat = Seats.DealerIndex(initialWinner);
        if (seat < 0) return initialWinner;
        for (int step = 0; step < i; step++)
            seat = Seats.Next(seat, wayOfPlay);
        return Seats.ByDealerIndex[seat];
    }

    /// <summary>
    /// Card points of the cards in a trick. When the game type, trump mode and the two Belote
    /// settings ("130points", "258points") call for the reduced table, each card counts with its
    /// reduced values; the cards themselves are not changed.
    /// </summary>
    public static int TrickPoints(IEnumerable<Card> cards, Card? trumpCard, int trumpMode, int gameType, int setting130, int setting258)
    {
        bool reduced = PointTables.UsesReducedTable(gameType, trumpMode, setting130, setting258);
        int sum = 0;
        foreach (var card in cards)
        {
            var counted = card;
            if (reduced)
            {
                counted = card.Clone();
                counted._checkForATNTValues();
            }
            sum += PointTables.TrickPoints(counted, trumpMode, trumpCard);
        }
        return sum;
    }

    /// <summary>
    /// The "keep drawing trumps" flag, updated just before a computer seat is asked for a card.
    /// A seat of the taking team (its position or its partner's equals <paramref name="playerWhoTookCardLoad"/>)
    /// clears it when it holds at most one trump, or when its trumps and those in the won-trick piles
    /// make all 8. The flag is never set back to true; with no trump card every count is 0.
    /// </summary>
    public static bool continueToPlayTrumps(bool current, string position, string partnerPosition, string playerWhoTookCardLoad,
        IEnumerable<Card> handArea, IEnumerable<Card> wonTrickPiles, Card? trumpCard)
    {
        bool takingTeam = position == playerWhoTookCardLoad || partnerPosition == playerWhoTookCardLoad;
        if (!takingTeam) return current;
        int mine = handArea.Count(c => Trumps.IsTrump(c, trumpCard));
        if (mine <= 1) return false;
        if (current && mine + wonTrickPiles.Count(c => Trumps.IsTrump(c, trumpCard)) == 8) return false;
        return current;
    }
}
