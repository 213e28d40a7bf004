using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>One saved slot's verdict: whether it resumes to a consistent table, and what was found.</summary>
public sealed record SlotVerdict(int TypeOfGame, bool Sound, string Detail)
{
    public string Line => (TypeOfGame == 0 ? "Belote" : "Coinche") + ": " + (Sound ? "sound, " : "NOT SOUND, ") + Detail;
}

/// <summary>
/// Checks each saved slot of a store without touching it: the record's own checks, then a headless
/// resume on a copy, which must leave 32 cards on the table, counters in range and the right next step.
/// </summary>
public static class SaveCheck
{
    public static List<SlotVerdict> Run(IReadOnlyDictionary<string, string> store, IResources resources)
    {
        var verdicts = new List<SlotVerdict>();
        for (int type = 0; type <= 1; type++)
        {
            var prefs = new MemoryPreferences(store);
            if (prefs.GetInt(SavedKeys.Flag(type)) != 1) continue;
            verdicts.Add(Check(prefs, type, resources));
        }
        return verdicts;
    }

    private static SlotVerdict Check(MemoryPreferences prefs, int type, IResources resources)
    {
        if (SavedRecordCheck.CheckStore(prefs, type, out var record) is { } reason) return new(type, false, "damaged record: " + reason);

        var log = new MemoryLog();
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(1), resources, new SystemBrowser(log));
        var host = new HeadlessHost(app);
        app.Screens.Register(TableScreen.Name, SaveLoad.BuildTable);
        Exception? fault = null;
        app.Loop.OnError = (what, e) => fault ??= new InvalidOperationException(what + ": " + e.Message, e);
        var saveLoad = SaveLoad.Of(app)!;
        if (!saveLoad.TryResume(type, out _)) return new(type, false, "the resume was refused: " + string.Join("; ", log.Lines.TakeLast(1)));
        var game = saveLoad.gameLogic!;
        if (!host.RunUntil(() => !saveLoad.IsLoading || fault is not null, 120)) return new(type, false, "the restore never ended");
        if (fault is not null) return new(type, false, "the restore failed: " + fault.Message);

        string where = $"round {record.NumberOfRound}, trick {record.NumberOfTrick}, save point {record.StopToSave}";
        var problem = TableProblem(game) ?? NextStepProblem(game, record);
        return problem is null ? new(type, true, where) : new(type, false, where + ": " + problem);
    }

    /// <summary>Every card object in one place on the table, and every card once in the pack, a hand, the middle (the trick or the turned-up card) or a pile.</summary>
    private static string? TableProblem(GameLogic game)
    {
        var objects = game.positions.SelectMany(game.CardsIn).Select(b => b.card.ShortName).ToList();
        if (objects.Count != 32 || objects.Distinct().Count() != 32) return $"{objects.Distinct().Count()} distinct card objects on the table";
        var seats = new[] { Seats.Left, Seats.Top, Seats.Right, Seats.Bottom }.Select(game.SeatAt).ToList();
        var cards = game.deck.allCards
            .Concat(seats.SelectMany(s => s.cards))
            .Concat(game.CardsIn(game.positions[5]).Select(b => b.card))
            .Concat(game.piles.Values.SelectMany(p => p))
            .Select(c => c.ShortName).ToList();
        if (cards.Count != 32 || cards.Distinct().Count() != 32) return $"{cards.Distinct().Count()} of 32 cards accounted for";
        var gm = game.gameManager;
        if (gm.numberOfTrick is < 0 or > 8) return $"trick number {gm.numberOfTrick}";
        if (gm.numberOfRound < 1) return $"round number {gm.numberOfRound}";
        return null;
    }

    private static string? NextStepProblem(GameLogic game, SavedRecord record)
    {
        var loop = game.Loop;
        if (record.StopToSave == 1)
            return loop.IsRunning(game, "_afterYouDrawFiveCards") ? null : "the bidding did not start again";
        if (record.NumberOfTrick < 8)
            return loop.IsRunning(game, GameLogic.TrickSequence) ? null : "trick play did not go on";
        return game.sideMenu.LastOutcome switch
        {
            GameEndOutcome.NextRound => null,
            GameEndOutcome.Victory or GameEndOutcome.Defeat => null,
            _ => "neither a new round nor the end of the game followed",
        };
    }
}
