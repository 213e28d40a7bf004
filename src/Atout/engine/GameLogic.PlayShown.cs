using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// What the table shows of the trick play as it goes: whose turn it is between two cards, and the
/// belotes announced so far.
/// </summary>
public sealed partial class GameLogic
{
    /// <summary>
    /// Once a seat's card is on the table the turn is the next seat's, during the wait before it plays
    /// too; after the fourth card nobody's.
    /// </summary>
    private void PassTurn(int seatIndex, int cardsPlayed) =>
        SetSeatToAct(cardsPlayed < 4 ? SeatAt(Seats.ByDealerIndex[Seats.Next(seatIndex, WayOfPlay)]) : null);

    /// <summary>
    /// The belotes a team (1 us, 2 them) has announced this round: the pairs of king and queen the
    /// scoring counts for one of its seats that this seat has both played. A pair shows from the
    /// moment its second card is on the table ("Rebelote"), so the board never tells what a hand
    /// still holds; by the round's end it shows what the scoring counts.
    /// </summary>
    public int BelotesAnnounced(int team)
    {
        // The board asks every frame; the answer changes only with a card played or a trick gathered.
        var at = (DealsStarted, Round.Phase, Round.PlayedCount, sideMenu.Tricks.Count);
        if (at != _announcedAt)
        {
            _announcedAt = at;
            _announced = (AnnouncedBy(Seats.Bottom) + AnnouncedBy(Seats.Top), AnnouncedBy(Seats.Left) + AnnouncedBy(Seats.Right));
        }
        return team == 1 ? _announced.Us : _announced.Them;
    }

    private (int, RoundPhase, int, int) _announcedAt = (-1, RoundPhase.FirstDeal, 0, 0);
    private (int Us, int Them) _announced;

    // Read every frame by the score board: no list, no closure, no enumerator on the heap.
    private int AnnouncedBy(string position)
    {
        // Both cards of a pair take two tricks: nothing is announced before the first one is gathered.
        var round = Round;
        if (sideMenu.Tricks.Count == 0 || round.Phase is not (RoundPhase.TrickPlay or RoundPhase.Scored)) return 0;
        int seat = Seats.DealerIndex(position);
        uint played = 0;
        int first = -1;
        for (int i = 0; i < round.PlayedCount; i++)
        {
            var play = round.PlayAt(i);
            if (play.Seat != seat) continue;
            if (first < 0) first = play.Action.Card;
            played |= CardMask.Bit(play.Action.Card);
        }
        var contract = round.Contract;
        string? trumpSuit = contract.TrumpSuit >= 0 ? CardMask.SuitName(contract.TrumpSuit) : null;
        bool allTrumpsBelote = Rules.BeloteAllTrumps;
        int pairs = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            uint pair = CardMask.Bit(CardMask.Of(suit, CardMask.King)) | CardMask.Bit(CardMask.Of(suit, CardMask.Queen));
            // A computer seat's belote is counted from its hand after its first card: a pair broken by that card does not count.
            bool broken = seat != Teams.Bottom && first >= 0 && (CardMask.Bit(first) & pair) != 0;
            if (BeloteCall.CountsIn(CardMask.SuitName(suit), contract.TrumpMode, trumpSuit, allTrumpsBelote) && !broken && (played & pair) == pair)
                pairs++;
        }
        return pairs;
    }
}
