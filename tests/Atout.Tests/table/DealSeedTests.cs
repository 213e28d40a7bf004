/*
 * Checks that a deal seed survives being written and parsed, and that it brings back the same deal
 * in another game. The second test plays round two, reads the seed stored for it and starts a
 * fresh game from that seed, comparing the two tables as text.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Table;

/// <summary>Each deal's seed, shown with its result, deals the same cards again with the same dealer.</summary>
public class DealSeedTests
{
    /// <summary>
    /// A type of -1 marks text that must be refused. "B2.1402944519.1203" reads as type 0, dealer
    /// 2, seed and draws; lower case and outer spaces are accepted, while dealer 4 and 100000001
    /// draws are not.
    /// </summary>
    [Theory]
    [InlineData("B2.1402944519.1203", 0, 2, 1402944519, 1203L)]
    [InlineData("c0.-7.0", 1, 0, -7, 0L)]
    [InlineData(" C3.5.100000000 ", 1, 3, 5, 100_000_000L)]
    [InlineData("B4.1.1", -1, 0, 0, 0L)]
    [InlineData("B1.1.-3", -1, 0, 0, 0L)]
    [InlineData("B1.1.100000001", -1, 0, 0, 0L)]
    [InlineData("B1.x.3", -1, 0, 0, 0L)]
    [InlineData("Q1.1.3", -1, 0, 0, 0L)]
    [InlineData("B12.1.3", -1, 0, 0, 0L)]
    [InlineData("", -1, 0, 0, 0L)]
    public void A_seed_is_read_back_as_written_and_nothing_else_reads_as_one(string text, int type, int dealer, int seed, long draws)
    {
        var parsed = DealSeed.Parse(text);

        if (type < 0) Assert.Null(parsed);
        else
        {
            Assert.Equal(new DealSeed(type, dealer, new RandomState(seed, draws)), parsed);
            Assert.Equal(text.Trim().ToUpperInvariant(), parsed!.Value.ToString());
        }
    }

    /// <summary>
    /// Cards are listed in hand order, so two deals match only if they were served in the same
    /// order too.
    /// </summary>
    private static string Dealt(GameLogic g) =>
        string.Join(" | ", new[] { g.left, g.top, g.right, g.bottom }.Select(p => string.Join(" ", p.cards.Select(c => c.ShortName))))
        + " | up " + g.biddingCard?.ShortName + " | dealer " + g.dealer;

    private static bool FirstDealDone(GameLogic g) =>
        g.biddingCard is not null && new[] { g.left, g.top, g.right, g.bottom }.All(p => p.cards.Count == 5);

    [Fact]
    public void The_result_tab_shows_the_seed_that_deals_the_round_again()
    {
        var t = new TestGame(4);
        var g = t.Game;
        g.StartNewGame();
        Assert.True(t.PlayUntil(() => g.gameManager.numberOfRound == 2 && FirstDealDone(g)));
        string dealt = Dealt(g);
        Assert.True(t.PlayUntil(() => g.sideMenu.IsOpen && g.gameManager.numberOfTrick == 8));
        var shown = g.sideMenu.panel.FindDeep("txt_dealSeed")!.Text!.Value;
        string stored = t.Prefs.GetString(ScoreSheetKeys.DealSeed(2));
        Assert.Equal(TableTexts.Format(g.gameManager.Text(TableTexts.DealSeed), stored), shown);

        // The other game starts from seed 99, so an equal deal can only come from the stored seed.
        var again = new TestGame(99);
        Assert.True(again.Game.StartDeal(DealSeed.Parse(stored)!.Value));
        Assert.True(again.PlayUntil(() => FirstDealDone(again.Game)));

        Assert.Equal(dealt, Dealt(again.Game));
        // The replayed deal is round 1 of its own game, hence the different key.
        Assert.Equal(stored, again.Prefs.GetString(ScoreSheetKeys.DealSeed(1)));
    }
}
