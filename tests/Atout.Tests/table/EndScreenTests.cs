/*
 * Checks the win and lose screens that follow the last round. GameAtTheEnd sets up a finished game
 * without playing it, and the tests then read the screen or press its new-game button while
 * stepping the clock.
 */
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class EndScreenTests
{
    /// <summary>
    /// Stores the totals and sets round 9, trick 8 before opening and closing the side panel, since
    /// closing it is what brings up the end screen. The single step lets that happen.
    /// </summary>
    private static TestGame GameAtTheEnd(int us, int them)
    {
        var t = new TestGame(settings: p =>
        {
            p.SetInt(ScoreSheetKeys.TotalUs, us);
            p.SetInt(ScoreSheetKeys.TotalThem, them);
        });
        t.Game.gameManager.numberOfRound = 9;
        t.Game.gameManager.numberOfTrick = 8;
        t.Game.sideMenu._showSidePanel();
        t.Game.sideMenu._hideSidePanel();
        t.Host.Step();
        return t;
    }

    /// <summary>
    /// With both teams past 1000 the higher total wins, as 1030 does against 1010.
    /// </summary>
    [Theory]
    [InlineData(1010, 1030, false, "red", "green")]
    [InlineData(1030, 1010, true, "green", "red")]
    [InlineData(1005, 640, true, "green", "red")]
    [InlineData(640, 1005, false, "red", "green")]
    public void Closing_the_last_round_shows_the_end_screen_with_the_totals_in_coloured_boxes(
        int us, int them, bool victory, string ourBox, string theirBox)
    {
        var t = GameAtTheEnd(us, them);
        var view = TableSteps.View(t);
        EndScreen shown = victory ? view.Win : view.Lose;
        EndScreen other = victory ? view.Lose : view.Win;

        Assert.True(shown.IsShown);
        Assert.False(other.IsShown);
        Assert.Equal(us.ToString(), shown.score_we.Text!.Value);
        Assert.Equal(them.ToString(), shown.score_them.Text!.Value);
        Color Box(string colour) => colour == "red" ? EndScreen.sprite_red : EndScreen.sprite_green;
        Assert.Equal(Box(ourBox), shown.score_we.Parent!.Image!.Color);
        Assert.Equal(Box(theirBox), shown.score_them.Parent!.Image!.Color);
        Assert.Contains(victory ? "victory" : "defeat", t.Audio.Played);
    }

    [Fact]
    public void Two_presses_of_new_game_within_the_delay_start_one_game()
    {
        var t = GameAtTheEnd(1030, 1010);
        var win = TableSteps.View(t).Win;

        Assert.True(UiInput.Click(win.btn_newGame));
        t.Host.RunFor(0.5);
        Assert.False(UiInput.Click(win.btn_newGame));
        // Neither this key nor the second click may restart the delay: the screen is still up at
        // 1.4 s and gone at 1.6 s, counted from the first press.
        t.App.Keyboard.Press(Atout.Platform.Key.Enter);
        t.Host.RunFor(0.9);
        Assert.True(win.IsShown);
        Assert.Equal(9, t.Game.gameManager.numberOfRound);

        t.Host.RunFor(0.2);
        Assert.False(win.IsShown);
        Assert.True(win.btn_newGame.Button!.Interactable);
        Assert.Equal(1, t.Game.gameManager.numberOfRound);
        var cards = t.Game.buttonCards.ToList();

        // A second game would replace the cards within this time, so the same cards must still be
        // on the table.
        t.Host.RunFor(1.5);
        Assert.Equal(cards, t.Game.buttonCards);
        Assert.All(cards, c => Assert.NotNull(c.element.Parent));
    }
}
