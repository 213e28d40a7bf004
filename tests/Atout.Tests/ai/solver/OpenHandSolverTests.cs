using Atout.Ai.Solver;
using Atout.Rules;
using Atout.Tests.Rules;

namespace Atout.Tests.Ai.Solver;

/// <summary>The open-hand solver against a plain minimax on the round itself, and its node cap.</summary>
public class OpenHandSolverTests
{
    /// <summary>A random position with at most <paramref name="tricksLeft"/> tricks to go, often mid-trick.</summary>
    private static Round Position(Random random, int tricksLeft) =>
        TrickPlayPositions.Random(random, 32 - 4 * tricksLeft, 32 - 4 * tricksLeft + 3);

    /// <summary>The card points the mover's team ends with under best play, by trying every legal card at every turn.</summary>
    private static int Minimax(Round round)
    {
        if (round.IsOver) return 0;
        int team = Teams.Of(round.ToAct);
        int best = -1;
        for (uint m = round.LegalCards; m != 0; m &= m - 1)
            best = Math.Max(best, ValueOf(round, System.Numerics.BitOperations.TrailingZeroCount(m), team));
        return best;
    }

    private static int ValueOf(Round round, int card, int team)
    {
        var next = round.Clone();
        next.Apply(RoundAction.Play(card));
        if (next.IsOver) return next.CardPoints.Of(team);
        int v = Minimax(next);
        if (Teams.Of(next.ToAct) == team) return v;
        var won = next.CardPoints;
        // Every point still to win goes to one team or the other.
        return won.Us + won.Them + PointsLeft(next) - v;
    }

    private static int PointsLeft(Round round)
    {
        var contract = round.Contract;
        bool reduced = PlayRules.UsesReducedTable(round.GameType, contract.TrumpMode, round.Rules);
        uint left = ~round.PlayedMask | TrickCards(round);
        return PlayRules.PointsOf(left, contract.TrumpMode, contract.TrumpSuit, reduced) + Round.LastTrickBonus;
    }

    private static uint TrickCards(Round round)
    {
        uint cards = 0;
        for (int i = round.PlayedCount - round.TrickCount; i < round.PlayedCount; i++) cards |= CardMask.Bit(round.PlayAt(i).Action.Card);
        return cards;
    }

    [Fact]
    public void Every_card_is_worth_what_a_plain_minimax_finds_with_at_most_four_tricks_left()
    {
        var random = new Random(19);
        // One solver for every position, so that a table entry kept from another contract would show.
        var solver = new OpenHandSolver(tableBits: 12);
        Span<int> values = stackalloc int[32];
        Span<int> near = stackalloc int[32];
        for (int n = 0; n < 1200; n++)
        {
            var round = Position(random, 1 + n % 4);
            int team = Teams.Of(round.ToAct);
            int best = solver.SolveCards(round, values);
            Assert.True(solver.Exact);
            for (int card = 0; card < 32; card++)
            {
                bool legal = (round.LegalCards & CardMask.Bit(card)) != 0;
                Assert.Equal(legal ? ValueOf(round, card, team) : -1, values[card]);
            }
            Assert.Equal(Minimax(round), best);
            Assert.Equal(best, solver.Solve(round));
            // Within 10 points of the best, the values; further off, a bound between the value and the best less 10.
            Assert.Equal(best, solver.SolveCards(round, near, within: 10));
            for (int card = 0; card < 32; card++)
                if (values[card] >= best - 10) Assert.Equal(values[card], near[card]);
                else Assert.InRange(near[card], values[card], best - 10);
        }
    }

    [Fact]
    public void A_search_cut_short_by_the_node_cap_says_so_and_stays_within_the_points_left()
    {
        var random = new Random(7);
        var capped = new OpenHandSolver(nodeCap: 20);
        var full = new OpenHandSolver();
        for (int n = 0; n < 20; n++)
        {
            var round = Position(random, 5);
            int exact = full.Solve(round);
            Assert.True(full.Exact);
            int rough = capped.Solve(round);
            Assert.False(capped.Exact);
            Assert.InRange(capped.Nodes, 1, 21);
            var won = round.CardPoints;
            Assert.InRange(rough, won.Of(Teams.Of(round.ToAct)), won.Us + won.Them + PointsLeft(round));
            // The capped search leaves nothing behind that spoils the next answer.
            Assert.Equal(exact, full.Solve(round));
        }
    }

    [Fact]
    public void A_passed_deadline_or_a_cancellation_stops_a_search_and_says_so()
    {
        var random = new Random(21);
        var solver = new OpenHandSolver();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        for (int n = 0; n < 10;)
        {
            var round = Position(random, 8);
            int exact = solver.Solve(round);
            // A search this short ends before the clock is first looked at.
            if (solver.Nodes < 20_000) continue;
            n++;
            foreach (var (deadline, token) in new[] { (System.Diagnostics.Stopwatch.GetTimestamp() - 1, CancellationToken.None), (long.MaxValue, cancelled.Token) })
            {
                solver.Forget();
                solver.Deadline = deadline;
                solver.Cancel = token;
                solver.Solve(round);
                Assert.True(solver.Interrupted);
                Assert.False(solver.Exact);
            }
            solver.Deadline = long.MaxValue;
            solver.Cancel = CancellationToken.None;
            Assert.Equal(exact, solver.Solve(round));
            Assert.False(solver.Interrupted);
        }
    }
}
