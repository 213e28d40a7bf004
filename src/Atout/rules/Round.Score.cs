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
        var contract = _s.Contract;
        var cards = CardPoints;
        var belotes = new TeamPoints(BelotePoints * (_s.Belotes[1] + _s.Belotes[3]), BelotePoints * (_s.Belotes[0] + _s.Belotes[2]));
        var flags = (Us: BeloteUs, Them: BeloteThem);
        var worth = new ContractScoring(_s.GameType, contract.TakingTeam, cards, belotes, flags.Us, flags.Them, contract.Value,
            contract.Coinched, contract.Surcoinched, _rules.BeloteCounts, AnnouncementPoints, CapotTeam, _rules.Announcements);
        bool made = worth.Made;
        var results = worth.Results(made);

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
        return new RoundScore(made, results, before, final, pending ? default : final, extraScore, extraScoreRound, worth.Announced, worth.CapotTeam);
    }
}
