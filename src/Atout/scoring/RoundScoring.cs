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
    public const int BelotePoints = 20;

    /// <summary>
    /// The award of a team that defeats a contract and the base of a coinched contract that is
    /// made, in every trump mode whatever point table the cards used.
    /// </summary>
    public const int FullRound = 162;

    /// <summary>Rounds are scored after their eighth trick; its results are kept under that number.</summary>
    public const int LastTrick = 8;

    public static bool IsContractMade(RoundInput r, ScoringRules rules) => Worth(r, rules).Made;

    /// <summary>
    /// Results by the contract rules. Belote points come from the seat counts here, flag or not;
    /// a surcoinche outranks the coinche it answers.
    /// </summary>
    public static TeamScores BaseResults(RoundInput r, bool made)
    {
        var results = Worth(r, new ScoringRules()).Results(made);
        return new TeamScores(results.Us, results.Them);
    }

    /// <summary>The round's figures for the reckoning the round itself scores with.</summary>
    private static ContractScoring Worth(RoundInput r, ScoringRules rules) => new(r.TypeOfGame, r.WinningTeam,
        new TeamPoints(r.ScoreUs, r.ScoreThem), new TeamPoints(r.BelotePointsUs, r.BelotePointsThem), r.BeloteUs, r.BeloteThem,
        r.PointsToWinContract, r.Coinched, r.Surcoinched, rules.BeloteCounts == 1, new TeamPoints(r.AnnouncedUs, r.AnnouncedThem),
        r.CapotTeam, rules.Announcements == 1);

    /// <summary>Each team's card points plus its belote points when its belote flag is set.</summary>
    public static TeamScores RoundBefore(RoundInput r) => new(
        r.ScoreUs + (r.BeloteUs ? r.BelotePointsUs : 0),
        r.ScoreThem + (r.BeloteThem ? r.BelotePointsThem : 0));

    public static bool IsDoubled(int playAllNoTrumps, ScoringRules rules) =>
        rules.DoublePoints == 1 && (rules.AllTrumps == 1 || rules.NoTrumps == 1) && playAllNoTrumps != 0;

    /// <summary>Scores a round against the pot left by earlier rounds; writes nothing.</summary>
    public static RoundResult Score(RoundInput r, ScoringRules rules, int extraScore = 0, int extraScoreRound = 0)
    {
        bool made = IsContractMade(r, rules);
        var baseResults = BaseResults(r, made);
        var doubled = IsDoubled(r.PlayAllNoTrumps, rules)
            ? new TeamScores(2 * baseResults.Us, 2 * baseResults.Them)
            : baseResults;
        var hanging = HangingPoints.Apply(doubled, extraScore, extraScoreRound, r.NumberOfRound, rules);

        return new RoundResult
        {
            ContractStatus = made,
            Base = baseResults,
            RoundBefore = RoundBefore(r),
            Final = hanging.Results,
            Recorded = hanging.Pending ? new TeamScores(0, 0) : hanging.Results,
            ExtraScore = hanging.ExtraScore,
            ExtraScoreRound = hanging.ExtraScoreRound,
            Announced = new TeamScores(r.AnnouncedUs, r.AnnouncedThem),
            CapotTeam = r.CapotTeam,
        };
    }

    /// <summary>
    /// Scores the round with the pot held in the store and writes the round's keys, the pot and,
    /// for a complete round, the game totals recomputed from the round records.
    /// </summary>
    public static RoundResult ScoreAndRecord(IPreferences prefs, RoundInput r, ScoringRules rules)
    {
        var result = Score(r, rules, prefs.GetInt(ScoreSheetKeys.ExtraScore), prefs.GetInt(ScoreSheetKeys.ExtraScoreRound));
        int round = r.NumberOfRound;

        prefs.SetInt(ScoreSheetKeys.ScoreUsTrick(LastTrick), result.Base.Us);
        prefs.SetInt(ScoreSheetKeys.ScoreThemTrick(LastTrick), result.Base.Them);
        prefs.SetInt(ScoreSheetKeys.ScoreUsRoundBefore(round), result.RoundBefore.Us);
        prefs.SetInt(ScoreSheetKeys.ScoreThemRoundBefore(round), result.RoundBefore.Them);
        prefs.SetInt(ScoreSheetKeys.ExtraScore, result.ExtraScore);
        prefs.SetInt(ScoreSheetKeys.ExtraScoreRound, result.ExtraScoreRound);
        prefs.SetInt(ScoreSheetKeys.TotalScoreUs(round), result.Recorded.Us);
        prefs.SetInt(ScoreSheetKeys.TotalScoreThem(round), result.Recorded.Them);
        if (rules.Announcements == 1)
        {
            prefs.SetInt(ScoreSheetKeys.AnnouncedUs(round), r.AnnouncedUs);
            prefs.SetInt(ScoreSheetKeys.AnnouncedThem(round), r.AnnouncedThem);
        }

        TeamScores? totals = null;
        if (r.RoundComplete)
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
