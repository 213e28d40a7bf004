namespace Atout.Platform.Timing;

/// <summary>
/// Waits of a few lengths, each made once and yielded again and again: the frame loop reads a wait's
/// length the moment it is yielded, so one object serves every step that waits that long, and a
/// sequence that keeps waiting allocates nothing.
/// </summary>
public sealed class WaitCache
{
    private readonly Dictionary<float, WaitSeconds> _game = new();
    private readonly Dictionary<float, WaitRealSeconds> _real = new();

    /// <summary>A wait of this many seconds of game time.</summary>
    public WaitSeconds Game(float seconds)
    {
        if (!_game.TryGetValue(seconds, out var wait)) _game[seconds] = wait = new WaitSeconds(seconds);
        return wait;
    }

    /// <summary>A wait of this many seconds of real time.</summary>
    public WaitRealSeconds Real(float seconds)
    {
        if (!_real.TryGetValue(seconds, out var wait)) _real[seconds] = wait = new WaitRealSeconds(seconds);
        return wait;
    }
}
