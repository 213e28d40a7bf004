/*
 * Pins the identity, ranks and points of single cards and the index of their face pictures. A card
 * carries its own point values; _checkForATNTValues changes them in place to the reduced table,
 * and PointTables.TrickPoints then counts the card for the contract. The change must therefore
 * come before the counting, and the full values have to be read before it.
 */
using Atout.Cards;

namespace Atout.Tests.Cards;

public class CardTests
{
    [Theory]
    [InlineData("JH", "JH", true)]
    [InlineData("JH", "QH", false)]
    [InlineData("JH", "JS", false)]
    public void Cards_are_the_same_card_when_value_and_suit_match(string a, string b, bool same) =>
        Assert.Equal(same, Card.Parse(a).equals(Card.Parse(b)));

    [Fact]
    public void Every_suit_is_worth_62_as_trumps_and_30_plain_and_38_either_way_reduced()
    {
        var suit = Suits.Values.Select(v => new Card(v, Suits.Coeur)).ToList();
        Assert.Equal(62, suit.Sum(c => c.valueAtou));
        Assert.Equal(30, suit.Sum(c => c.valueNonAtou));
        // This rewrites the very cards summed above, so the checks for 62 and 30 cannot move below
        // it.
        foreach (var c in suit) c._checkForATNTValues();
        Assert.Equal(38, suit.Sum(c => c.valueAtou));
        Assert.Equal(38, suit.Sum(c => c.valueNonAtou));
    }

    [Fact]
    public void An_unknown_value_carries_no_rank_and_no_points()
    {
        var c = new Card("asd", "dsa");
        Assert.Equal((0, 0, 0, 0), (c.rankAtou, c.ranKNonAtou, c.valueAtou, c.valueNonAtou));
    }

    [Theory]
    // game type, trump mode, "130points", "258points", card, trump suit, points in the trick
    [InlineData(0, 1, 1, 0, "JH", null, 20)]
    [InlineData(0, 1, 0, 1, "JH", null, 13)]
    [InlineData(0, 2, 1, 0, "AS", null, 19)]
    [InlineData(0, 2, 0, 1, "AS", null, 11)]
    [InlineData(1, 2, 1, 1, "AS", null, 19)]
    [InlineData(1, 1, 1, 1, "9D", null, 9)]
    [InlineData(0, 0, 0, 0, "9H", "coeur", 14)]
    [InlineData(0, 0, 0, 0, "9S", "coeur", 0)]
    public void A_card_in_the_trick_counts_by_the_contract_and_the_two_settings(
        int gameType, int mode, int setting130, int setting258, string card, string? trumpSuit, int points)
    {
        var c = Card.Parse(card);
        // The settings choose the table first. In mode 1 the jack counts 20 from the full one and
        // 13 from the reduced one.
        if (PointTables.UsesReducedTable(gameType, mode, setting130, setting258)) c._checkForATNTValues();
        // The jack merely carries the suit: with hearts as trumps 9H counts 14 and 9S counts 0.
        var trump = trumpSuit is null ? null : new Card("valet", trumpSuit);
        Assert.Equal(points, PointTables.TrickPoints(c, mode, trump));
    }

    /// <summary>
    /// The index is four times the value's place plus the suit's place, with seven as 0, ace as 7,
    /// spades as 0 and hearts as 3. So 8H is 1 × 4 + 3 = 7 and AH is 7 × 4 + 3 = 31.
    /// </summary>
    [Theory]
    [InlineData("8H", 7)]
    [InlineData("AS", 28)]
    [InlineData("7S", 0)]
    [InlineData("AH", 31)]
    public void Face_pictures_are_indexed_by_value_then_suit(string card, int index)
    {
        var c = Card.Parse(card);
        Assert.Equal(index, Suits.FaceIndex(c.value, c.color));
    }
}
