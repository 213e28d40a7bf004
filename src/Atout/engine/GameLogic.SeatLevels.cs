using Atout.Cards;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>The level each seat plays at: the game's level, unless a mixed table gives one per seat.</summary>
public sealed partial class GameLogic
{
    /// <summary>A level per seat by dealer index (0 left, 1 top, 2 right, 3 bottom); null for the game's level at every seat.</summary>
    public int[]? SeatLevels { get; set; }

    public int LevelOf(string position) =>
        SeatLevels is { } levels ? levels[Seats.DealerIndex(position)] : Settings.LevelOfGame.Read(Prefs);
}
