using System.Globalization;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Fuzz;

/// <summary>One store as a save point left it, and the game type whose slot it holds.</summary>
public sealed record SavedStore(int TypeOfGame, IReadOnlyDictionary<string, string> Store, string Moment);

/// <summary>
/// The stores of headless games of both types taken at every save point of their first rounds, with
/// all trumps and no trumps allowed: before the bidding, before the first trick, after each trick and
/// at each round's end; and each coinched one surcoinched as well.
/// </summary>
public static class SavedGameCorpus
{
    private const int Seeds = 8;
    private const int Rounds = 4;

    public static List<SavedStore> Build(IResources resources)
    {
        var stores = new List<SavedStore>();
        foreach (int type in new[] { 0, 1 })
            for (int seed = 1; seed <= Seeds; seed++)
                stores.AddRange(Play(type, seed, resources));
        stores.AddRange(stores.Where(IsCoinched).Select(Surcoinched).ToList());
        return stores;
    }

    private static bool IsCoinched(SavedStore s) =>
        s.TypeOfGame == 1 && s.Store.GetValueOrDefault(SavedKeys.Key(SavedKeys.PlayerWhoSaidCoinche, 1), "0") != "0";

    /// <summary>A coinched Coinche store as the taker's surcoinche would have left it; the computer players seldom answer so.</summary>
    private static SavedStore Surcoinched(SavedStore coinched)
    {
        var store = new Dictionary<string, string>(coinched.Store, StringComparer.Ordinal);
        store[SavedKeys.Key(SavedKeys.IsSurcoinche, 1)] = "1";
        string round = store[SavedKeys.Key(SavedKeys.NumberOfRound, 1)];
        store[SavedKeys.Key(SavedKeys.RoundRecord + ScoreSheetKeys.SurcoincheHand(int.Parse(round, CultureInfo.InvariantCulture)), 1)] = "1";
        return new SavedStore(1, store, coinched.Moment + ", surcoinched");
    }

    private static List<SavedStore> Play(int type, int seed, IResources resources)
    {
        var prefs = new MemoryPreferences();
        Settings.TypeOfGame.Write(prefs, type);
        Settings.AllTrumps.Write(prefs, 1);
        Settings.NoTrumps.Write(prefs, 1);
        Settings.LevelOfGame.Write(prefs, seed % Ai.BotLevels.Shipped.Count);
        var log = new MemoryLog();
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(seed), resources, new NoAddresses());
        var host = new HeadlessHost(app);
        app.Screens.Register(TableScreen.Name, TableScreen.Build);
        var game = TableScreen.EngineOf(app.Screens.Load(TableScreen.Name))!;
        var saves = new Snapshots(prefs);
        game.saveGame = saves;
        var human = new AutoPlayer(game);
        game.StartNewGame();
        double until = app.Loop.RealTime + 5000;
        while (saves.RoundEnds < Rounds && app.Loop.RealTime < until)
        {
            human.Act();
            host.Step();
        }
        return saves.Taken.Select(s => new SavedStore(type, s.Store, $"{(type == 0 ? "Belote" : "Coinche")} seed {seed} {s.Moment}")).ToList();
    }

    /// <summary>Saves as the game does, and keeps a copy of the store at each save point.</summary>
    private sealed class Snapshots(MemoryPreferences prefs) : ISavePoint
    {
        public List<(IReadOnlyDictionary<string, string> Store, string Moment)> Taken { get; } = new();
        public int RoundEnds { get; private set; }

        public void SaveGameBelote(GameLogic game) => Save(game, 0);
        public void SaveGameCoinche(GameLogic game) => Save(game, 1);

        private void Save(GameLogic game, int type)
        {
            SaveLoad.SaveGame(game, type);
            int point = prefs.GetInt(SavedKeys.Key(SavedKeys.StopToSave, type));
            var gm = game.gameManager;
            if (point == 2 && gm.numberOfTrick == 8) RoundEnds++;
            Taken.Add((prefs.Snapshot(), $"round {gm.numberOfRound} trick {gm.numberOfTrick} save point {point}"));
        }
    }
}
