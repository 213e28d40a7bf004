/*
 * Plays batches of games through Simulator.Run and judges them by the totals in its report. Type 0
 * is Belote and type 1 Coinche, and each run has a fixed seed, so a failure can be replayed. Where
 * a run must keep the rules, its violation lines become the failure message.
 */
using Atout.Platform;
using Atout.Simulate;

namespace Atout.Tests.Simulate;

public class SimulatorTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(2, 1, false)]
    public void Belote_games_keep_every_invariant(int level, int wayOfPlay, bool onTable)
    {
        var log = new MemoryLog();
        var report = Simulator.Run(new SimulationOptions(6, 0, level, Seed: 11, WayOfPlay: wayOfPlay, OnTable: onTable), Assets, log);
        Assert.Equal(6, report.Games);
        Assert.True(report.Violations == 0, string.Join("\n", report.ViolationLines));
        // A game ends with one winning team, so the two win counts must add up to the games
        // played.
        Assert.Equal(6, report.WinsUs + report.WinsThem);
        // Six games must take 24 rounds or more between them, which catches games that end too
        // early.
        Assert.True(report.Rounds >= 6 * 4, $"only {report.Rounds} rounds");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void Announcements_and_capots_are_scored_counted_and_checked_only_under_their_rules(int type, bool onTable)
    {
        var on = new Dictionary<string, int> { ["announcements"] = 1, ["capot"] = 1 };
        var with = Simulator.Run(new SimulationOptions(40, type, 2, Seed: 8, Settings: on, OnTable: onTable), Assets, new MemoryLog());
        var without = Simulator.Run(new SimulationOptions(40, type, 2, Seed: 8, OnTable: onTable), Assets, new MemoryLog());
        Assert.True(with.Violations == 0, string.Join("\n", with.ViolationLines));
        // Zero violations would prove little if nothing had been announced. The bar is a quarter
        // of the rounds in integer division: 402 rounds give 100, so 101 announcements are needed,
        // and one capot.
        Assert.True(with.Announcements > with.Rounds / 4 && with.Capots > 0, $"{with.Announcements} announcements, {with.Capots} capots in {with.Rounds} rounds");
        // The same seed without the settings must leave both counts at zero, not merely lower.
        Assert.Equal((0, 0, 0), (without.Announcements, without.Capots, without.Violations));
    }

    [Fact]
    public void The_same_seed_gives_the_same_games()
    {
        var a = Simulator.Run(new SimulationOptions(3, 0, 1, Seed: 5), Assets, new MemoryLog());
        var b = Simulator.Run(new SimulationOptions(3, 0, 1, Seed: 5), Assets, new MemoryLog());
        var c = Simulator.Run(new SimulationOptions(3, 0, 1, Seed: 6), Assets, new MemoryLog());
        Assert.Equal((a.Rounds, a.PointsUs, a.PointsThem, a.WinsUs), (b.Rounds, b.PointsUs, b.PointsThem, b.WinsUs));
        // The tuples differ as soon as one total does, so seed 6 may share some totals with seed
        // 5.
        Assert.NotEqual((a.Rounds, a.PointsUs, a.PointsThem), (c.Rounds, c.PointsUs, c.PointsThem));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_summary_is_the_same_for_any_number_of_jobs(int type)
    {
        // Game i keeps its seed and its place in the summary however the games are spread over threads.
        string Summary(int jobs)
        {
            // The job count is checked on its own and kept out of the string, since it is the one
            // value meant to differ between the runs.
            var r = Simulator.Run(new SimulationOptions(9, type, 2, Seed: 7, Jobs: jobs), Assets, new MemoryLog());
            Assert.Equal(jobs, r.Jobs);
            return $"{r.Games} {r.Rounds} {r.Redeals} {r.WinsUs} {r.WinsThem} {r.PointsUs} {r.PointsThem} {r.ContractsTaken} {r.ContractsMade} {r.ContractsTakenUs} {r.ContractsMadeUs} {r.Violations}";
        }
        var alone = Summary(1);
        Assert.Equal(alone, Summary(3));
        Assert.Equal(alone, Summary(9));
    }

    [Fact]
    public void The_built_in_player_bids_in_coinche_no_harder_than_the_computer_seats()
    {
        // A seat that forgot the cards it already bid on would raise on them every lap and fail most contracts.
        var r = Simulator.Run(new SimulationOptions(40, 1, 2, Seed: 3), Assets, new MemoryLog());
        Assert.Equal(0, r.Violations);
        // The casts keep the fractions, and the other team's counts come by subtraction. With 50
        // contracts taken and 30 made, of which 20 and 11 are ours, ours is 0.55 and theirs 19 /
        // 30 = 0.63; 0.55 is above 0.51, so that passes.
        double ours = (double)r.ContractsMadeUs / r.ContractsTakenUs;
        double theirs = (double)(r.ContractsMade - r.ContractsMadeUs) / (r.ContractsTaken - r.ContractsTakenUs);
        Assert.True(ours > theirs - 0.12, $"our contracts made {ours:P0}, theirs {theirs:P0}");
    }
}
