using Atout.Engine;

namespace Atout.Tests.Table;

/// <summary>Waits that the table tests share: the human's turn with its marking done, a given trick, the round's end.</summary>
internal static class TableSteps
{
    public static bool HumanTurnMarked(GameLogic g) =>
        g.TurnPromptFullyShown && g.selectedCard is null
        && !g.Loop.IsRunning(g.arrangeCards, "selectPlayableCards")
        && g.CardsIn(g.positions[4]).Any(b => b.Clickable);

    /// <summary>
    /// Lets the scripted human answer until the condition holds; on the human's turn it waits for
    /// the marking of the playable cards to end before it plays, so the condition can see it.
    /// </summary>
    public static void PlayUntil(TestGame t, Func<GameLogic, bool> condition, double maxSeconds = 3000)
    {
        var g = t.Game;
        double end = t.App.Loop.RealTime + maxSeconds;
        while (!condition(g))
        {
            Assert.True(t.App.Loop.RealTime < end, string.Join("\n", t.Log.Lines.TakeLast(20)));
            bool marking = g.TurnPromptFullyShown && g.Loop.IsRunning(g.arrangeCards, "selectPlayableCards");
            if (!marking) t.Human.Act();
            t.Host.Step();
        }
    }

    /// <summary>Runs the clock alone for a while (the human does nothing).</summary>
    public static void Wait(TestGame t, double seconds) => t.Host.RunFor(seconds);

    public static TableView View(TestGame t) => TableView.Of(t.Screen)!;
}
