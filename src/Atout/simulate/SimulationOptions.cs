namespace Atout.Simulate;

/// <summary>
/// What to simulate: how many games of which type, at which level, from which seed, and the settings
/// (house rules and the target score, by store key) written to each game's store before it starts.
/// With a <paramref name="Store"/> the games play one after another in that store and save the game
/// at every save point, as a player's games do; without one each game has a store of its own in memory,
/// and <paramref name="Jobs"/> games are played at once (0: one per core). The games play through the
/// headless table when <paramref name="OnTable"/> is set or a store is given, else on the bare round.
/// </summary>
public sealed record SimulationOptions(int Games, int TypeOfGame = 0, int Level = 2, int Seed = 1, int WayOfPlay = 2,
    IReadOnlyDictionary<string, int>? Settings = null, Platform.IPreferences? Store = null, int Jobs = 0, bool OnTable = false)
{
    /// <summary>
    /// The most games one run of the command line plays: about an hour on fifteen cores, and every
    /// count of the summary stays far inside its range.
    /// </summary>
    public const int MostGames = 1_000_000;

    /// <summary>Whether the games play through the headless table rather than on the bare round.</summary>
    public bool ThroughTable => OnTable || Store is not null;

    /// <summary>The games played at once: one after another in a store, else the jobs asked (one per core for 0), never more than the games.</summary>
    public int Threads => Store is not null ? 1 : Math.Min(Jobs > 0 ? Jobs : Environment.ProcessorCount, Games);
}
