/*
 * Builds elements already attached to their parent, each new one drawn above its earlier siblings.
 * Every builder goes through Node, then adds the components that set its look and its response to
 * clicks. Positions start from the default centre anchor and pivot, so x and y are offsets from
 * the parent's centre.
 */
using System.Numerics;

namespace Atout.Platform.UI;

/// <summary>Short builders for the elements screens are made of.</summary>
public static class Ui
{
    public static Element Node(Element parent, string name, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var e = new Element(name, w, h) { Position = new Vector2(x, y) };
        parent.Add(e);
        return e;
    }

    public static Element Panel(Element parent, string name, float x, float y, float w, float h, Color color, float radius = 0)
    {
        var e = Node(parent, name, x, y, w, h);
        e.Image = new Image { Color = color, CornerRadius = radius };
        return e;
    }

    /// <summary>
    /// Unlike a panel, a picture does not catch clicks, so they reach what lies beneath it.
    /// </summary>
    public static Element Picture(Element parent, string name, string sprite, float x, float y, float w, float h)
    {
        var e = Node(parent, name, x, y, w, h);
        e.Image = new Image { Sprite = sprite, RaycastTarget = false };
        return e;
    }

    public static Element Label(Element parent, string name, string text, float x, float y, float w, float h,
        float fontSize = 32, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var e = Node(parent, name, x, y, w, h);
        e.Text = new Text { Value = text, FontSize = fontSize, Color = color ?? Color.White, Align = align };
        return e;
    }

    /// <summary>A button with a background and a centred label child named "Text".</summary>
    public static Element Button(Element parent, string name, string label, float x, float y, float w, float h,
        Action onClick, Color? background = null, Color? textColor = null, float fontSize = 34)
    {
        var e = Panel(parent, name, x, y, w, h, background ?? new Color(245, 240, 225), 14);
        e.Button = new Button();
        e.Button.OnClick += onClick;
        // The label has no image or control of its own, so a hit on it falls through to the
        // button. The 16 units leave a margin of 8 on each side.
        var t = Label(e, "Text", label, 0, 0, w - 16, h, fontSize, textColor ?? new Color(30, 30, 30));
        t.Text!.Wrap = true;
        return e;
    }

    public static Element Stretched(Element parent, string name, Color? color = null, float margin = 0)
    {
        var e = Node(parent, name);
        // Set even for a margin of 0, because only null makes the element use its own size.
        e.Stretch = margin;
        if (color is { } c) e.Image = new Image { Color = c };
        return e;
    }
}
