/*
 * Plays each game twice from one seed, on the headless table and on the bare round, and requires
 * the same result. OnTable reads the rounds back from the score sheet in the preferences, OnRound
 * takes them from the game's list of played rounds, and both turn them into text with Describe so
 * that they can be compared line by line. AssertSameGames runs the seeds in parallel and reports
 * the first difference of each game. The theories choose the options: plain levels, fixed house
 * rules and rules drawn at random.
 */
using Atout.Cards;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;
using Atout.Simulate;

namespace Atout.Tests.Simulate;

/// <summary>The games played on the bare round by the bots are the games the headless table plays from the same seed.</summary>
public class RoundPathTests
{
    /// <summary>
    /// One cached copy serves the games that run in parallel, so the assets need not be read from
    /// disk for each of them.
    /// </summary>
    private static readonly IResources Assets = new CachedResources(new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")));

    /// <summary>A round as both paths can tell it: dealer aside, the taker's compass point, the contract and the row's points.</summary>
    private static string Describe(int round, string taker, string suit, int value, bool coinche, bool surcoinche, bool made, TeamScores row) =>
        $"round {round}: taker {taker} suit '{suit}' value {value} coinche {coinche} surcoinche {surcoinche} made {made} points {row.Us}-{row.Them}";

    private static List<string> OnTable(SimulationOptions options, int seed, out SimulationReport report)
    {
        // New preferences for each game: the sheet is keyed by round number, so rows of an earlier
        // game would mix with these.
        var prefs = new MemoryPreferences();
        report = new SimulationReport { Games = 1 };
        Simulator.PlayGame(options, seed, Assets, new MemoryLog(), report, prefs);
        var rounds = new List<string>();
        for (int n = 1; n <= report.Rounds; n++)
        {
            // Belote has no bid value and no coinche, so these fields are fixed at 0 and false
            // here and the value at 0 in OnRound.
            bool coinche = options.TypeOfGame == 1;
            rounds.Add(Describe(n, prefs.GetString(ScoreSheetKeys.WinningHand(n)), prefs.GetString(ScoreSheetKeys.WinningSuit(n)),
                coinche ? prefs.GetInt(ScoreSheetKeys.Belote(n)) : 0, coinche && prefs.GetInt(ScoreSheetKeys.CoincheHand(n)) == 1,
                coinche && prefs.GetInt(ScoreSheetKeys.SurcoincheHand(n)) == 1, ScoreSheetKeys.ReadContractDone(prefs, n),
                ScoreSheetKeys.ReadRound(prefs, n)));
        }
        return rounds;
    }

    private static List<string> OnRound(SimulationOptions options, int seed, out SimulationReport report)
    {
        report = new SimulationReport { Games = 1 };
        var game = new RoundGame(options, seed, new MemoryLog(), report);
        game.Play();
        bool coinche = options.TypeOfGame == 1;
        // The list counts from 0 and the score sheet from 1, hence i + 1. The taker is a dealer
        // index and is turned into the compass point the sheet stores.
        return game.Played.Select((r, i) => Describe(i + 1, Seats.Compass(Seats.ByDealerIndex[r.Contract.Taker]), SheetSuit(r),
            coinche ? r.Contract.Value : 0,
            r.Contract.Coinched, r.Contract.Surcoinched, r.Made, r.Recorded)).ToList();
    }

    /// <summary>The suit the score sheet names: all or no trumps name none, but the human's in Belote leaves the turned-up suit named.</summary>
    private static string SheetSuit(PlayedRound r) => r.Contract.TrumpMode == 0 ? CardMask.SuitName(r.Contract.TrumpSuit)
        : r.TurnedUp >= 0 && r.Contract.Taker == Teams.Bottom ? CardMask.SuitName(CardMask.SuitOf(r.TurnedUp)) : "";

    private static IEnumerable<int> Seeds(int seed, int games)
    {
        var seeds = new SystemRandom(seed);
        // The seeds are drawn as they are read, in an order fixed by the first seed, so game 17 is
        // the same game in each run.
        for (int g = 0; g < games; g++) yield return seeds.Range(0, int.MaxValue);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void Both_paths_play_the_same_games(int type, int level) => AssertSameGames(new SimulationOptions(1, type, level), 200);

    /// <summary>House rules that change the bidding, the play or the score, and the human's hand shown another way.</summary>
    public static TheoryData<int, int, int, string> RuleSets => new()
    {
        { 0, 2, 2, "allTrumps=1 noTrumps=1 doublePoints=1 withoutEqualsScore=1 beloteAllTrumps=1 wayOfArrange=2" },
        { 1, 2, 2, "allTrumps=1 noTrumps=1 doublePoints=1 withoutEqualsScore=1 beloteAllTrumps=1 wayOfArrange=2" },
        { 0, 1, 1, "laVache=1 dontSkipJack=1 partnerMaster=1 trumpPlay=0 beloteCounts=0 130points=1 258points=1 allTrumps=1 noTrumps=1 minimumPointsToWin=500" },
        { 1, 1, 1, "partnerMaster=1 allTrumps=1 organizeCards=0 minimumPointsToWin=500" },
        { 0, 2, 2, "announcements=1 capot=1 allTrumps=1 noTrumps=1 beloteCounts=0" },
        { 1, 0, 1, "announcements=1 capot=1 allTrumps=1 noTrumps=1 doublePoints=1" },
    };

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void Both_paths_play_the_same_games_under_house_rules(int type, int level, int wayOfPlay, string rules)
    {
        // "allTrumps=1 wayOfArrange=2" becomes two entries, 1 and 2. A key written twice in one
        // row would throw.
        var settings = rules.Split(' ').Select(r => r.Split('=')).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        AssertSameGames(new SimulationOptions(1, type, level, WayOfPlay: wayOfPlay, Settings: settings), 100);
    }

    /// <summary>Every house rule and hand-view choice drawn at even odds, the direction of play and the target too.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Both_paths_play_the_same_games_under_random_house_rules(int draw)
    {
        // The order is part of the draw: each switch takes the next random number, so a switch
        // added or moved changes the rules of the sets.
        string[] switches = ["noTrumps", "allTrumps", "beloteAllTrumps", "trumpPlay", "partnerMaster", "laVache", "dontSkipJack",
            "beloteCounts", "withoutEqualsScore", "doublePoints", "130points", "258points", "organizeCards", "preselectCards"];
        // Six sets for each draw: draw 0 takes 0 to 5, draw 3 takes 18 to 23.
        for (int set = 6 * draw; set < 6 * draw + 6; set++)
        {
            // Seeded with the set number, so a failing set of rules can be played again.
            var random = new Random(set);
            // Next(2) gives 0 or 1, its upper bound being left out; the two-way choices below add
            // 1 to get 1 or 2.
            var settings = switches.ToDictionary(k => k, _ => random.Next(2));
            settings["wayOfArrange"] = 1 + random.Next(2);
            settings["minimumPointsToWin"] = new[] { 100, 300, 500, 1000 }[random.Next(4)];
            // The six sets of a draw cover both types at the three levels: set 2 is type 0 at
            // level 1, and set 5 is type 1 at 5 / 2 % 3 = 2.
            AssertSameGames(new SimulationOptions(1, set % 2, set / 2 % 3, WayOfPlay: 1 + random.Next(2), Settings: settings), 25);
        }
    }

    private static void AssertSameGames(SimulationOptions options, int games)
    {
        // Made into an array before the parallel loop, which needs the seeds by index and must not
        // share the generator behind them.
        var seeds = Seeds(1, games).ToArray();
        // Each game writes only to its own place, so the parallel loop needs no lock and the
        // differences stay in game order.
        var differences = new string?[seeds.Length];
        Parallel.For(0, seeds.Length, g =>
        {
            var table = OnTable(options, seeds[g], out var t);
            var round = OnRound(options, seeds[g], out var r);
            // Compares only the rounds both games have. The default is -1 because 0 is a real
            // answer, the first round.
            int first = Enumerable.Range(0, Math.Min(table.Count, round.Count)).FirstOrDefault(i => table[i] != round[i], -1);
            // The earliest difference is reported first, since later rounds may differ only
            // because of it. If the shared rounds agree, the number of rounds is compared, and
            // after that the totals, which catch redeals and second choices that no round's text
            // shows.
            if (first >= 0) differences[g] = $"game {g} (seed {seeds[g]}): table {table[first]} / round {round[first]}";
            else if (table.Count != round.Count) differences[g] = $"game {g} (seed {seeds[g]}): {table.Count} rounds on the table, {round.Count} on the round";
            else if ((t.Redeals, t.WinsUs, t.Rechoices, t.Violations, t.Announcements, t.Capots)
                != (r.Redeals, r.WinsUs, r.Rechoices, r.Violations, r.Announcements, r.Capots))
                differences[g] = $"game {g} (seed {seeds[g]}): redeals {t.Redeals}/{r.Redeals} wins {t.WinsUs}/{r.WinsUs} "
                    + $"announcements {t.Announcements}/{r.Announcements} capots {t.Capots}/{r.Capots} "
                    + $"rechoices {t.Rechoices}/{r.Rechoices} violations {t.Violations}/{r.Violations} {string.Join("; ", t.ViolationLines.Concat(r.ViolationLines))}";
        });
        var found = differences.Where(d => d is not null).ToList();
        var rules = string.Join(" ", (options.Settings ?? new Dictionary<string, int>()).Select(kv => $"{kv.Key}={kv.Value}"));
        // The message names the options and rules needed to repeat the failure and shows at most
        // ten games, as one broken rule can make many of them differ.
        Assert.True(found.Count == 0, $"type {options.TypeOfGame}, level {options.Level}, wayOfPlay {options.WayOfPlay} {rules}: "
            + $"{found.Count} of {seeds.Length} games differ:\n" + string.Join("\n", found.Take(10)));
    }
}
