using System.Diagnostics;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Scoring;
using Atout.Persistence;
using Atout.Shell;

namespace Atout.Simulate;

/// <summary>
/// Plays whole games headlessly: on the bare round with the bots (<see cref="RoundGame"/>), or through the
/// headless table, the human's seat answered by the scripted player through the table's own buttons and
/// the game's invariants checked after every round.
/// </summary>
public static class Simulator
{
    public static SimulationReport Run(SimulationOptions options, IResources resources, ILog log, Action<int>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        // Games saved into one store play one after another; others may play side by side.
        int jobs = options.Store is not null ? 1 : options.Jobs > 0 ? options.Jobs : Environment.ProcessorCount;
        int threads = options.Threads;
        var texts = new CachedResources(resources);
        var report = new SimulationReport { Jobs = jobs, ServerGc = System.Runtime.GCSettings.IsServerGC };
        // The games are streamed: each takes the next seed when it starts, so game i has the i-th seed
        // whatever the number of threads, and nothing is held for games not yet played.
        var seeds = new SystemRandom(options.Seed);
        int next = 0, added = 0;
        // Games that finished before an earlier one; they join the summary in game order, so the lines of violations keep it.
        var waiting = new Dictionary<int, SimulationReport>();
        var gate = new object();
        void Worker()
        {
            try
            {
                PlayInTurn();
            }
            catch
            {
                // A game that fails ends the run: the other threads start no new game.
                lock (gate) next = options.Games;
                throw;
            }
        }
        void PlayInTurn()
        {
            while (true)
            {
                int g, seed;
                lock (gate)
                {
                    if (next == options.Games) return;
                    g = next++;
                    seed = seeds.Range(0, int.MaxValue);
                }
                var game = new SimulationReport { Games = options.Duplicate ? 0 : 1 };
                if (options.Duplicate) DuplicateDeal.Play(options, seed, texts, game);
                else if (options.ThroughTable) PlayGame(options, seed, texts, new MemoryLog(), game);
                else new RoundGame(options, seed, new MemoryLog(), game).Play();
                lock (gate)
                {
                    waiting.Add(g, game);
                    while (waiting.Remove(added, out var inOrder))
                    {
                        report.Add(inOrder);
                        added++;
                    }
                    progress?.Invoke(added + waiting.Count);
                }
            }
        }
        if (threads <= 1) Worker();
        else Task.WaitAll(Enumerable.Range(0, threads).Select(_ => Task.Factory.StartNew(Worker, TaskCreationOptions.LongRunning)).ToArray());

        foreach (var line in report.ViolationLines) log.Error(line);
        report.ElapsedMs = clock.ElapsedMilliseconds;
        report.CpuSeconds = Math.Round((Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds, 2);
        return report;
    }

    /// <summary>
    /// Plays one game through the headless table, in <paramref name="store"/> when given (else the options' store or
    /// one of its own); <paramref name="watch"/> sees the table before the game starts.
    /// </summary>
    /// <param name="firstDealOnly">Stop once the first deal is over: at the end of its round, or when all passed and a new deal starts.</param>
    internal static void PlayGame(SimulationOptions options, int seed, IResources resources, ILog log, SimulationReport report,
        IPreferences? store = null, Action<GameLogic>? watch = null, bool firstDealOnly = false)
    {
        var prefs = store ?? options.Store ?? new MemoryPreferences();
        // A new game discards the saved game of its type, as the chooser's play button does.
        prefs.SetInt(SavedKeys.Key(SavedKeys.StopToSave, options.TypeOfGame), 0);
        prefs.SetInt(SavedKeys.Flag(options.TypeOfGame), 0);
        Settings.TypeOfGame.Write(prefs, options.TypeOfGame);
        Settings.LevelOfGame.Write(prefs, options.Level);
        Settings.WayOfPlay.Write(prefs, options.WayOfPlay);
        foreach (var (key, value) in options.Settings ?? new Dictionary<string, int>()) prefs.SetInt(key, value);
        var gameLog = new MemoryLog();
        var app = new App(prefs, gameLog, new SilentAudio(), new FixedDevice("en"), new SystemRandom(seed), resources, new SystemBrowser(gameLog));
        var host = new HeadlessHost(app);
        if (!ReferenceEquals(options.Levels, Ai.BotLevels.Shipped)) app.Place(new ComputerLevels { Levels = options.Levels }, "~ComputerLevels");
        app.Screens.Register(TableScreen.Name, options.Store is null ? TableScreen.Build : SaveLoad.BuildTable);
        var game = TableScreen.EngineOf(app.Screens.Load(TableScreen.Name))!;
        var human = new AutoPlayer(game);
        GameEndOutcome? end = null;
        game.sideMenu.GameEnded += o => end = o;
        bool faulted = false;
        app.Loop.OnError = (what, e) =>
        {
            faulted = true;
            report.Exceptions++;
            Report(report, log, seed, game, "exception", $"{what} failed: {e.GetType().Name}: {e.Message}");
        };
        if (options.SeatLevels is not null) game.SeatLevels = [.. Enumerable.Range(0, 4).Select(options.LevelAtSeat)];
        var checks = new RoundChecks(game, what => Violation(report, log, seed, game, what));
        watch?.Invoke(game);
        game.StartNewGame();

        int target = game.Rules.Target;
        int rounds = 0;
        bool wasOpen = false;
        double limit = app.Loop.RealTime + 200_000;
        while (end is null && !faulted && !(firstDealOnly && (rounds == 1 || game.DealsStarted > 1)))
        {
            if (app.Loop.RealTime > limit)
            {
                Violation(report, log, seed, game, "the game did not end");
                break;
            }
            human.Act();
            host.Step();
            checks.AfterStep();
            if (checks.Hung)
            {
                report.Hangs++;
                Report(report, log, seed, game, "hang", $"nothing moved for {RoundChecks.QuietLimit} s");
                break;
            }
            bool open = game.sideMenu.IsOpen;
            if (open && !wasOpen && game.gameManager.numberOfTrick == 8)
            {
                rounds++;
                CheckRound(game, prefs, report, log, seed);
                checks.AtRoundEnd(rounds);
            }
            wasOpen = open;
        }
        if (end is not null)
        {
            CheckEnd(game, prefs, target, end.Value, report, log, seed);
            checks.AtGameEnd(end.Value, rounds);
        }
        report.Rechoices += checks.Rechoices;
        report.LongestQuietSeconds = Math.Max(report.LongestQuietSeconds, Math.Round(checks.LongestQuiet, 1));
        if (human.IllegalPlays > 0) Violation(report, log, seed, game, $"{human.IllegalPlays} illegal plays by the human's seat");
        report.Rounds += rounds;
        report.Redeals += Math.Max(0, game.DealsStarted - rounds - (end is null ? 1 : 0));
        if (end == GameEndOutcome.Victory) report.WinsUs++;
        if (end == GameEndOutcome.Defeat) report.WinsThem++;
    }

    private static void CheckRound(GameLogic game, IPreferences prefs, SimulationReport report, ILog log, int seed)
    {
        var gm = game.gameManager;
        int inPiles = game.piles.Values.Sum(p => p.Count);
        int inHands = new[] { Seats.Left, Seats.Top, Seats.Right, Seats.Bottom }.Sum(p => game.CardsIn(game.HandArea(p)).Count);
        int elsewhere = game.deck.allCards.Count + game.CardsIn(game.positions[5]).Count;
        if (inPiles != 32 || inHands + elsewhere != 0)
            Violation(report, log, seed, game, $"cards: {inPiles} in piles, {inHands} in hands, {elsewhere} elsewhere");
        bool standard = !PointTables.UsesReducedTable(game.TypeOfGame, game.playAllNoTrumps, game.Points130, game.Points258);
        int worth = ScoreIdentities.RoundWorth(game.playAllNoTrumps, standard);
        if (gm.scoreUs + gm.scoreThem != worth)
            Violation(report, log, seed, game, $"card points {gm.scoreUs} + {gm.scoreThem} != {worth}");
        var totals = ScoreSheetKeys.ReadGameTotals(prefs);
        if (totals != ScoreSheetKeys.SumRounds(prefs, gm.numberOfRound))
            Violation(report, log, seed, game, $"totals {totals} are not the sum of the rounds");
        var contract = game.Round.Contract;
        if (game.IsCoinche && contract.Value is < 80 or > 160 && !(game.Rules.Capot && contract.Value == Rules.AuctionState.CapotBid))
            Violation(report, log, seed, game, $"contract {contract.Value} outside 80..160");
        report.AddRound(ScoreSheetKeys.ReadRound(prefs, gm.numberOfRound), game.sideMenu.LastResult?.ContractStatus ?? false, contract.TakingTeam == 1,
            contract.Taker == Rules.Teams.Top);
        var result = game.sideMenu.LastResult;
        if (result is not null)
            report.AddAnnouncements(game.sideMenu.AnnouncedHands(), new Rules.TeamPoints(result.Announced.Us, result.Announced.Them), result.CapotTeam);
    }

    private static void CheckEnd(GameLogic game, IPreferences prefs, int target, GameEndOutcome end, SimulationReport report, ILog log, int seed)
    {
        var totals = ScoreSheetKeys.ReadGameTotals(prefs);
        var last = ScoreSheetKeys.ReadRound(prefs, game.gameManager.numberOfRound);
        foreach (var problem in ScoreIdentities.EndProblems(end, totals, last, target)) Violation(report, log, seed, game, problem);
    }

    private static void Violation(SimulationReport report, ILog log, int seed, GameLogic game, string what)
    {
        report.Violations++;
        Report(report, log, seed, game, "violation", what);
    }

    private static void Report(SimulationReport report, ILog log, int seed, GameLogic game, string kind, string what)
    {
        var line = $"{kind} (seed {seed}, round {game.gameManager.numberOfRound}): {what}";
        report.ViolationLines.Add(line);
        log.Error(line);
    }
}
