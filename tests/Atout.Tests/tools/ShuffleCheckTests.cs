using Atout.Cards;
using Atout.Platform;
using Atout.Soak;

namespace Atout.Tests.Tools;

/// <summary>The chi-square test of the pack's shuffle passes the game's shuffle and catches the usual biased ones.</summary>
public class ShuffleCheckTests
{
    [Theory]
    [InlineData(2.0, 2, 0.36787944)]
    [InlineData(3.841459, 1, 0.05)]
    [InlineData(18.307038, 10, 0.05)]
    [InlineData(23.209251, 10, 0.01)]
    [InlineData(0.0, 5, 1.0)]
    public void The_upper_tail_matches_the_tables(double x, int freedom, double p) =>
        Assert.Equal(p, ChiSquare.UpperTail(x, freedom), 6);

    [Fact]
    public void The_games_shuffle_spreads_every_card_evenly_over_the_places()
    {
        var random = new SystemRandom(7);

        var outcome = ShuffleCheck.Run(40_000, deck => deck.shuffleDeck(random));

        Assert.Equal(961, outcome.DegreesOfFreedom);
        Assert.True(outcome.PValue >= ShuffleCheck.FailBelow, outcome.ToString());
    }

    /// <summary>
    /// Over many short runs of a fair shuffle the statistic averages its degrees of freedom: a table whose rows
    /// and columns are all fixed must not be read as free cells, which would make a fair shuffle look biased.
    /// </summary>
    [Fact]
    public void On_a_fair_shuffle_the_statistic_averages_its_degrees_of_freedom()
    {
        var random = new SystemRandom(11);
        const int runs = 40;

        double mean = Enumerable.Range(0, runs).Average(_ => ShuffleCheck.Run(1_000, deck => deck.shuffleDeck(random)).ChiSquare);

        // Three standard errors of the mean of 40 chi-square values on 961 degrees of freedom.
        Assert.InRange(mean, 961 - 3 * Math.Sqrt(2 * 961.0 / runs), 961 + 3 * Math.Sqrt(2 * 961.0 / runs));
    }

    /// <summary>Two classic mistakes: drawing the swap among the whole pack, and never letting a card stay in place.</summary>
    public static TheoryData<string> Biased => new() { "whole pack", "never in place" };

    [Theory]
    [MemberData(nameof(Biased))]
    public void A_biased_shuffle_fails(string kind)
    {
        var random = new SystemRandom(7);
        Action<Deck> shuffle = kind == "whole pack" ? d => Swaps(d, m => random.Range(0, 32)) : d => Swaps(d, m => random.Range(0, m - 1));

        var outcome = ShuffleCheck.Run(40_000, shuffle);

        Assert.True(outcome.PValue < ShuffleCheck.FailBelow, outcome.ToString());
    }

    private static void Swaps(Deck deck, Func<int, int> pick)
    {
        var cards = deck.allCards;
        for (int m = cards.Count; m >= 2; m--)
        {
            int k = pick(m);
            (cards[k], cards[m - 1]) = (cards[m - 1], cards[k]);
        }
    }
}
