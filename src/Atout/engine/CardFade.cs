using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// The reduced-motion stand-in for a card's slide: the card is put on its target at once and, when it
/// has changed area, fades in there. The tween still lasts the whole slide time, so whatever waits for
/// the card to come to rest waits exactly as long as it does for a slide.
/// </summary>
public static class CardFade
{
    /// <summary>How long a card takes to fade in at its new place.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>Starts the fade; <paramref name="goOn"/> ends it early, with the card fully shown, once it turns false.</summary>
    public static Tween In(FrameLoop loop, object owner, Element element, Vector2 target, float length, bool fade, Func<bool> goOn)
    {
        element.Position = target;
        var group = element.CanvasGroup ??= new CanvasGroup();
        float fadeLength = Math.Min(FadeSeconds, length);
        Tween? tween = null;
        tween = loop.Tween(owner, 0f, length, length, Ease.Linear, t =>
        {
            if (!goOn())
            {
                group.Alpha = 1;
                loop.Cancel(tween);
                return;
            }
            group.Alpha = fade && fadeLength > 0 ? Math.Clamp(t / fadeLength, 0f, 1f) : 1f;
        }, realTime: true);
        return tween;
    }
}
