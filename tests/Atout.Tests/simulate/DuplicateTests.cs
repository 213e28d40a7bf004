/*
 * Checks that the two plays of a duplicate pair use the same cards with the players moved on one
 * seat, and that the points difference then measures strength and not luck. PlayFirstDeal plays
 * one deal through RoundGame with bots that note the seats they are asked for, so cards and
 * seating can be compared. The other tests run whole simulations through Simulator.Run and read
 * the report: the confidence interval, the agreement of the bare round with the table, and a
 * registry with a fourth level.
 */
using Atout.Ai;
using Atout.Platform;
using Atout.Rules;
using Atout.Simulate;
using Atout.Tests.Ai;

namespace Atout.Tests.Simulate;

/// <summary>Mixed tables and duplicate deals: the same cards for both plays of a pair, the players moved, a fair measure.</summary>
public class DuplicateTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The expert's decisions, noting every seat it is asked for.</summary>
    private sealed class Noting(IBot inner, int level, List<(int Level, int Seat)> asked) : IBot
    {
        public RoundAction Decide(in Observation observation)
        {
            // The level is the number of the registry entry, not a strength, so it tells which
            // player sat where.
            asked.Add((level, observation.Seat));
            return inner.Decide(observation);
        }
    }

    /// <summary>
    /// Plays the first deal of the seed and returns its dealer, the four hands and the distinct
    /// pairs of level and seat. The four levels wrap the same ExpertBot, so moving the players
    /// cannot change the play. The hands are put together from the cards played and stay 0 when no
    /// card was.
    /// </summary>
    private static (int Dealer, uint[] Hands, (int Level, int Seat)[] Asked) PlayFirstDeal(SimulationOptions options, int seed)
    {
        var asked = new List<(int, int)>();
        var levels = new LevelRegistry([.. Enumerable.Range(0, 4).Select(l =>
            new BotLevel(l, 85, "L" + l, "level" + l, t => new Noting(new ExpertBot(t), l, asked)))]);
        int dealer = -1;
        var hands = new uint[4];
        var game = new RoundGame(options with { Levels = levels }, seed, new MemoryLog(), new SimulationReport())
        {
            DealEnded = round =>
            {
                dealer = round.Dealer;
                // One bit per card, gathered by seat; this restores the dealt hand because the
                // round is over and its cards have been played.
                for (int i = 0; i < round.PlayedCount; i++) hands[round.PlayAt(i).Seat] |= CardMask.Bit(round.PlayAt(i).Action.Card);
            },
        };
        game.PlayFirstDeal();
        return (dealer, hands, asked.Distinct().ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_second_play_of_a_pair_deals_the_same_cards_to_the_seats_with_every_player_one_seat_on(int type)
    {
        // North 0, East 1, South 2, West 3: dealer indexes 1, 2, 3, 0.
        var options = new SimulationOptions(1, type) { SeatLevels = [0, 1, 2, 3], Duplicate = true };
        int played = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            var first = PlayFirstDeal(options, seed);
            var second = PlayFirstDeal(options.SeatsMovedOn(), seed);

            Assert.Equal(first.Dealer, second.Dealer);
            Assert.Equal(first.Hands, second.Hands);
            // Levels are listed from North and seats are dealer indexes, so level 0 sits at seat 1
            // and level 3 at (3 + 1) & 3 = 0.
            foreach (var (level, seat) in first.Asked) Assert.Equal((level + 1) & 3, seat);
            // One seat further than in the first play: level 0 is now at seat 2 and level 3 at (3
            // + 2) & 3 = 1.
            foreach (var (level, seat) in second.Asked) Assert.Equal((level + 2) & 3, seat);
            if (first.Hands[0] != 0) played++;
        }
        // Deals without play compare as empty hands and would pass for nothing, so at least three
        // of the twelve must have been played.
        Assert.True(played >= 3, $"only {played} of the deals were played");
    }

    /// <summary>
    /// The levels run North, East, South, West, so partners are entries 0 and 2 against 1 and 3.
    /// [2, 0, 0, 2] gives each team one expert; [2, 0, 2, 0] puts both experts North-South.
    /// </summary>
    public static TheoryData<int, int[], bool> Measures => new()
    {
        // Each team one expert and one beginner, seated differently: no difference to find.
        { 0, [2, 0, 0, 2], false },
        { 1, [2, 0, 0, 2], false },
        { 0, [1, 2, 2, 1], false },
        // Experts against beginners: a difference the interval must show.
        { 0, [2, 0, 2, 0], true },
        { 1, [0, 2, 0, 2], true },
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void Mirrored_teams_differ_by_nothing_the_interval_can_tell_and_stronger_teams_show(int type, int[] levels, bool differ)
    {
        var report = Simulator.Run(new SimulationOptions(1500, type, Seed: 7) { SeatLevels = levels, Duplicate = true }, Assets, new MemoryLog());

        Assert.True(report.Violations == 0, string.Join("\n", report.ViolationLines));
        // With Duplicate the first option counts deals and not games, so the report has 1500 deals
        // and no game.
        Assert.Equal((0, 1500), (report.Games, report.Deals));
        var ci = report.DiffCi95!;
        Assert.True(ci[0] <= report.DiffPerDeal && report.DiffPerDeal <= ci[1]);
        // Comparing one seat of each team is enough, since the result is used only for rows where
        // both partners have the same level.
        bool strongerNorthSouth = levels[0] > levels[1];
        // Equal teams need an interval with 0 inside it. Otherwise the whole interval must lie on
        // the stronger side: above 0 for North-South, below 0 for East-West.
        if (!differ) Assert.True(ci[0] < 0 && 0 < ci[1], $"{report.DiffPerDeal} [{ci[0]}, {ci[1]}]");
        else if (strongerNorthSouth) Assert.True(ci[0] > 0, $"{report.DiffPerDeal} [{ci[0]}, {ci[1]}]");
        else Assert.True(ci[1] < 0, $"{report.DiffPerDeal} [{ci[0]}, {ci[1]}]");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Both_paths_play_the_same_pairs_and_a_single_level_is_four_equal_seats(int type)
    {
        SimulationReport Run(SimulationOptions o) => Simulator.Run(o, Assets, new MemoryLog());
        var mixed = new SimulationOptions(40, type, Seed: 3) { SeatLevels = [2, 0, 1, 0], Duplicate = true };
        var bare = Run(mixed);
        var table = Run(mixed with { OnTable = true });
        // Equal totals alone could hide pairs played differently, so the redeals and the
        // difference per deal are compared too.
        Assert.Equal((bare.Rounds, bare.Redeals, bare.PointsUs, bare.PointsThem, bare.DiffPerDeal),
            (table.Rounds, table.Redeals, table.PointsUs, table.PointsThem, table.DiffPerDeal));
        Assert.True(table.Violations == 0, string.Join("\n", table.ViolationLines));

        foreach (bool onTable in new[] { false, true })
        {
            var one = Run(new SimulationOptions(4, type, 1, Seed: 9, OnTable: onTable));
            // The single level is set to 0 while the seats say 1, so the results agree only if
            // SeatLevels takes precedence over it.
            var four = Run(new SimulationOptions(4, type, 0, Seed: 9, OnTable: onTable) { SeatLevels = [1, 1, 1, 1] });
            Assert.Equal((one.Rounds, one.PointsUs, one.PointsThem), (four.Rounds, four.PointsUs, four.PointsThem));
        }
    }

    [Fact]
    public void A_fourth_level_plays_any_seat_the_persons_included()
    {
        var report = Simulator.Run(new SimulationOptions(6, 1, Seed: 4) { SeatLevels = [3, 2, 3, 0], Levels = FourLevels.Registry }, Assets, new MemoryLog());
        Assert.True(report.Violations == 0, string.Join("\n", report.ViolationLines));
        // Without Duplicate the first option counts games, and each of the six must have a winner.
        Assert.Equal(6, report.WinsUs + report.WinsThem);
    }
}
