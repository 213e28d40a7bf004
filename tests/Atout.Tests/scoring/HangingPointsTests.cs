/*
 * Checks the rule that holds back the points of a tied round and pays them to the winner of a
 * later one. ScoreAndRecord is run over successive rounds on one preferences object, which carries
 * the pot and its round count from call to call. Score is given the pot as arguments and returns
 * the new one, which suits the single-round cases.
 */
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Scoring;

public class HangingPointsTests
{
    /// <summary>
    /// The value 1 turns the hanging rule on; the tests without the rule use plain ScoringRules.
    /// </summary>
    private static readonly ScoringRules Hanging = new() { WithoutEqualsScore = 1 };

    /// <summary>We take and make with 91 while they hold 71 and a belote: 91 to 91.</summary>
    private static RoundInput TiedRound(int round) => new()
    {
        TypeOfGame = 0, WinningTeam = 1, ScoreUs = 91, ScoreThem = 71,
        BeloteThem = true, NumberOfBelotesLeft = 1, NumberOfRound = round,
    };

    [Fact]
    public void Two_ties_build_one_pot_that_the_winner_of_the_next_round_takes()
    {
        var prefs = new MemoryPreferences();

        var first = RoundScoring.ScoreAndRecord(prefs, TiedRound(1), Hanging);
        Assert.Equal(new TeamScores(0, 0), first.Recorded);
        // Both sides' 91 points go into the pot, 182 in all, and neither side records anything.
        Assert.Equal(182, prefs.GetInt("ExtraScore"));
        Assert.Equal(1, prefs.GetInt("ExtraScoreRound"));

        RoundScoring.ScoreAndRecord(prefs, TiedRound(2), Hanging);
        // The second tie adds another 182 to the pot, giving 364, and the count of tied rounds
        // becomes 2.
        Assert.Equal(364, prefs.GetInt("ExtraScore"));
        Assert.Equal(2, prefs.GetInt("ExtraScoreRound"));
        Assert.Equal(0, prefs.GetInt("totalScoreUs2"));
        Assert.Equal(0, prefs.GetInt("totalScoreThem2"));

        // We take and fail: the pot goes to them, who won the round, not to the taker.
        var third = RoundScoring.ScoreAndRecord(prefs, new RoundInput
        {
            TypeOfGame = 0, WinningTeam = 1, ScoreUs = 70, ScoreThem = 92, NumberOfRound = 3,
        }, Hanging);

        Assert.Equal(new TeamScores(0, 162), third.Base);
        Assert.Equal(new TeamScores(0, 162 + 364), third.Recorded);
        Assert.Equal(0, prefs.GetInt("ExtraScore"));
        Assert.Equal(0, prefs.GetInt("ExtraScoreRound"));
        Assert.Equal(0, prefs.GetInt("totalScoreUSTOTAL"));
        // The two ties recorded zero, so their total is the third round alone: 162 + 364 = 526.
        Assert.Equal(526, prefs.GetInt("totalScoreTHEMTOTAL"));
    }

    [Fact]
    public void Doubling_comes_before_the_tie_test_and_the_pot_is_not_doubled()
    {
        var rules = Hanging with { DoublePoints = 1, AllTrumps = 1 };

        // The belote is in before doubling: 71 + 20 = 91, then 182 on each side, still a tie, and
        // a pot of 364.
        var tie = RoundScoring.Score(TiedRound(1) with { PlayAllNoTrumps = 1 }, rules);
        Assert.Equal(new TeamScores(182, 182), tie.Final);
        Assert.Equal(364, tie.ExtraScore);

        // The round doubles to 200 and 124, then the pot is added as it stands: 564 for us, not
        // 928.
        var paid = RoundScoring.Score(new RoundInput
        {
            WinningTeam = 1, ScoreUs = 100, ScoreThem = 62, PlayAllNoTrumps = 2, NumberOfRound = 2,
        }, rules, extraScore: 364, extraScoreRound: 1);
        Assert.Equal(new TeamScores(200 + 364, 124), paid.Recorded);
        Assert.Equal(0, paid.ExtraScore);
    }

    [Fact]
    public void Without_the_rule_a_tie_is_recorded_as_played()
    {
        var result = RoundScoring.Score(TiedRound(1), new ScoringRules());

        Assert.Equal(new TeamScores(91, 91), result.Recorded);
        Assert.Equal(0, result.ExtraScore);
    }

    [Fact]
    public void Without_the_rule_a_leftover_pot_never_blanks_a_round()
    {
        // A pot of 182 is passed in with the rule off. It is neither paid out nor cleared, and the
        // round scores normally.
        var result = RoundScoring.Score(new RoundInput { WinningTeam = 1, ScoreUs = 100, ScoreThem = 62 },
            new ScoringRules(), extraScore: 182, extraScoreRound: 1);

        Assert.Equal(new TeamScores(100, 62), result.Recorded);
        Assert.Equal(182, result.ExtraScore);
    }
}
