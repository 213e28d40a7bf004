/*
 * Drives the table with key presses and reads the results from the game's own state. The first
 * test polls before each press, so the key fits the panel or turn now showing, then closes the
 * results and expects round two. The second presses keys that the shown panel must ignore, then
 * one it must obey.
 */
using Atout.Platform;

namespace Atout.Tests.Table;

public class KeyboardRoundTests
{
    [Theory]
    [InlineData(11, Key.Right)]
    [InlineData(12, Key.Left)]
    public void A_whole_round_is_played_with_the_keyboard_alone(int seed, Key walk)
    {
        var t = new TestGame(seed);
        var g = t.Game;
        g.StartNewGame();
        bool Shown(int panel) => g.popUps[panel].CanvasGroup is { Alpha: >= 1, Interactable: true };
        int keyPlays = 0;

        bool done = t.Host.RunUntil(() =>
        {
            if (g.sideMenu.IsOpen) return true;
            if (Shown(1)) t.App.Keyboard.Press(Key.T);
            else if (Shown(2) || Shown(3)) t.App.Keyboard.Press(Key.One);
            else if (TableSteps.HumanTurnMarked(g))
            {
                t.App.Keyboard.Press(walk);
                t.App.Keyboard.Press(walk);
                t.App.Keyboard.Press(Key.Enter);
                // The selection is read straight after Enter, so a card that went down without
                // these keys is not counted. Eight tricks need eight human cards, and the range
                // below lets one of them go uncounted.
                if (g.selectedCard is not null) keyPlays++;
            }
            return false;
        }, 2000);

        Assert.True(done, string.Join("\n", t.Log.Lines.TakeLast(20)));
        Assert.Equal(8, g.gameManager.numberOfTrick);
        Assert.Equal(32, g.piles.Values.Sum(p => p.Count));
        Assert.InRange(keyPlays, 7, 8);

        t.Host.RunFor(0.5);
        t.App.Keyboard.Press(Key.Enter);
        Assert.False(g.sideMenu.IsOpen);
        Assert.Equal(2, g.gameManager.numberOfRound);
    }

    [Fact]
    public void Keys_press_only_what_the_shown_panel_offers()
    {
        var t = new TestGame(3);
        var g = t.Game;
        g.StartNewGame();
        // Stops as well if somebody takes the card first, so the next assertion fails at once
        // instead of after the full wait.
        Assert.True(t.Host.RunUntil(() => g.popUps[1].CanvasGroup!.Alpha >= 1 || g.winningPlayer is not null, 200));
        Assert.Null(g.winningPlayer);

        t.App.Keyboard.Press(Key.A);
        t.App.Keyboard.Press(Key.One);
        Assert.Null(g.winningPlayer);
        Assert.Equal(1, g.popUps[1].CanvasGroup!.Alpha);

        t.App.Keyboard.Press(Key.S);
        Assert.True(g.sideMenu.IsOpen);
        // P passes once the side menu is closed, as the last step shows; while the menu covers the
        // bid it must change nothing.
        t.App.Keyboard.Press(Key.P);
        Assert.False(g.playerPassed);
        t.App.Keyboard.Press(Key.Escape);
        Assert.False(g.sideMenu.IsOpen);

        t.App.Keyboard.Press(Key.P);
        Assert.True(g.playerPassed);
    }
}
