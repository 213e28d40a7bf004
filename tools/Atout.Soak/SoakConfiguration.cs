namespace Atout.Soak;

/// <summary>One of the six soaked configurations: a game type and a computer level.</summary>
public sealed record SoakConfiguration(int TypeOfGame, int Level)
{
    public static readonly SoakConfiguration[] All =
        [.. from type in new[] { 0, 1 } from level in new[] { 0, 1, 2 } select new SoakConfiguration(type, level)];

    public string TypeName => TypeOfGame == 0 ? "belote" : "coinche";

    public override string ToString() => $"{TypeName} level {Level}";
}
