/*
 * Plays rounds at several game speeds and checks each save twice: the coordinates in its record,
 * then the table resumed from it. AssertSavedAtRest compares the record exactly with the layout's
 * resting places, while AssertAtRest works out the hand's slots from the resumed game and allows a
 * small distance. Both find a middle card's place through RestingPlace.
 */
using System.Numerics;
using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Persistence;
using Atout.Platform;

namespace Atout.Tests.Persistence;

/// <summary>
/// A save point describes a deal that is over with every card at rest, whatever the game speed: at
/// a fast speed the deal's sequence gets ahead of the human's cards, which arrive one by one.
/// </summary>
public class SaveAtRestTests
{
    /// <summary>
    /// Each row is a type of game and a speed, with 0 leaving the deal no time at all.
    /// </summary>
    public static TheoryData<int, float> Speeds() => new()
    {
        { 0, 0f }, { 0, 0.05f }, { 0, 0.2f }, { 0, 1f },
        { 1, 0f }, { 1, 0.05f }, { 1, 0.2f }, { 1, 1f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Every_save_of_a_round_at_any_speed_resumes_with_each_card_where_it_rests(int type, float speed)
    {
        foreach (int seed in new[] { 2, 9 })
        {
            var game = new SavingGame(seed, type, p => Settings.GameSpeed.Write(p, speed));
            game.Game.StartNewGame();
            Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Trick == 2), 5000), "the round did not get to its third trick");
            // Without a save from before the bidding, the loop below would pass without having
            // tested a turned-up card or a fresh deal.
            Assert.Contains(game.Saves, s => s.Point == 1);
            foreach (var save in game.Saves)
            {
                string where = $"seed {seed}, save point {save.Point} after {save.Trick} tricks and {save.OnTable} cards";
                var record = SavedRecord.Read(new MemoryPreferences(save.Store), type);
                // Check gives null for a record it accepts and otherwise a reason, which goes into
                // the failure message.
                Assert.True(SavedRecordCheck.Check(record, type) is null, where + ": " + SavedRecordCheck.Check(record, type));
                AssertSavedAtRest(record, where);
                var resumed = SavingGame.Resume(save.Store, type).Resumed!;
                AssertAtRest(resumed, record, where);
            }
        }
    }

    [Fact]
    public void A_turned_up_card_saved_in_mid_slide_resumes_at_its_place()
    {
        var game = new SavingGame(5, 0);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Point == 1), 600));
        // Where such a card was saved before the save point waited for the deal to come to rest.
        var store = new Dictionary<string, string>(game.Saves.First(s => s.Point == 1).Store)
        {
            ["savedMiddleX00"] = "-2.5970843", ["savedMiddleY00"] = "-1036.235",
        };
        // The store now holds a place in mid-slide, so finding the card at TurnedUpPlace shows
        // that the resume does not trust the saved coordinates.
        var resumed = SavingGame.Resume(store, 0).Resumed!;
        var turnedUp = Assert.Single(resumed.CardsIn(resumed.positions[5]));
        Assert.Equal(SaveLoad.TurnedUpPlace, turnedUp.element.Position);
    }

    private static void AssertSavedAtRest(SavedRecord r, string where)
    {
        var hand = r.Places[SavedRecord.BottomHand];
        // A slot depends on the card's index and on the size of the hand, so the cards must be
        // saved in the order in which they lie.
        for (int i = 0; i < hand.Count; i++)
            Assert.True(new Vector2(hand[i].X, hand[i].Y) == new Vector2(HandLayout.X(i, hand.Count), PlayableCards.RestingY),
                $"{where}: the human's card {i} saved at {hand[i].X}, {hand[i].Y}");
        foreach (var card in r.Places[SavedRecord.Middle])
            Assert.True(new Vector2(card.X, card.Y) == RestingPlace(card.Seat), $"{where}: a middle card saved at {card.X}, {card.Y}");
    }

    /// <summary>Right as the restore ends: the human's hand spread at rest, the middle's cards at their places.</summary>
    private static void AssertAtRest(GameLogic g, SavedRecord r, string where)
    {
        var hand = g.CardsIn(g.positions[4]);
        Assert.Equal(r.Places[SavedRecord.BottomHand].Count, hand.Count);
        // The order of the hand follows the trump, the no-trumps contract and two of the player's
        // settings, so the slots are worked out from the resumed game.
        var slots = HandLayout.Arrange(hand.Select(b => b.card).ToList(), g.trumpCard, g.playAllNoTrumps,
            Settings.OrganizeCards.Read(g.Prefs), Settings.WayOfArrange.Read(g.Prefs));
        foreach (var b in hand)
        {
            // The slots were made from these very card objects, so they are matched by reference.
            var slot = slots.Single(s => ReferenceEquals(s.Card, b.card));
            Assert.True(Near(b.element.Position, new Vector2(slot.X, slot.Y)), $"{where}: {b.card.ShortName} at {b.element.Position} in the hand");
        }
        var middle = g.CardsIn(g.positions[5]);
        Assert.Equal(r.Places[SavedRecord.Middle].Count, middle.Count);
        foreach (var saved in r.Places[SavedRecord.Middle])
        {
            var b = middle.Single(m => m.card.value == saved.Value && m.card.color == saved.Color);
            Assert.True(Near(b.element.Position, RestingPlace(saved.Seat)), $"{where}: {b.card.ShortName} at {b.element.Position} in the middle");
        }
    }

    /// <summary>
    /// A middle card with an empty seat was played by nobody: it is the turned-up card. A played
    /// card lies at the trick place of its seat.
    /// </summary>
    private static Vector2 RestingPlace(string seat) => seat == "" ? SaveLoad.TurnedUpPlace : TableLayout.TrickPlace(seat);

    /// <summary>
    /// Half a unit allows for rounding in the placement but not for a card still on its way.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
}
