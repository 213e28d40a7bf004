using Atout.Ai;
using Atout.Platform;

namespace Atout.Scoring;

/// <summary>
/// Lifetime statistics of the human's team per game type and level: the counters bumped at
/// the end of each round and game, and the derived figures the statistics screen stores.
/// </summary>
public static class StatisticsArithmetic
{
    /// <summary>Games won × 100 ÷ games played, truncated; 0 before any game.</summary>
    public static int WinPercentage(int gamesPlayed, int gamesWon) =>
        gamesPlayed > 0 ? gamesWon * 100 / gamesPlayed : 0;

    /// <summary>Points per round, truncated; 0 before any round.</summary>
    public static int Average(int totalPoints, int roundsPlayed) =>
        roundsPlayed != 0 ? totalPoints / roundsPlayed : 0;

    /// <summary>Our average minus the opponents': negative while we are behind.</summary>
    public static int Difference(int average, int averageAI) => average - averageAI;

    /// <summary>
    /// Counts a scored round: one more round and both teams' round records added. Returns false
    /// and counts nothing for a level the game does not offer.
    /// </summary>
    public static bool CountRound(IPreferences prefs, LevelRegistry levels, int typeOfGame, int levelOfGame, int numberOfRound)
    {
        string? level = StatisticsKeys.LevelLetter(levels, levelOfGame);
        if (level is null)
            return false;
        string game = StatisticsKeys.GameLetter(typeOfGame);
        Increase(prefs, StatisticsKeys.Key(game, StatisticsKeys.RoundsPlayed, level), 1);
        Increase(prefs, StatisticsKeys.Key(game, StatisticsKeys.TotalPoints, level), prefs.GetInt(ScoreSheetKeys.TotalScoreUs(numberOfRound)));
        Increase(prefs, StatisticsKeys.Key(game, StatisticsKeys.TotalPointsAI, level), prefs.GetInt(ScoreSheetKeys.TotalScoreThem(numberOfRound)));
        return true;
    }

    /// <summary>
    /// Counts a finished game, and a won one as won, and adds it with our points to the recent
    /// games. Returns false for a level the game does not offer.
    /// </summary>
    public static bool CountGame(IPreferences prefs, LevelRegistry levels, int typeOfGame, int levelOfGame, bool won, int points)
    {
        string? level = StatisticsKeys.LevelLetter(levels, levelOfGame);
        if (level is null)
            return false;
        string game = StatisticsKeys.GameLetter(typeOfGame);
        Increase(prefs, StatisticsKeys.Key(game, StatisticsKeys.GamesPlayed, level), 1);
        if (won)
            Increase(prefs, StatisticsKeys.Key(game, StatisticsKeys.GamesWon, level), 1);
        StatisticsHistory.Append(prefs, game, level, new PlayedGame(won, points));
        return true;
    }

    /// <summary>
    /// Reads the counters of one game letter ("B", "C") and level letter ("D", "I", "E", or a later level's), stores
    /// the four derived figures and returns all nine values for the screen.
    /// </summary>
    public static StatisticsFigures Calculate(IPreferences prefs, string gameLetter, string levelLetter)
    {
        string K(string name) => StatisticsKeys.Key(gameLetter, name, levelLetter);

        int played = prefs.GetInt(K(StatisticsKeys.GamesPlayed));
        int won = prefs.GetInt(K(StatisticsKeys.GamesWon));
        int rounds = prefs.GetInt(K(StatisticsKeys.RoundsPlayed));
        int points = prefs.GetInt(K(StatisticsKeys.TotalPoints));
        int pointsAI = prefs.GetInt(K(StatisticsKeys.TotalPointsAI));

        int percentage = WinPercentage(played, won);
        int average = Average(points, rounds);
        int averageAI = Average(pointsAI, rounds);
        int difference = Difference(average, averageAI);

        prefs.SetInt(K(StatisticsKeys.WinPercentage), percentage);
        prefs.SetFloat(K(StatisticsKeys.AveragePoints), average);
        prefs.SetFloat(K(StatisticsKeys.AveragePointsAI), averageAI);
        prefs.SetFloat(K(StatisticsKeys.DifferenceAveragePoints), difference);

        return new StatisticsFigures(played, won, percentage, rounds, points, pointsAI, average, averageAI, difference);
    }

    private static void Increase(IPreferences prefs, string key, int by) => prefs.SetInt(key, prefs.GetInt(key) + by);
}
