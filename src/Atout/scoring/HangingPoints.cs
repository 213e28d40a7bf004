namespace Atout.Scoring;

/// <summary>The pot after one round and the round's results once the pot rule has run.</summary>
public readonly record struct HangingOutcome(TeamScores Results, int ExtraScore, int ExtraScoreRound, bool Pending);

/// <summary>
/// The hanging-points rule: a tied round's points go into a pot, and the first untied round
/// pays the whole pot to the team that won it (the higher of its two results).
/// </summary>
public static class HangingPoints
{
    public static HangingOutcome Apply(TeamScores results, int extraScore, int extraScoreRound, int round, ScoringRules rules)
    {
        if (rules.WithoutEqualsScore != 1)
            return new(results, extraScore, extraScoreRound, Pending: false);

        if (results.Us == results.Them)
            return new(results, extraScore + 2 * results.Them, round, Pending: true);

        int winner = results.Us > results.Them ? 1 : 2;
        return new(results.Add(winner, extraScore), 0, 0, Pending: false);
    }
}
