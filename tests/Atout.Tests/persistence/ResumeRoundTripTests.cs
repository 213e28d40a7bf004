/*
 * Plays a seeded game without a window to a chosen save point, then builds a second game from the
 * text stored there. SavingGame supplies both: Saves collects the records of the first game, and
 * Resume opens the second. The resumed table is captured again and compared with the record. After
 * that both games run to the end of the round and must agree on tricks and score sheets. The seed
 * and the scripted player make the two runs comparable.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Tests.Persistence;

/// <summary>
/// A save taken at any save point resumes to the same table: the same hands, piles, pack, counters,
/// contract and marks, and play goes on from there exactly as the unbroken game did.
/// </summary>
public class ResumeRoundTripTests
{
    /// <summary>
    /// Point 1 is saved during the bidding, before any trick, and point 2 during trick play. Trick
    /// 8 is the last of a round, so those rows test the passage to the next one.
    /// </summary>
    public static TheoryData<int, int, int, int> SavePoints() => new()
    {
        // game type, seed, save point, trick number at the save
        { 0, 3, 1, 0 },
        { 0, 3, 2, 0 },
        { 0, 3, 2, 3 },
        { 0, 5, 2, 7 },
        { 0, 5, 2, 8 },
        { 1, 4, 1, 0 },
        { 1, 4, 2, 0 },
        { 1, 4, 2, 5 },
        { 1, 6, 2, 8 },
    };

    [Theory]
    [MemberData(nameof(SavePoints))]
    public void A_save_resumes_to_the_same_table_and_plays_on_the_same(int type, int seed, int point, int trick)
    {
        var original = new SavingGame(seed, type);
        var g = original.Game;
        g.StartNewGame();
        // Play stops once the wanted save exists; the limit keeps a seed that never gets there
        // from running on.
        Assert.True(original.Test.PlayUntil(() => original.Saves.Any(s => s.Point == point && s.Trick == trick), 5000), "no such save point");
        var save = original.Saves.First(s => s.Point == point && s.Trick == trick);
        var saved = SavedRecord.Read(new Atout.Platform.MemoryPreferences(save.Store), type);

        var resumed = SavingGame.Resume(save.Store, type);
        var r = resumed.Resumed!;
        // Captured before this test lets the resumed host run, so the comparison sees the table as
        // it was restored.
        var now = SaveLoad.Capture(r, type);

        Assert.Equal(saved.Rows, now.Rows);
        Assert.Equal((saved.TotalUs, saved.TotalThem), (now.TotalUs, now.TotalThem));
        if (trick == 8)
        {
            // Saved at the end of a round: the next round is being dealt.
            Assert.Equal(GameEndOutcome.NextRound, r.sideMenu.LastOutcome);
            // The record holds the finished round, and the resumed game has already moved on by
            // one. Hands and contract belong to a new deal, so the comparisons below do not apply.
            Assert.Equal(saved.NumberOfRound + 1, r.gameManager.numberOfRound);
            return;
        }
        // The cards of each of the nine places are sorted first, so a different order within a
        // hand or pile is accepted.
        for (int p = 0; p < 9; p++)
            Assert.Equal(saved.Places[p].Select(c => c.Value + c.Color).Order(), now.Places[p].Select(c => c.Value + c.Color).Order());
        // The pack is compared unsorted, because its order decides which cards are dealt next.
        Assert.Equal(saved.Deck!.Select(c => c.Value + c.Color), now.Deck!.Select(c => c.Value + c.Color));
        Assert.Equal(
            (saved.Dealer, saved.Taker, saved.PlayerWhoSaidCoinche, saved.IsSurcoinche, saved.TypeOfPlay, saved.Trump, saved.TurnedUp),
            (now.Dealer, now.Taker, now.PlayerWhoSaidCoinche, now.IsSurcoinche, now.TypeOfPlay, now.Trump, now.TurnedUp));
        Assert.Equal((saved.PointsUs, saved.PointsThem, saved.NumberOfRound), (now.PointsUs, now.PointsThem, now.NumberOfRound));
        Assert.Equal((saved.BelotesTop, saved.BelotesRight, saved.BelotesBottom, saved.BelotesLeft, saved.BeloteUs, saved.BeloteThem),
            (now.BelotesTop, now.BelotesRight, now.BelotesBottom, now.BelotesLeft, now.BeloteUs, now.BeloteThem));

        // A matching table is not enough: the sequence that carries the game forward must be
        // running too, or play would stand still.
        if (point == 1) Assert.True(r.Loop.IsRunning(r, "_afterYouDrawFiveCards"), "the bidding did not start again");
        else Assert.True(r.Loop.IsRunning(r, GameLogic.TrickSequence), "trick play did not go on");

        // Both games play the rest of the round; the computer players and the scripted seat decide alike.
        var human = new AutoPlayer(r);
        // An open side menu with trick 8 reached marks the end of the round in both games.
        Assert.True(original.Test.PlayUntil(() => g.sideMenu.IsOpen && g.gameManager.numberOfTrick == 8, 5000));
        Assert.True(resumed.Test.Host.RunUntil(() =>
        {
            // Tested before the scripted player acts, so it cannot press on into the next round
            // once this one has ended.
            if (r.sideMenu.IsOpen && r.gameManager.numberOfTrick == 8) return true;
            human.Act();
            return false;
        }, 5000), "the resumed round did not end: trick " + r.gameManager.numberOfTrick + " hand " + r.CardsIn(r.positions[4]).Count
            + " running " + string.Join(",", r.Loop.Sequences.Where(q => !q.Done).Select(q => q.Name)) + "\n" + string.Join("\n", resumed.Test.Log.Lines.TakeLast(15)));
        Assert.Equal(Describe(g.sideMenu.Tricks), Describe(r.sideMenu.Tricks));
        Assert.Equal(ScoreSheetKeys.ReadRound(original.Test.Prefs, g.gameManager.numberOfRound),
            ScoreSheetKeys.ReadRound(resumed.Test.Prefs, r.gameManager.numberOfRound));
        Assert.Equal(ScoreSheetKeys.ReadGameTotals(original.Test.Prefs), ScoreSheetKeys.ReadGameTotals(resumed.Test.Prefs));
    }

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 4, 5)]
    public void A_resumed_round_shows_on_the_tricks_page_the_latest_trick_and_its_winner_as_saved(int type, int seed, int trick)
    {
        var original = new SavingGame(seed, type);
        original.Game.StartNewGame();
        Assert.True(original.Test.PlayUntil(() => original.Saves.Any(s => s.Point == 2 && s.Trick == trick), 5000), "no such save point");
        var store = original.Saves.First(s => s.Point == 2 && s.Trick == trick).Store;

        var r = SavingGame.Resume(store, type).Resumed!;
        // The order must match SidePanelView.TrickChains, since one index picks both the chain of
        // images and the seat name in the keys.
        string[] seats = ["South", "North", "West", "East"];
        for (int s = 0; s < 4; s++)
        {
            var images = SidePanelView.ChainImages(r.sideMenu.panel.FindDeep(SidePanelView.TrickChains[s])!);
            // Tricks are numbered from 1 and images from 0, so trick 3 is image 2.
            var latest = images[trick - 1];
            string value = store[ScoreSheetKeys.TrickCardValue(seats[s], type, trick)];
            string color = store[ScoreSheetKeys.TrickCardColor(seats[s], type, trick)];
            Assert.Equal(Suits.FaceIndex(value, color), Sprites.FaceIndexOf(latest.Image!.Sprite!));
            // The stored check is "1" for the seat that won the trick, and the marker must be
            // visible there and hidden at the other seats.
            Assert.Equal(store[ScoreSheetKeys.TrickCardCheck(seats[s], type, trick)] == "1", SidePanelView.MarkerOf(latest)!.ActiveSelf);
            // Earlier tricks stay face down; the latest one is the one the page reveals.
            Assert.All(images.Take(trick - 1), earlier => Assert.Equal(Sprites.Back, earlier.Image!.Sprite));
        }
    }

    /// <summary>
    /// Turns tricks into text so that they compare by content, as two separate card arrays would
    /// never be equal inside a tuple. An empty place is written as a dash.
    /// </summary>
    private static List<string> Describe(List<(Card?[] Cards, int WinningHand)> tricks) =>
        tricks.Select(t => string.Join(" ", t.Cards.Select(c => c?.ShortName ?? "-")) + " won by " + t.WinningHand).ToList();
}
