/*
 * Checks the making, dealing, shuffling and removal rules of Deck. allCards runs from bottom to
 * top, and getTopCard takes cards off its end. The shuffle gets its random source as an argument,
 * so most tests pass a ScriptedRandom that fixes the draws and records their bounds, while the
 * fairness test uses a seeded SystemRandom and counts results.
 */
using Atout.Cards;
using Atout.Platform;

namespace Atout.Tests.Cards;

public class DeckTests
{
    /// <summary>A random source that records the bounds it was asked for and answers from a script.</summary>
    private sealed class ScriptedRandom(params int[] answers) : IRandom
    {
        private int _next;
        public List<(int Min, int Max)> Asked { get; } = new();

        /// <summary>
        /// Without a script it answers the lower bound; otherwise it goes through the answers and
        /// starts again at the end. Answers are not checked against the bounds, so a script has to
        /// fit them itself.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive)
        {
            Asked.Add((minInclusive, maxExclusive));
            return answers.Length == 0 ? minInclusive : answers[_next++ % answers.Length];
        }
    }

    [Fact]
    public void A_fresh_pack_deals_the_ace_of_clubs_first_and_the_seven_of_hearts_last()
    {
        var deck = new Deck();
        deck.initializeCards();
        Assert.Equal(32, deck.allCards.Count);
        Assert.Equal(32, deck.allCards.Select(c => c.ShortName).Distinct().Count());
        Assert.Equal("AC", deck.getTopCard()!.ShortName);
        // The loop ends because getTopCard removes what it returns. The emptied deck then gives
        // null instead of throwing.
        Card? last = null;
        while (deck.allCards.Count > 0) last = deck.getTopCard();
        Assert.Equal("7H", last!.ShortName);
        Assert.Null(deck.getTopCard());
    }

    [Fact]
    public void The_shuffle_draws_each_place_among_the_places_not_yet_fixed()
    {
        var deck = new Deck();
        deck.initializeCards();
        var random = new ScriptedRandom();
        deck.shuffleDeck(random);
        Assert.Equal(31, random.Asked.Count);
        // Range(2, 31) yields 2 to 32, so reversed the expected bounds are (0, 32) down to (0, 2).
        // The upper bound is exclusive and must include the place being fixed, or a card could
        // never stay where it is.
        Assert.Equal(Enumerable.Range(2, 31).Reverse().Select(m => (0, m)), random.Asked);
    }

    [Theory]
    [InlineData(0, new[] { "7H", "7S" })]
    [InlineData(1, new[] { "7S", "7H" })]
    public void A_pack_of_two_swaps_once_with_a_draw_from_zero_or_one(int draw, string[] bottomToTop)
    {
        var deck = new Deck();
        deck.allCards.AddRange(new[] { "7S", "7H" }.Select(Card.Parse));
        // Draw 0 swaps the top card with the bottom one and gives 7H 7S; draw 1 picks the top
        // place itself and changes nothing.
        var random = new ScriptedRandom(draw);
        deck.shuffleDeck(random);
        Assert.Equal([(0, 2)], random.Asked);
        Assert.Equal(bottomToTop, deck.allCards.Select(c => c.ShortName));
    }

    /// <summary>
    /// A single place leaves nothing to choose, so the random source must not be touched at all.
    /// </summary>
    [Fact]
    public void A_pack_of_one_is_left_alone()
    {
        var deck = new Deck();
        deck.allCards.Add(Card.Parse("JH"));
        var random = new ScriptedRandom();
        deck.shuffleDeck(random);
        Assert.Empty(random.Asked);
        Assert.Equal("JH", deck.allCards.Single().ShortName);
    }

    [Fact]
    public void Every_order_of_a_small_pack_comes_up_about_equally_often()
    {
        // 4 cards have 24 orders; with 48,000 shuffles each is expected 2,000 times. The 0.1 % critical
        // value of chi-square with 23 degrees of freedom is 49.7: a biased shuffle lands far above it.
        const int shuffles = 48_000;
        var counts = new Dictionary<string, int>();
        // One source serves the whole loop; a new one with this seed on each pass would repeat a
        // single order. The fixed seed makes the outcome repeatable.
        var random = new SystemRandom(12345);
        for (int i = 0; i < shuffles; i++)
        {
            var deck = new Deck();
            deck.allCards.AddRange(new[] { "7H", "8H", "9H", "10H" }.Select(Card.Parse));
            deck.shuffleDeck(random);
            var key = string.Join(",", deck.allCards.Select(c => c.ShortName));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // An order that never came up has no entry and would add nothing to the sum below, so the
        // number of orders is checked first.
        Assert.Equal(24, counts.Count);
        double expected = shuffles / 24.0;
        // An order seen 2,100 times adds 100 × 100 / 2,000 = 5.
        double chiSquare = counts.Values.Sum(n => (n - expected) * (n - expected) / expected);
        Assert.True(chiSquare < 49.7, $"chi-square {chiSquare:0.0} over 23 degrees of freedom");
    }

    /// <summary>
    /// The card is matched by value and suit, not by reference. The second removal finds no JH
    /// left, so the count stops at 31 instead of 30.
    /// </summary>
    [Fact]
    public void Removing_takes_the_first_equal_card_from_the_bottom_and_ignores_absent_ones()
    {
        var deck = new Deck();
        deck.initializeCards();
        deck.removeCard(new Card("valet", Suits.Coeur));
        deck.removeCard(new Card("valet", Suits.Coeur));
        Assert.Equal(31, deck.allCards.Count);
        Assert.DoesNotContain(deck.allCards, c => c.ShortName == "JH");
    }
}
