/*
 * Pins the turn order round the table and what a new Player holds and can detect. Seats.Next and
 * Seats.SpeakingOrder work on dealer indices, which Seats.ByDealerIndex turns into positions, and
 * both must follow the same direction of play.
 */
using Atout.Cards;

namespace Atout.Tests.Cards;

public class SeatTests
{
    /// <summary>
    /// The dealer indices are 0 left, 1 top, 2 right and 3 bottom. Way 2 steps down through them
    /// and wraps, so dealer 0 gives 3, 2, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { "bottom", "right", "top", "left" })]
    [InlineData(1, 2, new[] { "left", "bottom", "right", "top" })]
    [InlineData(2, 2, new[] { "top", "left", "bottom", "right" })]
    [InlineData(3, 2, new[] { "right", "top", "left", "bottom" })]
    [InlineData(0, 1, new[] { "top", "right", "bottom", "left" })]
    [InlineData(3, 1, new[] { "left", "top", "right", "bottom" })]
    public void The_speaking_order_starts_after_the_dealer_and_ends_with_the_dealer(int dealer, int way, string[] order) =>
        Assert.Equal(order, Seats.SpeakingOrder(dealer, way).Select(i => Seats.ByDealerIndex[i]));

    /// <summary>
    /// Way 2 takes 0 to 3, and way 1 takes 3 to 0. The unknown way 7 steps up like way 1, from 1 to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 7, 2)]
    public void The_deal_passes_round_in_the_direction_of_play(int dealer, int way, int next) =>
        Assert.Equal(next, Seats.Next(dealer, way));

    [Fact]
    public void King_and_queen_of_one_suit_make_one_belote_and_all_four_suits_make_four()
    {
        var p = new Player(Seats.Left);
        foreach (var c in new[] { "KH", "QH", "7S", "AD" }) p.addCard(Card.Parse(c));
        Assert.True(p.checkForBeloteP(Suits.Coeur));
        Assert.False(p.checkForBeloteP(Suits.Pique));
        Assert.Equal(1, p.checkForAllBelotes());

        var all = new Player(Seats.Top);
        foreach (var s in "HSDC") { all.addCard(Card.Parse("K" + s)); all.addCard(Card.Parse("Q" + s)); }
        Assert.Equal(4, all.checkForAllBelotes());
    }

    [Fact]
    public void A_new_seat_knows_its_partner_and_holds_placeholder_cards()
    {
        var p = new Player(Seats.Right);
        Assert.Equal(Seats.Left, p.partnerPosition);
        // The placeholder is a real card with an unknown value and suit, not null.
        Assert.Equal(("asd", "dsa"), (p.cardKing2.value, p.cardKing2.color));
        Assert.Empty(p.cards);
    }
}
