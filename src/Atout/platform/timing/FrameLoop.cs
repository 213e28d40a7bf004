using System.Collections;

namespace Atout.Platform.Timing;

/// <summary>
/// The game's clock. Each frame it runs the per-frame callbacks, resumes the timed sequences whose
/// waits are over (earliest due first, then in the order they were started), moves the tweens, and
/// finally resumes the sequences waiting for the end of the frame. Both clocks count whole
/// microseconds, so two waits that end at the same moment are due at exactly the same tick and run
/// in the order they were started, whatever rounding the seconds would have had.
/// </summary>
public sealed class FrameLoop
{
    public const long TicksPerSecond = 1_000_000;

    private readonly List<Sequence> _sequences = new();
    private readonly List<Tween> _tweens = new();
    private readonly List<(object Owner, Action<float> Callback)> _updates = new();
    private readonly List<Sequence> _due = new();
    // Sorting with a comparer makes a delegate of it at every sort; the delegate made once does not.
    private readonly Comparison<Sequence> _dueOrder;
    private long _nextOrder;
    private bool _ticking;
    private bool _finished;
    private static readonly Action<float> Removed = static _ => { };

    public FrameLoop()
    {
        _dueOrder = new DueOrder(this).Compare;
    }

    public long GameTicks { get; private set; }
    public long RealTicks { get; private set; }
    public double GameTime => GameTicks / (double)TicksPerSecond;
    public double RealTime => RealTicks / (double)TicksPerSecond;
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }

    public IReadOnlyList<Sequence> Sequences => _sequences;

    /// <summary>
    /// When set, a step, tween or callback that throws is reported here and dropped, and the rest of
    /// the game goes on; when unset, the exception escapes from <see cref="Tick"/> (tests want that).
    /// </summary>
    public Action<string, Exception>? OnError { get; set; }
    public IReadOnlyList<Tween> Tweens => _tweens;

    /// <summary>Seconds as whole ticks; a length that is not a finite positive number lasts no time.</summary>
    public static long ToTicks(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(Math.Min(seconds, 1e9) * TicksPerSecond) : 0;

    /// <summary>
    /// Starts a sequence and runs its first step at once. A name stands for one sequence of its owner:
    /// a live sequence already started under it is stopped first, so an old run can never act on
    /// the state a new one was started for.
    /// </summary>
    public Sequence Start(object owner, string name, IEnumerator steps)
    {
        foreach (var s in _sequences)
            if (!s.Done && s.Owner == owner && s.Name == name && !s.IsNested) Kill(s);
        return Launch(owner, name, steps, nested: false);
    }

    /// <summary>Starts a sequence that runs beside any others of its name (the cards of one deal, slides of several elements).</summary>
    public Sequence StartAlongside(object owner, string name, IEnumerator steps) => Launch(owner, name, steps, nested: false);

    private Sequence Launch(object owner, string name, IEnumerator steps, bool nested)
    {
        var seq = new Sequence(owner, name, steps, _nextOrder++) { IsNested = nested };
        _sequences.Add(seq);
        Resume(seq);
        return seq;
    }

    public bool IsRunning(object owner, string name)
    {
        foreach (var s in _sequences)
            if (!s.Done && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    /// <summary>Stops every live sequence of the owner with this name.</summary>
    public void Stop(object owner, string name)
    {
        foreach (var s in _sequences)
            if (!s.Done && s.Owner == owner && s.Name == name) Kill(s);
        Compact();
    }

    public void Stop(Sequence? sequence)
    {
        if (sequence is { Done: false }) Kill(sequence);
        Compact();
    }

    /// <summary>Stops every live sequence and tween of the owner.</summary>
    public void StopAll(object owner)
    {
        foreach (var s in _sequences)
            if (!s.Done && s.Owner == owner) Kill(s);
        foreach (var t in _tweens)
            if (t.Owner == owner && !t.Done) End(t);
        Compact();
    }

    public Tween Tween(object owner, float from, float to, float duration, Ease ease, Action<float> onUpdate, bool realTime = false) =>
        Add(new Tween(owner, from, to, duration, ease, onUpdate, realTime));

    /// <summary>
    /// Starts a tween as the other overload does, in the object of <paramref name="over"/> when that one
    /// has finished and been dropped, so that a motion made again and again allocates nothing. Whoever
    /// still holds the old tween then holds the new run.
    /// </summary>
    public Tween Tween(Tween? over, object owner, float from, float to, float duration, Ease ease, Action<float> onUpdate, bool realTime = false)
    {
        if (over is not { Done: true, Listed: false }) return Tween(owner, from, to, duration, ease, onUpdate, realTime);
        over.Set(owner, from, to, duration, ease, onUpdate, realTime);
        return Add(over);
    }

    private Tween Add(Tween tween)
    {
        tween.Listed = true;
        _tweens.Add(tween);
        tween.OnUpdate(tween.From);
        if (tween.DurationTicks <= 0) Finish(tween);
        return tween;
    }

    public void Cancel(Tween? tween)
    {
        if (tween is { Done: false }) End(tween);
    }

    public void AddUpdate(object owner, Action<float> callback) => _updates.Add((owner, callback));

    public void RemoveUpdates(object owner)
    {
        // During a frame the callbacks are walked by index, so they are emptied in place and dropped after it.
        for (int i = 0; i < _updates.Count; i++)
            if (_updates[i].Owner == owner) _updates[i] = (owner, Removed);
        _finished = true;
        Compact();
    }

    /// <summary>Advances both clocks by one frame of the given real length in seconds and runs that frame.</summary>
    public void Tick(float realDelta) => Advance(ToTicks(realDelta));

    /// <summary>Advances both clocks by one frame of the given real length in ticks and runs that frame.</summary>
    public void Advance(long realTicks)
    {
        realTicks = Math.Max(0, realTicks);
        long gameTicks = TimeScale == 1f ? realTicks : (long)Math.Round(realTicks * (double)Math.Max(0f, TimeScale));
        FrameCount++;
        DeltaTime = gameTicks / (float)TicksPerSecond;
        RealTicks += realTicks;
        GameTicks += gameTicks;

        // Lists are walked by index up to their length at the start of each pass: what is started during
        // the pass waits for the next frame, and nothing is removed until the frame is over.
        _ticking = true;
        try
        {
            int updates = _updates.Count;
            for (int i = 0; i < updates && i < _updates.Count; i++)
            {
                try
                {
                    _updates[i].Callback(DeltaTime);
                }
                catch (Exception e) when (OnError is not null)
                {
                    _updates[i] = (_updates[i].Owner, Removed);
                    _finished = true;
                    OnError("frame callback", e);
                }
            }

            CollectDue();
            for (int i = 0; i < _due.Count; i++) Resume(_due[i]);
            _due.Clear();

            int tweens = _tweens.Count;
            for (int i = 0; i < tweens; i++)
            {
                var tween = _tweens[i];
                if (tween.Done) continue;
                tween.ElapsedTicks += tween.RealTime ? realTicks : gameTicks;
                try
                {
                    if (tween.ElapsedTicks >= tween.DurationTicks) Finish(tween);
                    else tween.OnUpdate(tween.From + (tween.To - tween.From)
                        * Timing.Tween.Evaluate(tween.Ease, (float)((double)tween.ElapsedTicks / tween.DurationTicks)));
                }
                catch (Exception e) when (OnError is not null)
                {
                    End(tween);
                    OnError("tween", e);
                }
            }

            int sequences = _sequences.Count;
            for (int i = 0; i < sequences; i++)
            {
                var seq = _sequences[i];
                if (!seq.Done && seq.Kind == WaitKind.EndOfFrame) Resume(seq);
            }
        }
        finally
        {
            _ticking = false;
        }
        Compact();
    }

    /// <summary>
    /// Real seconds until something is due when every live sequence and tween waits only for time;
    /// null when something waits for a frame or a condition, or nothing is live.
    /// </summary>
    public double? TimeToNextDue(out bool needsFrame) =>
        TicksToNextDue(out needsFrame) is long ticks ? ticks / (double)TicksPerSecond : null;

    /// <summary>Real ticks until something is due, as <see cref="TimeToNextDue"/>.</summary>
    public long? TicksToNextDue(out bool needsFrame)
    {
        needsFrame = false;
        long best = long.MaxValue;
        foreach (var s in _sequences)
        {
            if (s.Done) continue;
            switch (s.Kind)
            {
                case WaitKind.GameTime:
                    if (TimeScale > 0) best = Math.Min(best, RealTicksUntil(s.Due - GameTicks));
                    break;
                case WaitKind.RealTime:
                    best = Math.Min(best, s.Due - RealTicks);
                    break;
                case WaitKind.Child:
                    break;
                default:
                    needsFrame = true;
                    break;
            }
        }
        foreach (var t in _tweens)
        {
            if (t.Done) continue;
            long left = Math.Max(0, t.DurationTicks - t.ElapsedTicks);
            if (!t.RealTime) left = TimeScale > 0 ? RealTicksUntil(left) : long.MaxValue;
            best = Math.Min(best, left);
        }
        return best == long.MaxValue ? null : Math.Max(0, best);
    }

    /// <summary>Real ticks for a stretch of game ticks, rounded up so the jump never lands short.</summary>
    private long RealTicksUntil(long gameTicks) =>
        TimeScale == 1f ? gameTicks : (long)Math.Ceiling(gameTicks / (double)TimeScale);

    private void CollectDue()
    {
        foreach (var s in _sequences)
        {
            if (s.Done || s.ResumedOnFrame == FrameCount) continue;
            bool ready = s.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.GameTime => GameTicks >= s.Due,
                WaitKind.RealTime => RealTicks >= s.Due,
                WaitKind.Until => true,
                WaitKind.Child => s.Child is null || s.Child.Done,
                _ => false,
            };
            if (ready) _due.Add(s);
        }
        if (_due.Count > 1) _due.Sort(_dueOrder);
    }

    /// <summary>The real moment a sequence fell due, exact for waits of either clock at a time scale of 1.</summary>
    private long DueKey(Sequence s) => s.Kind switch
    {
        WaitKind.GameTime => RealTicks - (TimeScale == 1f ? GameTicks - s.Due : (long)Math.Round((GameTicks - s.Due) / (double)Math.Max(TimeScale, 1e-6f))),
        WaitKind.RealTime => s.Due,
        _ => RealTicks,
    };

    private sealed class DueOrder(FrameLoop loop) : IComparer<Sequence>
    {
        public int Compare(Sequence? a, Sequence? b)
        {
            int c = loop.DueKey(a!).CompareTo(loop.DueKey(b!));
            return c != 0 ? c : a!.Order.CompareTo(b!.Order);
        }
    }

    private void Resume(Sequence seq)
    {
        if (seq.Done) return;
        if (seq.Kind == WaitKind.Until && seq.Condition is { } cond && seq.ResumedOnFrame >= 0 && !cond()) return;
        seq.ResumedOnFrame = FrameCount;
        bool more;
        try
        {
            more = seq.Steps.MoveNext();
        }
        catch (Exception e) when (OnError is not null)
        {
            MarkDone(seq);
            OnError($"timed sequence {seq.Name}", e);
            return;
        }
        catch
        {
            MarkDone(seq);
            throw;
        }
        if (!more)
        {
            MarkDone(seq);
            return;
        }
        SetWait(seq, seq.Steps.Current);
    }

    private void SetWait(Sequence seq, object? wait)
    {
        seq.Condition = null;
        seq.Child = null;
        switch (wait)
        {
            case null:
                seq.Kind = WaitKind.Frame;
                break;
            case WaitSeconds w:
                seq.Kind = WaitKind.GameTime;
                seq.Due = GameTicks + ToTicks(w.Seconds);
                break;
            case WaitRealSeconds w:
                seq.Kind = WaitKind.RealTime;
                seq.Due = RealTicks + ToTicks(w.Seconds);
                break;
            case WaitEndOfFrame:
                seq.Kind = WaitKind.EndOfFrame;
                break;
            case WaitUntil w:
                seq.Kind = WaitKind.Until;
                seq.Condition = w.Condition;
                if (w.Condition()) seq.Kind = WaitKind.Frame;
                break;
            case Sequence child:
                seq.Kind = WaitKind.Child;
                seq.Child = child;
                break;
            case IEnumerator nested:
                seq.Kind = WaitKind.Child;
                seq.Child = Launch(seq.Owner, seq.Name, nested, nested: true);
                break;
            default:
                seq.Kind = WaitKind.Frame;
                break;
        }
    }

    private void MarkDone(Sequence s)
    {
        s.Done = true;
        _finished = true;
    }

    private void Kill(Sequence s)
    {
        MarkDone(s);
        if (s.Child is { Done: false } child) Kill(child);
    }

    private void End(Tween tween)
    {
        tween.Done = true;
        _finished = true;
    }

    private void Finish(Tween tween)
    {
        if (tween.Done) return;
        tween.ElapsedTicks = tween.DurationTicks;
        End(tween);
        tween.OnUpdate(tween.To);
        tween.OnCompleteAction?.Invoke();
    }

    /// <summary>Drops what has finished, once the frame is over and only when something did finish.</summary>
    private void Compact()
    {
        if (_ticking || !_finished) return;
        _finished = false;
        _updates.RemoveAll(static u => u.Callback == Removed);
        _sequences.RemoveAll(static s => s.Done);
        _tweens.RemoveAll(static t =>
        {
            if (!t.Done) return false;
            t.Listed = false;
            return true;
        });
    }
}
