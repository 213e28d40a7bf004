/*
 * Plays Master against Expert in parallel and prints the figures to the console. Run reads the
 * options, plays each seeded deal under both seatings through Seats.Play, then whole games through
 * Seats.PlayGame if asked, and last reports the decision times gathered from both. Each worker
 * owns one Seats, while the times bag and the tally are shared and take concurrent adds. Packs and
 * seeds depend on the seed and the index alone, so the cards do not change with the number of
 * jobs.
 */
using System.Diagnostics;
using System.Globalization;
using Atout.Ai;
using Atout.Ai.Master;
using Atout.Platform;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Bench;

/// <summary>
/// Master against Expert on seeded duplicate deals: every deal, or every game, is played twice with the teams'
/// seats swapped, so the cards each side gets cancel out. Prints the points per deal Master's team makes over
/// Expert's with a 95 % interval, the games won, and the time of a Master decision.
/// With a budget, --settle-ms lets a clear lead end a decision after that long, as at the table (150 there).
///   Atout.Bench --master DEALS [--games GAMES] [--type 0|1] [--seed S] [--samples N] [--budget-ms MS [--settle-ms MS]] [--jobs J]
/// </summary>
internal static class MasterMatch
{
    public static int Run(string[] args)
    {
        int deals = IntOf(args, "--master", 200), games = IntOf(args, "--games", 0), type = IntOf(args, "--type", 0);
        int seed = IntOf(args, "--seed", 1), samples = IntOf(args, "--samples", MasterSettings.SimulateSamples);
        int budget = IntOf(args, "--budget-ms", 0), settle = IntOf(args, "--settle-ms", -1), jobs = IntOf(args, "--jobs", Environment.ProcessorCount);
        var rules = new HouseRules();
        // With a budget the time limit rules and --samples is ignored; without one each decision
        // gets a fixed number of samples. A negative --settle-ms, the default, means no settling.
        MasterSettings Settings(int s) => budget > 0
            ? new MasterSettings(MasterSettings.WindowSamples, (ulong)s, TimeSpan.FromMilliseconds(budget),
                Settle: settle >= 0 ? TimeSpan.FromMilliseconds(settle) : null)
            : new MasterSettings(samples, (ulong)s);

        var clock = Stopwatch.StartNew();
        var margins = new double[deals];
        var times = new System.Collections.Concurrent.ConcurrentBag<(int Stage, double Ms)>();
        var tally = new ContractTally();
        // Each index writes only its own slot of margins, so the array needs no lock.
        Parallel.For(0, deals, new ParallelOptions { MaxDegreeOfParallelism = jobs }, () => new Seats(rules, type),
            (i, _, seats) =>
            {
                var (pack, dealer) = Deal(seed, i);
                double sum = 0;
                foreach (int masterTeam in new[] { 1, 2 })
                {
                    // Extras of 0 and round 1 make every deal stand alone. Both seatings get the
                    // same pack, dealer and settings seed, so only the seats differ.
                    var score = seats.Play(pack, dealer, masterTeam, Settings(seed * 1_000_003 + i), times, 0, 0, 1, tally);
                    // A deal all four passed counts as 0 but stays in the average: +80 in one
                    // seating and a pass in the other give 40.
                    sum += score is { } s ? MarginOf(s.Final, masterTeam) : 0;
                }
                margins[i] = sum / 2;
                return seats;
            }, _ => { });
        var c = CultureInfo.InvariantCulture;
        // Average throws on an empty array, so --master 0 skips the deals and can still play
        // --games.
        var (mean, low, high) = deals > 0 ? MeanAndInterval(margins) : (0, 0, 0);
        if (deals > 0)
            Console.WriteLine(string.Format(c, "{0} duplicate deals of {1}, seed {2}, {3}: Master's team {4:+0.0;-0.0} points a deal over Expert's, 95 % [{5:0.0}, {6:0.0}]",
            deals, type == 0 ? "Belote" : "Coinche", seed, budget > 0 ? $"budget {budget} ms" + (settle >= 0 ? $", settling after {settle} ms" : "") : $"{samples} deals a decision", mean, low, high));
        tally.Print();

        if (games > 0)
        {
            int won = 0;
            Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = jobs }, () => new Seats(rules, type),
                (g, _, seats) =>
                {
                    // Both seatings start from the same seed, so their nth deals share pack and
                    // dealer, though one game may end sooner. That makes two results a game, hence
                    // the division by 2 * games below; the counter is shared between threads,
                    // hence Interlocked.
                    foreach (int masterTeam in new[] { 1, 2 })
                        if (seats.PlayGame(seed + 7919 * g, masterTeam, Settings(seed * 1_000_003 + g), times)) Interlocked.Increment(ref won);
                    return seats;
                }, _ => { });
            Console.WriteLine(string.Format(c, "{0} duplicate games: Master's team won {1} of {2} ({3:0.0} %)", games, won, 2 * games, 100.0 * won / (2 * games)));
        }
        // The percentiles are plain indexes into the sorted times: with 200 decisions the median
        // is entry 100 and the 99th percentile entry 198, counted from zero.
        var all = times.Select(t => t.Ms).Order().ToArray();
        if (all.Length > 0)
            Console.WriteLine(string.Format(c, "Master decisions: {0}, median {1:0.0} ms, 99th percentile {2:0.0} ms, longest {3:0.0} ms; {4:0} s in all on {5} threads",
                all.Length, all[all.Length / 2], all[all.Length * 99 / 100], all[^1], clock.Elapsed.TotalSeconds, jobs));
        foreach (var stage in times.GroupBy(t => t.Stage).OrderBy(g => g.Key))
        {
            var ms = stage.Select(t => t.Ms).Order().ToArray();
            Console.WriteLine(string.Format(c, "  {0}: {1} decisions, median {2:0.0} ms, 99th percentile {3:0.0} ms",
                stage.Key == 0 ? "calls" : $"trick {stage.Key}", ms.Length, ms[ms.Length / 2], ms[ms.Length * 99 / 100]));
        }
        return 0;
    }

    /// <summary>
    /// Team 1 is Us and team 2 is Them; the sign is turned so that a positive margin favours the
    /// given team.
    /// </summary>
    private static int MarginOf(TeamPoints final, int team) => team == 1 ? final.Us - final.Them : final.Them - final.Us;

    private static (byte[] Pack, int Dealer) Deal(int seed, int i)
    {
        // A generator per deal keeps the result free of thread scheduling. The dealer is drawn
        // after the shuffle, so changing that order changes the deals of every seed.
        var random = new Random(seed * 7_368_787 + i);
        var pack = new byte[32];
        for (int k = 0; k < 32; k++) pack[k] = (byte)k;
        random.Shuffle(pack);
        return (pack, random.Next(4));
    }

    /// <summary>Mean and 95 % interval of the mean.</summary>
    public static (double Mean, double Low, double High) MeanAndInterval(double[] values)
    {
        // Uses the sample variance, over n - 1. For 10 and 30 the mean is 20, the variance 200 and
        // the half width 1.96 * √(200 / 2) = 19.6, giving 0.4 to 39.6. A single value gives an
        // interval of no width; an empty array throws.
        double mean = values.Average();
        double variance = values.Sum(v => (v - mean) * (v - mean)) / Math.Max(1, values.Length - 1);
        double half = 1.96 * Math.Sqrt(variance / values.Length);
        return (mean, mean - half, mean + half);
    }

    private static int IntOf(string[] args, string name, int fallback)
    {
        // The fallback also covers a name that comes last or is followed by something other than a
        // number: "--master --games 10" leaves the deals at 200.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    /// <summary>The players of one thread: Master for one team, Expert for the other.</summary>
    private sealed class Seats(HouseRules rules, int type)
    {
        private MasterBot? _master;

        /// <summary>One deal; its score, or none when all four passed.</summary>
        public RoundScore? Play(byte[] pack, int dealer, int masterTeam, MasterSettings settings, System.Collections.Concurrent.ConcurrentBag<(int Stage, double Ms)> times,
            int extra, int extraRound, int roundNumber, ContractTally? tally = null)
        {
            // The bot is kept only while the settings compare equal; they carry the deal's seed,
            // so a new deal calls for a new bot.
            if (_master is null || _master.Settings != settings) _master = new MasterBot(rules, settings);
            // Seeded from the cards and the dealer, so Expert's random source starts the same in
            // both seatings.
            var expert = new ExpertBot(new BotTable(rules, type, new SystemRandom(pack[0] * 31 + dealer), new MemoryLog()));
            var round = new Round(rules, type, dealer, pack);
            var watch = new Stopwatch();
            while (!round.IsOver)
            {
                // Dealing is applied here directly, before any seat is asked to decide.
                if (round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal)
                {
                    round.Apply(RoundAction.Deal);
                    continue;
                }
                int seat = round.ToAct;
                var seen = round.ObservationFor(seat);
                RoundAction action;
                if (Teams.Of(seat) == masterTeam)
                {
                    watch.Restart();
                    action = _master.Decide(seen);
                    // Stage 0 is the bidding, 1 to 8 the tricks: a PlayedCount of 13 gives 1 + 3 =
                    // 4. Only Decide runs while the watch is read, not the building of the
                    // observation.
                    times.Add((seen.Phase == RoundPhase.TrickPlay ? 1 + seen.PlayedCount / 4 : 0, watch.Elapsed.TotalMilliseconds));
                }
                else action = expert.Decide(seen);
                round.Apply(action);
            }
            // The round ended without a score, so the caller gets null: 0 points in a duplicate
            // deal, a fresh deal in a game.
            if (round.Phase != RoundPhase.Scored)
            {
                tally?.AllPassed();
                return null;
            }
            var score = round.Score(extra, extraRound, roundNumber);
            // Contested means that a team other than the final takers made a Take call at some
            // point in the auction.
            bool contested = Enumerable.Range(0, round.CallCount).Select(round.CallAt)
                .Any(call => call.Action.Kind == ActionKind.Take && Teams.Of(call.Seat) != round.Contract.TakingTeam);
            // The margin is from Master's side whoever took the contract.
            tally?.Add(round.Contract.TakingTeam == masterTeam, round.Contract, score.ContractMade, MarginOf(score.Final, masterTeam), contested);
            return score;
        }

        /// <summary>One whole game from a seed; whether Master's team won it.</summary>
        public bool PlayGame(int seed, int masterTeam, MasterSettings settings, System.Collections.Concurrent.ConcurrentBag<(int Stage, double Ms)> times)
        {
            var totals = new TeamScores(0, 0);
            int extra = 0, extraRound = 0, roundNumber = 1;
            var random = new Random(seed);
            int dealer = random.Next(4);
            // The cap of 1000 deals ends a game that reaches no outcome. The dealer moves on after
            // every deal, passed ones included.
            for (int deal = 0; deal < 1000; deal++, dealer = Teams.Next(dealer, rules.WayOfPlay))
            {
                var pack = new byte[32];
                for (int k = 0; k < 32; k++) pack[k] = (byte)k;
                random.Shuffle(pack);
                // A passed deal leaves the totals, the carried extra and the round number as they
                // were.
                if (Play(pack, dealer, masterTeam, settings, times, extra, extraRound, roundNumber) is not { } score) continue;
                (extra, extraRound) = (score.ExtraScore, score.ExtraScoreRound);
                // The game adds up Recorded points, whereas the duplicate margins use Final ones.
                totals = new TeamScores(totals.Us + score.Recorded.Us, totals.Them + score.Recorded.Them);
                var outcome = GameEndDecision.Decide(true, totals, rules.Target);
                // The outcome is seen from team 1, so when Master is team 2 a Defeat is its win:
                // false == false gives true.
                if (outcome is GameEndOutcome.Victory or GameEndOutcome.Defeat) return (outcome == GameEndOutcome.Victory) == (masterTeam == 1);
                roundNumber++;
            }
            // A game stopped by the cap counts as not won by Master.
            return false;
        }
    }
}
