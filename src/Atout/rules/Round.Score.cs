namespace Atout.Rules;

/// <summary>The score of a played round: the contract test, belote, the Coinche bid and its doublings, doubling, hanging points.</summary>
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
        var contract = _s.Contract;
        int t = contract.TakingTeam;
        var cards = CardPoints;
        var belotes = new TeamPoints(BelotePoints * (_s.Belotes[1] + _s.Belotes[3]), BelotePoints * (_s.Belotes[0] + _s.Belotes[2]));
        var flags = (Us: BeloteUs, Them: BeloteThem);
        int p = cards.Of(t), d = cards.Of(3 - t);
        int bt = belotes.Of(t), bd = belotes.Of(3 - t);
        int c = contract.Value;

        bool takerFlag = t == 1 ? flags.Us : flags.Them;
        bool made = p + (_rules.BeloteCounts && takerFlag ? bt : 0) >= c;

        int multiplier = contract.Surcoinched ? 4 : contract.Coinched ? 2 : 1;
        TeamPoints results;
        if (_s.GameType == 0) results = made ? TeamPoints.ForTaker(t, p + bt, d + bd) : TeamPoints.ForTaker(t, bt, FullRound + bd);
        else if (!made) results = TeamPoints.ForTaker(t, bt, FullRound + bd + multiplier * c);
        else results = multiplier == 1
            ? TeamPoints.ForTaker(t, p + bt + c, d + bd)
            : TeamPoints.ForTaker(t, FullRound + bt + multiplier * c, bd);

        var before = new TeamPoints(cards.Us + (flags.Us ? belotes.Us : 0), cards.Them + (flags.Them ? belotes.Them : 0));
        bool doubled = _rules.DoublePoints && (_rules.AllTrumps || _rules.NoTrumps) && contract.TrumpMode != 0;
        var final = doubled ? new TeamPoints(2 * results.Us, 2 * results.Them) : results;

        // Hanging points: a tied round's points wait in the pot for the first round won, which takes it all.
        bool pending = false;
        if (_rules.WithoutEqualsScore)
        {
            if (final.Us == final.Them)
            {
                pending = true;
                extraScore += 2 * final.Them;
                extraScoreRound = roundNumber;
            }
            else
            {
                final = final.Us > final.Them ? final with { Us = final.Us + extraScore } : final with { Them = final.Them + extraScore };
                extraScore = extraScoreRound = 0;
            }
        }
        return new RoundScore(made, results, before, final, pending ? default : final, extraScore, extraScoreRound);
    }
}
