using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// The reduced-motion stand-in for a card's slide: the card is put on its target at once and, when it
/// has changed area, fades in there. The tween still lasts the whole slide time, so whatever waits for
/// the card to come to rest waits exactly as long as it does for a slide. A card keeps one fade, whose
/// update and pair of tweens serve every move, as its slide does.
/// </summary>
public sealed class CardFade
{
    /// <summary>How long a card takes to fade in at its new place.</summary>
    public const float FadeSeconds = 0.15f;

    private readonly FrameLoop _loop;
    private readonly Element _element;
    private readonly Func<bool> _goOn;
    private readonly TweenPair _runs;
    private CanvasGroup? _group;
    private bool _fade;
    private float _fadeLength;

    /// <param name="goOn">Ends a run early, with the card fully shown, once it turns false.</param>
    public CardFade(FrameLoop loop, object owner, Element element, Func<bool> goOn)
    {
        _loop = loop;
        _element = element;
        _goOn = goOn;
        _runs = new TweenPair(loop, owner, Step);
    }

    /// <summary>Puts the card on its target and starts the fade; a run still going is stopped first.</summary>
    public Tween In(Vector2 target, float length, bool fade)
    {
        _element.Position = target;
        _group = _element.CanvasGroup ??= new CanvasGroup();
        (_fade, _fadeLength) = (fade, Math.Min(FadeSeconds, length));
        return _runs.Start(length);
    }

    private void Step(float t)
    {
        if (!_goOn())
        {
            _group!.Alpha = 1;
            _loop.Cancel(_runs.Current);
            return;
        }
        _group!.Alpha = _fade && _fadeLength > 0 ? Math.Clamp(t / _fadeLength, 0f, 1f) : 1f;
    }
}
