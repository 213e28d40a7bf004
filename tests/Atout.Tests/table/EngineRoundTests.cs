/*
 * Drives a simulated table through bidding, play and scoring, and checks what carries over from
 * one round or game to the next. Each test builds a seeded game, puts its rules in the preferences
 * and calls StartNewGame. Tests about passing then replace the deal with WeakDeal and click
 * through the bidding with Answer; the others let the scripted play run to a condition. Stacking
 * has to come after the start and before the first answer, because it acts on the running deal.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Table;

public class EngineRoundTests
{
    /// <summary>
    /// A panel still fading in counts as not shown: its opacity must have reached 1.
    /// </summary>
    private static bool Shown(GameLogic g, int panel) => g.popUps[panel].CanvasGroup!.Alpha >= 1;

    private static void Answer(TestGame t, int panel, string button)
    {
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, panel), 120), $"panel {panel} never showed");
        Assert.True(t.Host.Click($"popUp{panel}/{button}"), $"{button} could not be clicked");
    }

    /// <summary>Nobody takes the turned-up seven of hearts: the computers hold weak hands, the human passes.</summary>
    private static string[] WeakDeal(int dealer, int way)
    {
        // A weak hand goes to whichever computer speaks next, whatever seat its name mentions;
        // only the human's five are tied to a seat.
        var weak = new Queue<string[]>([StackedDeal.WeakRight, StackedDeal.WeakTop, StackedDeal.WeakLeft]);
        return Seats.SpeakingOrder(dealer, way).Select(i => Seats.ByDealerIndex[i])
            .SelectMany(s => s == Seats.Bottom ? StackedDeal.HumanFive : weak.Dequeue()).Append("7H").ToArray();
    }

    [Fact]
    public void A_new_game_after_a_played_round_starts_again_at_round_one_with_its_counters_cleared()
    {
        var t = new TestGame(2);
        var g = t.Game;
        var gm = g.gameManager;
        g.StartNewGame();
        Assert.True(t.PlayUntil(() => g.sideMenu.IsOpen));
        // Turn count and extra score are planted with non-zero values, so the zeros checked below
        // must come from the second start.
        gm.numberOfTurn = 3;
        t.Prefs.SetInt("ExtraScore", 40);

        g.StartNewGame();

        Assert.Equal(1, gm.numberOfRound);
        Assert.Equal(0, gm.numberOfTrick);
        Assert.Equal(0, gm.numberOfTurn);
        Assert.Equal(0, gm.scoreUs + gm.scoreThem);
        // The fallback of -1 makes a missing key fail: the start has to write 0, not just delete
        // the entry.
        Assert.Equal(0, t.Prefs.GetInt("ExtraScore", -1));
        Assert.DoesNotContain(t.Host.Find("content_score")!.Children, c => c.Name == "contract");
    }

    [Fact]
    public void A_new_game_hides_the_end_screens()
    {
        var t = new TestGame(2);
        var view = TableSteps.View(t);
        view.Win.Show();
        view.Lose.Show();

        t.Game.StartNewGame();

        Assert.False(view.Win.IsShown);
        Assert.False(view.Lose.IsShown);
    }

    /// <summary>
    /// Way 2 steps the dealer down and way 1 up, wrapping within 0 to 3: 3 gives 2, 3 gives 0, and
    /// 0 gives 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(0, 2, 3)]
    public void Four_passes_twice_deal_again_by_the_next_seat_in_the_same_round_with_its_doubling_keys_cleared(
        int dealer, int way, int nextDealer)
    {
        var t = new TestGame(1, p => p.SetInt("wayOfPlay", way));
        var g = t.Game;
        g.StartNewGame();
        // Round 3 matches the suffix of the two keys set below, and shows that a new deal does not
        // restart the count at 1.
        g.gameManager.numberOfRound = 3;
        StackedDeal.Stack(g, dealer, WeakDeal(dealer, way));
        // Taken after stacking, so that a different card collection can only mean a new deal.
        var firstDeal = g.buttonCards;
        t.Prefs.SetInt("coincheHand3", 1);
        t.Prefs.SetInt("surcoincheHand3", 1);

        Answer(t, 1, "btn_pass");
        Answer(t, 3, "btn_pass");
        Assert.True(t.Host.RunUntil(() => !ReferenceEquals(firstDeal, g.buttonCards), 60));

        Assert.Equal(3, g.gameManager.numberOfRound);
        Assert.Equal(nextDealer, g.dealer);
        Assert.Equal(0, t.Prefs.GetInt("coincheHand3", -1));
        Assert.Equal(0, t.Prefs.GetInt("surcoincheHand3", -1));
        Assert.Equal(32, g.deck.allCards.Count);
    }

    /// <summary>
    /// The forced taker is the dealer: index 3 is the bottom seat and index 2 the right one.
    /// </summary>
    [Theory]
    [InlineData(3, "bottom")]
    [InlineData(2, "right")]
    public void A_forced_take_after_four_passes_twice_plays_for_82_whoever_deals(int dealer, string taker)
    {
        var t = new TestGame(1, p => p.SetInt("laVache", 1));
        var g = t.Game;
        g.StartNewGame();
        StackedDeal.Stack(g, dealer, WeakDeal(dealer, 2));

        Answer(t, 1, "btn_pass");
        Answer(t, 3, "btn_pass");
        Assert.True(t.Host.RunUntil(() => g.winningPlayer is not null, 60));

        Assert.Equal(taker, g.winningPlayer!.position);
        Assert.Equal(Suits.Coeur, g.trumpCard!.color);
        Assert.Equal(82, g.Round.Contract.Value);
    }

    [Theory]
    [InlineData(2, "bottom")]
    [InlineData(1, "top")]
    public void With_the_left_seat_dealing_the_first_trick_is_led_by_the_seat_after_it(int way, string leader)
    {
        var t = new TestGame(6, p => p.SetInt("wayOfPlay", way));
        var g = t.Game;
        g.StartNewGame();
        g.MoveToDealer(0);
        // Stopping at the first card of trick 1 leaves the leader as the only entry in the trick.
        Assert.True(t.PlayUntil(() => g.gameManager.numberOfTrick == 1 && g.trick.Count == 1));
        Assert.Equal(leader, g.trick.Plays[0].Position);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(0, 12)]
    [InlineData(0, 13)]
    [InlineData(1, 14)]
    [InlineData(1, 15)]
    public void At_round_end_the_last_trick_winner_side_has_its_card_points_and_ten_more(int type, int seed)
    {
        var t = new TestGame(seed, p => p.SetInt("TypeOfGame", type));
        var g = t.Game;
        g.StartNewGame();
        Assert.True(t.PlayUntil(() => g.sideMenu.IsOpen), string.Join("\n", t.Log.Lines.TakeLast(20)));

        int Points(params string[] seats) => TrickRules.TrickPoints(seats.SelectMany(s => g.piles[s]), g.trumpCard,
            g.playAllNoTrumps, type, t.Prefs.GetInt("130points", 0), t.Prefs.GetInt("258points", 0));
        // By the end of the round winningPlayer is the winner of the last trick, whereas after the
        // bidding it is the taker.
        bool usLast = Seats.Team(g.winningPlayer!.position) == 1;
        // If our piles hold 90 points and we win the last trick, scoreUs must be 100 and the other
        // side gets its card points alone.
        Assert.Equal(Points(Seats.Bottom, Seats.Top) + (usLast ? 10 : 0), g.gameManager.scoreUs);
        Assert.Equal(Points(Seats.Left, Seats.Right) + (usLast ? 0 : 10), g.gameManager.scoreThem);
    }
}
