namespace Atout.Shell;

/// <summary>
/// What to simulate: how many games of which type, at which level, from which seed, and the settings
/// (house rules and the target score, by store key) written to each game's store before it starts.
/// </summary>
public sealed record SimulationOptions(int Games, int TypeOfGame = 0, int Level = 2, int Seed = 1, int WayOfPlay = 2,
    IReadOnlyDictionary<string, int>? Settings = null);
