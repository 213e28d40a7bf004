namespace Atout.Rules;

/// <summary>What a round is worth: the one reckoning that both a round played here and a round told in figures use.</summary>
public sealed partial class Round
{
    /// <summary>
    /// Scores a round from its figures against the pot of tied rounds left before it: the contract test
    /// (the taker's belote counts towards it when <paramref name="beloteCounts"/>), the Belote or Coinche
    /// results with the announcements and the capot, <paramref name="doubled"/> all-trumps and no-trumps rounds, and with
    /// <paramref name="withoutEquals"/> a tied round's points held in the pot for the first round won.
    /// </summary>
    public static RoundScore Worth(in ScoreInput r, bool beloteCounts, bool doubled, bool withoutEquals,
        int extraScore = 0, int extraScoreRound = 0, int roundNumber = 1)
    {
        var worth = new ContractScoring(r.GameType, r.TakingTeam, r.Cards, r.Belotes, r.BeloteUs, r.BeloteThem, r.Value,
            r.Coinched, r.Surcoinched, beloteCounts, r.Announced, r.CapotTeam, r.AnnouncementRule);
        bool made = worth.Made;
        var results = worth.Results(made);

        var before = new TeamPoints(r.Cards.Us + (r.BeloteUs ? r.Belotes.Us : 0), r.Cards.Them + (r.BeloteThem ? r.Belotes.Them : 0));
        var final = doubled ? new TeamPoints(2 * results.Us, 2 * results.Them) : results;

        // Hanging points: a tied round's points wait in the pot for the first round won, which takes it all.
        bool pending = false;
        if (withoutEquals)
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
        return new RoundScore(made, results, before, final, pending ? default : final, extraScore, extraScoreRound, r.Announced, r.CapotTeam);
    }

    /// <summary>Whether the house rules double a contract's points: all trumps or no trumps, when either is offered and "doublePoints" is set.</summary>
    public static bool DoublesPoints(bool doublePoints, bool allTrumps, bool noTrumps, int trumpMode) =>
        doublePoints && (allTrumps || noTrumps) && trumpMode != 0;

    /// <summary>This round's figures for the reckoning, once it is played.</summary>
    public ScoreInput ScoreFigures
    {
        get
        {
            var contract = _s.Contract;
            return new ScoreInput(_s.GameType, contract.TakingTeam, contract.Value, contract.Coinched, contract.Surcoinched, CardPoints,
                new TeamPoints(BelotePoints * (_s.Belotes[1] + _s.Belotes[3]), BelotePoints * (_s.Belotes[0] + _s.Belotes[2])),
                BeloteUs, BeloteThem, AnnouncementPoints, CapotTeam, _rules.Announcements);
        }
    }
}
