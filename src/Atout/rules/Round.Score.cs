namespace Atout.Rules;

/// <summary>The score of a played round: the contract test, belote, announcements, capot, the Coinche bid and its doublings, doubling, hanging points.</summary>
public sealed partial class Round
{
    /// <summary>Points per belote (king and queen).</summary>
    public const int BelotePoints = 20;

    /// <summary>The award of a team that defeats a contract and the base of a coinched contract that is made.</summary>
    public const int FullRound = 162;

    /// <summary>
    /// Scores the round once its eighth trick is played, against the pot of tied rounds left by the rounds
    /// before (<paramref name="extraScore"/>, and the round it was last added in); <paramref name="roundNumber"/>
    /// is this round's number, kept with the pot when this round ties.
    /// </summary>
    public RoundScore Score(int extraScore = 0, int extraScoreRound = 0, int roundNumber = 1)
    {
        if (_s.Phase != RoundPhase.Scored) throw new InvalidOperationException("only a round played to its last trick is scored");
        return Worth(ScoreFigures, _rules.BeloteCounts, DoublesPoints(_rules.DoublePoints, _rules.AllTrumps, _rules.NoTrumps, _s.Contract.TrumpMode), _rules.WithoutEqualsScore,
            extraScore, extraScoreRound, roundNumber);
    }
}
