using System.Collections;

namespace Atout.Platform.Timing;

/// <summary>
/// The game's clock. Each frame it runs the per-frame callbacks, resumes the timed sequences whose
/// waits are over (earliest due first, then in the order they were started), moves the tweens, and
/// finally resumes the sequences waiting for the end of the frame.
/// </summary>
public sealed class FrameLoop
{
    private const double Epsilon = 1e-7;
    private readonly List<Sequence> _sequences = new();
    private readonly List<Tween> _tweens = new();
    private readonly List<(object Owner, Action<float> Callback)> _updates = new();
    private long _nextOrder;
    private bool _ticking;
    private static readonly Action<float> Removed = static _ => { };

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }

    public IReadOnlyList<Sequence> Sequences => _sequences;

    /// <summary>
    /// When set, a step, tween or callback that throws is reported here and dropped, and the rest of
    /// the game goes on; when unset, the exception escapes from <see cref="Tick"/> (tests want that).
    /// </summary>
    public Action<string, Exception>? OnError { get; set; }
    public IReadOnlyList<Tween> Tweens => _tweens;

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

    public bool IsRunning(object owner, string name) =>
        _sequences.Any(s => !s.Done && s.Owner == owner && s.Name == name);

    /// <summary>Stops every live sequence of the owner with this name.</summary>
    public void Stop(object owner, string name)
    {
        foreach (var s in _sequences.ToArray())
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
        foreach (var s in _sequences.ToArray())
            if (!s.Done && s.Owner == owner) Kill(s);
        foreach (var t in _tweens)
            if (t.Owner == owner) t.Done = true;
        Compact();
    }

    public Tween Tween(object owner, float from, float to, float duration, Ease ease, Action<float> onUpdate, bool realTime = false)
    {
        var tween = new Tween(owner, from, to, duration, ease, onUpdate, realTime);
        _tweens.Add(tween);
        onUpdate(from);
        if (duration <= 0) Finish(tween);
        return tween;
    }

    public void Cancel(Tween? tween)
    {
        if (tween is not null) tween.Done = true;
    }

    public void AddUpdate(object owner, Action<float> callback) => _updates.Add((owner, callback));

    public void RemoveUpdates(object owner)
    {
        // During a frame the callbacks are walked by index, so they are emptied in place and dropped after it.
        if (_ticking)
        {
            for (int i = 0; i < _updates.Count; i++)
                if (_updates[i].Owner == owner) _updates[i] = (owner, Removed);
            return;
        }
        _updates.RemoveAll(u => u.Owner == owner);
    }

    /// <summary>Advances both clocks by one frame of the given real length and runs that frame.</summary>
    public void Tick(float realDelta)
    {
        FrameCount++;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        RealTime += realDelta;
        GameTime += DeltaTime;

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
                    OnError("frame callback", e);
                }
            }

            foreach (var seq in DueSequences()) Resume(seq);

            int tweens = _tweens.Count;
            for (int i = 0; i < tweens; i++)
            {
                var tween = _tweens[i];
                if (tween.Done) continue;
                tween.Elapsed += tween.RealTime ? RealDeltaTime : DeltaTime;
                try
                {
                    if (tween.Elapsed >= tween.Duration - Epsilon) Finish(tween);
                    else tween.OnUpdate(tween.From + (tween.To - tween.From) * Timing.Tween.Evaluate(tween.Ease, tween.Elapsed / tween.Duration));
                }
                catch (Exception e) when (OnError is not null)
                {
                    tween.Done = true;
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
    public double? TimeToNextDue(out bool needsFrame)
    {
        needsFrame = false;
        double best = double.PositiveInfinity;
        foreach (var s in _sequences)
        {
            if (s.Done) continue;
            switch (s.Kind)
            {
                case WaitKind.GameTime:
                    if (TimeScale > 0) best = Math.Min(best, (s.Due - GameTime) / TimeScale);
                    break;
                case WaitKind.RealTime:
                    best = Math.Min(best, s.Due - RealTime);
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
            double left = t.Remaining;
            if (!t.RealTime) left = TimeScale > 0 ? left / TimeScale : double.PositiveInfinity;
            best = Math.Min(best, left);
        }
        return double.IsPositiveInfinity(best) ? null : Math.Max(0, best);
    }

    private List<Sequence> DueSequences()
    {
        var due = new List<Sequence>();
        foreach (var s in _sequences)
        {
            if (s.Done || s.ResumedOnFrame == FrameCount) continue;
            bool ready = s.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.GameTime => GameTime >= s.Due - Epsilon,
                WaitKind.RealTime => RealTime >= s.Due - Epsilon,
                WaitKind.Until => true,
                WaitKind.Child => s.Child is null || s.Child.Done,
                _ => false,
            };
            if (ready) due.Add(s);
        }
        due.Sort((a, b) =>
        {
            int c = DueKey(a).CompareTo(DueKey(b));
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        return due;
    }

    private double DueKey(Sequence s) => s.Kind switch
    {
        WaitKind.GameTime => TimeScale > 0 ? RealTime + (s.Due - GameTime) / TimeScale : RealTime,
        WaitKind.RealTime => s.Due,
        _ => RealTime,
    };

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
            seq.Done = true;
            OnError($"timed sequence {seq.Name}", e);
            return;
        }
        catch
        {
            seq.Done = true;
            throw;
        }
        if (!more)
        {
            seq.Done = true;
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
                seq.Due = GameTime + Usable(w.Seconds);
                break;
            case WaitRealSeconds w:
                seq.Kind = WaitKind.RealTime;
                seq.Due = RealTime + Usable(w.Seconds);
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

    /// <summary>A wait that is not a finite number of seconds would never end; it lasts no time instead.</summary>
    private static double Usable(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;

    private void Kill(Sequence s)
    {
        s.Done = true;
        if (s.Child is { Done: false } child) Kill(child);
    }

    private void Finish(Tween tween)
    {
        if (tween.Done) return;
        tween.Elapsed = tween.Duration;
        tween.Done = true;
        tween.OnUpdate(tween.To);
        tween.OnCompleteAction?.Invoke();
    }

    private void Compact()
    {
        if (_ticking) return;
        _updates.RemoveAll(u => u.Callback == Removed);
        _sequences.RemoveAll(s => s.Done);
        _tweens.RemoveAll(t => t.Done);
    }
}
