using System.Globalization;
using Atout.Platform;

namespace Atout.Engine;

/// <summary>
/// Everything that makes one deal again: the game type, the dealer, and where the seeded source stood just
/// before the pack was shuffled. Written "B2.1402944519.1203": B for Belote or C for Coinche with the
/// dealer's index, then the source's seed and the values it had drawn.
/// </summary>
public readonly record struct DealSeed(int GameType, int Dealer, RandomState Source)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(GameType == 1 ? 'C' : 'B')}{Dealer}.{Source.Seed}.{Source.Draws}");

    /// <summary>The seed a text names; null for anything else, a count of draws no game reaches included.</summary>
    public static DealSeed? Parse(string? text)
    {
        var parts = (text ?? "").Trim().Split('.');
        if (parts.Length != 3 || parts[0].Length != 2) return null;
        int type = char.ToUpperInvariant(parts[0][0]) switch { 'B' => 0, 'C' => 1, _ => -1 };
        int dealer = parts[0][1] - '0';
        if (type < 0 || dealer is < 0 or > 3) return null;
        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return null;
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long draws) || draws > SystemRandom.MaxDraws) return null;
        return new DealSeed(type, dealer, new RandomState(seed, draws));
    }
}
