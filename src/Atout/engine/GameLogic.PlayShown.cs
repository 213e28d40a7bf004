using Atout.Cards;

namespace Atout.Engine;

/// <summary>What the table shows of the trick play between two cards: whose turn it is.</summary>
public sealed partial class GameLogic
{
    /// <summary>
    /// Once a seat's card is on the table the turn is the next seat's, during the wait before it plays
    /// too; after the fourth card nobody's.
    /// </summary>
    private void PassTurn(int seatIndex, int cardsPlayed) =>
        SetSeatToAct(cardsPlayed < 4 ? SeatAt(Seats.ByDealerIndex[Seats.Next(seatIndex, WayOfPlay)]) : null);
}
