using System.Globalization;
using System.Text;
using Atout.Platform;

namespace Atout.Scoring;

/// <summary>One finished game as the history keeps it: won or lost, and our team's points.</summary>
public readonly record struct PlayedGame(bool Won, int Points);

/// <summary>
/// A run of consecutive games of the history: their numbers in it (from 1, oldest first), the
/// share won and our points per game, both truncated like the lifetime figures.
/// </summary>
public readonly record struct GameGroup(int FirstGame, int LastGame, int WinPercentage, int AveragePoints);

/// <summary>
/// The recent games of one game type and level, oldest first, kept in one text key as entries
/// such as "W1020" or "L640" separated by commas. An entry that does not read is skipped, so a
/// damaged value loses only what is damaged.
/// </summary>
public static class StatisticsHistory
{
    public const int Capacity = 500;
    public const int GroupSize = 10;
    private const char Separator = ',';
    private const char WonMark = 'W';
    private const char LostMark = 'L';

    public static IReadOnlyList<PlayedGame> Read(IPreferences prefs, string gameLetter, string levelLetter)
    {
        string raw = prefs.GetString(StatisticsKeys.Key(gameLetter, StatisticsKeys.GameHistory, levelLetter));
        var games = new List<PlayedGame>();
        foreach (var entry in raw.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (TryParse(entry, out var game)) games.Add(game);
        return games.Count > Capacity ? games[^Capacity..] : games;
    }

    /// <summary>Adds a game at the end, dropping the oldest beyond <see cref="Capacity"/>.</summary>
    public static void Append(IPreferences prefs, string gameLetter, string levelLetter, PlayedGame game)
    {
        var games = Read(prefs, gameLetter, levelLetter).Append(game).TakeLast(Capacity);
        var text = new StringBuilder();
        foreach (var g in games)
        {
            if (text.Length > 0) text.Append(Separator);
            text.Append(g.Won ? WonMark : LostMark).Append(g.Points.ToString(CultureInfo.InvariantCulture));
        }
        prefs.SetString(StatisticsKeys.Key(gameLetter, StatisticsKeys.GameHistory, levelLetter), text.ToString());
    }

    /// <summary>The games in runs of <see cref="GroupSize"/> from the oldest; the last run holds what is left.</summary>
    public static IReadOnlyList<GameGroup> Groups(IReadOnlyList<PlayedGame> games) =>
        games.Chunk(GroupSize).Select((run, i) => new GameGroup(
            i * GroupSize + 1,
            i * GroupSize + run.Length,
            StatisticsArithmetic.WinPercentage(run.Length, run.Count(g => g.Won)),
            AveragePoints(run))).ToList();

    /// <summary>Our points per game, truncated; 0 without games.</summary>
    public static int AveragePoints(IReadOnlyCollection<PlayedGame> games) =>
        StatisticsArithmetic.Average(games.Sum(g => g.Points), games.Count);

    private static bool TryParse(string entry, out PlayedGame game)
    {
        game = default;
        if (entry.Length < 2 || entry[0] is not (WonMark or LostMark))
            return false;
        if (!int.TryParse(entry.AsSpan(1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points))
            return false;
        game = new PlayedGame(entry[0] == WonMark, points);
        return true;
    }
}
