namespace Atout.Ai;

/// <summary>
/// One computer level: its number, the localized text naming it, the letter its statistics keys end in,
/// the name its controls are built under, and how its bot is made for a table.
/// </summary>
public sealed record BotLevel(int Level, int NameText, string StatsLetter, string Name, Func<BotTable, IBot> Create);

/// <summary>The computer levels, in order: the one place a level is registered.</summary>
public static class BotLevels
{
    public static readonly BotLevel[] All =
    [
        new(0, 85, "D", "debutant", t => new BeginnerBot(t)),
        new(1, 86, "I", "initie", t => new IntermediateBot(t)),
        new(2, 87, "E", "expert", t => new ExpertBot(t)),
        new(3, 322, "M", "maitre", t => new MasterLevel(t.Rules)),
    ];

    /// <summary>The levels the game ships with.</summary>
    public static readonly LevelRegistry Shipped = new(All);
}
