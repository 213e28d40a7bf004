namespace Atout.Platform.Timing;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutCubic, OutBack, OutSine }

/// <summary>A value moving from one number to another over a time, with an ease.</summary>
public sealed class Tween
{
    internal Tween(object owner, float from, float to, float duration, Ease ease, Action<float> onUpdate, bool realTime)
    {
        Owner = owner;
        OnUpdate = onUpdate;
        Set(owner, from, to, duration, ease, onUpdate, realTime);
    }

    /// <summary>A tween that has not run, held ready for <see cref="FrameLoop.Tween(Tween?, object, float, float, float, Ease, Action{float}, bool)"/> to start.</summary>
    internal static Tween Idle(object owner, Action<float> onUpdate) => new(owner, 0, 0, 0, Ease.Linear, onUpdate, false) { Done = true };

    /// <summary>Gives the tween a new run from its start; the frame loop only does so once the last run is over and dropped.</summary>
    internal void Set(object owner, float from, float to, float duration, Ease ease, Action<float> onUpdate, bool realTime)
    {
        Owner = owner;
        From = from;
        To = to;
        Duration = duration;
        DurationTicks = FrameLoop.ToTicks(duration);
        Ease = ease;
        OnUpdate = onUpdate;
        RealTime = realTime;
        Done = false;
        ElapsedTicks = 0;
        OnCompleteAction = null;
    }

    public object Owner { get; private set; }
    public float From { get; private set; }
    public float To { get; private set; }
    public float Duration { get; private set; }
    public Ease Ease { get; private set; }
    public bool RealTime { get; private set; }
    public bool Done { get; internal set; }
    public float Elapsed => ElapsedTicks / (float)FrameLoop.TicksPerSecond;
    internal long DurationTicks { get; private set; }
    internal long ElapsedTicks { get; set; }
    internal Action<float> OnUpdate { get; private set; }
    internal Action? OnCompleteAction { get; private set; }

    /// <summary>Whether the frame loop still holds the tween in its list; a finished one is dropped after its frame.</summary>
    internal bool Listed { get; set; }

    /// <summary>
    /// Adds to the actions already registered, in call order, and returns the same tween so calls
    /// can be chained.
    /// </summary>
    public Tween OnComplete(Action action)
    {
        OnCompleteAction += action;
        return this;
    }

    /// <summary>
    /// Floored at zero, since the elapsed ticks may pass the duration.
    /// </summary>
    public float Remaining => Math.Max(0, DurationTicks - ElapsedTicks) / (float)FrameLoop.TicksPerSecond;

    /// <summary>
    /// Clamps t to 0..1, then maps it to eased progress; OutBack overshoots, giving about 1.09 at t
    /// = 0.5. Linear takes the default arm.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            _ => t,
        };
    }
}
