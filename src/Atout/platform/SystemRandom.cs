namespace Atout.Platform;

/// <summary>
/// Unseeded in play; a fixed seed replays the same deals. Play takes its seed at random, so that a
/// saved game can keep the source's state as its seed and the number of values drawn since.
/// </summary>
public sealed class SystemRandom : IRandom
{
    /// <summary>More draws than any run of the game makes; a state claiming more is refused rather than replayed.</summary>
    public const long MaxDraws = 100_000_000;

    private Random _random;
    private int _seed;
    private long _draws;

    public SystemRandom(int? seed = null)
    {
        _seed = seed ?? Random.Shared.Next();
        _random = new Random(_seed);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // A seeded source takes two samples for a range wider than int.MaxValue and one otherwise.
        _draws += (long)maxExclusive - minInclusive <= int.MaxValue ? 1 : 2;
        return _random.Next(minInclusive, maxExclusive);
    }

    public RandomState? State => new RandomState(_seed, _draws);

    public bool Restore(RandomState state)
    {
        if (state.Draws is < 0 or > MaxDraws) return false;
        var random = new Random(state.Seed);
        for (long i = 0; i < state.Draws; i++) random.Next();
        (_random, _seed, _draws) = (random, state.Seed, state.Draws);
        return true;
    }
}
