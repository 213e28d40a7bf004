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
    private readonly Element _element;
    private readonly Func<bool>? _goOn;
    private readonly TweenPair _runs;
    private Vector2 _target;
    private float _length;

    /// <param name="goOn">When given, ends a run early once it turns false.</param>
    public Slide(FrameLoop loop, object owner, Element element, Func<bool>? goOn = null)
    {
        _loop = loop;
        _element = element;
        _goOn = goOn;
        _runs = new TweenPair(loop, owner, Step);
    }

    /// <summary>Starts a slide and returns its tween; one still running is stopped first.</summary>
    public static Tween Towards(FrameLoop loop, object owner, Element element, Vector2 target, float length, Func<bool>? goOn = null) =>
        new Slide(loop, owner, element, goOn).Start(target, length);

    /// <summary>Slides the element to this target over this many seconds; a run still going is stopped first.</summary>
    public Tween Start(Vector2 target, float length)
    {
        (_target, _length) = (target, length);
        return _runs.Start(length);
    }

    private void Step(float t)
    {
        if (_goOn is not null && !_goOn())
        {
            _loop.Cancel(_runs.Current);
            return;
        }
        float a = _length > 0 ? Math.Clamp(t / _length, 0f, 1f) : 1f;
        _element.Position += a * (_target - _element.Position);
    }
}
