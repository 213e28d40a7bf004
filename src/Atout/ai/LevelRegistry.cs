namespace Atout.Ai;

/// <summary>
/// The computer levels a game offers, numbered from 0 in order. Everything that lists, names, counts or
/// checks levels reads it, so a level added to the registration shows everywhere at once.
/// </summary>
public sealed class LevelRegistry
{
    private readonly BotLevel[] _levels;

    public LevelRegistry(IReadOnlyList<BotLevel> levels)
    {
        if (levels.Count == 0) throw new ArgumentException("a game needs at least one level", nameof(levels));
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].Level != i) throw new ArgumentException($"level {levels[i].Level} is registered at place {i}", nameof(levels));
        if (levels.Select(l => l.StatsLetter).Distinct().Count() != levels.Count)
            throw new ArgumentException("two levels share a statistics letter", nameof(levels));
        if (levels.Select(l => l.Name).Distinct().Count() != levels.Count)
            throw new ArgumentException("two levels share a name", nameof(levels));
        _levels = levels.ToArray();
    }

    public IReadOnlyList<BotLevel> Levels => _levels;
    public int Count => _levels.Length;
    public int Highest => _levels.Length - 1;

    public bool Has(int level) => level >= 0 && level < _levels.Length;

    /// <summary>The level of a number; a number outside the table reads as the highest level.</summary>
    public BotLevel Of(int level) => Has(level) ? _levels[level] : _levels[^1];
}
