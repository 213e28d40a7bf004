namespace Atout.Platform;

/// <summary>A uniform integer source: <see cref="Range"/> draws from min inclusive to max exclusive.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Where the source stands now, for a saved game to take it back to; null for a source that cannot be saved.</summary>
    RandomState? State => null;

    /// <summary>Takes the source back to a state it had; false, and nothing changed, when it cannot.</summary>
    bool Restore(RandomState state) => false;
}

/// <summary>A seeded source's position: its seed and how many values it has drawn since.</summary>
public readonly record struct RandomState(int Seed, long Draws);
