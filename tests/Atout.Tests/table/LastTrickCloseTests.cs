using System.Numerics;
using Atout.Desktop;
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Table;

/// <summary>The last-trick view says "click or press a key to close": it keeps its word, and the click goes no further.</summary>
public class LastTrickCloseTests
{
    private static (TestGame T, LastTrickView View) OpenOnTheHumansTurn()
    {
        var t = new TestGame(4, p => p.SetFloat("gameSpeed", 0.6f));
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.LastTrick.Count == 4 && TableSteps.HumanTurnMarked(g));
        var view = TableSteps.View(t).LastTrick;
        t.App.Keyboard.Press(Key.L);
        Assert.True(view.IsOpen);
        return (t, view);
    }

    [Theory]
    [InlineData(0f, 40f)]       // on a card of the view
    [InlineData(0f, -200f)]     // on its hint
    [InlineData(850f, -500f)]   // a bare corner of the table
    [InlineData(-840f, 485f)]   // where the home button lies
    [InlineData(-560f, -430f)]  // on a won-trick pile
    [InlineData(0f, -385f)]     // on the hand
    public void Any_click_closes_it_and_reaches_nothing_below(float x, float y)
    {
        var (t, view) = OpenOnTheHumansTurn();
        var pointer = new PointerInput();
        var at = new Vector2(x, y);
        pointer.Update(t.Screen, new PointerState(at, false, false, false));
        pointer.Update(t.Screen, new PointerState(at, true, true, false));
        pointer.Update(t.Screen, new PointerState(at, false, false, true));

        Assert.False(view.IsOpen);
        Assert.Same(t.Screen, t.App.Screens.Current);
        Assert.Null(t.Game.selectedCard);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.L)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.H)]
    [InlineData(Key.Right)]
    [InlineData(Key.Other)]
    public void Any_key_closes_it_and_does_nothing_else(Key key)
    {
        var (t, view) = OpenOnTheHumansTurn();
        t.App.Keyboard.Press(key);

        Assert.False(view.IsOpen);
        Assert.Same(t.Screen, t.App.Screens.Current);
        Assert.Null(TableSteps.View(t).Fan.Highlighted);
        Assert.Null(t.Game.selectedCard);
    }
}
