using Atout.Rules;

namespace Atout.Ai.Solver;

/// <summary>
/// Solves a round in trick play with every hand open: the card points (the last trick's ten included) that
/// the team of the seat to move takes with best play by both teams, and what each of its legal cards is
/// worth. Alpha-beta on the points the odd seats' team takes, driven by null-window tests that close in on
/// the value, with a table of positions at trick starts, the likely cards first and equivalent cards
/// (same points, next to each other in the suit's order, no other hand's card between them) tried once.
/// A node cap bounds the work: past it the answer is the best estimate so far and <see cref="Exact"/> is false.
/// One solver searches on one thread and allocates nothing once built.
/// </summary>
public sealed partial class OpenHandSolver
{
    /// <summary>Some tenths of a second of search: a few whole deals in a hundred reach it (see bench), later positions hardly ever.</summary>
    public const long DefaultNodeCap = 3_000_000;

    public OpenHandSolver(int tableBits = 20, long nodeCap = DefaultNodeCap)
    {
        if (tableBits is < 10 or > 26) throw new ArgumentOutOfRangeException(nameof(tableBits), tableBits, "10 to 26");
        if (nodeCap < 1) throw new ArgumentOutOfRangeException(nameof(nodeCap), nodeCap, "at least one node");
        _table = new SolverTable(tableBits);
        _nodeCap = nodeCap;
    }

    /// <summary>Forgets every position searched, so that an answer cut short by the node cap does not depend on the searches before it.</summary>
    public void Forget()
    {
        _table.NewGeneration();
        Array.Clear(_killers);
    }

    /// <summary>A <see cref="System.Diagnostics.Stopwatch"/> timestamp past which a search stops as at the node cap; none by default.</summary>
    public long Deadline { get; set; } = long.MaxValue;

    /// <summary>Stops a search as at the node cap once cancelled.</summary>
    public CancellationToken Cancel { get; set; }

    /// <summary>Whether the deadline or the cancellation cut the last answer short.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>Whether the last answer is exact; false when the node cap cut the search short.</summary>
    public bool Exact { get; private set; }

    /// <summary>Positions searched by the last answer (the last tricks, played out, are not counted).</summary>
    public long Nodes { get; private set; }

    /// <summary>The card points the team of the seat to move ends the round with, those it has already won included.</summary>
    public int Solve(Round round)
    {
        var root = Begin(round);
        Interrupted = false;
        int us = Mtd(root, -1, (root.Remaining + root.TrickPoints + Round.LastTrickBonus) / 2);
        return Finish(round, us);
    }

    /// <summary>
    /// As <see cref="Solve"/>, and writes into <paramref name="valueByCard"/> (32 places, by card number) what
    /// each legal card is worth in the same points; the other places are set to -1. Gives the best value.
    /// A card found to fall more than <paramref name="within"/> points short of the best is given a bound
    /// instead of its value, at or below the best minus <paramref name="within"/>, which saves most of its search.
    /// </summary>
    public int SolveCards(Round round, Span<int> valueByCard, int within = int.MaxValue)
    {
        if (valueByCard.Length < 32) throw new ArgumentException("room for 32 cards", nameof(valueByCard));
        if (within < 0) throw new ArgumentOutOfRangeException(nameof(within), within, "not negative");
        valueByCard[..32].Fill(-1);
        var root = Begin(round);
        Interrupted = false;
        // The root's cards sit above every depth the searches below use.
        int n = Candidates(in root, round.LegalCards, RootPly, -1);
        int guess = (root.Remaining + root.TrickPoints + Round.LastTrickBonus) / 2;
        int best = -1;
        bool exact = true, oddMoves = Teams.Of(round.ToAct) == 1;
        var won = round.CardPoints;
        int total = won.Us + won.Them + _totalFromHere;
        long nodes = 0;
        for (int i = 0; i < n; i++)
        {
            int card = _moves[RootPly * 8 + i];
            uint group = _groups[RootPly * 8 + i];
            uint before = _trick;
            _hands[root.Seat] &= ~Bit(card);
            var child = Step(in root, card, out int gain);
            // Past the first card, the search may stop once the card is known to be more than "within" short of the best.
            long shortOf = best < 0 || within == int.MaxValue ? long.MinValue : best - (long)within;
            int cutLow = int.MinValue, cutHigh = int.MaxValue;
            if (shortOf != long.MinValue)
            {
                if (oddMoves) cutLow = (int)Math.Max(int.MinValue, shortOf - won.Us - gain);
                else cutHigh = (int)Math.Min(int.MaxValue, total - shortOf - won.Us - gain);
            }
            int us = gain + Mtd(child, -1, guess - gain, cutLow, cutHigh);
            _hands[root.Seat] |= Bit(card);
            _trick = before;
            guess = us;
            exact &= Exact;
            nodes += _nodes;
            if (Interrupted) break;
            int value = Finish(round, us);
            best = Math.Max(best, value);
            for (uint m = group; m != 0; m &= m - 1) valueByCard[System.Numerics.BitOperations.TrailingZeroCount(m)] = value;
        }
        Exact = exact;
        Nodes = nodes;
        return best;
    }

    /// <summary>The round's card points for the mover's team, from the points the odd seats take from here on.</summary>
    private int Finish(Round round, int usFromHere)
    {
        var won = round.CardPoints;
        int total = won.Us + won.Them + _totalFromHere;
        int us = won.Us + usFromHere;
        return Teams.Of(round.ToAct) == 1 ? us : total - us;
    }

    /// <summary>
    /// Closes in on the value of a position by null-window tests, each of which only asks whether the odd
    /// seats' team takes at least some number of points: the first at the guess, then halving what is left
    /// open, since a test often moves its bound by a single point. The table keeps what each test learnt.
    /// Once the value is known to be at most <paramref name="cutLow"/> or at least <paramref name="cutHigh"/>,
    /// that bound is the answer.
    /// </summary>
    private int Mtd(in Node node, int hint, int guess, int cutLow = int.MinValue, int cutHigh = int.MaxValue)
    {
        int low = 0, high = node.Remaining + node.TrickPoints + Round.LastTrickBonus;
        if (cutLow != int.MinValue) guess = cutLow + 1;
        if (cutHigh != int.MaxValue) guess = cutHigh;
        int beta = Math.Clamp(guess, low + 1, Math.Max(low + 1, high));
        _nodes = 0;
        _aborted = false;
        while (low < high && high > cutLow && low < cutHigh)
        {
            int g = Search(in node, beta - 1, beta, hint);
            if (_aborted) break;
            if (g < beta) high = g;
            else low = g;
            beta = (low + high + 1) / 2;
        }
        Exact = !_aborted;
        Nodes = _nodes;
        if (_aborted) return (low + high) / 2;
        return high <= cutLow ? high : low;
    }
}
