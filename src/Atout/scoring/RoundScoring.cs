using Atout.Platform;
using Atout.Rules;

namespace Atout.Scoring;

/// <summary>
/// Turns a round's card points into the two teams' results: the contract test, belote, the
/// Coinche bid and its multipliers, doubling, hanging points, and the score-sheet records.
/// </summary>
public static class RoundScoring
{
    /// <summary>Points per belote (king and queen).</summary>
    public const int BelotePoints = Round.BelotePoints;

    /// <summary>
    /// The award of a team that defeats a contract and the base of a coinched contract that is
    /// made, in every trump mode whatever point table the cards used.
    /// </summary>
    public const int FullRound = Round.FullRound;

    /// <summary>Rounds are scored after their eighth trick; its results are kept under that number.</summary>
    public const int LastTrick = 8;

    /// <summary>Scores a round against the pot left by earlier rounds; writes nothing.</summary>
    public static RoundResult Score(RoundInput r, ScoringRules rules, int extraScore = 0, int extraScoreRound = 0)
    {
        var figures = new ScoreInput(r.TypeOfGame, r.WinningTeam, r.PointsToWinContract, r.Coinched, r.Surcoinched,
            new TeamPoints(r.ScoreUs, r.ScoreThem), new TeamPoints(r.BelotePointsUs, r.BelotePointsThem), r.BeloteUs, r.BeloteThem,
            new TeamPoints(r.AnnouncedUs, r.AnnouncedThem), r.CapotTeam, rules.Announcements == 1);
        bool doubled = Round.DoublesPoints(rules.DoublePoints == 1, rules.AllTrumps == 1, rules.NoTrumps == 1, r.PlayAllNoTrumps);
        return Result(Round.Worth(figures, rules.BeloteCounts == 1, doubled, rules.WithoutEqualsScore == 1, extraScore, extraScoreRound, r.NumberOfRound));
    }

    /// <summary>The round's score as the side panel and the score sheet take it.</summary>
    public static RoundResult Result(RoundScore score) => new()
    {
        ContractStatus = score.ContractMade,
        Base = Scores(score.Base),
        RoundBefore = Scores(score.RoundBefore),
        Final = Scores(score.Final),
        Recorded = Scores(score.Recorded),
        ExtraScore = score.ExtraScore,
        ExtraScoreRound = score.ExtraScoreRound,
        Announced = Scores(score.Announced),
        CapotTeam = score.CapotTeam,
    };

    private static TeamScores Scores(TeamPoints p) => new(p.Us, p.Them);

    /// <summary>
    /// Scores the round with the pot held in the store and writes the round's keys, the pot and,
    /// for a complete round, the game totals recomputed from the round records.
    /// </summary>
    public static RoundResult ScoreAndRecord(IPreferences prefs, RoundInput r, ScoringRules rules) =>
        Record(prefs, Score(r, rules, prefs.GetInt(ScoreSheetKeys.ExtraScore), prefs.GetInt(ScoreSheetKeys.ExtraScoreRound)), r.NumberOfRound, r.RoundComplete,
            rules.Announcements == 1);

    /// <summary>
    /// Writes a scored round's keys, the pot and, for a complete round, the game totals recomputed from the
    /// round records; the announcement points only under the announcements rule, so the store is unchanged without it.
    /// </summary>
    public static RoundResult Record(IPreferences prefs, RoundResult result, int round, bool complete, bool announcements)
    {
        prefs.SetInt(ScoreSheetKeys.ScoreUsTrick(LastTrick), result.Base.Us);
        prefs.SetInt(ScoreSheetKeys.ScoreThemTrick(LastTrick), result.Base.Them);
        prefs.SetInt(ScoreSheetKeys.ScoreUsRoundBefore(round), result.RoundBefore.Us);
        prefs.SetInt(ScoreSheetKeys.ScoreThemRoundBefore(round), result.RoundBefore.Them);
        prefs.SetInt(ScoreSheetKeys.ExtraScore, result.ExtraScore);
        prefs.SetInt(ScoreSheetKeys.ExtraScoreRound, result.ExtraScoreRound);
        prefs.SetInt(ScoreSheetKeys.TotalScoreUs(round), result.Recorded.Us);
        prefs.SetInt(ScoreSheetKeys.TotalScoreThem(round), result.Recorded.Them);
        if (announcements)
        {
            prefs.SetInt(ScoreSheetKeys.AnnouncedUs(round), result.Announced.Us);
            prefs.SetInt(ScoreSheetKeys.AnnouncedThem(round), result.Announced.Them);
        }

        TeamScores? totals = null;
        if (complete)
        {
            var sum = ScoreSheetKeys.SumRounds(prefs, round);
            prefs.SetInt(ScoreSheetKeys.TotalUs, sum.Us);
            prefs.SetInt(ScoreSheetKeys.TotalThem, sum.Them);
            totals = sum;
        }

        prefs.SetString(ScoreSheetKeys.WinningContractDone(round), result.ContractStatus ? "true" : "false");
        return result with { GameTotals = totals };
    }
}
