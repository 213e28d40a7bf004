using Atout.Ai;

namespace Atout.Scoring;

/// <summary>
/// Statistics key names: game letter + name + level letter, as in "BgamesPlayedD"
/// (Belote games played at the beginner level).
/// </summary>
public static class StatisticsKeys
{
    public const string GamesPlayed = "gamesPlayed";
    public const string GamesWon = "gamesWon";
    public const string RoundsPlayed = "roundsPlayed";
    public const string TotalPoints = "totalPoints";
    public const string TotalPointsAI = "totalPointsAI";
    public const string WinPercentage = "winPercentage";
    public const string AveragePoints = "averagePoints";
    public const string AveragePointsAI = "averagePointsAI";
    public const string DifferenceAveragePoints = "differenceAveragePoints";

    /// <summary>The recent games, read and written by <see cref="StatisticsHistory"/>.</summary>
    public const string GameHistory = "gameHistory";

    /// <summary>"B" for Belote ("TypeOfGame" 0), "C" for Coinche (any other value, as the saved-game slot does).</summary>
    public static string GameLetter(int typeOfGame) => typeOfGame == 0 ? "B" : "C";

    /// <summary>
    /// The letter the level registers ("D", "I", "E" for levels 0, 1, 2); null for a level the game does
    /// not offer, which is never counted.
    /// </summary>
    public static string? LevelLetter(LevelRegistry levels, int levelOfGame) =>
        levels.Has(levelOfGame) ? levels.Of(levelOfGame).StatsLetter : null;

    public static string Key(string gameLetter, string name, string levelLetter) => gameLetter + name + levelLetter;
}
