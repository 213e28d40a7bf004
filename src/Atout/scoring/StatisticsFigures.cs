namespace Atout.Scoring;

/// <summary>The nine values of the statistics screen for one game type and level, in screen order.</summary>
public sealed record StatisticsFigures(
    int GamesPlayed,
    int GamesWon,
    int WinPercentage,
    int RoundsPlayed,
    int TotalPoints,
    int TotalPointsAI,
    int AveragePoints,
    int AveragePointsAI,
    int DifferenceAveragePoints)
{
    /// <summary>The value texts as the screen shows them; the percentage carries its "%", a difference ahead its "+".</summary>
    public IReadOnlyList<string> Texts() =>
    [
        GamesPlayed.ToString(),
        GamesWon.ToString(),
        WinPercentage + "%",
        RoundsPlayed.ToString(),
        TotalPoints.ToString(),
        TotalPointsAI.ToString(),
        AveragePoints.ToString(),
        AveragePointsAI.ToString(),
        DifferenceAveragePoints > 0 ? "+" + DifferenceAveragePoints : DifferenceAveragePoints.ToString(),
    ];
}
