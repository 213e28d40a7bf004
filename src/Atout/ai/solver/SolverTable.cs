using Atout.Rules;

namespace Atout.Ai.Solver;

/// <summary>
/// The solver's memory of positions at the start of a trick: the four hands and the leader, with bounds on
/// the points the odd seats' team takes from there and the best card found. One slot per index, the newest
/// Each index holds two slots: the first keeps the position with more cards left (its answer saved the most
/// work), the second always the newest. A generation number marks entries of the rules and contract in force, so a new contract
/// forgets the old entries without clearing the table.
/// </summary>
internal sealed class SolverTable
{
    internal struct Entry
    {
        public uint H0, H1, H2, H3;
        public short Low, High;
        public byte Leader;
        public sbyte Best;
        public ushort Generation;
    }

    private readonly Entry[] _entries;
    private readonly int _mask;
    private ushort _generation = 1;

    public SolverTable(int bits)
    {
        _entries = new Entry[1 << bits];
        _mask = (1 << bits) - 2;
    }

    /// <summary>Forgets every entry: the next searches run under another contract or other rules.</summary>
    public void NewGeneration()
    {
        if (++_generation == 0)
        {
            Array.Clear(_entries);
            _generation = 1;
        }
    }

    /// <summary>The slot of a position; <paramref name="found"/> says whether it holds that position.</summary>
    public ref Entry Slot(uint h0, uint h1, uint h2, uint h3, int leader, out bool found)
    {
        ulong x = ((ulong)h0 << 32 | h1) * 0x9E37_79B9_7F4A_7C15ul ^ ((ulong)h2 << 32 | h3) * 0xC2B2_AE3D_27D4_EB4Ful;
        x ^= (ulong)leader * 0x1656_67B1_9E37_79F9ul;
        int at = (int)(x >> 40) & _mask;
        ref var kept = ref _entries[at];
        found = Holds(in kept, h0, h1, h2, h3, leader);
        if (found) return ref kept;
        ref var newest = ref _entries[at + 1];
        found = Holds(in newest, h0, h1, h2, h3, leader);
        if (found) return ref newest;
        // A new position takes the first slot from a stale entry or one with fewer cards left.
        bool takesKept = kept.Generation != _generation || CardMask.Count(kept.H0) <= CardMask.Count(h0);
        return ref takesKept ? ref kept : ref newest;
    }

    private bool Holds(in Entry e, uint h0, uint h1, uint h2, uint h3, int leader) =>
        e.Generation == _generation && e.H0 == h0 && e.H1 == h1 && e.H2 == h2 && e.H3 == h3 && e.Leader == leader;

    /// <summary>Records new bounds for a position, narrowing those it already had.</summary>
    public void Store(ref Entry e, bool found, uint h0, uint h1, uint h2, uint h3, int leader, int low, int high, int best)
    {
        if (found)
        {
            low = Math.Max(low, e.Low);
            high = Math.Min(high, e.High);
        }
        e.H0 = h0;
        e.H1 = h1;
        e.H2 = h2;
        e.H3 = h3;
        e.Leader = (byte)leader;
        e.Low = (short)low;
        e.High = (short)high;
        e.Best = (sbyte)best;
        e.Generation = _generation;
    }
}
