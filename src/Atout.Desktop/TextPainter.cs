using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Atout.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using UColor = Atout.Platform.UI.Color;

namespace Atout.Desktop;

/// <summary>
/// Draws a text component inside its rectangle: lines, alignment, shadow and vertical gradient.
/// Each text keeps its broken lines, their widths and their UTF-8 bytes until its value, size,
/// font or width changes, so a steady frame neither splits, measures nor encodes anything again.
/// </summary>
public sealed class TextPainter(Fonts fonts, ScissorStack scissors)
{
    private const float LineHeight = 1.18f;
    private const int GradientBands = 10;
    private const float BoldFrom = 56;

    private sealed class Layout
    {
        public string? Value;
        public float Size, Width;
        public bool Wrap, Collapse;
        public uint FontId;
        public string[] Texts = [];
        public byte[][] Lines = [];
        public float[] Widths = [];
    }

    private readonly ConditionalWeakTable<Text, Layout> _layouts = new();

    private Layout LayoutOf(Text text, Font font, float size, float width)
    {
        var layout = _layouts.GetOrCreateValue(text);
        if (!string.Equals(layout.Value, text.Value, StringComparison.Ordinal) || layout.Size != size || layout.Width != width
            || layout.Wrap != text.Wrap || layout.Collapse != text.CollapseSpaces || layout.FontId != font.Texture.Id)
            Break(layout, text, font, size, width);
        return layout;
    }

    // Apart from LayoutOf, so the measuring closure is only made when a text is broken again.
    private static void Break(Layout layout, Text text, Font font, float size, float width)
    {
        float Measure(string s) => Raylib.MeasureTextEx(font, s, size, 0).X;
        var value = text.CollapseSpaces ? TextLayout.CollapseSpaces(text.Value) : text.Value;
        var lines = TextLayout.Lines(value, text.Wrap, width, Measure);
        layout.Value = text.Value;
        layout.Size = size;
        layout.Width = width;
        layout.Wrap = text.Wrap;
        layout.Collapse = text.CollapseSpaces;
        layout.FontId = font.Texture.Id;
        layout.Texts = lines.ToArray();
        layout.Lines = lines.Select(l => Encoding.UTF8.GetBytes(l + "\0")).ToArray();
        layout.Widths = lines.Select(Measure).ToArray();
    }

    /// <summary>How many lines the text is drawn in within this width, and the widest one's width.</summary>
    public (int Lines, float Widest) Extent(Text text, float width)
    {
        var layout = LayoutOf(text, FontOf(text), text.FontSize, width);
        float widest = 0;
        foreach (var w in layout.Widths) widest = Math.Max(widest, w);
        return (layout.Lines.Length, widest);
    }

    /// <summary>The font atlas the text is drawn from.</summary>
    public Font FontOf(Text text) => fonts.For(text.Value, text.FontSize, text.FontSize >= BoldFrom);

    public unsafe void Draw(Text text, Rectangle box, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value) || alpha <= 0) return;
        float size = text.FontSize;
        var font = FontOf(text);
        var layout = LayoutOf(text, font, size, box.Width);
        var lines = layout.Lines;

        float lineHeight = size * LineHeight;
        float block = text.AlignTop ? 0 : (box.Height - lines.Length * lineHeight) / 2;
        float top = box.Y + block + (lineHeight - size) / 2;

        void Run(Vector2 offset, RColor color, IReadOnlyDictionary<char, UColor>? inks = null)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                float w = layout.Widths[i];
                float x = text.Align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - w,
                    _ => box.X + (box.Width - w) / 2,
                };
                var at = new Vector2(x, top + i * lineHeight) + offset;
                if (inks is not null && HasAny(layout.Texts[i], inks)) DrawInked(font, layout.Texts[i], at, size, color, inks, alpha);
                else
                    fixed (byte* line = lines[i])
                        Raylib.DrawTextEx(font, (sbyte*)line, at, size, 0, color);
            }
        }

        if (text.Shadow)
        {
            float d = Math.Max(2, size * 0.05f);
            Run(new Vector2(d, d), Paint.Scale(new UColor(0, 0, 0, 150), alpha));
        }

        if (text.GradientBottom is not { } bottom)
        {
            Run(Vector2.Zero, Paint.Scale(text.Color, alpha), text.CharacterColours);
            return;
        }

        // The gradient is drawn as horizontal bands, each clipped to its slice of the text block.
        float blockTop = top, blockHeight = lines.Length * lineHeight;
        float bandHeight = blockHeight / GradientBands;
        float left = Math.Min(box.X, box.X + box.Width) - size, width = Math.Abs(box.Width) + 2 * size;
        for (int b = 0; b < GradientBands; b++)
        {
            float y = blockTop + b * bandHeight;
            float first = b == 0 ? y - size : y, last = b == GradientBands - 1 ? y + bandHeight + size : y + bandHeight;
            scissors.Push(new Rectangle(left, first, width, last - first));
            Run(Vector2.Zero, Paint.Scale(Paint.Lerp(text.Color, bottom, (b + 0.5f) / GradientBands), alpha));
            scissors.Pop();
        }
    }

    private static bool HasAny(string line, IReadOnlyDictionary<char, UColor> inks)
    {
        foreach (var c in line)
            if (inks.ContainsKey(c)) return true;
        return false;
    }

    /// <summary>
    /// Draws a line glyph by glyph, as the window library's own text drawing places them (each
    /// advance scaled from the atlas size, spaces skipped), with the inked characters in their colour.
    /// </summary>
    private static void DrawInked(Font font, string line, Vector2 at, float size, RColor color, IReadOnlyDictionary<char, UColor> inks, float alpha)
    {
        float scale = size / font.BaseSize, x = 0;
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line.AsSpan(i), out var rune, out int read);
            i += read;
            int codepoint = rune.Value;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            if (codepoint != ' ' && codepoint != '\t')
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(at.X + x, at.Y), size,
                    codepoint <= char.MaxValue && inks.TryGetValue((char)codepoint, out var ink) ? Paint.Scale(ink, alpha) : color);
            unsafe
            {
                var glyph = font.Glyphs[index];
                x += glyph.AdvanceX == 0 ? font.Recs[index].Width * scale : glyph.AdvanceX * scale;
            }
        }
    }
}
