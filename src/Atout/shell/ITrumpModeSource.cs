namespace Atout.Shell;

/// <summary>What the running-score board needs from the round engine.</summary>
public interface ITrumpModeSource
{
    int playAllNoTrumps { get; }
}
