/*
 * Plays scripted games up to a chosen save, resumes from its store and compares the restored table
 * with the one that was saved. SavingGame gathers its saves in Saves; PlayToSave picks one by its
 * save point, tricks taken and cards on the table, and SavingGame.Resume or SaveLoad.TryResume
 * rebuilds a game from it. In these tests type 0 is belote and 1 is coinche, while point 1 lies
 * before the bidding and point 2 in play. Small helpers flatten parts of the screen into strings,
 * so plain equality compares two tables.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Tests.Table;

namespace Atout.Tests.Persistence;

/// <summary>The resume at its edges: what the table shows around the cards, a doubled contract, two resumes, and the restore itself.</summary>
public class ResumeEdgeTests
{
    /// <summary>
    /// Looks for the save inside the stop condition, so play halts as soon as the first match
    /// exists and the table is still close to what was saved. Gives back the game with the index of
    /// that save, and fails if none turns up within the limit.
    /// </summary>
    private static (SavingGame Game, int At) PlayToSave(int type, int seed, Func<(int Point, int Trick, int OnTable), bool> which, Action<IPreferences>? settings = null)
    {
        var game = new SavingGame(seed, type, settings);
        game.Game.StartNewGame();
        int at = -1;
        Assert.True(game.Test.PlayUntil(() => (at = game.Saves.FindIndex(s => which((s.Point, s.Trick, s.OnTable)))) >= 0, 5000), "no such save");
        return (game, at);
    }

    private static string[] BidLogTexts(Screen screen) =>
        screen.Root.FindDeep("bidLog")!.FindDeep("content")!.Children.Select(c => c.Name + "=" + c.Text?.Value).ToArray();

    /// <summary>
    /// Opens the view to read it and closes it again, so the table is left as it was found. An
    /// element without a sprite is written as -1, which keeps it apart from a card face.
    /// </summary>
    private static string[] LastTrickTexts(Screen screen)
    {
        var view = TableView.Of(screen)!.LastTrick;
        view.Open();
        var box = screen.Root.FindDeep("lastTrick")!.Find("box")!;
        var texts = box.Children.Select(c => c.Name + "=" + c.ActiveSelf + ":" + c.Text?.Value + ":" + (c.Image?.Sprite is { } s ? Sprites.FaceIndexOf(s) : -1)).ToArray();
        view.Close();
        return texts;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    public void A_resumed_trick_shows_the_bid_log_and_the_last_trick_taken_as_the_unbroken_game_did(int type, int seed)
    {
        // Three tricks are taken and two cards lie on the fourth, so there is both a last trick to
        // show and a trick under way.
        var (original, at) = PlayToSave(type, seed, s => s is { Point: 2, Trick: 3, OnTable: 2 });
        // One frame runs on either side before the screens are read, so both have been through an
        // update.
        original.Test.Host.Step();
        var bids = BidLogTexts(original.Test.Screen);
        var lastTrick = LastTrickTexts(original.Test.Screen);

        var resumed = SavingGame.Resume(original.Saves[at].Store, type);
        resumed.Test.Host.Step();
        var screen = resumed.Test.App.Screens.Current!;
        Assert.Equal(bids, BidLogTexts(screen));
        // Two empty logs would also be equal, so this asks for a first entry with some text in it.
        Assert.Contains(bids, t => t.StartsWith("txt_bids0=", StringComparison.Ordinal) && t.Length > "txt_bids0=".Length);
        Assert.Equal(lastTrick, LastTrickTexts(screen));
    }

    private static readonly string[] Markers = ["img_backForPass", "img_backForSuit", "img_backForSC"];

    /// <summary>
    /// Writes each seat's panel name with the marks shown on it, plus the wording of the coinche
    /// mark, since coinche and surcoinche share one mark and differ in text alone.
    /// </summary>
    private static string SeatMarks(GameLogic g) => string.Join(" | ", g.onScreenPlayers.Select(p =>
        p.Name + ": " + string.Join(" ", Markers.Where(m => GameLogic.MarkerShown(p, m)))
        + (GameLogic.MarkerShown(p, "img_backForSC") ? " " + p.Find("img_backForSC")!.Find("Text")!.Text!.Value : "")));

    /// <summary>The human says coinche whenever the other team holds the bid, and plays on as the scripted player otherwise.</summary>
    private static bool CoincheWhenAllowed(TestGame t)
    {
        // The button counts once its pop-up has faded in completely, nobody has said coinche yet
        // and it can be clicked; until then the scripted player acts.
        var coinche = t.Game.popUps[4].Find("btn_coinche")!;
        if (t.Game.popUps[4].CanvasGroup!.Alpha >= 1 && t.Game.playerWhoSaidCoinche is null && UiInput.IsClickable(coinche)) return UiInput.Click(coinche);
        return t.Human.Act();
    }

    [Fact]
    public void A_resumed_coinched_contract_shows_the_same_seat_marks_and_a_surcoinched_one_its_own()
    {
        SavingGame? original = null;
        int at = -1;
        // Whether the human gets a chance to coinche depends on the deal, so seeds are tried in
        // turn until one reaches play with a coinched contract.
        foreach (int seed in Enumerable.Range(1, 40))
        {
            var game = new SavingGame(seed, 1);
            game.Game.StartNewGame();
            var t = game.Test;
            double end = t.App.Loop.RealTime + 600;
            // Steps by hand because the human has to act through CoincheWhenAllowed in each frame.
            // A seed gets 600 seconds of loop time to reach the first trick.
            while (game.Saves.FindIndex(s => s is { Point: 2, Trick: 1, OnTable: 0 }) is var found && found < 0 && t.App.Loop.RealTime < end)
            {
                CoincheWhenAllowed(t);
                t.Host.Step();
            }
            if (game.Game.playerWhoSaidCoinche is null || (at = game.Saves.FindIndex(s => s is { Point: 2, Trick: 1, OnTable: 0 })) < 0) continue;
            original = game;
            break;
        }
        Assert.NotNull(original);
        var g = original.Game;
        var marks = SeatMarks(g);
        Assert.Contains("img_backForSC", marks);
        var store = original.Saves[at].Store;
        var resumed = SavingGame.Resume(store, 1).Resumed!;
        Assert.Equal(marks, SeatMarks(resumed));
        // A record written before the calls were kept names the coincher by its code alone: the marks are the same.
        var withoutCalls = new Dictionary<string, string>(store) { [SavedKeys.Key(SavedKeys.NoOfBids, 1)] = "0" };
        Assert.Equal(marks, SeatMarks(SavingGame.Resume(withoutCalls, 1).Resumed!));

        // The holder surcoinches a coinched contract: its own mark says so, the coincher's still says coinche.
        int round = SavedRecord.Read(new MemoryPreferences(store), 1).NumberOfRound;
        // The surcoinche is entered in both places that hold it: the flag, and the score record of
        // the round under way, whose number is read from the same store.
        var surcoinched = new Dictionary<string, string>(store)
        {
            [SavedKeys.Key(SavedKeys.IsSurcoinche, 1)] = "1",
            [SavedKeys.Key(SavedKeys.RoundRecord + Atout.Scoring.ScoreSheetKeys.SurcoincheHand(round), 1)] = "1",
        };
        var sur = SavingGame.Resume(surcoinched, 1).Resumed!;
        string taker = sur.playerWhoTookCardLoad;
        foreach (var panel in sur.onScreenPlayers)
        {
            // The taker's panel shows the suit and text 145, the coincher's shows text 144 without
            // a suit, and the other two show no mark.
            string position = sur.SeatOfPanel(panel).position;
            bool isTaker = position == taker, isCoincher = position == sur.playerWhoSaidCoinche!.position;
            Assert.Equal(isTaker, GameLogic.MarkerShown(panel, "img_backForSuit"));
            Assert.False(GameLogic.MarkerShown(panel, "img_backForPass"));
            Assert.Equal(isTaker || isCoincher, GameLogic.MarkerShown(panel, "img_backForSC"));
            if (isTaker || isCoincher)
                Assert.Equal(sur.gameManager.Text(isTaker ? 145 : 144), panel.Find("img_backForSC")!.Find("Text")!.Text!.Value);
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 3)]
    public void A_resume_started_twice_restores_one_table(int type, int point, int trick)
    {
        var (original, at) = PlayToSave(type, 5, s => s.Point == point && s.Trick == trick && s.OnTable == (point == 2 ? 1 : 0));
        var store = original.Saves[at].Store;
        var saved = SavedRecord.Read(new MemoryPreferences(store), type);

        // Seed 99 deals differently from the saved seed 5, so matching cards can only come from
        // the restore.
        var program = new SavingGame(99, type, store: store);
        var saveLoad = SaveLoad.Instance!;
        Assert.True(saveLoad.TryResume(type, out _));
        // Leaves the first restore half a second before starting the second, so anything it has
        // already placed must not remain beside the new cards.
        program.Test.Host.RunFor(0.5);
        Assert.True(saveLoad.TryResume(type, out var message), message);
        Assert.True(program.Test.Host.RunUntil(() => !saveLoad.IsLoading, 60), "the restore never ended");
        var g = saveLoad.gameLogic!;
        var now = SaveLoad.Capture(g, type);
        // Compares place by place, sorted, because what counts is which cards lie there and from
        // which seat, not their order.
        for (int p = 0; p < saved.Places.Length; p++)
            Assert.Equal(saved.Places[p].Select(c => c.Value + c.Color + c.Seat).Order(), now.Places[p].Select(c => c.Value + c.Color + c.Seat).Order());
        // Checks that all 32 cards are there: one missing from the table would bring the number of
        // different names down.
        Assert.Equal(32, g.buttonCards.Select(b => b.card.ShortName).Distinct().Count());
        // Before the bidding the resumed auction is already under way; in play the calls are the saved ones.
        if (point == 2) Assert.Equal(saved.Bids, now.Bids);
    }

    /// <summary>Notes each save and whether a restore was running as it was written.</summary>
    private sealed class SaveWatch(App app) : ISavePoint
    {
        public List<bool> DuringRestore { get; } = new();
        public void SaveGameBelote(GameLogic game) => Note(game, 0);
        public void SaveGameCoinche(GameLogic game) => Note(game, 1);

        private void Note(GameLogic game, int type)
        {
            // The state is noted before the real save runs, so it is the one in which the save was
            // asked for.
            DuringRestore.Add(SaveLoad.Of(app)!.IsLoading);
            SaveLoad.SaveGame(game, type);
        }
    }

    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 2, 4, 3)]
    [InlineData(1, 2, 0, 4)]
    [InlineData(1, 2, 8, 0)]
    public void No_save_is_written_while_a_restore_runs(int type, int point, int trick, int onTable)
    {
        var (original, at) = PlayToSave(type, 7, s => s == (point, trick, onTable));
        // A plain TestGame is used so that the save point of its tables can be replaced by the
        // watch. The registration has to come before TryResume, which opens the table.
        var program = new TestGame(99, p =>
        {
            foreach (var (k, v) in original.Saves[at].Store) p.SetString(k, v);
        });
        var watch = new SaveWatch(program.App);
        // Every table the program opens saves through the watch, the restored one from its first frame.
        program.App.Screens.Register(TableScreen.Name, app =>
        {
            var screen = TableScreen.Build(app);
            TableScreen.EngineOf(screen)!.saveGame = watch;
            return screen;
        });
        var saveLoad = SaveLoad.Instance!;
        Assert.True(saveLoad.TryResume(type, out var message), message);
        var g = saveLoad.gameLogic!;
        var human = new AutoPlayer(g);
        // The scripted player acts even while the restore runs, giving it a chance to provoke an
        // early save. Waiting for two saves keeps the final assert from passing on an empty list.
        Assert.True(program.Host.RunUntil(() =>
        {
            human.Act();
            return !saveLoad.IsLoading && watch.DuringRestore.Count >= 2;
        }, 600), "the resumed game did not save");
        Assert.DoesNotContain(true, watch.DuringRestore);
    }

    [Fact]
    public void The_table_built_for_a_game_saves_through_that_game_and_not_the_current_one()
    {
        var mine = new TestGame(1);
        var current = new TestGame(2);
        // Makes the other game the current one, so a table that took its save point from the
        // current game and not from the app passed in would fail both asserts.
        current.App.MakeCurrent();
        var screen = SaveLoad.BuildTable(mine.App);
        Assert.Same(SaveLoad.Of(mine.App), TableScreen.EngineOf(screen)!.saveGame);
        Assert.NotSame(SaveLoad.Of(current.App), TableScreen.EngineOf(screen)!.saveGame);
    }
}
