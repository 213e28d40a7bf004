/*
 * Plays one full game per game type up to a target of 500, then compares three records of it in
 * the same store: the score sheet, the running statistics and the history of recent games. The
 * store starts without earlier games, so each count must equal this game's own figures.
 */
using Atout.Scoring;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

/// <summary>A whole game's statistics agree with its score sheet: every round counted once, the points summing to the game totals, the game once in the recent games.</summary>
public class ReviewGameStatisticsTests
{
    /// <summary>
    /// The letters must match the numbers before them: type 1 at level 2 is stored under C and E,
    /// as in CroundsPlayedE.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "B", "I", 3)]
    [InlineData(1, 2, "C", "E", 5)]
    public void A_finished_game_counts_its_rounds_points_and_result(int typeOfGame, int level, string g, string l, int seed)
    {
        var t = new TestGame(seed, p =>
        {
            p.SetInt("TypeOfGame", typeOfGame);
            p.SetInt("levelOfGame", level);
            p.SetInt("withoutEqualsScore", 1);
            p.SetInt("minimumPointsToWin", 500);
        });
        t.Game.StartNewGame();
        GameEndOutcome? end = null;
        t.Game.sideMenu.GameEnded += o => end = o;
        Assert.True(t.PlayUntil(() => end is not null));

        int rounds = t.Game.gameManager.numberOfRound;
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        Assert.Equal(ScoreSheetKeys.SumRounds(t.Prefs, rounds), totals);
        Assert.Equal(rounds, t.Prefs.GetInt(g + "roundsPlayed" + l));
        Assert.Equal(totals.Us, t.Prefs.GetInt(g + "totalPoints" + l));
        Assert.Equal(totals.Them, t.Prefs.GetInt(g + "totalPointsAI" + l));
        Assert.Equal(1, t.Prefs.GetInt(g + "gamesPlayed" + l));
        Assert.Equal(end == GameEndOutcome.Victory ? 1 : 0, t.Prefs.GetInt(g + "gamesWon" + l));
        // Holds for these seeds only while no game is lost with 500 or more; a seed where both
        // teams pass the target and we lose would fail here.
        Assert.Equal(end == GameEndOutcome.Victory, totals.Us >= 500);
        Assert.Equal([new PlayedGame(end == GameEndOutcome.Victory, totals.Us)], StatisticsHistory.Read(t.Prefs, g, l));
        Assert.Equal(0, t.Prefs.GetInt(typeOfGame == 0 ? "SavedBelote" : "SavedCoinche"));
    }
}
