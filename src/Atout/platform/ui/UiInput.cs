using System.Numerics;

namespace Atout.Platform.UI;

/// <summary>
/// Turns pointer positions and clicks into element clicks: the topmost active element under the
/// pointer that catches clicks, when every canvas group above it lets input through.
/// Tests click by element name through the same rules.
/// </summary>
public static class UiInput
{
    /// <summary>The topmost element under the point that catches clicks, or null.</summary>
    public static Element? HitTest(Element root, Vector2 point)
    {
        if (!root.ActiveSelf) return null;
        for (int i = root.Children.Count - 1; i >= 0; i--)
        {
            var child = root.Children[i];
            if (!child.ActiveSelf) continue;
            if (child.ScrollView is not null && !child.WorldRect.Contains(point)) continue;
            var hit = HitTest(child, point);
            if (hit is not null) return hit;
        }
        if (root.Parent is not null && CatchesClicks(root) && root.WorldRect.Contains(point)) return root;
        return null;
    }

    private static bool CatchesClicks(Element e) =>
        (e.Image is { RaycastTarget: true } || e.Button is not null || e.Toggle is not null
         || e.Slider is not null || e.TextField is not null)
        && e.EffectiveAlpha > 0f;

    /// <summary>The clickable control an element belongs to: itself or its nearest ancestor with a control.</summary>
    public static Element? ControlOf(Element? e)
    {
        for (var x = e; x is not null; x = x.Parent)
            if (x.Button is not null || x.Toggle is not null || x.Slider is not null || x.TextField is not null)
                return x;
        return null;
    }

    /// <summary>Whether a click on this control would do anything now.</summary>
    public static bool IsClickable(Element control)
    {
        if (!control.ActiveInHierarchy || !control.InputAllowed) return false;
        if (control.Button is { } b) return b.Interactable;
        if (control.Toggle is { } t) return t.Interactable;
        if (control.Slider is { } s) return s.Interactable;
        if (control.TextField is { } f) return f.Interactable;
        return false;
    }

    /// <summary>Whether the control is a button on show and unblocked that cannot be clicked now: a click on it is refused, not lost.</summary>
    public static bool RefusesClicks(Element control) =>
        control.Button is { Interactable: false } && control.ActiveInHierarchy && control.InputAllowed;

    /// <summary>Clicks the control; returns false when it is hidden, disabled or blocked.</summary>
    public static bool Click(Element control)
    {
        if (!IsClickable(control))
        {
            if (RefusesClicks(control)) control.Button!.Refuse();
            return false;
        }
        if (control.Button is { } b) { b.Click(); return true; }
        if (control.Toggle is { } t) { t.Click(); return true; }
        return true;
    }

    /// <summary>Clicks whatever control lies under the point.</summary>
    public static bool ClickAt(Element root, Vector2 point)
    {
        var control = ControlOf(HitTest(root, point));
        return control is not null && Click(control);
    }

    /// <summary>Scrolls the nearest scroll view under the point by wheel steps (positive scrolls up).</summary>
    public static void Wheel(Element root, Vector2 point, float steps)
    {
        for (var e = HitTest(root, point); e is not null; e = e.Parent)
        {
            if (e.ScrollView is not { } sv) continue;
            ScrollBy(e, steps * sv.WheelStep);
            return;
        }
    }

    /// <summary>
    /// Scrolls a scroll view's content by a distance in its own units (positive shows what is above),
    /// kept between the top and the bottom; a content no taller than the view does not move.
    /// </summary>
    public static void ScrollBy(Element view, float distance)
    {
        if (view.ScrollView is not { } sv) return;
        float overflow = sv.Content.EffectiveSize.Y - view.EffectiveSize.Y;
        if (overflow <= 0) return;
        sv.VerticalNormalizedPosition = Math.Clamp(sv.VerticalNormalizedPosition + distance / overflow, 0f, 1f);
        ApplyScroll(view);
    }

    /// <summary>Places a scroll view's content for its normalized position (content anchored at the top).</summary>
    public static void ApplyScroll(Element view)
    {
        if (view.ScrollView is not { } sv) return;
        float overflow = Math.Max(0, sv.Content.EffectiveSize.Y - view.EffectiveSize.Y);
        sv.Content.Anchor = new Vector2(0.5f, 1f);
        sv.Content.Pivot = new Vector2(0.5f, 1f);
        sv.Content.Position = new Vector2(sv.Content.Position.X, (1 - sv.VerticalNormalizedPosition) * overflow);
    }
}
