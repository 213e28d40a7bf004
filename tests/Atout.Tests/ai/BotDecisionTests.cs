using Atout.Persistence;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Rules;
using Atout.Simulate;

namespace Atout.Tests.Ai;

/// <summary>
/// Every call and every card of real headless table games, each seat's decision in its situation, is the
/// decision the bots make on the bare round from the same seed: the level's bot for the computer seats,
/// the built-in player for the human's.
/// </summary>
public class BotDecisionTests
{
    private static readonly IResources Assets = new CachedResources(new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")));

    /// <summary>A call; only a take names a contract (the table's log shows the standing bid with every call).</summary>
    private static string Call(string position, BidKind kind, int value, int mode, string? suit) =>
        kind == BidKind.Take ? $"{position} takes {value} mode {mode} {(mode == 0 ? suit : "")}" : $"{position} {kind}";

    private static string Card(string position, Card card) => $"{position} plays {card.ShortName}";

    /// <summary>The table's decisions: its bidding log, and each trick's cards as they are gathered.</summary>
    private static List<string> OnTable(SimulationOptions options, int seed)
    {
        var decisions = new List<string>();
        var watcher = new object();
        void Watch(GameLogic game)
        {
            game.BidMade += b => decisions.Add(Call(b.Position, b.Kind, b.Value, b.TrumpMode, b.Suit));
            IReadOnlyList<TrickPlay>? last = null;
            game.Loop.AddUpdate(watcher, _ =>
            {
                if (ReferenceEquals(last, game.LastTrick)) return;
                last = game.LastTrick;
                decisions.AddRange(last.Select(p => Card(p.Position, p.Card)));
            });
        }
        Simulator.PlayGame(options, seed, Assets, new MemoryLog(), new SimulationReport(), watch: Watch);
        return decisions;
    }

    private static List<string> OnRound(SimulationOptions options, int seed)
    {
        var decisions = new List<string>();
        void Ended(Round round)
        {
            for (int i = 0; i < round.CallCount; i++)
            {
                var (seat, a) = round.CallAt(i);
                // The table logs no pass for a computer holder that lets a coinche stand (it does for the human's).
                if (a.Kind == ActionKind.Pass && seat != Teams.Bottom && i > 0 && round.CallAt(i - 1).Action.Kind == ActionKind.Coinche) continue;
                var kind = a.Kind switch
                {
                    ActionKind.Take => BidKind.Take,
                    ActionKind.Coinche => BidKind.Coinche,
                    ActionKind.Surcoinche => BidKind.Surcoinche,
                    _ => BidKind.Pass,
                };
                decisions.Add(Call(Seats.ByDealerIndex[seat], kind, a.Value, a.TrumpMode, a.Suit >= 0 ? CardMask.SuitName(a.Suit) : null));
            }
            for (int i = 0; i < round.PlayedCount; i++)
            {
                var (seat, a) = round.PlayAt(i);
                decisions.Add(Card(Seats.ByDealerIndex[seat], CardMask.ToCard(a.Card)));
            }
        }
        new RoundGame(options, seed, new MemoryLog(), new SimulationReport()) { DealEnded = Ended }.Play();
        return decisions;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_decision_of_Master_seats_at_the_table_is_Masters(int type)
    {
        // North and West play Master, the others the expert; South is the person's seat. A short game: Master
        // searches at every card, and a round or two show every kind of its decisions.
        var options = new SimulationOptions(1, type, 2, Settings: new Dictionary<string, int> { [Settings.MinimumPointsToWin.Key] = 150 }) { SeatLevels = [3, 2, 2, 3] };
        var seeds = new SystemRandom(11);
        var games = Enumerable.Range(0, 2).Select(_ => seeds.Range(0, int.MaxValue)).ToArray();
        var differences = new string?[games.Length];
        Parallel.For(0, games.Length, g =>
        {
            var table = OnTable(options, games[g]);
            var round = OnRound(options, games[g]);
            int first = Enumerable.Range(0, Math.Min(table.Count, round.Count)).FirstOrDefault(i => table[i] != round[i], -1);
            if (first >= 0) differences[g] = $"seed {games[g]}, decision {first}: table '{table[first]}', bot '{round[first]}'";
            else if (table.Count != round.Count) differences[g] = $"seed {games[g]}: {table.Count} decisions on the table, {round.Count} by the bots";
        });
        var found = differences.Where(d => d is not null).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, 1, "")]
    [InlineData(0, 2, "allTrumps=1 noTrumps=1")]
    [InlineData(1, 0, "")]
    [InlineData(1, 1, "noTrumps=1")]
    [InlineData(1, 2, "allTrumps=1 noTrumps=1")]
    public void Every_decision_of_a_table_game_is_the_bots(int type, int level, string rules)
    {
        var settings = rules.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split('='))
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        var options = new SimulationOptions(1, type, level, Settings: settings);
        var seeds = new SystemRandom(7);
        var games = Enumerable.Range(0, 30).Select(_ => seeds.Range(0, int.MaxValue)).ToArray();
        var differences = new string?[games.Length];
        int decisions = 0;
        Parallel.For(0, games.Length, g =>
        {
            var table = OnTable(options, games[g]);
            var round = OnRound(options, games[g]);
            Interlocked.Add(ref decisions, table.Count);
            int first = Enumerable.Range(0, Math.Min(table.Count, round.Count)).FirstOrDefault(i => table[i] != round[i], -1);
            if (first >= 0) differences[g] = $"seed {games[g]}, decision {first}: table '{table[first]}', bot '{round[first]}'";
            else if (table.Count != round.Count) differences[g] = $"seed {games[g]}: {table.Count} decisions on the table, {round.Count} by the bots";
        });
        var found = differences.Where(d => d is not null).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found.Take(10)));
        Assert.True(decisions > 30 * 100, $"only {decisions} decisions seen");
    }
}
