using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Platform.Timing;

/// <summary>
/// The slide of an element to an anchored position in real time: each update moves it the share
/// t / L of what is left, so it lands on the target when the slide time L is over.
/// </summary>
public static class Slide
{
    /// <summary>Starts the slide; <paramref name="goOn"/>, when given, ends it early once it turns false.</summary>
    public static Tween Towards(FrameLoop loop, object owner, Element element, Vector2 target, float length, Func<bool>? goOn = null)
    {
        Tween? slide = null;
        slide = loop.Tween(owner, 0f, length, length, Ease.Linear, t =>
        {
            if (goOn is not null && !goOn())
            {
                loop.Cancel(slide);
                return;
            }
            float a = length > 0 ? Math.Clamp(t / length, 0f, 1f) : 1f;
            element.Position += a * (target - element.Position);
        }, realTime: true);
        return slide;
    }
}
