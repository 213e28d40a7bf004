using Atout.Engine;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Table;

/// <summary>The hint shows what Master would do in the person's seat, is counted for the round, and changes nothing in the game.</summary>
public class HintTests
{
    /// <summary>Plays one round, the scripted person asking for a hint by key at each of its turns when <paramref name="hints"/>; the round's calls and cards.</summary>
    private static (List<string> Actions, List<(int Deal, string Text)> Shown, TestGame Game) Round(int type, bool hints)
    {
        var t = new TestGame(9, p => p.SetInt("typeOfGame", type));
        var g = t.Game;
        g.StartNewGame();
        var shown = new List<(int, string)>();
        g.HintReady += s => shown.Add((g.DealsStarted, s));
        int askedAt = -1;
        Assert.True(t.PlayUntil(() =>
        {
            int at = g.Round.CallCount * 100 + g.Round.PlayedCount;
            if (hints && g.HintAvailable && askedAt != at)
            {
                askedAt = at;
                t.App.Keyboard.Press(Key.I);
                Assert.False(g.HintAvailable);
                TableSteps.Wait(t, 0.1);
            }
            return g.sideMenu.IsOpen && g.gameManager.numberOfTrick == 8;
        }), string.Join("\n", t.Log.Lines.TakeLast(20)));
        var round = g.Round;
        var actions = Enumerable.Range(0, round.CallCount).Select(i => round.CallAt(i).ToString())
            .Concat(Enumerable.Range(0, round.PlayedCount).Select(i => round.PlayAt(i).ToString())).ToList();
        return (actions, shown, t);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Hints_name_Masters_choice_are_counted_and_leave_the_game_as_it_was(int type)
    {
        var (plain, none, _) = Round(type, hints: false);
        var (hinted, shown, t) = Round(type, hints: true);
        var g = t.Game;

        Assert.Empty(none);
        Assert.Equal(plain, hinted);
        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.StartsWith("Hint: ", s.Text));
        Assert.All(shown, s => Assert.DoesNotContain("{", s.Text));
        // A deal thrown in takes its hints with it: the count is the played round's.
        int ofRound = shown.Count(s => s.Deal == g.DealsStarted);
        Assert.Equal(ofRound, g.HintsUsed);
        Assert.Equal($"Hints used: {ofRound}", g.sideMenu.panel.FindDeep("txt_hintsUsed")!.Text!.Value);
    }
}
