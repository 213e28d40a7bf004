using System.Numerics;
using Atout.Rules;

namespace Atout.Bench;

/// <summary>
/// The playouts a search needs, on the pure <see cref="Round"/>: random legal cards from the first lead to
/// the scored round, and whole rounds from the deal with random legal bids. Nothing is allocated per round.
/// </summary>
public sealed class RoundCorePlayout
{
    private const int Deals = 1024;

    private readonly Round[] _dealt = new Round[Deals];
    private readonly Round _work;
    private readonly byte[] _pack = new byte[32];
    private ulong _state;
    private int _next;

    public RoundCorePlayout(int seed)
    {
        _state = 0x9E37_79B9_7F4A_7C15ul ^ (ulong)seed;
        for (int i = 0; i < 32; i++) _pack[i] = (byte)i;
        var rules = new HouseRules { AllTrumps = true, NoTrumps = true };
        _work = new Round(rules, 0, 0, _pack);
        // Rounds at their first lead, under contracts of both games taken by random legal bids.
        for (int i = 0; i < Deals;)
        {
            _work.Restart(i & 1, Below(4), Shuffled());
            while (!_work.IsOver && _work.Phase != RoundPhase.TrickPlay) _work.Apply(RandomAction(_work));
            if (_work.Phase == RoundPhase.TrickPlay) _dealt[i++] = _work.Clone();
        }
    }

    /// <summary>From the first lead to the scored round; gives the takers' final points.</summary>
    public int PlayFromFirstLead()
    {
        var round = _work;
        round.CopyFrom(_dealt[_next++ & (Deals - 1)]);
        // One draw of the source gives eight picks of eight bits each.
        ulong bits = 0;
        for (int card = 0; !round.IsOver; card++)
        {
            if ((card & 7) == 0) bits = (ulong)Next() << 32 | Next();
            uint legal = round.LegalCards;
            int pick = (int)(((bits & 0xFF) * (uint)BitOperations.PopCount(legal)) >> 8);
            bits >>= 8;
            round.Apply(RoundAction.Play(CardMask.Nth(legal, pick)));
        }
        return round.Score().Final.Of(round.Contract.TakingTeam);
    }

    /// <summary>A whole round from a new shuffle: both deals, random legal bids (a pass half the time) and the play.</summary>
    public int PlayWholeRound()
    {
        var round = _work;
        round.Restart(_next++ & 1, Below(4), Shuffled());
        while (!round.IsOver) round.Apply(RandomAction(round));
        return round.Phase == RoundPhase.Scored ? round.Score().Final.Us : 0;
    }

    private RoundAction RandomAction(Round round)
    {
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        int n = round.LegalActions(legal);
        // Passing half the time keeps the auctions near the length of real ones.
        if (n > 1 && legal[0].Kind == ActionKind.Pass && (Next() & 1) == 0) return legal[0];
        return legal[Below(n)];
    }

    private ReadOnlySpan<byte> Shuffled()
    {
        for (int m = 32; m >= 2; m--)
        {
            int k = Below(m);
            (_pack[k], _pack[m - 1]) = (_pack[m - 1], _pack[k]);
        }
        return _pack;
    }

    // xorshift64*: a fast source, so the playout's own cost is what is measured.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private uint Next()
    {
        ulong x = _state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        _state = x;
        return (uint)((x * 0x2545_F491_4F6C_DD1Dul) >> 32);
    }

    private int Below(int n) => (int)(((ulong)Next() * (uint)n) >> 32);
}
