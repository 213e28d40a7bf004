/*
 * Breaks one game's saved record in a store that holds both games and checks that only that game
 * is refused. Fixture reads a kept store, InPlay and BeforeBidding mend its damage to get a sound
 * base, and With and Without break that base again at a chosen key for the rows of Damages. The
 * theory runs SaveCheck on the bare store first, then tries the resume in a program built on it.
 * Two more tests show that the mended bases are sound and that a missing bid is not damage.
 */
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Simulate;

namespace Atout.Tests.Persistence;

/// <summary>
/// Damaged saved games, taken from real stores: each is refused by the saved-slot check and by the
/// resume, and the other slot of the same store still resumes.
/// </summary>
public class DamagedRecordTests
{
    private static readonly FileResources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    private static Dictionary<string, string> Fixture(string name) =>
        JsonFilePreferences.Peek(Path.Combine(AppContext.BaseDirectory, "persistence", "saved-games", name + ".prefs.json"), out _)!;

    /// <summary>Belote saved after trick 7 in slot 0, Coinche after trick 5 in slot 1: the points store with its points as played.</summary>
    private static Dictionary<string, string> InPlay()
    {
        // The kept file has 1000000 here, its only damage; with 91 both slots pass the check.
        var store = Fixture("card-points-1000000");
        store["savedPointsUs0"] = "91";
        return store;
    }

    /// <summary>Both games saved before the bidding: the bid store with the bid as saved.</summary>
    private static Dictionary<string, string> BeforeBidding()
    {
        // 70 passes as the bid of a game not yet bid on, while the rows that put 79 or 80 here are
        // refused.
        var store = Fixture("coinche-bid-minus-2147483648");
        store["savedLastBid1"] = "70";
        return store;
    }

    /// <summary>
    /// Each row gives a label for failures, the slot to be refused (0 Belote, 1 Coinche) and a
    /// function, so the store is built only when the case runs. In the trick card keys the slot is
    /// the first digit: North03 is slot 0, card 3, and North12 is slot 1, card 2. The score sheet's
    /// round keys end with the slot instead. 2147483647 still fits an int and has to fail on its
    /// meaning, while 2147483648 does not fit at all.
    /// </summary>
    public static TheoryData<string, int, Func<Dictionary<string, string>>> Damages() => new()
    {
        { "card points of 1000000 as found", 0, () => Fixture("card-points-1000000") },
        { "a Coinche bid of -2147483648 before the bidding as found", 1, () => Fixture("coinche-bid-minus-2147483648") },
        { "a surcoinche flag of 2 without a coinche as found", 1, () => Fixture("surcoinche-without-coinche") },
        { "a trick history naming one card four times as found", 0, () => Fixture("trick-history-names-cards-in-hand") },
        { "a trick winner of -1 in mid-round", 0, () => With(InPlay(), "savedWinningPlayer0", "-1") },
        { "a trick winner who did not take the last trick", 1, () => With(InPlay(), "savedWinningPlayer1", "3") },
        { "a belote count of 7", 0, () => With(InPlay(), "savedNumberOfBelotesTop0", "7") },
        { "a belote announced without a pair", 0, () => With(InPlay(), "savedbeloteThem0", "1") },
        { "card points of 9999", 0, () => With(InPlay(), "savedPointsUs0", "9999") },
        { "card points of 2147483647", 0, () => With(InPlay(), "savedPointsUs0", "2147483647") },
        { "card points beyond an int", 1, () => With(InPlay(), "savedPointsThem1", "2147483648") },
        { "a surcoinche without a coinche in play", 1, () => With(InPlay(), "savedIsSurcoinche1", "1") },
        { "a coinche by the taker's partner", 1, () => With(InPlay(), "savedPlayerWhoSaidCoinche1", "3") },
        { "a Coinche contract off the auction's steps", 1, () => With(InPlay(), "savedLastBid1", "155") },
        { "a trick history card that is no card", 0, () => With(InPlay(), "savedTrickCardsValueNorth03", "11") },
        { "a trick history key deleted", 0, () => Without(InPlay(), "savedTrickCardsColorEast02") },
        { "a trick with two winners", 1, () => With(InPlay(), "savedTrickCardsCheckNorth12", "1") },
        { "a trick won by a seat whose pile lacks it", 1, () => With(With(InPlay(), "savedTrickCardsCheckSouth12", "0"), "savedTrickCardsCheckWest12", "1") },
        { "a trick winner mark of 5", 1, () => With(InPlay(), "savedTrickCardsCheckSouth12", "5") },
        { "a dealt hand that is not what the seat holds and played", 0, () => With(InPlay(), "savedHandCardsColorNorth00", "carreau") },
        { "a coinche mark on the score sheet that nobody said", 1, () => With(InPlay(), "savedRoundcoincheHand41", "1") },
        { "a score sheet contract other than the one in play", 1, () => With(InPlay(), "savedRoundbelote41", "80") },
        { "a score-sheet row more than the rounds scored", 0, () => With(InPlay(), "savedNoOfTemplates0", "12") },
        { "a game total that overflows with the next round", 0, () => With(InPlay(), "savedTotalPointsUsB", "2147483647") },
        { "a game total that is not the sum of its rounds", 0, () => With(InPlay(), "savedTotalPointsThemB", "653") },
        { "a round result that overflows the totals", 0, () => With(InPlay(), "savedRoundtotalScoreUs10", "2147483647") },
        { "a Coinche bid of 79 before the bidding", 1, () => With(BeforeBidding(), "savedLastBid1", "79") },
        { "a Coinche bid of 2147483648 before the bidding", 1, () => With(BeforeBidding(), "savedLastBid1", "2147483648") },
        { "a Coinche bid of 80 before the bidding", 1, () => With(BeforeBidding(), "savedLastBid1", "80") },
        { "a coinche before the bidding", 1, () => With(BeforeBidding(), "savedPlayerWhoSaidCoinche1", "2") },
        { "no trumps before the Belote bidding on a turned-up card", 0, () => With(BeforeBidding(), "savedTypeOfPlay0", "2") },
        { "a taker before the bidding", 0, () => With(BeforeBidding(), "savedPlayerWhoWonCard0", "left") },
        { "card points before the bidding", 0, () => With(BeforeBidding(), "savedPointsThem0", "20") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_refused_by_the_check_and_the_resume_and_the_other_slot_still_resumes(
        string what, int slot, Func<Dictionary<string, string>> damaged)
    {
        var store = damaged();
        var verdicts = SaveCheck.Run(store, Assets);
        // One verdict for each game; the two Single calls below rely on there being just one per
        // slot.
        Assert.Equal(2, verdicts.Count);
        var refused = verdicts.Single(v => v.TypeOfGame == slot);
        Assert.False(refused.Sound, $"{what}: {refused.Line}");
        Assert.Contains("damaged record", refused.Detail);
        var other = verdicts.Single(v => v.TypeOfGame != slot);
        Assert.True(other.Sound, $"{what}: {other.Line}");

        // The program has to be built on the store first, since the resume goes through the shared
        // SaveLoad.Instance.
        var program = new SavingGame(42, slot, store: store);
        Assert.False(SaveLoad.Instance!.TryResume(slot, out var message), what);
        Assert.False(string.IsNullOrWhiteSpace(message));
        // After the refusal the damaged slot's saved flag reads 0, so that game no longer counts
        // as saved. 1 - slot is the other slot, whose flag must still be 1.
        Assert.Equal(0, program.Test.Prefs.GetInt(SavedKeys.Flag(slot)));
        Assert.Equal(1, program.Test.Prefs.GetInt(SavedKeys.Flag(1 - slot)));
    }

    /// <summary>
    /// Guards the theory above: if a base were unsound by itself, its rows would be refused
    /// whatever key they change, and would prove nothing.
    /// </summary>
    [Fact]
    public void The_fixtures_as_played_are_sound_in_both_slots()
    {
        foreach (var store in new[] { InPlay(), BeforeBidding() })
        {
            var verdicts = SaveCheck.Run(store, Assets);
            Assert.Equal(2, verdicts.Count);
            Assert.All(verdicts, v => Assert.True(v.Sound, v.Line));
        }
    }

    /// <summary>
    /// An absent bid is accepted and read as NoBid, unlike a bid with a wrong value. The running
    /// routine shows that the auction really starts again.
    /// </summary>
    [Fact]
    public void A_coinche_record_saved_before_the_bidding_without_its_bid_resumes_the_auction_from_the_start()
    {
        var store = Without(BeforeBidding(), "savedLastBid1");
        var resumed = SavingGame.Resume(store, 1).Resumed!;
        Assert.Equal(CoincheAuction.NoBid, resumed.beloteBid);
        Assert.True(resumed.Loop.IsRunning(resumed, "_afterYouDrawFiveCards"));
    }

    /// <summary>
    /// Changes the given store and returns the same one, so calls can be nested to set two keys.
    /// The key must exist already: a misspelt one would only add an entry and leave the record
    /// undamaged.
    /// </summary>
    private static Dictionary<string, string> With(Dictionary<string, string> store, string key, string value)
    {
        Assert.True(store.ContainsKey(key), key);
        store[key] = value;
        return store;
    }

    private static Dictionary<string, string> Without(Dictionary<string, string> store, string key)
    {
        // Remove returns false for an absent key, so a misspelt name fails here rather than
        // leaving the store whole.
        Assert.True(store.Remove(key), key);
        return store;
    }
}
