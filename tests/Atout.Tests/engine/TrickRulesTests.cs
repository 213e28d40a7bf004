/*
 * Checks the rules that decide a trick: its winner, its points, the partner's card and the seat
 * reached by counting from the leader. Most tests build a Trick from a line of card names, hand
 * its cards to the static TrickRules methods and compare the answers with those of Trick itself.
 * Cards are held in play order, so an index from WinningIndex is a place in that order and has to
 * go through Plays to become a seat.
 */
using System.Text.Json;
using Atout.Cards;
using Atout.Engine;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Engine;

public class TrickRulesTests
{
    // Every trick here is led by left and goes on counter-clockwise: left, bottom, right, top.
    private static readonly string[] PlayOrder = [Seats.Left, Seats.Bottom, Seats.Right, Seats.Top];

    /// <summary>
    /// Takes up to four names, one per seat in PlayOrder; a fifth would run past that array. Fewer
    /// than four give an unfinished trick.
    /// </summary>
    private static Trick Build(string cards)
    {
        var trick = new Trick();
        var list = Parse(cards);
        for (int i = 0; i < list.Count; i++) trick.Add(PlayOrder[i], list[i]);
        return trick;
    }

    /// <summary>
    /// Points are the sum over the four cards: "AS 7H 10S AD" with hearts as trumps is 11 + 0 + 10
    /// + 11 = 32. In all trumps "AD 9D JS 10D" is 11 + 14 + 20 + 10 = 55 when not reduced. With
    /// gameType 1 the same cards give 33 even though s130 is 1.
    /// </summary>
    [Theory]
    // One trump suit (hearts): a trump takes any plain card, a higher trump takes a trump.
    [InlineData("AS 7H 10S AD", "H", 0, 0, 0, 0, Seats.Bottom, 32)]
    [InlineData("9H JH 7S 8S", "H", 0, 0, 0, 0, Seats.Bottom, 34)]
    [InlineData("JH 9H 7S 8S", "H", 0, 0, 0, 0, Seats.Left, 34)]
    [InlineData("AS 8H 9H 10S", "H", 0, 0, 0, 0, Seats.Right, 35)]
    [InlineData("7S QH AS KS", "H", 0, 0, 0, 0, Seats.Bottom, 18)]
    // A higher card of another plain suit never wins; the led suit runs by plain order.
    [InlineData("KS AD 8S 7C", "H", 0, 0, 0, 0, Seats.Left, 15)]
    [InlineData("JS 9S 10S 7H", "D", 0, 1, 1, 1, Seats.Right, 12)]
    // All trumps: the led suit by trump order; Belote "130points" 0 reduces the points, 1 keeps them.
    [InlineData("AD 9D JS 10D", "", 1, 0, 0, 1, Seats.Bottom, 33)]
    [InlineData("AD 9D JS 10D", "", 1, 0, 1, 0, Seats.Bottom, 55)]
    [InlineData("AD 9D JS 10D", "", 1, 1, 1, 1, Seats.Bottom, 33)]
    // A turned-up card left over from an all-trumps take makes no suit a trump.
    [InlineData("AD 7H 9D 8D", "H", 1, 1, 0, 0, Seats.Right, 15)]
    // No trumps: the led suit by plain order; "258points" governs the reduction in Belote.
    [InlineData("AC 10C 9C JD", "", 2, 0, 0, 1, Seats.Left, 23)]
    [InlineData("AC 10C 9C JD", "", 2, 0, 1, 0, Seats.Left, 31)]
    [InlineData("9C JC 7C 8C", "", 2, 1, 1, 1, Seats.Bottom, 2)]
    [InlineData("10C 7H JH AC", "H", 2, 1, 0, 0, Seats.Top, 31)]
    public void Trick_winner_and_points(string cards, string trump, int mode, int gameType, int s130, int s258,
        string winner, int points)
    {
        var trick = Build(cards);

        Assert.Equal(winner, trick.Plays[TrickRules.WinningIndex(trick.Cards, Trump(trump), mode)].Position);
        // The trick's own method must name the same seat as the index looked up in Plays.
        Assert.Equal(winner, trick.winningPlayer(Trump(trump), mode));
        Assert.Equal(points, TrickRules.TrickPoints(trick.Cards, Trump(trump), mode, gameType, s130, s258));
    }

    [Fact]
    public void Points_leave_the_cards_in_the_trick_unchanged()
    {
        var trick = Build("AC 10C 9C JD");

        // These settings count the ace as 19, as in the 31-point rows above (19 + 10 + 0 + 2),
        // while the card's own value has to stay 11.
        TrickRules.TrickPoints(trick.Cards, null, 2, 1, 0, 0);

        Assert.Equal(11, trick.Plays[0].Card.valueNonAtou);
    }

    [Fact]
    public void Resolution_records_cards_by_seat_and_credits_the_winners_side()
    {
        var trick = Build("AS 7H 10S AD");
        string winner = trick.winningPlayer(Trump("H"), 0)!;

        // Record order: bottom, top, left, right.
        Assert.Equal("7H AD AS 10S", Join(trick.ByTrickRecordIndex()));
        // Bottom wins with the 7H and has two different indexes: 0 in record order and 1 in play
        // order. Using one for the other would point at the wrong seat, since record index 1 is
        // top.
        Assert.Equal(0, Seats.TrickRecordIndex(winner));
        Assert.Equal(1, TrickRules.WinningIndex(trick.Cards, Trump("H"), 0));
        Assert.Equal(1, Seats.Team(winner));
    }

    [Fact]
    public void An_unfinished_trick_is_not_resolved_and_a_fifth_card_is_refused()
    {
        var trick = Build("AS 7H 10S");
        Assert.False(trick.IsComplete);

        // The fourth card is accepted and completes the trick; the refused fifth must leave the
        // count at four.
        Assert.True(trick.Add(Seats.Top, Card.Parse("AD")));
        Assert.False(trick.Add(Seats.Left, Card.Parse("KD")));
        Assert.Equal(4, trick.Count);
    }

    [Fact]
    public void Temp_winner_follows_the_trick_card_by_card()
    {
        var cards = Parse("AS 7H 10S AD");
        // The partner is that of the seat next to play, so its card lies two plays back: none
        // after one card, AS after two, 7H after three. After four cards nobody is left to play
        // and there is none again.
        var expected = new (string winning, string partner)[] { ("AS", "-"), ("7H", "AS"), ("7H", "7H"), ("7H", "-") };

        for (int n = 1; n <= 4; n++)
        {
            var trick = Build(string.Join(" ", cards.Take(n).Select(c => c.ShortName)));
            var temp = TrickRules.checkForTempWinner(trick.Cards, Trump("H"), 0);

            Assert.Equal("AS", temp.FirstCard?.ShortName);
            Assert.Equal(expected[n - 1].winning, temp.WinningCard?.ShortName);
            Assert.Equal(expected[n - 1].partner, temp.PartnerCard?.ShortName ?? "-");
            Assert.Equal(expected[n - 1].partner, trick.partnerCard?.ShortName ?? "-");
        }

        // Before any card is played there is no leader's card and no winner, and both classes
        // answer with empty results instead of throwing.
        var empty = new Trick();
        Assert.Equal(default, TrickRules.checkForTempWinner(empty.Cards, Trump("H"), 0));
        Assert.Null(empty.firstCard);
        Assert.Null(empty.winningCard(Trump("H"), 0));
    }

    /// <summary>
    /// Here i is the number of seats after the leader, wrapping round the table. Way 2 runs left,
    /// bottom, right, top and way 1 runs the other way: from top, three steps pass right and bottom
    /// and reach left.
    /// </summary>
    [Theory]
    [InlineData(Seats.Left, 0, 2, Seats.Left)]
    [InlineData(Seats.Left, 1, 2, Seats.Bottom)]
    [InlineData(Seats.Left, 3, 2, Seats.Top)]
    [InlineData(Seats.Bottom, 1, 2, Seats.Right)]
    [InlineData(Seats.Bottom, 1, 1, Seats.Left)]
    [InlineData(Seats.Right, 2, 1, Seats.Left)]
    [InlineData(Seats.Top, 3, 1, Seats.Left)]
    public void Winning_player_is_counted_from_the_leader_in_the_direction_of_play(string leader, int i, int wayOfPlay, string expected)
    {
        Assert.Equal(expected, TrickRules.calculateWinningPlayer(leader, i, wayOfPlay));
    }

    [Fact]
    public void A_trick_round_trips_through_json()
    {
        // System.Text.Json skips public fields unless told otherwise, and reading needs the same
        // setting as writing.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var trick = Build("AS 7H 10S");

        var back = JsonSerializer.Deserialize<Trick>(JsonSerializer.Serialize(trick, options), options)!;

        Assert.Equal("left bottom right", string.Join(" ", back.Plays.Select(p => p.Position)));
        Assert.Equal("AS 7H 10S", Join(back.Cards));
        // The cards' numbers are checked as well as their names, because rules and points are
        // worked out from them.
        Assert.Equal(8, back.Plays[1].Card.rankAtou);
        Assert.Equal(10, back.Plays[2].Card.valueNonAtou);
    }
}
