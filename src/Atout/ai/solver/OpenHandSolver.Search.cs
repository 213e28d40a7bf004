using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Atout.Rules;

namespace Atout.Ai.Solver;

public sealed partial class OpenHandSolver
{
    private const int MostCards = 32;
    private const int RootPly = MostCards;


    /// <summary>Where the search stands: the seat to play, the trick so far and the points still in the hands.</summary>
    private struct Node
    {
        public int Seat, InTrick, Led, Win, WinSeat, WinPower, TrickPoints, Remaining;
    }

    private readonly SolverTable _table;
    private readonly long _nodeCap;
    private long _nodes;
    private bool _aborted;

    // The contract and rules of the position, and what follows from them for every card.
    private (int Mode, int Suit, bool Reduced, bool MustTrump, bool PartnerMaster, int Way) _context = (-1, 0, false, false, false, 0);
    private readonly sbyte[] _power = new sbyte[4 * MostCards];
    private readonly byte[] _points = new byte[MostCards];
    private readonly uint[] _stronger = new uint[MostCards];
    private readonly byte[] _order = new byte[MostCards];
    private readonly byte[] _byStrength = new byte[4 * 256];
    private readonly byte[] _rankedPoints = new byte[4 * 256];
    private readonly byte[] _next = new byte[4];

    // The hands and the cards of the trick under way; the search plays and takes back cards on them.
    private Four<uint> _hands;
    private uint _trick;
    private int _totalFromHere;

    // The cards tried at each depth, best first, each with the equivalent cards it stands for.
    private readonly int[] _moves = new int[(MostCards + 1) * 8];
    private readonly uint[] _groups = new uint[(MostCards + 1) * 8];
    private readonly int[] _scores = new int[8];

    // The card that last cut the search short at each depth, tried early at the next position there.
    private readonly sbyte[] _killers = new sbyte[MostCards + 1];
    private int _bestCard;

    private static uint Bit(int card) => 1u << card;

    private bool OutOfTime()
    {
        if (Deadline == long.MaxValue && !Cancel.CanBeCanceled) return false;
        Interrupted = Stopwatch.GetTimestamp() > Deadline || Cancel.IsCancellationRequested;
        return Interrupted;
    }

    /// <summary>Reads the round into the search's state and gives the position to move from.</summary>
    private Node Begin(Round round)
    {
        if (round.Phase != RoundPhase.TrickPlay) throw new InvalidOperationException("the solver works on a round in trick play");
        var contract = round.Contract;
        var rules = round.Rules;
        var context = (contract.TrumpMode, (int)contract.TrumpSuit, PlayRules.UsesReducedTable(round.GameType, contract.TrumpMode, rules),
            rules.MustTrump, rules.PartnerMaster, rules.WayOfPlay);
        if (context != _context) SetContext(context);

        for (int seat = 0; seat < 4; seat++) _hands[seat] = round.Hand(seat);
        var node = new Node { Seat = round.ToAct, WinSeat = -1, Led = -1, Win = -1 };
        _trick = 0;
        int inTrick = round.TrickCount;
        for (int i = round.PlayedCount - inTrick; i < round.PlayedCount; i++)
        {
            var play = round.PlayAt(i);
            node.Seat = play.Seat;
            node = Step(in node, play.Action.Card, out _);
        }
        node.Seat = round.ToAct;
        int remaining = 0;
        for (int seat = 0; seat < 4; seat++) remaining += PointsIn(_hands[seat]);
        node.Remaining = remaining;
        _totalFromHere = remaining + node.TrickPoints + Round.LastTrickBonus;
        return node;
    }

    private int PointsIn(uint cards)
    {
        int sum = 0;
        for (; cards != 0; cards &= cards - 1) sum += _points[BitOperations.TrailingZeroCount(cards)];
        return sum;
    }

    private void SetContext((int Mode, int Suit, bool Reduced, bool MustTrump, bool PartnerMaster, int Way) c)
    {
        _context = c;
        _table.NewGeneration();
        for (int card = 0; card < MostCards; card++)
        {
            _points[card] = (byte)PlayRules.PointsOf(Bit(card), c.Mode, c.Suit, c.Reduced);
            for (int led = 0; led < 4; led++) _power[led * MostCards + card] = (sbyte)PlayRules.Power(card, led, c.Mode, c.Suit);
        }
        for (int card = 0; card < MostCards; card++)
        {
            int suit = CardMask.SuitOf(card);
            int power = _power[suit * MostCards + card];
            uint stronger = 0;
            for (int other = 8 * suit; other < 8 * suit + 8; other++)
                if (_power[suit * MostCards + other] > power) stronger |= Bit(other);
            _stronger[card] = stronger;
            // Within its suit, by strength: the strongest card first.
            _order[8 * suit + BitOperations.PopCount(stronger)] = (byte)card;
        }
        for (int suit = 0; suit < 4; suit++)
            for (int cards = 0; cards < 256; cards++)
            {
                int ranks = 0, points = 0;
                for (int rank = 0; rank < 8; rank++)
                {
                    if ((cards & (1 << (_order[8 * suit + rank] - 8 * suit))) != 0) ranks |= 1 << rank;
                    if ((cards & (1 << rank)) != 0) points += _points[_order[8 * suit + rank]];
                }
                _byStrength[suit * 256 + cards] = (byte)ranks;
                _rankedPoints[suit * 256 + cards] = (byte)points;
            }
        for (int seat = 0; seat < 4; seat++) _next[seat] = (byte)Teams.Next(seat, c.Way);
    }

    /// <summary>The position after the seat of <paramref name="n"/> plays <paramref name="card"/>, already taken from its hand; the points the odd seats gain by it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Node Step(in Node n, int card, out int gain)
    {
        var c = n;
        c.Remaining -= _points[card];
        c.TrickPoints += _points[card];
        if (n.InTrick == 0)
        {
            c.Led = card;
            c.Win = card;
            c.WinSeat = n.Seat;
            c.WinPower = _power[CardMask.SuitOf(card) * MostCards + card];
        }
        else
        {
            int power = _power[CardMask.SuitOf(n.Led) * MostCards + card];
            if (power > n.WinPower)
            {
                c.Win = card;
                c.WinSeat = n.Seat;
                c.WinPower = power;
            }
        }
        gain = 0;
        if (n.InTrick < 3)
        {
            _trick |= Bit(card);
            c.InTrick = n.InTrick + 1;
            c.Seat = _next[n.Seat];
            return c;
        }
        int points = c.TrickPoints + (_hands[n.Seat] == 0 ? Round.LastTrickBonus : 0);
        gain = (c.WinSeat & 1) == 1 ? points : 0;
        _trick = 0;
        return new Node { Seat = c.WinSeat, Led = -1, Win = -1, WinSeat = -1, Remaining = c.Remaining };
    }

    private int Search(in Node n, int alpha, int beta, int hint) =>
        n.InTrick == 0 ? TrickStart(in n, alpha, beta, 0) : Move(in n, alpha, beta, 0, hint);

    /// <summary>
    /// A trick about to be led: the last trick is played out; any other is first bounded by the sure tricks of
    /// both teams, then the last two are played out and the rest looked up in the table and searched.
    /// </summary>
    private int TrickStart(in Node n, int alpha, int beta, int ply)
    {
        uint h0 = _hands[0], h1 = _hands[1], h2 = _hands[2], h3 = _hands[3];
        if ((h0 | h1 | h2 | h3) == 0) return 0;
        if (BitOperations.PopCount(h0) == 1) return LastTrick(n.Seat, n.Remaining);
        // The cards the leader surely wins with are points its team cannot lose; so are the top trumps of either team.
        int low = 0, high = n.Remaining + Round.LastTrickBonus, hint = -1;
        int sure = SureToTeam(n.Seat, n.Remaining), top = TopTrumps(out int topTeam);
        if (topTeam == (n.Seat & 1)) sure = Math.Max(sure, top);
        else if (topTeam >= 0)
        {
            if (topTeam == 1) low = top;
            else high -= top;
        }
        if ((n.Seat & 1) == 1) low = Math.Max(low, sure);
        else high = Math.Min(high, n.Remaining + Round.LastTrickBonus - sure);
        // The window may lie wholly outside what is left to win; then the table need not be read.
        if (low >= beta) return low;
        if (high <= alpha || low == high) return high;
        // Two tricks left cost less to play out than to look up.
        if (BitOperations.PopCount(h0) == 2) return LastTwo(in n, Math.Max(alpha, low), Math.Min(beta, high));
        ref var e = ref _table.Slot(h0, h1, h2, h3, n.Seat, out bool found);
        if (found)
        {
            low = Math.Max(low, e.Low);
            high = Math.Min(high, e.High);
            hint = e.Best;
            if (low >= beta) return low;
            if (high <= alpha || low == high) return high;
        }
        int v = Move(in n, Math.Max(alpha, low), Math.Min(beta, high), ply, hint);
        if (_aborted) return v;
        int best = _bestCard;
        // The slot may have been taken by a deeper position meanwhile.
        e = ref _table.Slot(h0, h1, h2, h3, n.Seat, out found);
        if (v <= alpha) _table.Store(ref e, found, h0, h1, h2, h3, n.Seat, low, v, best);
        else if (v >= beta) _table.Store(ref e, found, h0, h1, h2, h3, n.Seat, v, high, best);
        else _table.Store(ref e, found, h0, h1, h2, h3, n.Seat, v, v, best);
        return v;
    }

    /// <summary>
    /// A floor on the points the leader's team takes from here: the most the leader can surely cash, or its
    /// partner can once the leader has put it on lead with a card under the partner's sure winner.
    /// </summary>
    private int SureToTeam(int leader, int remaining)
    {
        int own = SureToLeader(leader, remaining);
        int partner = leader ^ 2;
        return own < remaining + Round.LastTrickBonus && CanReach(leader, partner) ? Math.Max(own, SureToLeader(partner, remaining)) : own;
    }

    /// <summary>
    /// Whether the leader holds a card under the partner's best card of a suit that beats every opponent's
    /// card of it and cannot be trumped in this trick: led, it puts the partner on lead.
    /// </summary>
    private bool CanReach(int leader, int partner)
    {
        var (mode, trumpSuit, _, _, _, _) = _context;
        uint lead = _hands[leader], mate = _hands[partner];
        uint foes = _hands[leader ^ 1] | _hands[leader ^ 3];
        for (int suit = 0; suit < 4; suit++)
        {
            uint mask = CardMask.Suit(suit);
            if ((mate & mask) == 0 || (lead & mask) == 0) continue;
            if (mode == 0 && suit != trumpSuit && (!FollowsOrCannotRuff(_hands[leader ^ 1], mask, trumpSuit) ||
                !FollowsOrCannotRuff(_hands[leader ^ 3], mask, trumpSuit))) continue;
            // The partner's best card of the suit must beat every opponent's, and the leader needs one below it.
            uint best = Ranked(suit, mate) & (0u - Ranked(suit, mate));
            if ((Ranked(suit, foes) & (best - 1)) == 0 && (Ranked(suit, lead) & ~((best << 1) - 1)) != 0) return true;
        }
        return false;
    }

    private static bool FollowsOrCannotRuff(uint hand, uint suitMask, int trumpSuit) =>
        (hand & suitMask) != 0 || (hand & CardMask.Suit(trumpSuit)) == 0;

    /// <summary>
    /// What the leader surely cashes, one trick after another from the lead: its trumps above every other
    /// trump first, which draw a trump from each seat still holding one, then in each plain suit its cards that
    /// no card still out beats, as long as no seat that could ruff them is void (a partner counts only when the
    /// rules make it ruff). When they are all the leader's cards, every trick left is its team's.
    /// </summary>
    private int SureToLeader(int leader, int remaining)
    {
        uint hand = _hands[leader];
        uint others = (_hands[0] | _hands[1] | _hands[2] | _hands[3]) & ~hand;
        var (mode, trumpSuit, _, mustTrump, partnerMaster, _) = _context;
        int points = 0, tricks = 0;
        Span<int> ruffers = stackalloc int[3];
        int nRuffers = 0;
        if (mode == 0)
        {
            tricks = Cash(trumpSuit, hand, others, 8, ref points);
            for (int seat = 0; seat < 4; seat++)
            {
                if (seat == leader || (seat == (leader ^ 2) && !(mustTrump && !partnerMaster))) continue;
                if (CardMask.Count(_hands[seat] & CardMask.Suit(trumpSuit)) > tricks) ruffers[nRuffers++] = seat;
            }
        }
        for (int suit = 0; suit < 4; suit++)
        {
            uint mask = CardMask.Suit(suit);
            if ((hand & mask) == 0 || (mode == 0 && suit == trumpSuit)) continue;
            int most = 8;
            for (int r = 0; r < nRuffers; r++) most = Math.Min(most, CardMask.Count(_hands[ruffers[r]] & mask));
            tricks += Cash(suit, hand, others, most, ref points);
        }
        return tricks == BitOperations.PopCount(hand) ? remaining + Round.LastTrickBonus : points;
    }

    /// <summary>The leader's cards of a suit that no card still out beats, at most <paramref name="most"/>: their number, their points added.</summary>
    private int Cash(int suit, uint hand, uint others, int most, ref int points)
    {
        uint run = Above(Ranked(suit, hand), Ranked(suit, others));
        while (BitOperations.PopCount(run) > most) run &= ~(1u << (31 - BitOperations.LeadingZeroCount(run)));
        points += _rankedPoints[suit * 256 + (int)run];
        return BitOperations.PopCount(run);
    }

    /// <summary>
    /// With a trump suit, the points of the trumps one team holds above every trump of the other: whenever one
    /// of them is played, the trick goes to a trump of that team. <paramref name="team"/> is -1 when no trump is left.
    /// </summary>
    private int TopTrumps(out int team)
    {
        team = -1;
        if (_context.Mode != 0) return 0;
        int suit = _context.Suit;
        uint odd = Ranked(suit, _hands[1] | _hands[3]), even = Ranked(suit, _hands[0] | _hands[2]), all = odd | even;
        if (all == 0) return 0;
        team = (odd & all & (0u - all)) != 0 ? 1 : 0;
        return _rankedPoints[suit * 256 + (int)(team == 1 ? Above(odd, even) : Above(even, odd))];
    }

    /// <summary>A suit's cards as bits by strength, bit 0 the strongest.</summary>
    private uint Ranked(int suit, uint cards) => _byStrength[suit * 256 + (int)((cards >> (8 * suit)) & 0xFF)];

    /// <summary>Of cards ranked by strength, those above every card of <paramref name="theirs"/>.</summary>
    private static uint Above(uint mine, uint theirs) => mine & ((theirs & (0u - theirs)) - 1);

    /// <summary>The last trick, one card in each hand: the points it is worth with its ten, if the odd seats win it.</summary>
    private int LastTrick(int leader, int remaining)
    {
        int seat = leader, led = BitOperations.TrailingZeroCount(_hands[leader]);
        int ledBase = CardMask.SuitOf(led) * MostCards;
        int winSeat = leader, winPower = _power[ledBase + led];
        for (int i = 1; i < 4; i++)
        {
            seat = _next[seat];
            int power = _power[ledBase + BitOperations.TrailingZeroCount(_hands[seat])];
            if (power > winPower)
            {
                winPower = power;
                winSeat = seat;
            }
        }
        return (winSeat & 1) == 1 ? remaining + Round.LastTrickBonus : 0;
    }

    /// <summary>
    /// The last two tricks, two cards in each hand: the lines played out with cut-offs but no ordering, no
    /// equivalent cards and no node count, since a handful of lines cost less than sorting them.
    /// </summary>
    private int LastTwo(in Node n, int alpha, int beta)
    {
        int seat = n.Seat;
        uint hand = _hands[seat];
        uint legal = n.InTrick == 0 ? hand
            : PlayRules.Legal(hand, n.Led, n.Win, (n.WinSeat ^ seat) == 2, _context.Mode, _context.Suit, _context.MustTrump, _context.PartnerMaster);
        bool maximize = (seat & 1) == 1;
        int best = maximize ? -1 : int.MaxValue;
        for (uint m = legal; m != 0; m &= m - 1)
        {
            int card = BitOperations.TrailingZeroCount(m);
            uint before = _trick;
            _hands[seat] = hand & ~Bit(card);
            var child = Step(in n, card, out int gain);
            int v = gain + (child.InTrick == 0 ? LastTrick(child.Seat, child.Remaining) : LastTwo(in child, alpha - gain, beta - gain));
            _hands[seat] = hand;
            _trick = before;
            if (maximize ? v > best : v < best) best = v;
            if (maximize) alpha = Math.Max(alpha, best);
            else beta = Math.Min(beta, best);
            if (alpha >= beta) break;
        }
        return best;
    }

    /// <summary>A seat to play within a trick: the odd seats' team takes the highest value it can reach, the other the lowest.</summary>
    private int Move(in Node n, int alpha, int beta, int ply, int hint)
    {
        if (++_nodes > _nodeCap || ((_nodes & 4095) == 0 && OutOfTime()))
        {
            _aborted = true;
            return alpha;
        }
        int seat = n.Seat;
        uint hand = _hands[seat];
        uint legal = n.InTrick == 0 ? hand
            : PlayRules.Legal(hand, n.Led, n.Win, (n.WinSeat ^ seat) == 2, _context.Mode, _context.Suit, _context.MustTrump, _context.PartnerMaster);
        int count = Candidates(in n, legal, ply, hint);
        bool maximize = (seat & 1) == 1;
        int best = maximize ? -1 : int.MaxValue, bestCard = _moves[ply * 8];
        for (int i = 0; i < count; i++)
        {
            int card = _moves[ply * 8 + i];
            uint before = _trick;
            _hands[seat] = hand & ~Bit(card);
            var child = Step(in n, card, out int gain);
            int v = gain + (child.InTrick == 0
                ? TrickStart(in child, alpha - gain, beta - gain, ply + 1)
                : Move(in child, alpha, beta, ply + 1, -1));
            _hands[seat] = hand;
            _trick = before;
            if (_aborted) return v;
            if (maximize ? v > best : v < best)
            {
                best = v;
                bestCard = card;
            }
            if (maximize) alpha = Math.Max(alpha, best);
            else beta = Math.Min(beta, best);
            if (alpha >= beta)
            {
                _killers[ply] = (sbyte)card;
                break;
            }
        }
        _bestCard = bestCard;
        return best;
    }

    /// <summary>
    /// Writes the cards worth trying at <paramref name="ply"/>, likely best first, and gives their number:
    /// of each run of equivalent legal cards only one, with the run as its group.
    /// </summary>
    private int Candidates(in Node n, uint legal, int ply, int hint)
    {
        int seat = n.Seat, at = ply * 8, count = 0;
        uint hand = _hands[seat];
        uint others = (_hands[0] | _hands[1] | _hands[2] | _hands[3] | _trick) & ~hand;
        uint blockers = others | (hand & ~legal);
        for (uint suits = legal; suits != 0;)
        {
            int suit = BitOperations.TrailingZeroCount(suits) >> 3, shift = 8 * suit;
            suits &= ~CardMask.Suit(suit);
            // The suit's legal cards and the cards that split them, as bits by strength (bit 0 the strongest).
            uint mine = _byStrength[suit * 256 + (int)((legal >> shift) & 0xFF)];
            uint split = _byStrength[suit * 256 + (int)((blockers >> shift) & 0xFF)];
            int run = -1, last = 0;
            for (; mine != 0; mine &= mine - 1)
            {
                int rank = BitOperations.TrailingZeroCount(mine), card = _order[shift + rank];
                uint between = ((1u << rank) - 1) & ~((2u << last) - 1);
                if (run >= 0 && (split & between) == 0 && _points[card] == _points[_moves[run]]) _groups[run] |= Bit(card);
                else
                {
                    run = at + count;
                    _moves[run] = card;
                    _groups[run] = Bit(card);
                    _scores[count] = Score(in n, card, others, hint) + (card == _killers[ply] ? 500 : 0);
                    count++;
                }
                last = rank;
            }
        }
        // Insertion sort: a handful of cards.
        for (int i = 1; i < count; i++)
        {
            int s = _scores[i], m = _moves[at + i];
            uint g = _groups[at + i];
            int j = i - 1;
            for (; j >= 0 && _scores[j] < s; j--)
            {
                _scores[j + 1] = _scores[j];
                _moves[at + j + 1] = _moves[at + j];
                _groups[at + j + 1] = _groups[at + j];
            }
            _scores[j + 1] = s;
            _moves[at + j + 1] = m;
            _groups[at + j + 1] = g;
        }
        return count;
    }

    /// <summary>How promising a card looks: the table's best first, then winning with points or giving them to the partner, then losing cheaply.</summary>
    private int Score(in Node n, int card, uint others, int hint)
    {
        if (card == hint) return 1000;
        int points = _points[card];
        if (n.InTrick == 0) return (_stronger[card] & others) == 0 ? 100 + points : -points;
        int power = _power[CardMask.SuitOf(n.Led) * MostCards + card];
        bool beats = power > n.WinPower;
        bool partner = (n.WinSeat ^ n.Seat) == 2;
        if (n.InTrick == 3) return beats || partner ? 200 + points : -points;
        if (beats) return 100 + power;
        return partner ? 50 + points : -points;
    }
}
