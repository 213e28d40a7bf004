/*
 * Plays whole seeded games on a test table and checks that the outcome raised by the side menu,
 * the stored totals, the end screens, the sound and the statistics agree. The first test lets the
 * game reach its end by itself. The second stops while the panel is open after the eighth trick,
 * writes equal totals into the store and closes the panel, since that close is what triggers the
 * decision.
 */
using Atout.Scoring;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

/// <summary>Seeded games in which both teams pass the target of 300 in the same round: the higher total wins.</summary>
public class BothOverTargetTests
{
    [Theory]
    [InlineData(0, 8, GameEndOutcome.Defeat)]
    [InlineData(0, 12, GameEndOutcome.Victory)]
    [InlineData(1, 13, GameEndOutcome.Defeat)]
    [InlineData(1, 66, GameEndOutcome.Victory)]
    public void The_higher_total_wins_with_its_screen_and_statistics(int typeOfGame, int seed, GameEndOutcome expected)
    {
        const int target = 300;
        var t = new TestGame(seed, p =>
        {
            p.SetInt("TypeOfGame", typeOfGame);
            p.SetInt("levelOfGame", 2);
            p.SetInt("minimumPointsToWin", target);
        });
        t.Game.StartNewGame();
        GameEndOutcome? end = null;
        t.Game.sideMenu.GameEnded += o => end = o;
        Assert.True(t.PlayUntil(() => end is not null));
        t.Host.Step();

        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        var last = ScoreSheetKeys.ReadRound(t.Prefs, t.Game.gameManager.numberOfRound);
        Assert.True(totals.Us >= target && totals.Them >= target, $"totals {totals}");
        // Taking the last round off gives the totals before it. Both must be under 300, which
        // proves that the seed really makes the two teams cross in the same round.
        Assert.True(totals.Us - last.Us < target && totals.Them - last.Them < target, $"totals {totals} before the last round {last}");
        Assert.Equal(expected, end);
        Assert.Equal(expected == GameEndOutcome.Victory, totals.Us > totals.Them);

        var view = TableSteps.View(t);
        Assert.Equal(expected == GameEndOutcome.Victory, view.Win.IsShown);
        Assert.Equal(expected == GameEndOutcome.Defeat, view.Lose.IsShown);
        Assert.Contains(expected == GameEndOutcome.Victory ? "victory" : "defeat", t.Audio.Played);
        // Statistics keys start with B for type 0 and C for type 1; the final E belongs to level 2
        // set above.
        string g = typeOfGame == 0 ? "B" : "C";
        Assert.Equal(1, t.Prefs.GetInt(g + "gamesPlayedE"));
        Assert.Equal(expected == GameEndOutcome.Victory ? 1 : 0, t.Prefs.GetInt(g + "gamesWonE"));
    }

    [Fact]
    public void Equal_totals_over_the_target_deal_another_round_and_count_no_game()
    {
        var t = new TestGame(7, p => p.SetInt("minimumPointsToWin", 1000));
        t.Game.StartNewGame();
        // The round is scored but not yet decided here, so totals written now are the ones the
        // close will read.
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen && g.gameManager.numberOfTrick == 8);
        t.Prefs.SetInt(ScoreSheetKeys.TotalUs, 1020);
        t.Prefs.SetInt(ScoreSheetKeys.TotalThem, 1020);

        t.Game.sideMenu._hideSidePanel();
        t.Host.Step();

        var view = TableSteps.View(t);
        Assert.Equal(GameEndOutcome.NextRound, t.Game.sideMenu.LastOutcome);
        Assert.False(view.Win.IsShown);
        Assert.False(view.Lose.IsShown);
        Assert.Equal(2, t.Game.gameManager.numberOfRound);
        Assert.Equal(0, t.Prefs.GetInt("BgamesPlayedD"));
    }
}
