using System.Numerics;
using System.Runtime.CompilerServices;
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
/// Each frame first walks the scene without drawing, mixing everything it would draw into a
/// signature: when that matches the picture's, the picture is shown again as it is. The backdrop
/// (the root's own image and its first children that are plain rectangles, such as the table's
/// felt) is kept in a picture of its own and copied in, drawn again only when it changes. Otherwise
/// only the few boxes where parts changed are drawn again, each clipped, over the backdrop's copy,
/// and a drawing call whose part lies outside the box is skipped.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The dark felt around the upright column of a portrait screen.</summary>
    public static readonly RColor PortraitBars = Paint.Scale(Palette.FeltDark, 1f);

    private readonly Fonts _fonts;
    private readonly CardFaces _faces;
    private readonly ScissorStack _scissors = new();
    private readonly TextPainter _text;
    private readonly Dictionary<Vector2, RenderTexture2D> _targets = new();
    private readonly DrawnParts _parts = new();
    private RenderTexture2D _backdrop;
    private ulong _backdropDrawn, _pictureDrawn;
    private uint _pictureTarget;
    private bool _signing, _recording, _culling;
    private ulong _signature, _part;
    // The clips around the part being signed: a part drawn inside another clip draws other pixels, so it signs differently.
    private ulong _clip;
    private readonly Stack<ulong> _clips = new();
    // While a box is drawn again: the box, and the place in the drawing order of the next drawing call.
    private Rectangle _cull;
    private int _cursor;
    private const ulong Seed = 14695981039346656037UL;
    private const float Margin = 3;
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
        int backdrop = BackdropLength(screen.Root);

        _signing = true;
        _signature = Seed;
        _clip = Seed;
        _clips.Clear();
        Mix(0, default, default);
        Mix(_faces.Generation);
        Mix(_reference.X);
        Mix(_reference.Y);
        EndPart(default);
        DrawScene(screen, true, 0, backdrop);
        ulong backdropSignature = _signature;
        _parts.Begin();
        _recording = true;
        DrawScene(screen, false, backdrop, int.MaxValue);
        _signing = _recording = false;
        if (_signature == _pictureDrawn && target.Id == _pictureTarget) return target;
        bool first = _pictureTarget == 0, whole = target.Id != _pictureTarget;
        _pictureDrawn = _signature;
        _pictureTarget = target.Id;
        if (first)
        {
            // The first picture is drawn whole, so that start-up does not also wait for the backdrop's own picture.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RColor.Black);
            DrawScene(screen, true, 0, int.MaxValue);
            Raylib.EndTextureMode();
            _parts.Drawn();
            return target;
        }

        if (backdropSignature != _backdropDrawn || _backdrop.Texture.Width != (int)_reference.X || _backdrop.Texture.Height != (int)_reference.Y)
        {
            if (_backdrop.Id == 0 || _backdrop.Texture.Width != (int)_reference.X || _backdrop.Texture.Height != (int)_reference.Y)
            {
                if (_backdrop.Id != 0) Raylib.UnloadRenderTexture(_backdrop);
                _backdrop = ColourTarget.Load((int)_reference.X, (int)_reference.Y);
            }
            _backdropDrawn = backdropSignature;
            Raylib.BeginTextureMode(_backdrop);
            Raylib.ClearBackground(RColor.Black);
            DrawScene(screen, true, 0, backdrop);
            Raylib.EndTextureMode();
            whole = true;
        }

        // Only the boxes around the parts that changed are drawn again, each clipped, over the backdrop's copy.
        var changed = _parts.Changed();
        _parts.Drawn();
        Raylib.BeginTextureMode(target);
        if (whole)
        {
            CopyBackdrop(new Rectangle(0, 0, _reference.X, _reference.Y));
            DrawScene(screen, false, backdrop, int.MaxValue);
        }
        else
            foreach (var part in changed)
            {
                var box = Pixels(part);
                if (box.Width <= 0 || box.Height <= 0) continue;
                _scissors.Push(box);
                CopyBackdrop(box);
                (_culling, _cull, _cursor) = (true, box, 0);
                DrawScene(screen, false, backdrop, int.MaxValue);
                _culling = false;
                _scissors.Pop();
            }
        Raylib.EndTextureMode();
        return target;
    }

    /// <summary>The box grown to whole pixels and cut to the picture, so its scissor and its copy of the backdrop cover the same pixels.</summary>
    private Rectangle Pixels(Rectangle r)
    {
        float x = Math.Max(0, MathF.Floor(r.X)), y = Math.Max(0, MathF.Floor(r.Y));
        float right = Math.Min(_reference.X, MathF.Ceiling(r.X + r.Width)), bottom = Math.Min(_reference.Y, MathF.Ceiling(r.Y + r.Height));
        return new Rectangle(x, y, right - x, bottom - y);
    }

    /// <summary>
    /// While a box is drawn again, whether the next drawing call's part lies wholly outside it. Every call
    /// that signs a part asks, in the order they were signed, so each finds its own part's box.
    /// </summary>
    private bool Outside()
    {
        if (!_culling) return false;
        var r = _parts.DrawnBoxAt(_cursor++);
        return r.X >= _cull.X + _cull.Width || r.X + r.Width <= _cull.X || r.Y >= _cull.Y + _cull.Height || r.Y + r.Height <= _cull.Y;
    }

    /// <summary>Draws the root's own components if asked, then its children from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    private void DrawScene(Screen screen, bool own, int from, int to)
    {
        var root = screen.Root;
        if (!Shown(root, 1f, out float alpha)) return;
        bool disabled = LooksDisabled(root, false);
        if (own) DrawOwn(root, screen, alpha, disabled);
        var children = root.Children;
        bool clip = root.ScrollView is not null;
        if (clip) PushClip(ToTarget(root.WorldRect));
        for (int i = from; i < Math.Min(to, children.Count); i++) DrawElement(children[i], screen, alpha, disabled);
        if (clip) PopClip();
    }

    /// <summary>
    /// How many of the root's first children are plain rectangles, drawn with the backdrop; none when the
    /// root clips. An empty child that draws nothing ends it, so that the backdrop stays the same when
    /// that child later gains children of its own, such as the pack at a deal.
    /// </summary>
    private static int BackdropLength(Element root)
    {
        if (root.ScrollView is not null) return 0;
        var children = root.Children;
        int n = 0;
        while (n < children.Count && IsPlain(children[n])) n++;
        return n;
    }

    private static bool IsPlain(Element e) =>
        e.Image is { Enabled: true } && e.Children.Count == 0 && e.Text is null && e.Button is null && e.Toggle is null && e.Slider is null
        && e.TextField is null && e.ScrollView is null && e.CanvasGroup is null && string.IsNullOrEmpty(e.Image?.Sprite);

    /// <summary>Copies the backdrop's pixels in this box into the picture as they are, alpha too, as though they had just been drawn there.</summary>
    private void CopyBackdrop(Rectangle box)
    {
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Pictures are stored upside down: the box's rows are counted from the bottom, read flipped.
        var source = new Rectangle(box.X, _reference.Y - box.Y - box.Height, box.Width, -box.Height);
        Raylib.DrawTexturePro(_backdrop.Texture, source, box, Vector2.Zero, 0, RColor.White);
        Raylib.EndBlendMode();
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
        t = ColourTarget.Load((int)size.X, (int)size.Y);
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

    private static bool Shown(Element e, float parentAlpha, out float alpha)
    {
        alpha = parentAlpha * (e.CanvasGroup?.Alpha ?? 1f);
        return e.ActiveSelf && alpha > 0.002f;
    }

    private static bool LooksDisabled(Element e, bool disabledAbove) => disabledAbove || e.Button is { Interactable: false, LooksDisabled: true };

    private void DrawElement(Element e, Screen screen, float parentAlpha, bool disabledAbove)
    {
        if (!Shown(e, parentAlpha, out float alpha)) return;
        bool disabled = LooksDisabled(e, disabledAbove);
        var box = DrawOwn(e, screen, alpha, disabled);

        bool clip = e.ScrollView is not null;
        if (clip) PushClip(box);
        // Indexed, as a foreach over the read-only list would allocate an enumerator per element per frame.
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) DrawElement(children[i], screen, alpha, disabled);
        if (clip) PopClip();
    }

    /// <summary>Draws the element's own components, not its children; gives its rectangle on the picture.</summary>
    private Rectangle DrawOwn(Element e, Screen screen, float alpha, bool disabled)
    {
        var box = ToTarget(e.WorldRect);
        if (e.Image is { Enabled: true } image) DrawImage(e, image, box, alpha, disabled);
        if (e.Toggle is { } toggle) DrawToggle(toggle, box, alpha);
        if (e.Slider is { } slider) DrawSlider(slider, box, alpha);
        if (e.TextField is { } field) DrawField(field, screen, box, alpha);
        if (e.Text is { Enabled: true } text) DrawText(text, box, disabled ? alpha * 0.55f : alpha);
        return box;
    }

    private void DrawImage(Element e, UImage image, Rectangle box, float alpha, bool disabled)
    {
        var color = image.Color;
        if (e.Button is { } b)
        {
            var state = !b.Interactable ? (b.LooksDisabled ? b.DisabledColor : b.NormalColor) : b.Pressed ? b.PressedColor : e.Hovered ? b.HoverColor : b.NormalColor;
            color = Paint.Multiply(color, state);
        }
        Texture2D texture = default;
        Rectangle source = default;
        bool sprite = !string.IsNullOrEmpty(image.Sprite) && _faces.TryGet(image.Sprite, out texture, out source);
        if (disabled && !sprite) color = Paint.Grey(color);
        var tint = Paint.Scale(color, alpha);

        if (sprite)
        {
            if (e.Rotation != 0)
            {
                var (dest, origin) = Pivoted(e, box);
                DrawTexture(texture, source, dest, origin, -e.Rotation, tint);
            }
            else DrawTexture(texture, source, box, Vector2.Zero, 0, tint);
        }
        else if (color.A > 0)
        {
            if (e.Rotation != 0)
            {
                var (dest, origin) = Pivoted(e, box);
                DrawTurnedRect(dest, origin, -e.Rotation, tint);
            }
            else FillRect(box, image.CornerRadius, tint);
        }

        if (image.Outline is { } outline) StrokeRect(box, image.CornerRadius, image.OutlineWidth, Paint.Scale(outline, alpha));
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
        float s = Math.Min(box.Height, 64) * 0.8f;
        var square = new Rectangle(box.X + 6, box.Y + (box.Height - s) / 2, s, s);
        bool radio = toggle.Group is not null;
        float radius = radio ? s / 2 : s * 0.2f;
        var face = toggle.IsOn ? Palette.Gold : Palette.FieldBack;
        // The chosen toggle of a group is not clickable, yet it is the choice, not a disabled control.
        bool chosen = radio && toggle.IsOn;
        if (!toggle.Interactable && !chosen) face = Paint.Grey(face);
        FillRect(square, radius, Paint.Scale(face, alpha));
        StrokeRect(square, radius, 3, Paint.Scale(Palette.Ink, alpha * 0.8f));
        if (toggle.IsOn)
            DrawText(new Text { Value = "✓", FontSize = s * 0.8f, Color = Palette.Ink }, square, alpha);
    }

    private void DrawSlider(Slider slider, Rectangle box, float alpha)
    {
        float track = Math.Max(8, box.Height * 0.22f);
        float y = box.Y + (box.Height - track) / 2;
        float knobX = box.X + slider.NormalizedValue * box.Width;
        var dim = slider.Interactable ? 1f : 0.5f;
        FillRect(new Rectangle(box.X, y, box.Width, track), track / 2, Paint.Scale(new UColor(255, 255, 255, 90), alpha));
        FillRect(new Rectangle(box.X, y, knobX - box.X, track), track / 2, Paint.Scale(Palette.Gold, alpha * dim));
        float r = Math.Max(12, box.Height * 0.42f);
        DrawKnob(new Vector2(knobX, box.Y + box.Height / 2), r, Paint.Scale(Palette.FieldBack, alpha * dim), Paint.Scale(Palette.Ink, alpha * 0.7f));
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
        if (width > inner.Width && width > 0) size = Math.Max(14, size * inner.Width / width);
        DrawText(new Text
        {
            Value = shown,
            FontSize = size,
            Color = empty ? Palette.Placeholder : Palette.Ink,
            Align = TextAlign.Left,
        }, inner, alpha);

        if (focused && _time * 2 % 2 < 1.2)
        {
            var font = _fonts.For(field.Value, size, false);
            float w = empty ? 0 : Raylib.MeasureTextEx(font, field.Value, size, 0).X;
            float x = Math.Min(inner.X + w + 3, inner.X + inner.Width);
            FillRect(new Rectangle(x, box.Y + box.Height * 0.22f, 3, box.Height * 0.56f), 0, Paint.Scale(Palette.Ink, alpha));
        }
    }

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side, not as a radius: radius 10 on a
    /// 200 by 40 box gives 20 / 40 = 0.5. The Max keeps a tiny side from inflating or dividing by
    /// zero.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2 * radius / Math.Max(1, Math.Min(r.Width, r.Height)), 0f, 1f);

    // Every drawing call below either draws or, while the scene is being signed, only mixes what it would draw.

    private void FillRect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (_signing)
        {
            Mix(1, r, color);
            Mix(radius);
            EndPart(Grown(r, Margin));
        }
        else if (Outside()) return;
        else if (radius <= 0) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, Roundness(r, radius), 16, color);
    }

    private void StrokeRect(Rectangle r, float radius, float width, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (_signing)
        {
            Mix(2, r, color);
            Mix(radius);
            Mix(width);
            EndPart(Grown(r, width + Margin));
        }
        else if (Outside()) return;
        else if (radius <= 0) Raylib.DrawRectangleLinesEx(r, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 16, width, color);
    }

    private void DrawTurnedRect(Rectangle dest, Vector2 origin, float rotation, RColor color)
    {
        if (_signing)
        {
            Mix(3, dest, color);
            Mix(origin.X);
            Mix(origin.Y);
            Mix(rotation);
            EndPart(Turned(dest, origin, rotation));
        }
        else if (!Outside()) Raylib.DrawRectanglePro(dest, origin, rotation, color);
    }

    private void DrawTexture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint)
    {
        if (_signing)
        {
            Mix(4, dest, tint);
            Mix(texture.Id);
            Mix(source.X); Mix(source.Y); Mix(source.Width); Mix(source.Height);
            Mix(origin.X); Mix(origin.Y); Mix(rotation);
            EndPart(Turned(dest, origin, rotation));
        }
        else if (!Outside()) Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    private void DrawKnob(Vector2 centre, float radius, RColor fill, RColor ring)
    {
        if (_signing)
        {
            Mix(5, new Rectangle(centre.X, centre.Y, radius, radius), fill);
            Mix(ring.R | ring.G << 8 | ring.B << 16 | ring.A << 24);
            EndPart(Grown(new Rectangle(centre.X, centre.Y, 0, 0), radius + Margin));
        }
        else if (!Outside())
        {
            Raylib.DrawCircleV(centre, radius, fill);
            Raylib.DrawRingLines(centre, radius - 1, radius, 0, 360, 36, ring);
        }
    }

    private void DrawText(Text text, Rectangle box, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value) || alpha <= 0) return;
        if (!_signing)
        {
            if (!Outside()) _text.Draw(text, box, alpha);
            return;
        }
        Mix(6, box, Paint.Scale(text.Color, 1f));
        Mix(alpha);
        Mix(text.FontSize);
        Mix(_text.FontOf(text).Texture.Id);
        Mix((int)text.Align | (text.Wrap ? 4 : 0) | (text.Shadow ? 8 : 0) | (text.AlignTop ? 16 : 0) | (text.CollapseSpaces ? 32 : 0));
        if (text.GradientBottom is { } bottom) Mix(bottom.R | bottom.G << 8 | bottom.B << 16 | bottom.A << 24);
        if (text.CharacterColours is { } inks) Mix(RuntimeHelpers.GetHashCode(inks));
        foreach (var c in text.Value) Mix(c);
        // A line may run past its box on either side, and shadows and gradient bands past its lines.
        var (lines, widest) = _text.Extent(text, box.Width);
        float high = lines * text.FontSize * 1.2f + text.FontSize;
        EndPart(new Rectangle(box.X - widest - text.FontSize, box.Y - high, box.Width + 2 * (widest + text.FontSize), box.Height + 2 * high));
    }

    private void PushClip(Rectangle box)
    {
        if (_signing)
        {
            Mix(7, box, default);
            EndPart(box);
            _clips.Push(_clip);
            _clip = (_clip ^ _part) * 1099511628211UL;
        }
        else
        {
            Outside();
            _scissors.Push(box);
        }
    }

    private void PopClip()
    {
        if (_signing)
        {
            _clip = _clips.Pop();
            Mix(8, default, default);
            EndPart(default);
        }
        else
        {
            Outside();
            _scissors.Pop();
        }
    }

    /// <summary>Starts a part of the scene's signature: what one drawing call draws.</summary>
    private void Mix(int kind, Rectangle r, RColor color)
    {
        _part = Seed;
        Mix(kind);
        Mix(r.X); Mix(r.Y); Mix(r.Width); Mix(r.Height);
        Mix(color.R | color.G << 8 | color.B << 16 | color.A << 24);
    }

    private void Mix(float value) => Mix(BitConverter.SingleToInt32Bits(value));

    private void Mix(uint value) => Mix((int)value);

    private void Mix(int value) => _part = (_part ^ (uint)value) * 1099511628211UL;

    /// <summary>Ends a part: mixes it into the signature and, past the backdrop, lists it with the box it may touch.</summary>
    private void EndPart(Rectangle box)
    {
        _part = (_part ^ _clip) * 1099511628211UL;
        _signature = (_signature ^ _part) * 1099511628211UL;
        if (_recording) _parts.Add(box, _part);
    }

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>The box a rectangle may touch when turned about <paramref name="origin"/>, which is placed at the rectangle's corner.</summary>
    private static Rectangle Turned(Rectangle dest, Vector2 origin, float rotation)
    {
        if (rotation == 0) return Grown(new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height), Margin);
        float dx = Math.Max(origin.X, dest.Width - origin.X), dy = Math.Max(origin.Y, dest.Height - origin.Y);
        float reach = MathF.Sqrt(dx * dx + dy * dy);
        return Grown(new Rectangle(dest.X, dest.Y, 0, 0), reach + Margin);
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        _targets.Clear();
        if (_backdrop.Id != 0) Raylib.UnloadRenderTexture(_backdrop);
    }
}
