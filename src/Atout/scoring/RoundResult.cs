namespace Atout.Scoring;

/// <summary>Everything a scored round produces, in the order the scoring works it out.</summary>
public sealed record RoundResult
{
    /// <summary>The taking team made its contract.</summary>
    public bool ContractStatus { get; init; }

    /// <summary>Results by the contract rules alone, before doubling and hanging points (the results view shows these).</summary>
    public TeamScores Base { get; init; }

    /// <summary>Card points plus belote points of a team whose belote flag is set.</summary>
    public TeamScores RoundBefore { get; init; }

    /// <summary>Results after doubling and, in an untied round, the pot added.</summary>
    public TeamScores Final { get; init; }

    /// <summary>What the round's row records: <see cref="Final"/>, or 0 to 0 while a pot is pending.</summary>
    public TeamScores Recorded { get; init; }

    /// <summary>The pot after this round ("ExtraScore").</summary>
    public int ExtraScore { get; init; }

    /// <summary>"ExtraScoreRound": the round of the last tie while a pot is pending, else 0.</summary>
    public int ExtraScoreRound { get; init; }

    /// <summary>The announcement points each team scored.</summary>
    public TeamScores Announced { get; init; }

    /// <summary>The team that took all eight tricks under the capot rule, 0 for none.</summary>
    public int CapotTeam { get; init; }

    /// <summary>The game totals over rounds 1 to this one; null when the round was not complete.</summary>
    public TeamScores? GameTotals { get; init; }
}
