using Atout.Platform;
using Atout.Persistence;

namespace Atout.Scoring;

/// <summary>The house rules that change a round's score, as read from the settings at scoring time.</summary>
public sealed record ScoringRules
{
    /// <summary>"beloteCounts": 1 lets the taker's belote count towards the contract.</summary>
    public int BeloteCounts { get; init; } = 1;

    /// <summary>"doublePoints": 1 doubles all-trumps and no-trumps rounds.</summary>
    public int DoublePoints { get; init; }

    public int AllTrumps { get; init; }
    public int NoTrumps { get; init; }

    /// <summary>"withoutEqualsScore": 1 holds a tied round's points back for a later round.</summary>
    public int WithoutEqualsScore { get; init; }

    public static ScoringRules Read(IPreferences prefs) => new()
    {
        BeloteCounts = Settings.BeloteCounts.Read(prefs),
        DoublePoints = Settings.DoublePoints.Read(prefs),
        AllTrumps = Settings.AllTrumps.Read(prefs),
        NoTrumps = Settings.NoTrumps.Read(prefs),
        WithoutEqualsScore = Settings.WithoutEqualsScore.Read(prefs),
    };
}
