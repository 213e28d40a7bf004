namespace Atout.Shell;

/// <summary>What the running-score board needs from the round engine.</summary>
public interface ITrumpModeSource
{
    int playAllNoTrumps { get; }

    /// <summary>The belotes a team (1 us, 2 them) has announced so far this round.</summary>
    int BelotesAnnounced(int team);
}
