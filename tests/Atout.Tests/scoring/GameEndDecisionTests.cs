/*
 * Checks the end-of-game decision directly on a preference store, with no table or screens. Decide
 * compares two totals with a target, while Take reads the totals from the store and, on a win or a
 * loss, also records the statistics and clears the saved game of the type played. Finished fills a
 * store as it stands after the last round, and the local Take helper reads the target back from
 * that same store. Snapshots taken before a call show which outcomes must leave the store
 * untouched.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Scoring;

public class GameEndDecisionTests
{
    /// <summary>
    /// Replaces Save with a counter, so a test can tell a value merely set from one that was also
    /// saved.
    /// </summary>
    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }
        public override void Save() => Saves++;
    }

    /// <summary>
    /// Columns are round complete, our total, their total and the outcome, against a target of
    /// 1000. Reaching the target is enough: 1000 wins, 999 does not. An incomplete round can still
    /// be won at 1000 to 0, but where a complete round would give NextRound an incomplete one gives
    /// None.
    /// </summary>
    public static TheoryData<bool, int, int, GameEndOutcome> Decisions => new()
    {
        { true, 500, 400, GameEndOutcome.NextRound },
        { true, 999, 999, GameEndOutcome.NextRound },
        { true, 1000, 400, GameEndOutcome.Victory },
        { true, 400, 1000, GameEndOutcome.Defeat },
        // Both over the target in the same round: the higher total wins; equal totals play on.
        { true, 1010, 1200, GameEndOutcome.Defeat },
        { true, 1200, 1010, GameEndOutcome.Victory },
        { true, 1000, 1000, GameEndOutcome.NextRound },
        { true, 1000, 990, GameEndOutcome.Victory },
        { true, 990, 1000, GameEndOutcome.Defeat },
        { false, 500, 400, GameEndOutcome.None },
        { false, 1000, 0, GameEndOutcome.Victory },
        { false, 1100, 1100, GameEndOutcome.None },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void Decides_against_the_target(bool complete, int us, int them, GameEndOutcome expected) =>
        Assert.Equal(expected, GameEndDecision.Decide(complete, new TeamScores(us, them), 1000));

    /// <summary>The decision under the target the store holds, as the game reads it when it starts.</summary>
    private static GameEndOutcome Take(CountingPreferences prefs, int numberOfTrick, bool roundComplete) =>
        GameEndDecision.Take(prefs, Atout.Ai.BotLevels.Shipped, Settings.ReadHouseRules(prefs).Target, numberOfTrick, roundComplete);

    /// <summary>
    /// Both saved-game flags start at 1, so a test can see that only the flag of the type played is
    /// cleared.
    /// </summary>
    private static CountingPreferences Finished(int typeOfGame, int level, int us, int them, int target = 1000)
    {
        var prefs = new CountingPreferences();
        prefs.SetInt("TypeOfGame", typeOfGame);
        prefs.SetInt("levelOfGame", level);
        prefs.SetInt("minimumPointsToWin", target);
        prefs.SetInt("totalScoreUSTOTAL", us);
        prefs.SetInt("totalScoreTHEMTOTAL", them);
        prefs.SetInt("SavedBelote", 1);
        prefs.SetInt("SavedCoinche", 1);
        return prefs;
    }

    [Fact]
    public void A_won_game_is_counted_and_its_saved_game_discarded()
    {
        var prefs = Finished(typeOfGame: 0, level: 1, us: 1600, them: 1500, target: 1500);

        Assert.Equal(GameEndOutcome.Victory, Take(prefs, numberOfTrick: 8, roundComplete: true));
        Assert.Equal(1, prefs.GetInt("BgamesPlayedI"));
        Assert.Equal(1, prefs.GetInt("BgamesWonI"));
        // A history entry is W or L followed by our own points; the opponents' 1500 is not kept.
        Assert.Equal("W1600", prefs.GetString("BgameHistoryI"));
        Assert.Equal(0, prefs.GetInt("SavedBelote"));
        Assert.Equal(1, prefs.GetInt("SavedCoinche"));
    }

    [Fact]
    public void A_lost_Coinche_game_counts_as_played_but_not_won()
    {
        var prefs = Finished(typeOfGame: 1, level: 2, us: 800, them: 1000);
        // Starting from non-zero counts shows an increment: played goes from 4 to 5 while won
        // stays at 3.
        prefs.SetInt("CgamesPlayedE", 4);
        prefs.SetInt("CgamesWonE", 3);

        Assert.Equal(GameEndOutcome.Defeat, Take(prefs, 8, true));
        Assert.Equal(5, prefs.GetInt("CgamesPlayedE"));
        Assert.Equal(3, prefs.GetInt("CgamesWonE"));
        Assert.Equal("L800", prefs.GetString("CgameHistoryE"));
        Assert.Equal(0, prefs.GetInt("SavedCoinche"));
        Assert.Equal(1, prefs.GetInt("SavedBelote"));
    }

    [Fact]
    public void An_unknown_level_ends_the_game_without_counting_it()
    {
        var prefs = Finished(typeOfGame: 0, level: 4, us: 1000, them: 0);
        // Only the key names are compared, because the value of SavedBelote does change from 1 to
        // 0. A statistic written for the unknown level would show up as a new key.
        var keysBefore = prefs.Snapshot().Keys.Order().ToList();

        Assert.Equal(GameEndOutcome.Victory, Take(prefs, 8, true));
        Assert.Equal(0, prefs.GetInt("SavedBelote"));
        Assert.Equal(keysBefore, prefs.Snapshot().Keys.Order().ToList());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Closing_the_panel_during_a_round_changes_nothing(int numberOfTrick)
    {
        // 1200 to 0 is over the target, and Decide would call it a win even in an incomplete
        // round, so None has to come from the trick number.
        var prefs = Finished(typeOfGame: 0, level: 0, us: 1200, them: 0);
        var before = prefs.Snapshot();

        Assert.Equal(GameEndOutcome.None, Take(prefs, numberOfTrick, roundComplete: false));
        Assert.Equal(before, prefs.Snapshot());
    }

    [Theory]
    [InlineData(990)]
    [InlineData(1040)]
    public void Next_round_touches_no_statistics(int bothTotals)
    {
        // Equal totals play on both under the target (990) and over it (1040). The full snapshot
        // also covers the saved-game flags, which must survive.
        var prefs = Finished(typeOfGame: 0, level: 0, us: bothTotals, them: bothTotals);
        var before = prefs.Snapshot();

        Assert.Equal(GameEndOutcome.NextRound, Take(prefs, 8, true));
        Assert.Equal(before, prefs.Snapshot());
    }

    /// <summary>
    /// Both conditions count: hands empty and all 32 cards in the piles. With 0 and 28, four cards
    /// have not reached a pile yet, so empty hands alone are not enough.
    /// </summary>
    [Theory]
    [InlineData(0, 32, true)]
    [InlineData(1, 31, false)]
    [InlineData(0, 28, false)]
    public void A_round_is_complete_when_the_piles_hold_the_pack(int inHands, int inPiles, bool complete) =>
        Assert.Equal(complete, GameEndDecision.IsRoundComplete(inHands, inPiles));

    [Fact]
    public void PlayedOnce_is_written_to_disk_from_round_three()
    {
        var prefs = new CountingPreferences();

        GameEndDecision.MarkPlayedOnce(prefs, 2);
        Assert.False(prefs.HasKey("PlayedOnce"));
        Assert.Equal(0, prefs.Saves);

        GameEndDecision.MarkPlayedOnce(prefs, 3);
        Assert.Equal(1, prefs.GetInt("PlayedOnce"));
        Assert.Equal(1, prefs.Saves);
    }
}
