using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Platform.Timing;

/// <summary>
/// The slide of an element to an anchored position in real time: each update moves it the share
/// t / L of what is left, so it lands on the target when the slide time L is over. An element that
/// slides again and again keeps one <see cref="Slide"/>, whose update and tween serve every run.
/// </summary>
public sealed class Slide
{
    private readonly FrameLoop _loop;
    private readonly object _owner;
    private readonly Element _element;
    private readonly Func<bool>? _goOn;
    private readonly Action<float> _step;
    private Tween _tween, _spare;
    private Vector2 _target;
    private float _length;

    /// <param name="goOn">When given, ends a run early once it turns false.</param>
    public Slide(FrameLoop loop, object owner, Element element, Func<bool>? goOn = null)
    {
        _loop = loop;
        _owner = owner;
        _element = element;
        _goOn = goOn;
        _step = Step;
        // A pair, so that a run stopped in the frame where the next one starts never needs a third.
        (_tween, _spare) = (Tween.Idle(owner, _step), Tween.Idle(owner, _step));
    }

    /// <summary>Starts a slide and returns its tween; one still running is stopped first.</summary>
    public static Tween Towards(FrameLoop loop, object owner, Element element, Vector2 target, float length, Func<bool>? goOn = null) =>
        new Slide(loop, owner, element, goOn).Start(target, length);

    /// <summary>Slides the element to this target over this many seconds; a run still going is stopped first.</summary>
    public Tween Start(Vector2 target, float length)
    {
        _loop.Cancel(_tween);
        (_target, _length) = (target, length);
        // A run stopped during this frame stays in the loop's list until the frame is over: the other tween of the pair serves then.
        var free = _tween.Listed ? _spare : _tween;
        _spare = ReferenceEquals(free, _tween) ? _spare : _tween;
        return _tween = _loop.Tween(free, _owner, 0f, length, length, Ease.Linear, _step, realTime: true);
    }

    private void Step(float t)
    {
        if (_goOn is not null && !_goOn())
        {
            _loop.Cancel(_tween);
            return;
        }
        float a = _length > 0 ? Math.Clamp(t / _length, 0f, 1f) : 1f;
        _element.Position += a * (_target - _element.Position);
    }
}
