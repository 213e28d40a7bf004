using Atout.Cards;
using Atout.Engine;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Engine;

public class BeloteTests
{
    // A computer seat's hand is seen after its chosen card has left it: seven cards at its first play.
    [Theory]
    [InlineData(Seats.Left, "KH QH 7S 8S 9S 10S AS", "H", 0, 8, 0, 1, false, true)]
    [InlineData(Seats.Top, "KH QH 7S 8S 9S 10S AS", "H", 0, 8, 0, 1, true, false)]
    // The king was its first card: the queen alone is no belote.
    [InlineData(Seats.Left, "QH 7S 8S 9S 10S AS JD", "H", 0, 8, 0, 0, false, false)]
    // Second play: the hand area no longer holds 8 cards.
    [InlineData(Seats.Right, "KH QH 7S 8S 9S 10S", "H", 0, 7, 0, 0, false, false)]
    // King and queen of a plain suit are no belote with one trump suit.
    [InlineData(Seats.Top, "KS QS 7S 8S 9H 10H AH", "H", 0, 8, 0, 0, false, false)]
    // The partner's belote raises the side's flag at this seat's play.
    [InlineData(Seats.Right, "7S 8S 9S 10S AS JD 7D", "H", 0, 8, 1, 0, false, true)]
    [InlineData(Seats.Top, "7S 8S 9S 10S AS JD 7D", "H", 0, 8, 1, 0, true, false)]
    // All trumps: one count per suit holding king and queen.
    [InlineData(Seats.Top, "KH QH KS QS 7D 8D 9D", "", 1, 8, 0, 2, true, false)]
    [InlineData(Seats.Left, "KH QH KS QS KD QD KC", "", 1, 8, 0, 3, false, true)]
    // No trumps: nothing is detected and no flag moves.
    [InlineData(Seats.Left, "KH QH 7S 8S 9S 10S AS", "", 2, 8, 1, 0, false, false)]
    public void Computer_seat(string position, string hand, string trump, int mode, int cardsInArea, int partnerCount,
        int expectedCount, bool raiseUs, bool raiseThem)
    {
        var seat = Seat(position, hand);
        var counts = new BeloteCounts().With(Seats.PartnerOf(position), partnerCount);

        var result = TrickRules.BeloteOfComputerSeat(seat, cardsInArea, Trump(trump), mode, counts);

        Assert.Equal(expectedCount, result.Counts.For(position));
        Assert.Equal(partnerCount, result.Counts.For(Seats.PartnerOf(position)));
        Assert.Equal((raiseUs, raiseThem), (result.RaiseBeloteUs, result.RaiseBeloteThem));
    }

    // The human's whole hand is seen, the card about to be played included.
    [Theory]
    [InlineData("KH QH 7S 8S 9S 10S AS JD", "H", 0, 8, 0, 1, true)]
    [InlineData("KH JH 7S 8S 9S 10S AS QS", "H", 0, 8, 0, 0, false)]
    [InlineData("KH QH 7S 8S 9S 10S AS", "H", 0, 7, 0, 0, false)]
    [InlineData("KH QH KS QS 7D 8D 9D 10D", "", 1, 8, 0, 2, true)]
    [InlineData("7H 8H 7S 8S 9S 10S AS JD", "", 1, 8, 1, 0, true)]
    [InlineData("7H 8H 7S 8S 9S 10S AS JD", "", 1, 8, 0, 0, false)]
    [InlineData("KH QH 7S 8S 9S 10S AS JD", "", 2, 8, 0, 0, false)]
    public void Bottom_player(string hand, string trump, int mode, int cardsInArea, int topCount, int expectedCount, bool raiseUs)
    {
        var counts = new BeloteCounts(Bottom: 0, Top: topCount, Left: 0, Right: 0);

        var result = TrickRules.BeloteOfBottomPlayer(Seat(Seats.Bottom, hand), cardsInArea, Trump(trump), mode, counts);

        Assert.Equal(expectedCount, result.Counts.Bottom);
        Assert.Equal(topCount, result.Counts.Top);
        Assert.Equal(raiseUs, result.RaiseBeloteUs);
        Assert.False(result.RaiseBeloteThem);
    }
}
