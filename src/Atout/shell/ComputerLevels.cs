using Atout.Ai;
using Atout.Platform;

namespace Atout.Shell;

/// <summary>
/// The computer levels of the running game: the shipped registration, unless a component placed
/// beforehand brings another (a test's table with one level more).
/// </summary>
public sealed class ComputerLevels : Singleton<ComputerLevels>
{
    public LevelRegistry Levels { get; init; } = BotLevels.Shipped;

    /// <summary>The levels of the given game.</summary>
    public static LevelRegistry In(App app) => Of(app)?.Levels ?? BotLevels.Shipped;
}
