using Atout.Rules;

namespace Atout.Scoring;

/// <summary>The house rules that change a round's score, taken from the game's rules.</summary>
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

    /// <summary>"announcements": 1 in Belote the takers must outscore the defenders, announcements counted.</summary>
    public int Announcements { get; init; }

    public static ScoringRules Of(HouseRules rules) => new()
    {
        BeloteCounts = rules.BeloteCounts ? 1 : 0,
        DoublePoints = rules.DoublePoints ? 1 : 0,
        AllTrumps = rules.AllTrumps ? 1 : 0,
        NoTrumps = rules.NoTrumps ? 1 : 0,
        WithoutEqualsScore = rules.WithoutEqualsScore ? 1 : 0,
        Announcements = rules.Announcements ? 1 : 0,
    };
}
