using System.Numerics;
using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// Whether a team takes every trick left with every hand open, whatever the other team plays: what the capot
/// asks, which the card points alone cannot tell, as a trick may hold none. The search counts tricks only; cards
/// of one hand and suit with no other live card between them are tried once, the strongest cards first, and
/// positions at trick starts are remembered. Past the node cap the answer is no, as a capot not proven.
/// </summary>
public sealed class CapotSearch
{
    public const long DefaultNodeCap = 200_000;

    private const int TableBits = 14;

    private readonly Entry[] _table = new Entry[1 << TableBits];
    private readonly long _nodeCap;
    private readonly uint[] _hands = new uint[4];

    // Each card's place in its suit's order under the contract, 0 the weakest.
    private readonly byte[] _rank = new byte[32];
    // Eight places for each count of cards left in the hands, which falls by one at each card played.
    private readonly int[] _moves = new int[8 * 33];
    private ushort _generation;
    private long _nodes;
    private int _team, _mode, _suit, _way;
    private bool _mustTrump, _partnerMaster;

    private struct Entry
    {
        public ulong Low, High;
        public ushort Generation;
        public byte Leader;
        public bool Taken;
    }

    public CapotSearch(long nodeCap = DefaultNodeCap)
    {
        if (nodeCap < 1) throw new ArgumentOutOfRangeException(nameof(nodeCap), nodeCap, "at least one node");
        _nodeCap = nodeCap;
    }

    /// <summary>Whether the last answer was cut short by the node cap.</summary>
    public bool CutShort { get; private set; }

    /// <summary>Whether <paramref name="team"/> (1 or 2) takes every trick left from a round at the start of a trick.</summary>
    public bool TakesEveryTrick(Round round, int team)
    {
        if (round.Phase != RoundPhase.TrickPlay || round.TrickCount != 0) throw new InvalidOperationException("the search starts at a trick start");
        if (team is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(team), team, "team 1 or 2");
        var contract = round.Contract;
        var rules = round.Rules;
        (_team, _mode, _suit, _way) = (team, contract.TrumpMode, contract.TrumpSuit, rules.WayOfPlay);
        (_mustTrump, _partnerMaster) = (rules.MustTrump, rules.PartnerMaster);
        for (int card = 0; card < 32; card++)
        {
            int power = PlayRules.Power(card, CardMask.SuitOf(card), _mode, _suit), rank = 0;
            for (int other = 8 * CardMask.SuitOf(card); other < 8 * CardMask.SuitOf(card) + 8; other++)
                if (PlayRules.Power(other, CardMask.SuitOf(card), _mode, _suit) < power) rank++;
            _rank[card] = (byte)rank;
        }
        for (int s = 0; s < 4; s++) _hands[s] = round.Hand(s);
        if (++_generation == 0)
        {
            Array.Clear(_table);
            _generation = 1;
        }
        _nodes = 0;
        CutShort = false;
        return Trick(round.ToAct);
    }

    private bool Trick(int leader)
    {
        if ((_hands[0] | _hands[1] | _hands[2] | _hands[3]) == 0) return true;
        if (Teams.Of(leader) == _team && LeaderTakesTheRest(leader)) return true;
        if (_mode == 0 && OthersHoldTopTrump()) return false;
        ulong low = _hands[0] | ((ulong)_hands[1] << 32), high = _hands[2] | ((ulong)_hands[3] << 32);
        ulong hash = (low * 0x9E37_79B9_7F4A_7C15ul) ^ ((high + (ulong)leader) * 0xC2B2_AE3D_27D4_EB4Ful);
        ref var e = ref _table[(int)(hash >> (64 - TableBits))];
        if (e.Generation == _generation && e.Low == low && e.High == high && e.Leader == leader) return e.Taken;
        bool taken = Play(leader, 0, -1, -1, -1, 0);
        if (!CutShort) e = new Entry { Low = low, High = high, Generation = _generation, Leader = (byte)leader, Taken = taken };
        return taken;
    }

    /// <summary>The trick under way: <paramref name="seat"/> to play, <paramref name="inTrick"/> cards down, <paramref name="trick"/> their set.</summary>
    private bool Play(int seat, int inTrick, int led, int win, int winSeat, uint trick)
    {
        if (inTrick == 4) return Teams.Of(winSeat) == _team && Trick(winSeat);
        uint hand = _hands[seat];
        uint legal = PlayRules.Legal(hand, led, win, winSeat >= 0 && (winSeat ^ seat) == 2, _mode, _suit, _mustTrump, _partnerMaster);
        uint others = 0;
        for (int s = 0; s < 4; s++)
            if (s != seat) others |= _hands[s];
        int ledSuit = led < 0 ? -1 : CardMask.SuitOf(led);
        int at = 8 * CardMask.Count(others | hand);
        uint live = others | trick;
        int n = Moves(legal, live, ledSuit, at);
        bool ours = Teams.Of(seat) == _team;
        for (int i = 0; i < n; i++)
        {
            if (++_nodes > _nodeCap) CutShort = true;
            if (CutShort) return false;
            int card = _moves[at + i];
            _hands[seat] = hand & ~CardMask.Bit(card);
            int ledNow = led < 0 ? card : led;
            bool wins = win < 0 || PlayRules.Power(card, CardMask.SuitOf(ledNow), _mode, _suit) > PlayRules.Power(win, CardMask.SuitOf(ledNow), _mode, _suit);
            bool taken = Play(Teams.Next(seat, _way), inTrick + 1, ledNow, wins ? card : win, wins ? seat : winSeat, trick | CardMask.Bit(card));
            _hands[seat] = hand;
            if (taken == ours) return taken;
        }
        return !ours;
    }

    /// <summary>
    /// Whether the leader wins every trick left by leading its cards, trumps first: in each suit its cards beat
    /// every other hand's, and with one trump suit, when it holds other cards, it has trumps enough to draw
    /// all the others' before they could trump.
    /// </summary>
    private bool LeaderTakesTheRest(int leader)
    {
        uint own = _hands[leader], others = 0;
        int mostTrumps = 0;
        for (int s = 0; s < 4; s++)
            if (s != leader)
            {
                others |= _hands[s];
                if (_mode == 0) mostTrumps = Math.Max(mostTrumps, CardMask.Count(_hands[s] & CardMask.Suit(_suit)));
            }
        for (int suit = 0; suit < 4; suit++)
        {
            uint mine = own & CardMask.Suit(suit), theirs = others & CardMask.Suit(suit);
            if (mine != 0 && theirs != 0 && Strongest(theirs, suit) > Weakest(mine, suit)) return false;
        }
        return _mode != 0 || (own & ~CardMask.Suit(_suit)) == 0 || CardMask.Count(own & CardMask.Suit(_suit)) >= mostTrumps;
    }

    /// <summary>Whether the other team holds the highest trump left, which takes whatever trick it falls in.</summary>
    private bool OthersHoldTopTrump()
    {
        int top = -1, holder = -1;
        for (int s = 0; s < 4; s++)
            for (uint m = _hands[s] & CardMask.Suit(_suit); m != 0; m &= m - 1)
            {
                int card = BitOperations.TrailingZeroCount(m);
                if (top >= 0 && _rank[card] < _rank[top]) continue;
                (top, holder) = (card, s);
            }
        return holder >= 0 && Teams.Of(holder) != _team;
    }

    private int Strongest(uint cards, int suit) => 31 - BitOperations.LeadingZeroCount(Ranks(cards, suit));

    private int Weakest(uint cards, int suit) => BitOperations.TrailingZeroCount(Ranks(cards, suit));

    /// <summary>
    /// Writes at <paramref name="at"/> one card for each run of the legal cards that no live card splits, the
    /// strongest first in the trick's order, and gives how many.
    /// </summary>
    private int Moves(uint legal, uint live, int ledSuit, int at)
    {
        int n = 0;
        for (uint m = legal; m != 0; m &= m - 1)
        {
            int card = BitOperations.TrailingZeroCount(m);
            if (HasTwinAbove(card, legal, live)) continue;
            int power = PlayRules.Power(card, ledSuit < 0 ? CardMask.SuitOf(card) : ledSuit, _mode, _suit);
            int k = n++;
            while (k > 0 && PlayRules.Power(_moves[at + k - 1], ledSuit < 0 ? CardMask.SuitOf(_moves[at + k - 1]) : ledSuit, _mode, _suit) < power)
            {
                _moves[at + k] = _moves[at + k - 1];
                k--;
            }
            _moves[at + k] = card;
        }
        return n;
    }

    /// <summary>Whether a stronger legal card of the same suit stands for <paramref name="card"/>: no live card lies between them.</summary>
    private bool HasTwinAbove(int card, uint legal, uint live)
    {
        int suit = CardMask.SuitOf(card), rank = _rank[card];
        uint above = Ranks(legal, suit) >> (rank + 1);
        if (above == 0) return false;
        int twin = rank + 1 + BitOperations.TrailingZeroCount(above);
        uint between = (1u << twin) - (2u << rank);
        return (Ranks(live, suit) & between) == 0;
    }

    /// <summary>The places in their suit's order of the cards of one suit, as a set of eight.</summary>
    private uint Ranks(uint cards, int suit)
    {
        uint ranks = 0;
        for (uint m = cards & CardMask.Suit(suit); m != 0; m &= m - 1) ranks |= 1u << _rank[BitOperations.TrailingZeroCount(m)];
        return ranks;
    }
}
