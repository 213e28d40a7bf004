/*
 * Checks that a new game shows zero totals on the status strip and the score sheet, whatever the
 * store held before. Each test first plays until the stored totals are non-zero, so that a
 * leftover would be visible, then starts another game by a different route: the end screen's
 * button, or the menu while a saved game exists. Both finish in AssertFreshTotals, which must run
 * before a card is played.
 */
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Tests.Menu;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

public class NewGameTotalsTests
{
    /// <summary>The totals a new game shows before its first card: the status strip and the score sheet's Score tab.</summary>
    private static void AssertFreshTotals(GameLogic g, string target)
    {
        Assert.Equal(1, g.gameManager.numberOfRound);
        Assert.Equal(0, g.gameManager.numberOfTrick);
        var strip = TableView.Of(g.Screen)!.Status.Strip;
        Assert.Equal("Us 0 · Them 0 · target " + target, strip.Find("txt_totals")!.Text!.Value);
        g.sideMenu._showSidePanel();
        var score = g.sideMenu.panel.FindDeep("page_score")!;
        Assert.Equal(("0", "0"), (score.Find("txt_totalUs")!.Text!.Value, score.Find("txt_totalThem")!.Text!.Value));
        Assert.Empty(g.sideMenu.ScoreRows);
        g.sideMenu._closeSidePanel();
    }

    [Fact]
    public void A_game_started_from_the_end_screen_shows_no_total_of_the_game_before()
    {
        // With a target of 1, the first round that leaves unequal totals ends the game.
        var t = new TestGame(seed: 3, settings: p => p.SetInt("minimumPointsToWin", 1));
        var g = t.Game;
        g.StartNewGame();
        Assert.True(t.PlayUntil(() => g.sideMenu.LastOutcome is GameEndOutcome.Victory or GameEndOutcome.Defeat));
        t.Host.Step();
        var ended = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        Assert.NotEqual(0, ended.Us + ended.Them);
        var view = TableView.Of(g.Screen)!;
        // Either team may win with this seed, so the button is taken from whichever end screen is
        // up.
        EndScreen screen = view.Win.IsShown ? view.Win : view.Lose;

        Assert.True(UiInput.Click(screen.btn_newGame));
        Assert.True(t.Host.RunUntil(() => !screen.IsShown, 5));
        t.Host.Step();

        AssertFreshTotals(g, "1");
    }

    [Fact]
    public void A_game_started_from_the_menu_over_a_saved_one_shows_no_total_of_the_saved_game()
    {
        var f = new MenuFixture();
        f.Click(f.Menu.startGame);
        f.Settle();
        Assert.True(f.Click(f.Menu.chooser.beginGame));
        var g = f.Table!;
        var human = new AutoPlayer(g);
        // The condition also does the playing: each poll lets the automatic player act for the
        // human, until round 2 shows that one round has been scored.
        Assert.True(f.Host.RunUntil(() =>
        {
            human.Act();
            return g.gameManager.numberOfRound == 2;
        }, 3000));
        Assert.NotEqual(0, ScoreSheetKeys.ReadGameTotals(f.Prefs).Us + ScoreSheetKeys.ReadGameTotals(f.Prefs).Them);

        Assert.True(f.Click(g.Screen.Root.Find("btn_home")!));
        f.Settle();
        // Going home keeps the game saved, which is why beginning another one has to be confirmed
        // with btn_yes below.
        Assert.Equal(1, f.Prefs.GetInt("SavedBelote", 0));
        f.Click(f.Menu.startGame);
        f.Settle();
        Assert.True(f.Click(f.Menu.chooser.beginGame));
        Assert.True(f.Click(f.Menu.confirmDiscard.FindDeep("btn_yes")!));
        f.Host.Step();

        AssertFreshTotals(f.Table!, "1000");
    }
}
