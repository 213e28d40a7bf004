/*
 * Damages one key or a few in a saved store and expects SavedRecordCheck to refuse it, where null
 * means accepted and any text is the reason for refusal. Most of the work starts from MidTrick, a
 * single save shared by the tests that need it, so they copy its store before changing it. They
 * first check that the untouched store passes, so that a refusal can only come from the damage.
 * The last test goes the other way: a record without the newer keys must still be accepted and
 * resumed.
 */
using Atout.Persistence;
using Atout.Platform;

namespace Atout.Tests.Persistence;

/// <summary>The keys a save in mid-trick adds are checked like the rest: a trick that could not be on the table is refused.</summary>
public class SavedTrickCheckTests
{
    /// <summary>A Belote store saved with two cards of the fourth trick on the table, and its record.</summary>
    private static readonly Lazy<(IReadOnlyDictionary<string, string> Store, SavedRecord Record)> MidTrick = new(() =>
    {
        // Runs once, on first use, and is static because xUnit builds a new instance of the class
        // for each case.
        var game = new SavingGame(3, 0);
        game.Game.StartNewGame();
        // Trick counts the tricks already taken, so 3 with two cards on the table is the middle of
        // the fourth.
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s is { Point: 2, Trick: 3, OnTable: 2 }), 5000));
        var store = game.Saves.First(s => s is { Point: 2, Trick: 3, OnTable: 2 }).Store;
        return (store, SavedRecord.Read(new MemoryPreferences(store), 0));
    });

    /// <summary>
    /// Fixes slot 0 for keys that also carry an index, such as a card on the table or a call. Keys
    /// with one value per slot go through SavedKeys.Key directly.
    /// </summary>
    private static string Key(string name, int i) => SavedKeys.Key(name, 0, i);

    /// <summary>
    /// A damage gets the record as read from the untouched store, to pick its values from, and the
    /// copy of the store that it must edit.
    /// </summary>
    public static TheoryData<string, Func<SavedRecord, Dictionary<string, string>, bool>> Damages() => new()
    {
        // Each damage returns false when the record it was given does not allow it.
        { "a card on the table still in its seat's hand", (r, s) =>
            {
                // The card is copied to the table but not taken out of the right hand, so the
                // store names it twice.
                s[Key("savedMiddleValue", 0)] = r.Places[SavedRecord.RightHand][0].Value;
                s[Key("savedMiddleColor", 0)] = r.Places[SavedRecord.RightHand][0].Color;
                return true;
            } },
        { "the two cards' seats swapped", (r, s) =>
            {
                (s[Key("savedMiddleSeat", 0)], s[Key("savedMiddleSeat", 1)]) = (s[Key("savedMiddleSeat", 1)], s[Key("savedMiddleSeat", 0)]);
                return true;
            } },
        { "a card by no seat", (_, s) => { s[Key("savedMiddleSeat", 1)] = "under"; return true; } },
        { "a card without its seat", (_, s) => { s.Remove(Key("savedMiddleSeat", 1)); return true; } },
        { "a trick led by the wrong seat", (r, s) =>
            {
                // The winner of the last trick leads the next one. The remainder keeps the new
                // seat between 0 and 3, with 3 becoming 0, so the value is in range and only
                // disagrees with the cards on the table.
                s[SavedKeys.Key(SavedKeys.WinningPlayer, 0)] = ((r.WinningPlayer + 1) % 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return true;
            } },
        { "a trick under way after the last trick", (_, s) => { s[SavedKeys.Key(SavedKeys.NumberOfTrick, 0)] = "8"; return true; } },
        { "the turned-up card in a hand other than the taker's", (r, s) =>
            {
                // The taker picked the turned-up card up: in another hand, two seats would hold it.
                int place = Array.FindIndex([Atout.Cards.Seats.Right, Atout.Cards.Seats.Top, Atout.Cards.Seats.Left, Atout.Cards.Seats.Bottom], seat => seat != r.Taker);
                // The seats are searched in the order of the hands in Places, so the index found
                // is also the hand's. A taker on the right gives 1, the top hand; any other taker
                // gives 0, the right hand.
                s[SavedKeys.Key(SavedKeys.TurnedUpValue, 0)] = r.Places[place][0].Value;
                s[SavedKeys.Key(SavedKeys.TurnedUpColor, 0)] = r.Places[place][0].Color;
                // Applies to type 0, Belote, only.
                return r.TypeOfGame == 0;
            } },
        { "a call by no seat", (r, s) => { s[Key(SavedKeys.BidSeat, 0)] = "north"; return r.Bids.Count > 0; } },
        { "a call of no kind", (r, s) => { s[Key(SavedKeys.BidKind, 0)] = "9"; return r.Bids.Count > 0; } },
        { "a call in a third bidding round", (r, s) => { s[Key(SavedKeys.BidRound, 0)] = "2"; return r.Bids.Count > 0; } },
        { "a call in no suit", (r, s) => { s[Key(SavedKeys.BidSuit, 0)] = "stars"; return r.Bids.Count > 0; } },
        { "more calls than a deal has", (_, s) => { s[SavedKeys.Key(SavedKeys.NoOfBids, 0)] = "2000000000"; return true; } },
        { "a random state drawn backwards", (_, s) => { s[SavedKeys.Key(SavedKeys.RandomDraws, 0)] = "-5"; return true; } },
        { "a random state no run reaches", (_, s) => { s[SavedKeys.Key(SavedKeys.RandomDraws, 0)] = "9223372036854775807"; return true; } },
        { "a random state that is no number", (_, s) => { s[SavedKeys.Key(SavedKeys.RandomDraws, 0)] = "many"; return true; } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_trick_call_or_random_state_is_refused(string what, Func<SavedRecord, Dictionary<string, string>, bool> damage)
    {
        var (store, record) = MidTrick.Value;
        Assert.Null(SavedRecordCheck.CheckStore(new MemoryPreferences(store), 0, out _));
        var damaged = new Dictionary<string, string>(store);
        // The edit happens inside this call. A damage that does not fit the record fails the test
        // here, rather than passing for a refusal it did not cause.
        Assert.True(damage(record, damaged), what + " does not apply to this record");
        Assert.NotNull(SavedRecordCheck.CheckStore(new MemoryPreferences(damaged), 0, out _));
    }

    [Fact]
    public void A_dealt_hand_that_lacks_a_card_on_the_table_is_refused()
    {
        // Once gathered, that card would be in the seat's pile and no longer in its hand as dealt: the
        // next save would write a record the game itself refuses.
        var (store, record) = MidTrick.Value;
        Assert.Null(SavedRecordCheck.CheckStore(new MemoryPreferences(store), 0, out _));
        var onTable = record.Places[SavedRecord.Middle][0];
        // Turns the seat's name into its score sheet name by position, so the list written here
        // must keep the order of TrickSeats.
        string seat = Atout.Scoring.ScoreSheetKeys.TrickSeats[Array.IndexOf(new[] { "bottom", "top", "left", "right" }, onTable.Seat)];
        // Single throws unless exactly one of the eight dealt cards matches, so this also proves
        // that the dealt hand held the card before the damage.
        int k = Enumerable.Range(0, 8).Single(i => store[Atout.Scoring.ScoreSheetKeys.HandCardValue(seat, 0, i)] == onTable.Value
            && store[Atout.Scoring.ScoreSheetKeys.HandCardColor(seat, 0, i)] == onTable.Color);
        // In its place, a card another seat holds: the dealt hand still names eight cards.
        var other = record.Places[onTable.Seat == "top" ? SavedRecord.BottomHand : SavedRecord.TopHand][0];
        // Only the dealt hand changes; the cards in hand and on the table stay as saved. The other
        // card comes from the top hand, or from the bottom one when top played the card, so it is
        // never the same seat's.
        var damaged = new Dictionary<string, string>(store)
        {
            [Atout.Scoring.ScoreSheetKeys.HandCardValue(seat, 0, k)] = other.Value,
            [Atout.Scoring.ScoreSheetKeys.HandCardColor(seat, 0, k)] = other.Color,
        };
        Assert.NotNull(SavedRecordCheck.CheckStore(new MemoryPreferences(damaged), 0, out _));
    }

    [Fact]
    public void A_card_on_the_table_that_the_rule_of_play_forbids_is_refused()
    {
        // A seat that followed the suit led is given a card of another suit in its place, the followed card back in its hand.
        var game = new SavingGame(3, 0);
        game.Game.StartNewGame();
        // In the order of the hands in Places and of SavedKeys.TablePlaces: the index h below
        // serves all three.
        string[] hands = ["right", "top", "left", "bottom"];
        Dictionary<string, string>? damaged = null;
        // The condition doubles as a search: it looks at the latest save, and the first that fits
        // fills in the damaged store and stops the play.
        Assert.True(game.Test.PlayUntil(() =>
        {
            // Before the first save this is a default tuple, whose Store is null.
            var save = game.Saves.LastOrDefault();
            if (save.Store is null || save is not { Point: 2, OnTable: 2 or 3 }) return false;
            var r = SavedRecord.Read(new MemoryPreferences(save.Store), 0);
            var middle = r.Places[SavedRecord.Middle];
            // The first card in the middle was led, so the second belongs to the first seat that
            // had to follow.
            var follower = middle[1];
            int h = Array.IndexOf(hands, follower.Seat);
            int other = r.Places[h].FindIndex(c => c.Color != middle[0].Color);
            // Needs a seat that followed suit and still holds another suit. If hearts were led, it
            // played a heart and kept a spade: after the exchange the spade is on the table while
            // the heart sits in its hand.
            if (follower.Color != middle[0].Color || other < 0) return false;
            Assert.Null(SavedRecordCheck.CheckStore(new MemoryPreferences(save.Store), 0, out _));
            var place = SavedKeys.TablePlaces[h];
            // The two cards trade places within one seat, so the number of cards, their owners and
            // the dealt hand still agree, and only the rule of play is broken.
            damaged = new Dictionary<string, string>(save.Store)
            {
                [Key("savedMiddleValue", 1)] = r.Places[h][other].Value,
                [Key("savedMiddleColor", 1)] = r.Places[h][other].Color,
                [SavedKeys.Key(place.Value, 0, other)] = follower.Value,
                [SavedKeys.Key(place.Color, 0, other)] = follower.Color,
            };
            return true;
        }, 5000), "no save with a card that followed the suit led");

        var reason = SavedRecordCheck.CheckStore(new MemoryPreferences(damaged!), 0, out _);
        Assert.NotNull(reason);
        // The wording shows that the rule of play refused the record, not one of the other checks.
        Assert.Contains("rules", reason);
    }

    [Fact]
    public void A_record_from_before_the_trick_keys_resumes_as_before()
    {
        // A save taken between tricks, with every key this change added taken out.
        var game = new SavingGame(3, 0);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s is { Point: 2, Trick: 3, OnTable: 0 }), 5000));
        // Removing the keys from a current save gives a store without them; SavedRecord.Read must
        // then yield no random state and no calls instead of failing.
        var store = game.Saves.First(s => s is { Point: 2, Trick: 3, OnTable: 0 }).Store
            .Where(kv => !IsNewKey(kv.Key)).ToDictionary(kv => kv.Key, kv => kv.Value);
        var record = SavedRecord.Read(new MemoryPreferences(store), 0);
        Assert.Null(record.Random);
        Assert.Empty(record.Bids);
        Assert.Null(SavedRecordCheck.Check(record, 0));
        var resumed = SavingGame.Resume(store, 0).Resumed!;
        Assert.True(resumed.Loop.IsRunning(resumed, Atout.Engine.GameLogic.TrickSequence));
        // The last trick must come back whole without the removed keys, and three tricks taken
        // leave 8 - 3 = 5 cards in each hand.
        Assert.Equal(4, resumed.LastTrick.Count);
        Assert.All(new[] { resumed.left, resumed.top, resumed.right, resumed.bottom }, seat => Assert.Equal(5, seat.cards.Count));
    }

    /// <summary>
    /// Matches by prefix because the stored keys end in a slot number and, for some, an index.
    /// </summary>
    private static bool IsNewKey(string key) =>
        new[] { "savedMiddleSeat", SavedKeys.RandomSeed, SavedKeys.RandomDraws, SavedKeys.NoOfBids, SavedKeys.BidSeat, SavedKeys.BidKind,
            SavedKeys.BidRound, SavedKeys.BidValue, SavedKeys.BidMode, SavedKeys.BidSuit }.Any(k => key.StartsWith(k, StringComparison.Ordinal));
}
