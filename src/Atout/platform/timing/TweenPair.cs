namespace Atout.Platform.Timing;

/// <summary>
/// The tweens that one motion of an element runs on, run after run, in real time from 0 to its length.
/// A run stopped in the frame where the next one starts stays in the loop's list until that frame is
/// over, so the other tween of the pair takes the next run: no run allocates.
/// </summary>
public sealed class TweenPair
{
    private readonly FrameLoop _loop;
    private readonly object _owner;
    private readonly Action<float> _step;
    private Tween _spare;

    public TweenPair(FrameLoop loop, object owner, Action<float> step)
    {
        (_loop, _owner, _step) = (loop, owner, step);
        (Current, _spare) = (Tween.Idle(owner, step), Tween.Idle(owner, step));
    }

    /// <summary>The tween of the last run started; its step may stop it.</summary>
    public Tween Current { get; private set; }

    /// <summary>Stops the run still going, if any, and starts the next one, which calls the step at once with 0.</summary>
    public Tween Start(float length)
    {
        _loop.Cancel(Current);
        var free = Current.Listed ? _spare : Current;
        _spare = ReferenceEquals(free, Current) ? _spare : Current;
        return Current = _loop.Tween(free, _owner, 0f, length, length, Ease.Linear, _step, realTime: true);
    }
}
