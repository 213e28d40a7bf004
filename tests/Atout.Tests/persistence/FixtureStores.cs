using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;
using Atout.Simulate;

namespace Atout.Tests.Persistence;

/// <summary>
/// Stores written by the game at chosen moments of seeded games, kept as files beside what a fresh
/// program shows on resuming each one and how the game then ends. The files stay fixed while the code
/// changes, so they tell whether a store written by an older build still resumes to the same table.
/// </summary>
public static class FixtureStores
{
    /// <summary>A moment of a seeded game: the save that matches, or for the bidding the store as it stood then.</summary>
    public sealed record Moment(string Name, int Type, int Seed, Func<SavingGame, IReadOnlyDictionary<string, string>?> Take);

    public static readonly Moment[] Moments =
    [
        .. MomentsOf(0, "belote", seed: 3),
        .. MomentsOf(1, "coinche", seed: 4),
    ];

    private static IEnumerable<Moment> MomentsOf(int type, string game, int seed)
    {
        yield return new($"{game}-after-deal", type, seed, s => Save(s, 1, 1, 0, 0));
        yield return new($"{game}-mid-bidding", type, seed, MidBidding);
        yield return new($"{game}-first-lead", type, seed, s => Save(s, 2, 1, 0, 0));
        for (int cards = 1; cards <= 4; cards++)
        {
            int onTable = cards;
            yield return new($"{game}-trick-{cards}-on-table", type, seed, s => Save(s, 2, 1, 2, onTable));
        }
        yield return new($"{game}-round-end", type, seed, s => Save(s, 2, 1, 8, 0));
        yield return new($"{game}-round-3", type, seed, s => Save(s, 2, 3, 4, 2));
    }

    private static IReadOnlyDictionary<string, string>? Save(SavingGame s, int point, int round, int taken, int onTable)
    {
        foreach (var save in s.Saves)
            if (save.Point == point && save.Trick == taken && save.OnTable == onTable
                && SavedRecord.Read(new MemoryPreferences(save.Store), s.Game.TypeOfGame).NumberOfRound == round)
                return save.Store;
        return null;
    }

    /// <summary>The store once two calls of the first deal are made, the third seat still to speak.</summary>
    private static IReadOnlyDictionary<string, string>? MidBidding(SavingGame s)
    {
        var g = s.Game;
        return g.DealsStarted == 1 && g.gameManager.numberOfTrick == 0 && g.DealBids.Count == 2 && g.SeatToAct is not null
            ? s.Test.Prefs.Snapshot()
            : null;
    }

    public static string Folder([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "fixtures");

    public static string StorePath(string folder, string name) => Path.Combine(folder, name + ".prefs.json");
    public static string ShownPath(string folder, string name) => Path.Combine(folder, name + ".resumed.txt");

    /// <summary>Plays each moment's game up to it and writes its store and what its resume shows into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var moment in Moments)
        {
            var game = new SavingGame(moment.Seed, moment.Type);
            game.Game.StartNewGame();
            IReadOnlyDictionary<string, string>? store = null;
            if (!game.Test.PlayUntil(() => (store = moment.Take(game)) is not null, 50_000))
                throw new InvalidOperationException("the game never reached " + moment.Name);
            var sorted = new SortedDictionary<string, string>(store!.ToDictionary(), StringComparer.Ordinal);
            File.WriteAllText(StorePath(folder, moment.Name), JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }) + "\n");
            File.WriteAllText(ShownPath(folder, moment.Name), Resume(store!, moment.Type).Shown);
        }
    }

    /// <summary>A fresh program on the store: what the table shows once restored, then once its next turn comes, then how the game ends.</summary>
    public static (string Shown, List<string> Faults) Resume(IReadOnlyDictionary<string, string> store, int type)
    {
        var resumed = SavingGame.Resume(store, type);
        var g = resumed.Resumed!;
        var faults = new List<string>();
        g.Loop.OnError = (what, e) => faults.Add($"{what}: {e.GetType().Name}: {e.Message}");
        var text = new StringBuilder();
        text.Append("restored\n").Append(Describe(g));
        var human = new AutoPlayer(g);
        // The checks watch from the first frame after the restore, as they watch any table.
        var checks = new RoundChecks(g, faults.Add);
        resumed.Test.Host.RunUntil(() =>
        {
            checks.AfterStep();
            return g.SeatToAct is not null || g.sideMenu.IsOpen;
        }, 600);
        text.Append("next\n").Append(Describe(g));

        GameEndOutcome? end = null;
        g.sideMenu.GameEnded += o => end = o;
        double limit = g.Loop.RealTime + 100_000;
        while (end is null && faults.Count == 0 && g.Loop.RealTime < limit)
        {
            human.Act();
            resumed.Test.Host.Step();
            checks.AfterStep();
            if (checks.Hung) faults.Add("the game stopped moving");
        }
        if (end is null) faults.Add("the game did not end");
        if (human.IllegalPlays > 0) faults.Add($"{human.IllegalPlays} illegal plays by the human's seat");
        var totals = ScoreSheetKeys.ReadGameTotals(g.Prefs);
        text.Append($"end: {end} in round {g.gameManager.numberOfRound}, totals {totals.Us} / {totals.Them}\n");
        return (text.ToString(), faults);
    }

    private static readonly string[] Positions = [Seats.Right, Seats.Top, Seats.Left, Seats.Bottom];
    private static readonly string[] Markers = ["img_backForPass", "img_backForSuit", "img_backForSC"];

    /// <summary>What a player sees of the round: hands, the middle, piles, the turn, calls, markers, sheet and board.</summary>
    private static string Describe(GameLogic g)
    {
        var gm = g.gameManager;
        var text = new StringBuilder();
        text.Append($"  round {gm.numberOfRound}, trick {gm.numberOfTrick}, dealer {Seats.ByDealerIndex[g.dealer]}\n");
        foreach (var position in Positions)
        {
            var cards = g.CardsIn(g.HandArea(position)).Select(b => b.card.ShortName);
            // The human's hand is shown in its sorted order; the others face down, their order unseen.
            text.Append($"  hand {position}: {string.Join(" ", position == Seats.Bottom ? cards : cards.Order())}\n");
        }
        text.Append($"  middle: {string.Join(" ", g.CardsIn(g.positions[5]).Select(b => b.card.ShortName))}\n");
        text.Append($"  trick: {string.Join(" ", g.trick.Plays.Select(p => p.Position + ":" + p.Card.ShortName))}\n");
        text.Append($"  piles: {string.Join(" ", Positions.Select(p => p + " " + g.CardsIn(g.positions[Seats.PileArea(p)]).Count))}\n");
        text.Append($"  pack: {g.CardsIn(g.positions[0]).Count}\n");
        text.Append($"  to act: {g.SeatToAct ?? "none"}\n");
        text.Append($"  bids: {string.Join(" | ", g.DealBids.Select(b => $"{b.Position} {b.Kind} {b.BiddingRound} {b.Value} {b.TrumpMode} {b.Suit}"))}\n");
        foreach (var position in Positions)
        {
            var panel = g.PanelOf(position);
            var shown = Markers.Where(m => GameLogic.MarkerShown(panel, m))
                .Select(m => m + "'" + (panel.Find(m)!.Find("Text")?.Text?.Value ?? "") + "'");
            text.Append($"  marks {position}: {string.Join(" ", shown)}\n");
        }
        text.Append($"  last trick: {string.Join(" ", g.LastTrick.Select(p => p.Position + ":" + p.Card.ShortName))} won by {g.LastTrickWinner ?? "none"}\n");
        foreach (var row in g.sideMenu.ScoreRows)
            text.Append($"  row: {Texts(row)}\n");
        var totals = ScoreSheetKeys.ReadGameTotals(g.Prefs);
        text.Append($"  totals: {totals.Us} / {totals.Them}\n");
        text.Append($"  board: {gm.txt_scoreUs?.Text?.Value} / {gm.txt_scoreThem?.Text?.Value}\n");
        return text.ToString();
    }

    /// <summary>The texts a row shows, in drawing order.</summary>
    private static string Texts(Atout.Platform.UI.Element e)
    {
        var parts = new List<string>();
        void Walk(Atout.Platform.UI.Element x)
        {
            if (!x.ActiveSelf) return;
            if (x.Text is { Value: not "" } t) parts.Add(t.Value);
            else if (x.Name.StartsWith("img_", StringComparison.Ordinal)) parts.Add(x.Name);
            foreach (var c in x.Children) Walk(c);
        }
        Walk(e);
        return string.Join(" ", parts);
    }
}
