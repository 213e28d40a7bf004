/*
 * Paints a screen's element tree into an offscreen texture, which Present then stretches into the
 * window. Render stores the frame's time and reference size in fields that the drawing methods
 * read, so it has to set them before it walks the tree. DrawElement paints an element's own parts,
 * then its children over them, and hands down the alpha and the disabled state. Rounded shapes go
 * through FillRect and StrokeRect, and text goes to the TextPainter.
 */
using System.Numerics;
using Atout.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using UColor = Atout.Platform.UI.Color;
using UImage = Atout.Platform.UI.Image;

namespace Atout.Desktop;

/// <summary>
/// Draws a screen's scene tree into an offscreen picture at the screen's reference size, then
/// shows that picture scaled and letterboxed in the window. The scene's coordinates have the root
/// centre at the origin and y up; the picture's have the top-left corner at the origin and y down.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The dark felt around the upright column of a portrait screen.</summary>
    public static readonly RColor PortraitBars = Paint.Scale(Palette.FeltDark, 1f);

    private readonly Fonts _fonts;
    private readonly CardFaces _faces;
    /// <summary>
    /// Shared with the text painter, so the bands of a gradient text are also cut to the scroll
    /// view around it.
    /// </summary>
    private readonly ScissorStack _scissors = new();
    private readonly TextPainter _text;
    /// <summary>
    /// Keyed by reference size: a target is made on first use and kept until Dispose, so going back
    /// to an earlier size allocates nothing.
    /// </summary>
    private readonly Dictionary<Vector2, RenderTexture2D> _targets = new();
    private Vector2 _reference;
    private double _time;

    public SceneRenderer(Fonts fonts, CardFaces faces)
    {
        _fonts = fonts;
        _faces = faces;
        _text = new TextPainter(fonts, _scissors);
    }

    /// <summary>Draws the screen into the offscreen picture of its reference size.</summary>
    public RenderTexture2D Render(Screen screen, double time)
    {
        _time = time;
        _reference = screen.ReferenceSize;
        var target = Target(_reference);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RColor.Black);
        DrawElement(screen.Root, screen, 1f, false);
        Raylib.EndTextureMode();
        return target;
    }

    /// <summary>Shows a rendered picture in the window through the letterbox; call between BeginDrawing and EndDrawing.</summary>
    public static void Present(RenderTexture2D picture, Screen screen, Letterbox box)
    {
        Raylib.ClearBackground(screen.Orientation == Orientation.Portrait ? PortraitBars : RColor.Black);
        var (x, y, w, h) = box.Destination;
        var size = screen.ReferenceSize;
        // Render targets are stored upside down, hence the negative source height.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(x, y, w, h), Vector2.Zero, 0, RColor.White);
    }

    private RenderTexture2D Target(Vector2 size)
    {
        if (_targets.TryGetValue(size, out var t)) return t;
        t = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        // Bilinear filtering smooths the picture when Present scales it to the window.
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        _targets[size] = t;
        return t;
    }

    /// <summary>
    /// The scene rectangle starts at its bottom-left corner, so its top edge, Y + Height, becomes
    /// the picture's Y. With a reference of 1920 by 1080, a 200 by 100 rectangle at (-960, 440)
    /// lands at (0, 0), as 540 - 440 - 100 = 0.
    /// </summary>
    private Rectangle ToTarget(Rect r) =>
        new(r.X + _reference.X / 2, _reference.Y / 2 - r.Y - r.Height, r.Width, r.Height);

    private Vector2 ToTarget(Vector2 p) => new(p.X + _reference.X / 2, _reference.Y / 2 - p.Y);

    private void DrawElement(Element e, Screen screen, float parentAlpha, bool disabledAbove)
    {
        if (!e.ActiveSelf) return;
        float alpha = parentAlpha * (e.CanvasGroup?.Alpha ?? 1f);
        // Returns before the children as well, so a faded-out group costs nothing below this
        // point.
        if (alpha <= 0.002f) return;

        var box = ToTarget(e.WorldRect);
        // Disabled is inherited: beneath a disabled button everything is drawn as disabled. A
        // button that is not interactable but has LooksDisabled false does not start this.
        bool disabled = disabledAbove || e.Button is { Interactable: false, LooksDisabled: true };

        // The order is the stacking order: the image is the background and the text lies on top of
        // it and of any control.
        if (e.Image is { Enabled: true } image) DrawImage(e, image, box, alpha, disabled);
        if (e.Toggle is { } toggle) DrawToggle(toggle, box, alpha);
        if (e.Slider is { } slider) DrawSlider(slider, box, alpha);
        if (e.TextField is { } field) DrawField(field, screen, box, alpha);
        if (e.Text is { Enabled: true } text) _text.Draw(text, box, disabled ? alpha * 0.55f : alpha);

        // The clip starts after the scroll view's own parts are drawn, so it cuts the children
        // alone. Push and Pop must stay paired, or the clip leaks onto later elements.
        bool clip = e.ScrollView is not null;
        if (clip) _scissors.Push(box);
        // Indexed, as a foreach over the read-only list would allocate an enumerator per element per frame.
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) DrawElement(children[i], screen, alpha, disabled);
        if (clip) _scissors.Pop();
    }

    private void DrawImage(Element e, UImage image, Rectangle box, float alpha, bool disabled)
    {
        var color = image.Color;
        if (e.Button is { } b)
        {
            // Not interactable wins over pressed, and pressed over hovered. The state colour then
            // multiplies the image's own: a channel of 200 under a state of 128 gives 200 * 128 /
            // 255 = 100.
            var state = !b.Interactable ? (b.LooksDisabled ? b.DisabledColor : b.NormalColor) : b.Pressed ? b.PressedColor : e.Hovered ? b.HoverColor : b.NormalColor;
            color = Paint.Multiply(color, state);
        }
        Texture2D texture = default;
        Rectangle source = default;
        // A name that the card faces do not know leaves sprite false, and the element falls back
        // to a plain filled rectangle.
        bool sprite = !string.IsNullOrEmpty(image.Sprite) && _faces.TryGet(image.Sprite, out texture, out source);
        // Greying changes the tint, which cannot take the colour out of a picture, so sprites are
        // left to the button's DisabledColor.
        if (disabled && !sprite) color = Paint.Grey(color);
        var tint = Paint.Scale(color, alpha);

        if (sprite)
        {
            if (e.Rotation != 0)
            {
                var (dest, origin) = Pivoted(e, box);
                Raylib.DrawTexturePro(texture, source, dest, origin, -e.Rotation, tint);
            }
            else Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0, tint);
        }
        else if (color.A > 0)
        {
            if (e.Rotation != 0)
            {
                var (dest, origin) = Pivoted(e, box);
                Raylib.DrawRectanglePro(dest, origin, -e.Rotation, tint);
            }
            else FillRect(box, image.CornerRadius, tint);
        }

        if (image.Outline is { } outline) StrokeRect(box, image.CornerRadius, image.OutlineWidth, Paint.Scale(outline, alpha));
        // The highlight is limited to unrotated elements because StrokeRect draws upright
        // rectangles. On a sprite the corner radius is 8% of the width, so a card 100 wide gets 8.
        if ((e.Button is not null || e.Toggle is { Interactable: true }) && e.Hovered && !disabled && e.Rotation == 0)
            StrokeRect(box, sprite ? box.Width * 0.08f : image.CornerRadius, 4, Paint.Scale(Palette.Highlight, alpha));
    }

    /// <summary>The element's rectangle placed at its pivot, with the pivot as the turning point (rotation is counter-clockwise in the scene, clockwise on the target).</summary>
    private (Rectangle Dest, Vector2 Origin) Pivoted(Element e, Rectangle box)
    {
        // Raylib puts the origin point of the rectangle at the destination's X and Y. The pivot
        // counts from the bottom and the origin from the top, hence 1 - pivot.Y: a pivot of (0.5,
        // 0) on a 100 by 140 box gives (50, 140), the middle of the bottom edge. A stretched
        // element turns about its centre.
        var pivot = e.Stretch is null ? e.Pivot : new Vector2(0.5f);
        var at = ToTarget(e.WorldPosition);
        return (new Rectangle(at.X, at.Y, box.Width, box.Height), new Vector2(pivot.X * box.Width, (1 - pivot.Y) * box.Height));
    }

    private void DrawToggle(Toggle toggle, Rectangle box, float alpha)
    {
        // The mark is 80% of the box height, with that height capped at 64, so it never exceeds
        // 51.2.
        float s = Math.Min(box.Height, 64) * 0.8f;
        var square = new Rectangle(box.X + 6, box.Y + (box.Height - s) / 2, s, s);
        // Membership of a group makes it a radio button: a radius of half the side turns the
        // square into a circle.
        bool radio = toggle.Group is not null;
        float radius = radio ? s / 2 : s * 0.2f;
        var face = toggle.IsOn ? Palette.Gold : Palette.FieldBack;
        // The chosen toggle of a group is not clickable, yet it is the choice, not a disabled control.
        bool chosen = radio && toggle.IsOn;
        if (!toggle.Interactable && !chosen) face = Paint.Grey(face);
        FillRect(square, radius, Paint.Scale(face, alpha));
        StrokeRect(square, radius, 3, Paint.Scale(Palette.Ink, alpha * 0.8f));
        if (toggle.IsOn)
            _text.Draw(new Text { Value = "✓", FontSize = s * 0.8f, Color = Palette.Ink }, square, alpha);
    }

    private static void DrawSlider(Slider slider, Rectangle box, float alpha)
    {
        float track = Math.Max(8, box.Height * 0.22f);
        float y = box.Y + (box.Height - track) / 2;
        // This is the inverse of the mapping in PointerInput.Drag, so the knob's centre follows
        // the pointer: 0.25 on a box 400 wide is 100 from its left edge. Change both together.
        float knobX = box.X + slider.NormalizedValue * box.Width;
        var dim = slider.Interactable ? 1f : 0.5f;
        FillRect(new Rectangle(box.X, y, box.Width, track), track / 2, Paint.Scale(new UColor(255, 255, 255, 90), alpha));
        // At value 0 this has no width and FillRect skips it.
        FillRect(new Rectangle(box.X, y, knobX - box.X, track), track / 2, Paint.Scale(Palette.Gold, alpha * dim));
        float r = Math.Max(12, box.Height * 0.42f);
        Raylib.DrawCircleV(new Vector2(knobX, box.Y + box.Height / 2), r, Paint.Scale(Palette.FieldBack, alpha * dim));
        Raylib.DrawRingLines(new Vector2(knobX, box.Y + box.Height / 2), r - 1, r, 0, 360, 36, Paint.Scale(Palette.Ink, alpha * 0.7f));
    }

    private void DrawField(TextField field, Screen screen, Rectangle box, float alpha)
    {
        bool focused = screen.FocusedField == field;
        FillRect(box, 10, Paint.Scale(field.Interactable ? Palette.FieldBack : Paint.Grey(Palette.FieldBack), alpha));
        StrokeRect(box, 10, focused ? 4 : 2, Paint.Scale(focused ? Palette.Gold : Palette.Placeholder, alpha));

        float size = Math.Clamp(box.Height * 0.5f, 14, 72);
        float pad = Math.Min(18, box.Width * 0.05f);
        var inner = new Rectangle(box.X + pad, box.Y, box.Width - 2 * pad, box.Height);
        bool empty = field.Value.Length == 0;
        var shown = empty ? field.Placeholder : field.Value;
        // A long text is drawn smaller rather than past the field's edge.
        float width = Raylib.MeasureTextEx(_fonts.For(shown, size, false), shown, size, 0).X;
        // Width grows in proportion to size, so text 600 wide at size 30 in a space of 400 is
        // drawn at 20. Below the floor of 14 it may still overrun. The width > 0 test keeps an
        // empty text from dividing by zero.
        if (width > inner.Width && width > 0) size = Math.Max(14, size * inner.Width / width);
        _text.Draw(new Text
        {
            Value = shown,
            FontSize = size,
            Color = empty ? Palette.Placeholder : Palette.Ink,
            Align = TextAlign.Left,
        }, inner, alpha);

        // The caret's cycle is 1 unit of time long and it shows for the first 0.6: at 3.5 the
        // remainder is 1 and it is drawn, at 3.7 it is 1.4 and it is not.
        if (focused && _time * 2 % 2 < 1.2)
        {
            // Font and width are taken again because the size may have shrunk above, and from the
            // value because a placeholder must not push the caret along.
            var font = _fonts.For(field.Value, size, false);
            float w = empty ? 0 : Raylib.MeasureTextEx(font, field.Value, size, 0).X;
            // Held at the inner right edge when the text still overruns at the smallest size.
            float x = Math.Min(inner.X + w + 3, inner.X + inner.Width);
            Raylib.DrawRectangleRec(new Rectangle(x, box.Y + box.Height * 0.22f, 3, box.Height * 0.56f), Paint.Scale(Palette.Ink, alpha));
        }
    }

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side, not as a radius: radius 10 on a
    /// 200 by 40 box gives 20 / 40 = 0.5. The Max keeps a tiny side from inflating or dividing by
    /// zero.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2 * radius / Math.Max(1, Math.Min(r.Width, r.Height)), 0f, 1f);

    private static void FillRect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, Roundness(r, radius), 16, color);
    }

    private static void StrokeRect(Rectangle r, float radius, float width, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0) Raylib.DrawRectangleLinesEx(r, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 16, width, color);
    }

    /// <summary>
    /// Needs the Raylib window still open, as the textures belong to its graphics context. The
    /// fonts and card faces passed in are not released here.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        _targets.Clear();
    }
}
