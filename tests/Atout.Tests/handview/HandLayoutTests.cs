using Atout.Handview;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Handview;

public class HandLayoutTests
{
    [Theory]
    // Suits clubs, hearts, spades, diamonds; the trump suit by trump order, the others by plain order.
    [InlineData("9H AD 7C JS KH", "H", 0, "7C KH 9H JS AD")]
    [InlineData("AD 7S JC 10H KD 8C QS 9H", "D", 0, "8C JC 9H 10H 7S QS KD AD")]
    [InlineData("JH 9H AH 10H KH QH 8H 7H", "H", 0, "7H 8H QH KH 10H AH 9H JH")]
    [InlineData("JH 9H AH 10H KH QH 8H 7H", "S", 0, "7H 8H 9H JH QH KH 10H AH")]
    // All trumps orders every suit by trump order, no trumps by plain order, whatever card is turned up.
    [InlineData("JS 9C AS 10C KS QC 8S 7C", "", 1, "7C QC 10C 9C 8S KS AS JS")]
    [InlineData("JH 9H AH 10H KH QH 8H 7H", "H", 2, "7H 8H 9H JH QH KH 10H AH")]
    public void Sorted_hand(string hand, string trump, int mode, string expected)
    {
        var sorted = HandLayout.resortCards(Parse(hand), Trump(trump), mode, 1);
        var mirrored = HandLayout.resortCards(Parse(hand), Trump(trump), mode, 2);

        Assert.Equal(expected, Join(sorted));
        Assert.Equal(string.Join(" ", expected.Split(' ').Reverse()), Join(mirrored));
    }

    [Theory]
    [InlineData(8, 70, "-280 -210 -140 -70 0 70 140 210")]
    [InlineData(7, 70, "-245 -175 -105 -35 35 105 175")]
    [InlineData(5, 70, "-175 -105 -35 35 105")]
    [InlineData(1, 70, "-35")]
    // Half the spacing is taken in whole units before the spread is centred.
    [InlineData(3, 75, "-111 -36 39")]
    public void Spread_positions(int count, int distance, string expected)
    {
        Assert.Equal(expected, string.Join(" ", HandLayout.Positions(count, distance)));
    }

    [Theory]
    [InlineData("AD 7S JC 10H KD 8C QS 9H", 1, 1, "8C JC 9H 10H 7S QS KD AD", -280)]
    [InlineData("AD 7S JC 10H KD 8C QS 9H", 1, 2, "AD KD QS 7S 10H 9H JC 8C", -280)]
    // Sorting off: the order of arrival, spread evenly, and the mirror setting is not applied.
    [InlineData("AD 7S JC 10H KD 8C QS", 0, 2, "AD 7S JC 10H KD 8C QS", -245)]
    public void Arranged_hand(string hand, int organizeCards, int wayOfArrange, string expected, int firstX)
    {
        var slots = HandLayout.Arrange(Parse(hand), Trump("D"), 0, organizeCards, wayOfArrange);

        Assert.Equal(expected, Join(slots.Select(s => s.Card)));
        Assert.Equal(HandLayout.Positions(slots.Count), slots.Select(s => s.X));
        Assert.Equal(firstX, slots[0].X);
        Assert.All(slots, s => Assert.Equal(-20, s.Y));
    }
}
