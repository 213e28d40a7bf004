using System.Numerics;
using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// Deals the unseen cards of a <see cref="DealConstraints"/> among the other seats at random: each seat gets
/// as many as it holds, none it cannot hold. The most constrained cards go first, each to a seat drawn in
/// proportion to the room left in its hand; a draw that runs into a dead end starts again, and after a few
/// such draws a full search finds a deal that fits, which always exists since the real one does.
/// </summary>
public sealed class DealSampler
{
    private const int Draws = 40;

    private readonly int[] _cards = new int[32];
    private readonly int[] _keys = new int[32];
    private Four<int> _room;
    private ulong _state;

    public DealSampler(ulong seed) => _state = seed | 1;

    /// <summary>Writes the four hands of one deal that fits: the observation's own hand included.</summary>
    public void Sample(in DealConstraints c, uint ownHand, Span<uint> hands)
    {
        int n = 0;
        for (uint m = c.Unseen; m != 0; m &= m - 1) _cards[n++] = BitOperations.TrailingZeroCount(m);
        // Cards that fewer seats may hold go first; ties in random order.
        for (int i = 0; i < n; i++) _keys[i] = (CardMask.Count(Seats(in c, _cards[i])) << 16) | (int)(Next() & 0xFFFF);
        Array.Sort(_keys, _cards, 0, n);
        for (int draw = 0; draw < Draws; draw++)
            if (Draw(in c, n, ownHand, hands)) return;
        if (!Search(in c, n, 0, ownHand, hands)) throw new InvalidOperationException("no deal fits the observation");
    }

    /// <summary>The other seats that may hold a card.</summary>
    private static uint Seats(in DealConstraints c, int card)
    {
        uint seats = 0;
        for (int s = 0; s < 4; s++)
            if (s != c.Seat && (c.CannotHold(s) & CardMask.Bit(card)) == 0) seats |= 1u << s;
        return seats;
    }

    private void Start(in DealConstraints c, uint ownHand, Span<uint> hands)
    {
        for (int s = 0; s < 4; s++)
        {
            hands[s] = s == c.Seat ? ownHand : c.KnownHeld(s);
            _room[s] = s == c.Seat ? 0 : c.Holding(s) - CardMask.Count(c.KnownHeld(s));
        }
    }

    private bool Draw(in DealConstraints c, int n, uint ownHand, Span<uint> hands)
    {
        Start(in c, ownHand, hands);
        for (int i = 0; i < n; i++)
        {
            int card = _cards[i], total = 0;
            uint seats = Seats(in c, card);
            for (uint m = seats; m != 0; m &= m - 1) total += _room[BitOperations.TrailingZeroCount(m)];
            if (total == 0) return false;
            int pick = (int)(Next() % (uint)total);
            for (uint m = seats; m != 0; m &= m - 1)
            {
                int s = BitOperations.TrailingZeroCount(m);
                pick -= _room[s];
                if (pick < 0)
                {
                    hands[s] |= CardMask.Bit(card);
                    _room[s]--;
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>Every way of placing the cards from <paramref name="i"/> on, in turn, until one fits.</summary>
    private bool Search(in DealConstraints c, int n, int i, uint ownHand, Span<uint> hands)
    {
        if (i == 0) Start(in c, ownHand, hands);
        if (i == n) return true;
        int card = _cards[i];
        for (uint m = Seats(in c, card); m != 0; m &= m - 1)
        {
            int s = BitOperations.TrailingZeroCount(m);
            if (_room[s] == 0) continue;
            hands[s] |= CardMask.Bit(card);
            _room[s]--;
            if (Search(in c, n, i + 1, ownHand, hands)) return true;
            hands[s] &= ~CardMask.Bit(card);
            _room[s]++;
        }
        return false;
    }

    private uint Next()
    {
        // xorshift64*: a small, fast source whose whole state is the seed.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return (uint)((_state * 0x2545_F491_4F6C_DD1Dul) >> 32);
    }

    /// <summary>A draw from 0 to <paramref name="n"/> - 1, for the bidding's own deals.</summary>
    public int Below(int n) => (int)(Next() % (uint)n);
}
