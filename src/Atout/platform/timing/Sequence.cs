using System.Collections;

namespace Atout.Platform.Timing;

/// <summary>A running timed sequence: an iterator resumed by the frame loop when its wait is over.</summary>
public sealed class Sequence
{
    internal Sequence(object owner, string name, IEnumerator steps, long order)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
        Order = order;
    }

    public object Owner { get; }
    public string Name { get; }
    public bool Done { get; internal set; }
    internal IEnumerator Steps { get; }
    internal long Order { get; }
    internal WaitKind Kind { get; set; }
    internal long Due { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Sequence? Child { get; set; }
    internal long ResumedOnFrame { get; set; } = -1;

    /// <summary>Started by another sequence yielding an iterator; it belongs to that one and is stopped with it.</summary>
    internal bool IsNested { get; init; }
}

internal enum WaitKind { Frame, GameTime, RealTime, EndOfFrame, Until, Child }
