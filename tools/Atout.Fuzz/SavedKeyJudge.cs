using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;
using Atout.Simulate;

namespace Atout.Fuzz;

/// <summary>What became of one store with damaged saved-game keys.</summary>
public enum SavedKeyVerdict { NoSavedGame, Refused, Accepted, IllegalAfterAccept, Crash, Hang }

public sealed record SavedKeyOutcome(SavedKeyInput Input, SavedKeyVerdict Verdict, string Detail);

/// <summary>
/// Runs one damaged store through the saved-slot check of "--check-save" and, for each slot it
/// accepts, the window's resume played on to the next round's first trick. An accepted slot must
/// come back to a legal table and stay one: the check's own headless resume finds 32 cards in their
/// places and the right next step, every card played is one the rule of play allows from a hand the
/// seat holds, and every save point of the play that follows writes a record the game accepts, with
/// hands that fit the trick, points those of the piles and totals the sum of the rounds.
/// </summary>
public static class SavedKeyJudge
{
    /// <summary>Virtual seconds of play after a resume before it counts as never reaching the next round.</summary>
    private const double PlayLimit = 900;

    public static List<SavedKeyOutcome> Run(SavedKeyInput input, IResources resources)
    {
        var outcomes = new List<SavedKeyOutcome>();
        try
        {
            var verdicts = SaveCheck.Run(input.Store, resources);
            if (verdicts.Count == 0) return [new(input, SavedKeyVerdict.NoSavedGame, "no slot says it is saved")];
            foreach (var verdict in verdicts)
            {
                if (!verdict.Sound)
                {
                    bool refused = verdict.Detail.StartsWith("damaged record", StringComparison.Ordinal);
                    outcomes.Add(new(input, refused ? SavedKeyVerdict.Refused : SavedKeyVerdict.IllegalAfterAccept, verdict.Line));
                    continue;
                }
                outcomes.Add(PlayOn(input, verdict.TypeOfGame, resources));
            }
        }
        catch (Exception e)
        {
            outcomes.Add(new(input, SavedKeyVerdict.Crash, $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}"));
        }
        return outcomes;
    }

    private static SavedKeyOutcome PlayOn(SavedKeyInput input, int type, IResources resources)
    {
        var prefs = new MemoryPreferences(input.Store);
        var log = new MemoryLog();
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(7), resources, new NoAddresses());
        var host = new HeadlessHost(app);
        app.Screens.Register(TableScreen.Name, SaveLoad.BuildTable);
        Exception? fault = null;
        app.Loop.OnError = (what, e) => fault ??= new InvalidOperationException(what + ": " + e.Message, e);
        var saveLoad = SaveLoad.Of(app)!;
        if (!saveLoad.TryResume(type, out _)) return Illegal("the check accepted a slot the resume refused");
        if (!host.RunUntil(() => !saveLoad.IsLoading || fault is not null, 120)) return new(input, SavedKeyVerdict.Hang, "the restore never ended");
        if (fault is not null) return new(input, SavedKeyVerdict.Crash, "restore: " + fault);

        var game = saveLoad.gameLogic!;
        var violations = new List<string>();
        var saves = new CheckedSaves(prefs, violations.Add);
        game.saveGame = saves;
        var checks = new RoundChecks(game, violations.Add);
        var human = new AutoPlayer(game);
        bool ended = false;
        game.sideMenu.GameEnded += _ => ended = true;
        int round = game.gameManager.numberOfRound, rounds = 0;
        bool wasOpen = false;
        double until = app.Loop.RealTime + PlayLimit;
        while (!ended && fault is null && violations.Count == 0 && !(game.gameManager.numberOfRound > round && saves.InPlay))
        {
            if (app.Loop.RealTime > until) return Illegal($"the next round's play not reached in {PlayLimit} s");
            human.Act();
            host.Step();
            checks.AfterStep();
            if (checks.Hung) return new(input, SavedKeyVerdict.Hang, $"nothing moved for {RoundChecks.QuietLimit} s");
            bool open = game.sideMenu.IsOpen;
            if (open && !wasOpen && game.gameManager.numberOfTrick == 8) checks.AtRoundEnd(++rounds);
            wasOpen = open;
        }
        if (fault is not null) return new(input, SavedKeyVerdict.Crash, "play: " + fault);
        if (human.IllegalPlays > 0) violations.Add($"{human.IllegalPlays} cards refused to the human's seat");
        return violations.Count == 0 ? new(input, SavedKeyVerdict.Accepted,
                $"slot {type} played on from round {round} to round {game.gameManager.numberOfRound}, trick {game.gameManager.numberOfTrick}{(ended ? ", the game's end" : "")}") : Illegal(string.Join("; ", violations));

        SavedKeyOutcome Illegal(string why) => new(input, SavedKeyVerdict.IllegalAfterAccept, $"slot {type}: {why}");
    }

    /// <summary>Saves as the game does, then checks the table as it stands and the record it wrote.</summary>
    private sealed class CheckedSaves(IPreferences prefs, Action<string> violation) : ISavePoint
    {
        /// <summary>Set once a save point of trick play has been written since the last round began.</summary>
        public bool InPlay { get; private set; }

        public void SaveGameBelote(GameLogic game) => Save(game, 0);
        public void SaveGameCoinche(GameLogic game) => Save(game, 1);

        private void Save(GameLogic game, int type)
        {
            SaveLoad.SaveGame(game, type);
            var gm = game.gameManager;
            InPlay = prefs.GetInt(SavedKeys.Key(SavedKeys.StopToSave, type)) == 2 && gm.numberOfTrick is > 0 and < 8;
            string where = $"the save point of round {gm.numberOfRound}, trick {gm.numberOfTrick}";
            if (TableInvariants.AtSavePoint(game, prefs.GetInt(SavedKeys.Key(SavedKeys.StopToSave, type))) is { } illegal) violation($"{where}: {illegal}");
            if (SavedRecordCheck.CheckStore(prefs, type, out _) is { } reason) violation($"{where} wrote a record the game refuses: {reason}");
            var totals = ScoreSheetKeys.ReadGameTotals(prefs);
            if (totals.Us < 0 || totals.Them < 0) violation($"{where}: game totals {totals}");
        }
    }
}
