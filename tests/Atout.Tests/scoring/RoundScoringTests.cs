/*
 * Checks the scoring of one round, from the contract verdict to the stored game totals. The Belote
 * and Coinche helpers build inputs that the tables vary with "with" expressions;
 * RoundScoring.Score is tested on those values alone, and ScoreAndRecord through the keys it
 * writes to an in-memory store. A result moves from Base, before doubling, to Final, after it, and
 * the per-round totals are then summed into the game totals. Team 1 is "us" and team 2 "them"
 * throughout.
 */
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Scoring;

public class RoundScoringTests
{
    /// <summary>
    /// Default rules, shared by the tests; a "with" expression makes a changed copy and leaves this
    /// instance as it is.
    /// </summary>
    private static readonly ScoringRules Plain = new();

    /// <summary>
    /// The two scores are card points without belote and add up to 162 in these tests, so 82 is the
    /// smallest majority.
    /// </summary>
    private static RoundInput Belote(int takingTeam, int us, int them) =>
        new() { TypeOfGame = 0, WinningTeam = takingTeam, ScoreUs = us, ScoreThem = them, PointsToWinContract = 82 };

    /// <summary>
    /// A surcoinche sets Coinched as well, so a round is never surcoinched without being coinched.
    /// </summary>
    private static RoundInput Coinche(int takingTeam, int us, int them, int bid, bool coinched = false, bool surcoinched = false) =>
        new()
        {
            TypeOfGame = 1, WinningTeam = takingTeam, ScoreUs = us, ScoreThem = them,
            PointsToWinContract = bid, Coinched = coinched || surcoinched, Surcoinched = surcoinched,
        };

    /// <summary>
    /// Columns are name, round, rules, contract made, then base points for us and them. In Belote a
    /// failed taker's 162 go to the defenders, and each belote adds 20 to its holder. The flag
    /// decides whether belote helps the contract, the seat counts decide what is scored. In Coinche
    /// the bid is added: 120 + 90 = 210 when made plainly, 162 + 2 × 90 = 342 coinched, 162 + 4 ×
    /// 90 = 522 surcoinched. A failed bid of 90 pays the defenders 162 + 90 = 252.
    /// </summary>
    public static TheoryData<string, RoundInput, ScoringRules, bool, int, int> Rounds => new()
    {
        // Belote
        { "we take 90, partner's belote", Belote(1, 90, 72) with { BeloteUs = true, NumberOfBelotesTop = 1 }, Plain, true, 110, 72 },
        { "62 + belote reaches 82", Belote(1, 62, 100) with { BeloteUs = true, NumberOfBelotesBottom = 1 }, Plain, true, 82, 100 },
        { "62 + belote, beloteCounts 0", Belote(1, 62, 100) with { BeloteUs = true, NumberOfBelotesBottom = 1 }, Plain with { BeloteCounts = 0 }, false, 20, 162 },
        { "they take with 81", Belote(2, 81, 81), Plain, false, 162, 0 },
        { "exactly 82 makes", Belote(1, 82, 80), Plain, true, 82, 80 },
        { "81 fails, defenders keep their belote", Belote(1, 81, 81) with { BeloteThem = true, NumberOfBelotesLeft = 1 }, Plain, false, 0, 182 },
        { "failed taker keeps its belote", Belote(2, 101, 61) with { BeloteThem = true, NumberOfBelotesRight = 1 }, Plain, false, 162, 20 },
        { "counts without the flag do not help the contract but still score", Belote(1, 62, 100) with { NumberOfBelotesTop = 1 }, Plain, false, 20, 162 },
        { "all trumps, two belotes in one hand", Belote(1, 90, 72) with { PlayAllNoTrumps = 1, BeloteUs = true, NumberOfBelotesBottom = 2 }, Plain, true, 130, 72 },
        { "failed all-trumps contract still gives 162", Belote(2, 100, 62) with { PlayAllNoTrumps = 1 }, Plain, false, 162, 0 },
        { "failed no-trumps contract still gives 162", Belote(1, 70, 92) with { PlayAllNoTrumps = 2 }, Plain, false, 0, 162 },

        // Coinche
        { "bid 90 made", Coinche(1, 120, 42, 90), Plain, true, 210, 42 },
        { "bid 90 made, coinched", Coinche(1, 120, 42, 90, coinched: true), Plain, true, 342, 0 },
        { "bid 90 made, surcoinched", Coinche(1, 120, 42, 90, surcoinched: true), Plain, true, 522, 0 },
        { "bid 90 failed", Coinche(1, 80, 82, 90), Plain, false, 0, 252 },
        { "bid 90 failed, coinched", Coinche(1, 80, 82, 90, coinched: true), Plain, false, 0, 342 },
        { "bid 90 failed, surcoinched", Coinche(1, 80, 82, 90, surcoinched: true), Plain, false, 0, 522 },
        { "they make a coinched 100: we keep only our belote", Coinche(2, 60, 102, 100, coinched: true) with { NumberOfBelotesTop = 1 }, Plain, true, 20, 362 },
        { "coinched contract made on few card points still scores the full base", Coinche(2, 80, 82, 80, coinched: true) with { BeloteThem = true, NumberOfBelotesLeft = 1 }, Plain, true, 0, 342 },
        { "they fail a surcoinched 120 holding belote", Coinche(2, 70, 92, 120, surcoinched: true) with { BeloteThem = true, NumberOfBelotesRight = 1 }, Plain, false, 642, 20 },
        { "Coinche belote helps reach the bid", Coinche(1, 70, 92, 90) with { BeloteUs = true, NumberOfBelotesTop = 1 }, Plain, true, 180, 92 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Scores_the_contract(string name, RoundInput round, ScoringRules rules, bool made, int us, int them)
    {
        var result = RoundScoring.Score(round, rules);
        // The row's name is the failure message, which tells the many similar rounds apart.
        Assert.True(made == result.ContractStatus, name);
        Assert.Equal(new TeamScores(us, them), result.Base);
        // No row switches doubling on, and the recorded scores are expected to match the base
        // ones.
        Assert.Equal(result.Base, result.Recorded);
    }

    /// <summary>
    /// Doubling needs doublePoints, a trump mode of 1 or 2, and at least one of the two switches.
    /// The switch need not match the mode: the third row doubles a no-trumps round with just
    /// allTrumps set, the fourth an all-trumps round with just noTrumps set.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Doubling => new()
    {
        // doublePoints, allTrumps, noTrumps, trump mode, doubled
        { 1, 0, 0, 1, false },
        { 1, 1, 0, 0, false },
        { 1, 1, 0, 2, true },
        { 1, 0, 1, 1, true },
        { 0, 1, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Doubling))]
    public void Doubles_only_all_trumps_and_no_trumps_rounds_when_allowed(int doublePoints, int allTrumps, int noTrumps, int mode, bool doubled)
    {
        var rules = new ScoringRules { DoublePoints = doublePoints, AllTrumps = allTrumps, NoTrumps = noTrumps };
        var result = RoundScoring.Score(Belote(1, 100, 62) with { PlayAllNoTrumps = mode }, rules);

        // Doubling must leave Base untouched; it shows in Final, where 100 and 62 become 200 and
        // 124.
        Assert.Equal(new TeamScores(100, 62), result.Base);
        Assert.Equal(doubled ? new TeamScores(200, 124) : new TeamScores(100, 62), result.Final);
    }

    [Fact]
    public void Records_before_the_house_rules_count_belote_only_where_the_flag_is_set()
    {
        var prefs = new MemoryPreferences();
        // Each team holds one belote, but BeloteThem is left unset, so that records which follow
        // the flag differ from those which follow the counts.
        var round = Belote(1, 90, 72) with
        {
            NumberOfRound = 4, PlayAllNoTrumps = 1, BeloteUs = true, NumberOfBelotesTop = 1, NumberOfBelotesLeft = 1,
        };
        var rules = Plain with { DoublePoints = 1, AllTrumps = 1 };

        RoundScoring.ScoreAndRecord(prefs, round, rules);

        // The "before" records follow the flag: 90 + 20 = 110 for us, a bare 72 for them.
        Assert.Equal(110, prefs.GetInt("scoreUsRoundBefore4"));
        Assert.Equal(72, prefs.GetInt("scoreThemRoundBefore4"));
        // The trick 8 records follow the counts, so they reach 72 + 20 = 92 without the flag. The
        // round totals double these figures: 220 and 184.
        Assert.Equal(110, prefs.GetInt("scoreUsTrick8"));
        Assert.Equal(92, prefs.GetInt("scoreThemTrick8"));
        Assert.Equal(220, prefs.GetInt("totalScoreUs4"));
        Assert.Equal(184, prefs.GetInt("totalScoreThem4"));
        Assert.Equal("true", prefs.GetString("winningContractDone4"));
    }

    [Fact]
    public void Game_totals_are_recomputed_from_the_rounds_of_this_game()
    {
        var prefs = new MemoryPreferences();
        // Rows 1 and 2 from this game, row 3 left over from a longer earlier game.
        prefs.SetInt("totalScoreUs1", 100);
        prefs.SetInt("totalScoreThem1", 62);
        // The 999 under the round being scored must be replaced by its new 70, not added to it.
        prefs.SetInt("totalScoreUs2", 999);
        prefs.SetInt("totalScoreUs3", 5000);
        prefs.SetInt("totalScoreUSTOTAL", 12345);

        var result = RoundScoring.ScoreAndRecord(prefs, Belote(2, 70, 92) with { NumberOfRound = 2 }, Plain);

        // The sum runs from round 1 to NumberOfRound, here 2, so neither the 5000 in row 3 nor the
        // old total of 12345 gets in.
        Assert.Equal(new TeamScores(100 + 70, 62 + 92), result.GameTotals);
        Assert.Equal(170, prefs.GetInt("totalScoreUSTOTAL"));
        Assert.Equal(154, prefs.GetInt("totalScoreTHEMTOTAL"));
        // The status is seen from the taker's side: they took and made 92, so it is "true"
        // although we lost the round.
        Assert.Equal("true", prefs.GetString("winningContractDone2"));
    }

    [Fact]
    public void An_incomplete_round_leaves_the_game_totals_alone()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("totalScoreUSTOTAL", 300);

        // NumberOfRound is not given, and the status lands under round 1. The verdict is still
        // stored for an incomplete round, while the totals are neither computed nor written.
        var result = RoundScoring.ScoreAndRecord(prefs, Belote(1, 60, 102) with { RoundComplete = false }, Plain);

        Assert.Null(result.GameTotals);
        Assert.Equal(300, prefs.GetInt("totalScoreUSTOTAL"));
        Assert.Equal("false", prefs.GetString("winningContractDone1"));
    }
}
