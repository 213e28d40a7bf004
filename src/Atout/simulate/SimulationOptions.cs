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

    /// <summary>
    /// The level of each seat in compass order: North, East, South, West (South is the person's seat,
    /// played by the built-in player); null for <see cref="Level"/> at every seat.
    /// </summary>
    public IReadOnlyList<int>? SeatLevels { get; init; }

    /// <summary>
    /// Each of the <see cref="Games"/> plays one deal twice, the second time with every player moved one
    /// seat on, so that each team holds the cards the other held.
    /// </summary>
    public bool Duplicate { get; init; }

    /// <summary>The levels the seats are played at.</summary>
    public Ai.LevelRegistry Levels { get; init; } = Ai.BotLevels.Shipped;

    /// <summary>The level played at a seat given as a dealer index (0 left, 1 top, 2 right, 3 bottom).</summary>
    public int LevelAtSeat(int seat) => SeatLevels is { } levels ? levels[(seat + 3) & 3] : Level;

    /// <summary>The levels moved one seat on, clockwise in compass order: North's level goes to East, West's to North.</summary>
    public SimulationOptions SeatsMovedOn()
    {
        var levels = SeatLevels ?? [Level, Level, Level, Level];
        return this with { SeatLevels = [levels[3], levels[0], levels[1], levels[2]] };
    }

    /// <summary>The games played at once: one after another in a store, else the jobs asked (one per core for 0), never more than the games.</summary>
    public int Threads => Store is not null ? 1 : Math.Min(Jobs > 0 ? Jobs : Environment.ProcessorCount, Games);
}
