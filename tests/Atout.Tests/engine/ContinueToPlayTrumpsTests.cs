using Atout.Cards;
using Atout.Engine;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Engine;

public class ContinueToPlayTrumpsTests
{
    [Theory]
    // A seat of the taking team with a single trump stops drawing trumps, whether it or its partner took.
    [InlineData(true, Seats.Left, Seats.Left, "7H AS KS", "", "H", false)]
    [InlineData(true, Seats.Right, Seats.Left, "7H AS KS", "", "H", false)]
    [InlineData(true, Seats.Left, Seats.Left, "AS KS", "", "H", false)]
    // The defenders' hands never touch the flag.
    [InlineData(true, Seats.Top, Seats.Left, "7H AS KS", "", "H", true)]
    [InlineData(false, Seats.Top, Seats.Left, "7H 8H 9H", "", "H", false)]
    // All eight trumps accounted for between the seat's hand and the won tricks.
    [InlineData(true, Seats.Bottom, Seats.Top, "7H 8H 9H", "JH 10H AH KH QH 7S", "H", false)]
    [InlineData(true, Seats.Bottom, Seats.Top, "7H 8H 9H", "JH 10H AH KH 7S", "H", true)]
    // No trump card: the count is 0, so the taking team's first play clears it.
    [InlineData(true, Seats.Bottom, Seats.Bottom, "7H 8H 9H", "", "", false)]
    // Once cleared it stays cleared.
    [InlineData(false, Seats.Left, Seats.Left, "7H 8H 9H JH", "", "H", false)]
    public void Flag_after_a_seat_is_asked_to_play(bool current, string position, string taker, string hand, string piles,
        string trump, bool expected)
    {
        bool flag = TrickRules.continueToPlayTrumps(current, position, Seats.PartnerOf(position), taker,
            Parse(hand), Parse(piles), Trump(trump));

        Assert.Equal(expected, flag);
    }
}
