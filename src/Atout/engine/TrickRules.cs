using Atout.Cards;

namespace Atout.Engine;

/// <summary>The cards that matter in a trick while it is being played.</summary>
public readonly record struct TempWinner(Card? FirstCard, Card? WinningCard, Card? PartnerCard);

/// <summary>The outcome of a complete trick.</summary>
/// <param name="Winner">Position of the seat that won the trick and leads the next one.</param>
/// <param name="WinningIndex">Index in play order (0 to 3) of the winning card.</param>
/// <param name="Points">Card points of the trick, for the winner's side; the last-trick bonus is not included.</param>
/// <param name="Record">The four cards by trick-record index (0 bottom, 1 top, 2 left, 3 right).</param>
public sealed record TrickResult(string Winner, int WinningIndex, int Points, Card?[] Record)
{
    /// <summary>The winner's trick-record index, the "winning hand" of the score sheet.</summary>
    public int WinningHand => Seats.TrickRecordIndex(Winner);

    /// <summary>1 when the points go to us (bottom, top), 2 when they go to them.</summary>
    public int WinningTeam => Seats.Team(Winner);
}

/// <summary>Belote counts of the four seats, 0 to 4 each.</summary>
public readonly record struct BeloteCounts(int Bottom, int Top, int Left, int Right)
{
    public int For(string position) => position switch
    {
        Seats.Bottom => Bottom,
        Seats.Top => Top,
        Seats.Left => Left,
        Seats.Right => Right,
        _ => 0,
    };

    public BeloteCounts With(string position, int count) => position switch
    {
        Seats.Bottom => this with { Bottom = count },
        Seats.Top => this with { Top = count },
        Seats.Left => this with { Left = count },
        Seats.Right => this with { Right = count },
        _ => this,
    };
}

/// <summary>
/// Belote counts after a seat's play, and whether a side's belote flag must be raised.
/// The flags are only ever raised, never cleared, so false means "leave as it is".
/// </summary>
public readonly record struct BeloteResult(BeloteCounts Counts, bool RaiseBeloteUs, bool RaiseBeloteThem);

/// <summary>
/// The pure rules of trick play: which card wins, who won, what a trick is worth,
/// belote detection and whether the taking team keeps drawing trumps.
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
    /// The rule part of <c>checkForWinner</c>: the winner of a complete trick (the leader unless a later
    /// card beats the led one), its points and its cards by trick-record index. Returns none for a trick
    /// that does not hold four cards.
    /// </summary>
    public static TrickResult? ResolveTrick(Trick trick, Card? trumpCard, int trumpMode, int gameType, int setting130, int setting258)
    {
        if (!trick.IsComplete) return null;
        var cards = trick.Cards;
        int w = WinningIndex(cards, trumpCard, trumpMode);
        return new TrickResult(
            trick.Plays[w].Position,
            w,
            TrickPoints(cards, trumpCard, trumpMode, gameType, setting130, setting258),
            trick.ByTrickRecordIndex());
    }

    /// <summary>
    /// A computer seat's belote, checked after its card has been chosen and has left its <c>cards</c>
    /// (so a king or queen it plays first no longer makes a pair). Only the seat's first play counts,
    /// recognised by its hand area still holding 8 cards. Mode 0: king and queen of the trump suit make
    /// a count of 1. Mode 1: the count is the number of suits holding king and queen. Mode 2: nothing.
    /// In modes 0 and 1 the top seat raises "us" when top and bottom counts add up above 0, and left or
    /// right raise "them" when their counts do.
    /// </summary>
    public static BeloteResult BeloteOfComputerSeat(Player seat, int cardsInHandArea, Card? trumpCard, int trumpMode, BeloteCounts counts)
    {
        if (trumpMode is not (0 or 1)) return new BeloteResult(counts, false, false);
        if (cardsInHandArea == 8)
        {
            if (trumpMode == 0 && trumpCard is not null && seat.checkForBeloteP(trumpCard.color))
                counts = counts.With(seat.position, 1);
            else if (trumpMode == 1)
                counts = counts.With(seat.position, seat.checkForAllBelotes());
        }
        bool us = seat.position == Seats.Top && counts.Top + counts.Bottom > 0;
        bool them = seat.position is Seats.Left or Seats.Right && counts.Left + counts.Right > 0;
        return new BeloteResult(counts, us, them);
    }

    /// <summary>
    /// The human's belote, checked before the chosen card leaves the hand (the bottom seat's
    /// <c>cards</c> keeps the whole hand) and only while its hand area holds 8 cards. Mode 0: king and
    /// queen of the trump suit set the bottom count to 1 and raise "us". Mode 1: the bottom count is the
    /// number of suits holding king and queen, and "us" is raised when bottom and top add up above 0.
    /// </summary>
    public static BeloteResult BeloteOfBottomPlayer(Player bottom, int cardsInHandArea, Card? trumpCard, int trumpMode, BeloteCounts counts)
    {
        if (cardsInHandArea != 8) return new BeloteResult(counts, false, false);
        if (trumpMode == 0)
        {
            if (trumpCard is not null && bottom.checkForBeloteP(trumpCard.color))
                return new BeloteResult(counts with { Bottom = 1 }, true, false);
        }
        else if (trumpMode == 1)
        {
            counts = counts with { Bottom = bottom.checkForAllBelotes() };
            return new BeloteResult(counts, counts.Bottom + counts.Top > 0, false);
        }
        return new BeloteResult(counts, false, false);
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
