namespace Atout.Platform;

/// <summary>A uniform integer source: <see cref="Range"/> draws from min inclusive to max exclusive.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);
}
