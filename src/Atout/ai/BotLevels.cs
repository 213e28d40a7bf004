namespace Atout.Ai;

/// <summary>One computer level: its number, the localized text naming it, and how its bot is made for a table.</summary>
public sealed record BotLevel(int Level, int NameText, Func<BotTable, ComputerBot> Create);

/// <summary>The computer levels, in order: the one place a level is registered.</summary>
public static class BotLevels
{
    public static readonly BotLevel[] All =
    [
        new(0, 85, t => new BeginnerBot(t)),
        new(1, 86, t => new IntermediateBot(t)),
        new(2, 87, t => new ExpertBot(t)),
    ];

    /// <summary>The level of a number; a number outside the table reads as the highest level.</summary>
    public static BotLevel Of(int level) => level >= 0 && level < All.Length ? All[level] : All[^1];
}
