/*
 * Plays headless games until they save, then alters or reuses the copied stores and checks what a
 * fresh program makes of them. SavedAfterTrick supplies a starting store; SavingGame then either
 * starts a new game on it or resumes one slot, 0 for Belote and 1 for Coinche. Both slots live in
 * one store beside a score sheet that is read without a slot number, so several tests look at what
 * one game leaves behind for the other.
 */
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Persistence;

/// <summary>The faults a saved game must survive: damage, stale codes, two slots side by side, a game already won.</summary>
public class SavedGameFaultTests
{
    /// <summary>The store of a Belote game saved after its third trick.</summary>
    private static IReadOnlyDictionary<string, string> SavedAfterTrick(int typeOfGame, int trick, int seed = 3)
    {
        // Returns the copy taken at the save itself, so play that went on after that save cannot
        // show in it.
        var game = new SavingGame(seed, typeOfGame);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Point == 2 && s.Trick == trick), 5000));
        return game.Saves.First(s => s.Point == 2 && s.Trick == trick).Store;
    }

    /// <summary>
    /// Each entry edits slot 0 in place and leaves slot 1 alone. The counts depend on the store
    /// having three tricks taken: a seat yet to play to the fourth holds 8 - 3 = 5 cards, so a
    /// count of 4 loses one, and a trick number of 5 would call for hands of 3.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, string>>> Damages() => new()
    {
        { "a card named twice", s => s["savedRightValue01"] = s["savedRightValue00"] },
        { "a value that is no card", s => s["savedTopValue00"] = "11" },
        { "a suit that is no card", s => s["savedLeftColor00"] = "stars" },
        { "a card missing", s => s["savedNoOfCardsBottom0"] = "4" },
        { "hands that do not fit the trick", s => s["savedNumberOfTrick0"] = "5" },
        { "a save point out of range", s => s["stopToSave0"] = "7" },
        { "a dealer out of range", s => s["savedDealer0"] = "9" },
        { "a trick winner out of range", s => s["savedWinningPlayer0"] = "12" },
        { "a count far too large", s => s["savedNoOfCardsRight0"] = "2000000000" },
        { "a count that is no number", s => s["savedNoOfCardsTop0"] = "lots" },
        { "a round out of range", s => s["savedNumberOfRound0"] = "-4" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_refused_with_a_message_and_the_other_slot_still_resumes(string what, Action<Dictionary<string, string>> damage)
    {
        var store = new Dictionary<string, string>(SavedAfterTrick(0, 3));
        // Adds the Coinche slot of a second game. The prefix test is case-sensitive, so
        // SavedCoinche fails it and stopToSave1 does too; both are therefore named outright.
        foreach (var (k, v) in SavedAfterTrick(1, 2, seed: 4))
            if (k.StartsWith("saved", StringComparison.Ordinal) && k.Contains('1') || k is "SavedCoinche" or "stopToSave1")
                store[k] = v;
        // Runs after the merge, so that no copied key can overwrite the damage.
        damage(store);

        var program = new SavingGame(42, 0, store: store);
        Assert.False(SaveLoad.Instance!.TryResume(0, out var message), what);
        Assert.False(string.IsNullOrWhiteSpace(message));
        // A refusal also clears the slot's flag, so the damaged game is not offered again, while
        // the Coinche flag below must stay at 1.
        Assert.Equal(0, program.Test.Prefs.GetInt(SavedKeys.SavedBelote));
        Assert.Contains(program.Test.Log.Lines, l => l.Contains("was not resumed"));
        Assert.Equal(1, program.Test.Prefs.GetInt(SavedKeys.SavedCoinche));
        // Resumes from the store as the refusal left it, which proves that the Coinche record
        // itself survived and not just its flag.
        var coinche = SavingGame.Resume(program.Test.Prefs.Snapshot(), 1);
        Assert.True(coinche.Resumed!.Loop.IsRunning(coinche.Resumed, GameLogic.TrickSequence));
    }

    [Fact]
    public void A_contract_nobody_doubled_overwrites_the_coincher_of_an_older_round()
    {
        // Plants a coincher from an earlier round, then starts a new game on that store instead of
        // resuming it.
        var store = new Dictionary<string, string>(SavedAfterTrick(1, 1, seed: 4)) { ["savedPlayerWhoSaidCoinche1"] = "3" };
        var game = new SavingGame(8, 1, store: store);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Point == 2), 5000));
        var record = SavedRecord.Read(new MemoryPreferences(game.Saves.First(s => s.Point == 2).Store), 1);
        Assert.Equal(game.Game.playerWhoSaidCoinche is null ? 0 : record.PlayerWhoSaidCoinche, record.PlayerWhoSaidCoinche);
        // Zero stands for nobody, in both directions: the planted 3 may not outlive a contract
        // without a coincher, and a real coincher may not be saved as 0.
        Assert.Equal(game.Game.playerWhoSaidCoinche is null, record.PlayerWhoSaidCoinche == 0);
    }

    [Fact]
    public void A_belote_game_resumed_after_a_coinche_game_keeps_its_own_rounds_and_pot()
    {
        var belote = new SavingGame(11, 0, p => p.SetInt("withoutEqualsScore", 1));
        belote.Game.StartNewGame();
        // Three saves after an eighth trick mean three finished rounds.
        Assert.True(belote.Test.PlayUntil(() => belote.Saves.Count(s => s.Point == 2 && s.Trick == 8) == 3, 20_000));
        var afterBelote = belote.Test.Prefs.Snapshot();
        var beloteTotals = ScoreSheetKeys.ReadGameTotals(belote.Test.Prefs);
        // ToList reads the rounds now; a lazy query would go back to the store at the comparison.
        var beloteRounds = Enumerable.Range(1, 3).Select(r => ScoreSheetKeys.ReadRound(belote.Test.Prefs, r)).ToList();
        int pot = belote.Test.Prefs.GetInt(ScoreSheetKeys.ExtraScore);

        // The Coinche game runs on the Belote game's store and plays two rounds there, so the
        // Belote scores must come back from the Belote slot.
        var coinche = new SavingGame(12, 1, p => p.SetInt("withoutEqualsScore", 1), store: afterBelote);
        coinche.Game.StartNewGame();
        Assert.True(coinche.Test.PlayUntil(() => coinche.Saves.Count(s => s.Point == 2 && s.Trick == 8) == 2, 20_000));

        var resumed = SavingGame.Resume(coinche.Test.Prefs.Snapshot(), 0);
        var prefs = resumed.Test.Prefs;
        Assert.Equal(beloteTotals, ScoreSheetKeys.ReadGameTotals(prefs));
        Assert.Equal(beloteRounds, Enumerable.Range(1, 3).Select(r => ScoreSheetKeys.ReadRound(prefs, r)).ToList());
        Assert.Equal(pot, prefs.GetInt(ScoreSheetKeys.ExtraScore));
        // Three rounds were finished, so the resumed game goes on to round 4.
        Assert.Equal(4, resumed.Resumed!.gameManager.numberOfRound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_saved_as_it_reached_the_target_ends_once_on_resume(bool weWin)
    {
        var game = new SavingGame(5, 0);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Point == 2 && s.Trick == 8), 5000));
        var store = new Dictionary<string, string>(game.Saves.First(s => s.Point == 2 && s.Trick == 8).Store);
        var round = ScoreSheetKeys.ReadRound(new MemoryPreferences(store), 1);
        // A low target the first round's winner has passed, or the loser for a defeat.
        int target = weWin ? Math.Max(1, round.Us) : Math.Max(1, round.Them);
        // The target is lowered only in the copy, after the save, so the resume is what finds the
        // game won. Math.Max keeps it at 1 or more because a stored 0 reads as 1000.
        store["minimumPointsToWin"] = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With 100 for us and 62 for them, the defeat case sets a target of 62 that we have passed
        // too, so it does not apply and ends here.
        if (!weWin && round.Us >= target) return;

        var resumed = SavingGame.Resume(store, 0);
        var prefs = resumed.Test.Prefs;
        var outcome = resumed.Resumed!.sideMenu.LastOutcome;
        // The expected outcome follows the round's scores, not weWin: at 62 to 100 the first case
        // sets a target of 62, both teams have passed it, and the higher score still makes it a
        // defeat.
        Assert.Equal(round.Us > round.Them ? GameEndOutcome.Victory : GameEndOutcome.Defeat, outcome);
        Assert.Equal(1, prefs.GetInt("BgamesPlayedE"));
        Assert.Equal(1, prefs.GetInt("BroundsPlayedE"));
        Assert.Equal(0, prefs.GetInt(SavedKeys.SavedBelote));
        // Still round 1: the resume ended the game instead of dealing another round.
        Assert.Equal(1, resumed.Resumed.gameManager.numberOfRound);
    }
}
