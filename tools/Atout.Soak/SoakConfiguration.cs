using Atout.Ai;

namespace Atout.Soak;

/// <summary>One of the soaked configurations: a game type and a computer level, every level the game offers.</summary>
public sealed record SoakConfiguration(int TypeOfGame, int Level)
{
    public static readonly SoakConfiguration[] All =
        [.. from type in new[] { 0, 1 } from level in BotLevels.Shipped.Levels select new SoakConfiguration(type, level.Level)];

    public string TypeName => TypeOfGame == 0 ? "belote" : "coinche";

    public override string ToString() => $"{TypeName} level {Level}";
}
