using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Tests.Table;

namespace Atout.Tests.Persistence;

/// <summary>A headless game whose table saves at every save point, keeping a copy of the store taken at each one.</summary>
public sealed class SavingGame : ISavePoint
{
    public SavingGame(int seed, int typeOfGame, Action<IPreferences>? settings = null, IReadOnlyDictionary<string, string>? store = null)
    {
        Test = new TestGame(seed, p =>
        {
            if (store is not null)
                foreach (var (k, v) in store) p.SetString(k, v);
            p.SetInt("TypeOfGame", typeOfGame);
            p.SetInt("levelOfGame", 2);
            settings?.Invoke(p);
        });
        Test.Game.saveGame = this;
    }

    public TestGame Test { get; }
    public GameLogic Game => Test.Game;
    /// <summary>Each save: its save point, the tricks taken, the cards of the trick under way and a copy of the store.</summary>
    public List<(int Point, int Trick, int OnTable, IReadOnlyDictionary<string, string> Store)> Saves { get; } = new();

    /// <summary>What the table showed at each save, beside <see cref="Saves"/>: see <see cref="TableState.Of"/>.</summary>
    public List<TableState> Views { get; } = new();

    public void SaveGameBelote(GameLogic game) => Save(game, 0);
    public void SaveGameCoinche(GameLogic game) => Save(game, 1);

    private void Save(GameLogic game, int type)
    {
        var record = SaveLoad.Capture(game, type);
        record.Write(game.Prefs);
        Saves.Add((record.StopToSave, record.NumberOfTrick, record.Places[SavedRecord.Middle].Count(c => c.Seat != ""), Test.Prefs.Snapshot()));
        Views.Add(TableState.Of(game));
    }

    /// <summary>A fresh program on a copy of a saved store, resuming the slot of this type.</summary>
    public static SavingGame Resume(IReadOnlyDictionary<string, string> store, int typeOfGame, int seed = 99)
    {
        var resumed = new SavingGame(seed, typeOfGame, store: store);
        Assert.True(SaveLoad.Instance!.TryResume(typeOfGame, out var message), message + string.Join("\n", resumed.Test.Log.Lines));
        var game = TableScreen.EngineOf(resumed.Test.App.Screens.Current)!;
        game.saveGame = resumed;
        resumed.Resumed = game;
        Assert.True(resumed.Test.Host.RunUntil(() => !SaveLoad.Instance!.IsLoading, 60), "the restore never ended");
        return resumed;
    }

    /// <summary>The table's state that a save must bring back beyond its record: the trick, the turn, the bid log, the last trick, the score sheet.</summary>
    public sealed record TableState(string Trick, string LastTrick, string Bids, string Rows)
    {
        public static TableState Of(GameLogic g) => new(
            string.Join(" ", g.trick.Plays.Select(p => p.Position + ":" + p.Card.ShortName)),
            string.Join(" ", g.LastTrick.Select(p => p.Position + ":" + p.Card.ShortName)) + " won by " + g.LastTrickWinner,
            string.Join(" | ", g.DealBids),
            string.Join("\n", g.sideMenu.ScoreRows.Select(Describe)));

        /// <summary>Every part of a row: name, shown or not, text, alignment and place.</summary>
        private static string Describe(Atout.Platform.UI.Element e) =>
            $"{e.Name}[{e.ActiveSelf} '{e.Text?.Value}' {e.Text?.Align} {e.Position.X:0.#},{e.Position.Y:0.#}]("
            + string.Join(" ", e.Children.Select(Describe)) + ")";
    }

    /// <summary>The table the resume opened.</summary>
    public GameLogic? Resumed { get; private set; }
}
