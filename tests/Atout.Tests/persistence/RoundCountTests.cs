/*
 * Plays headless Belote games through SavingGame and checks that a finished round adds one to
 * BroundsPlayedE. One test opens and closes the side panel before the results appear; the other
 * restarts from the store copied after trick 8 and plays the next round to its end.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Tests.Persistence;

/// <summary>A round is counted in the statistics once, whatever the player does at its end and however the program stops.</summary>
public class RoundCountTests
{
    [Fact]
    public void Opening_and_closing_the_panel_before_the_results_show_still_counts_the_round()
    {
        var game = new SavingGame(3, 0);
        var g = game.Game;
        g.StartNewGame();
        // Thirty-two cards in the piles while the menu is still shut marks the gap between the
        // last trick and the results, which is when the panel has to be clicked.
        Assert.True(game.Test.PlayUntil(() => g.piles.Values.Sum(p => p.Count) == 32 && !g.sideMenu.IsOpen, 5000));
        Assert.True(UiInput.Click(g.Screen.Root.Find("btn_sidePanel")!));
        g.sideMenu._hideSidePanel();
        Assert.Equal(2, g.gameManager.numberOfRound);
        Assert.Equal(1, game.Test.Prefs.GetInt("BroundsPlayedE"));
    }

    [Fact]
    public void A_game_saved_at_the_end_of_a_round_counts_that_round_once_when_resumed()
    {
        var game = new SavingGame(3, 0);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Trick == 8), 5000));
        var store = game.Saves.First(s => s.Trick == 8).Store;
        Assert.Equal("1", store["BroundsPlayedE"]);

        var resumed = SavingGame.Resume(store, 0);
        var r = resumed.Resumed!;
        var human = new Atout.Engine.AutoPlayer(r);
        Assert.True(resumed.Test.Host.RunUntil(() =>
        {
            if (r.sideMenu.IsOpen && r.gameManager.numberOfTrick == 8) return true;
            human.Act();
            return false;
        }, 5000));
        Assert.Equal(2, r.gameManager.numberOfRound);
        // The store already held 1 for the first round, so counting that round again on resume
        // would give 3 here.
        Assert.Equal(2, resumed.Test.Prefs.GetInt("BroundsPlayedE"));
    }
}
