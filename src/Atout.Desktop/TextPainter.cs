using System.Numerics;
using Atout.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Atout.Desktop;

/// <summary>Draws a text component inside its rectangle: lines, alignment, shadow and vertical gradient.</summary>
public sealed class TextPainter(Fonts fonts, ScissorStack scissors)
{
    private const float LineHeight = 1.18f;
    private const int GradientBands = 10;
    private const float BoldFrom = 56;

    public void Draw(Text text, Rectangle box, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value) || alpha <= 0) return;
        float size = text.FontSize;
        var font = fonts.For(text.Value, size, size >= BoldFrom);
        float Measure(string s) => Raylib.MeasureTextEx(font, s, size, 0).X;
        var value = text.CollapseSpaces ? TextLayout.CollapseSpaces(text.Value) : text.Value;
        var lines = TextLayout.Lines(value, text.Wrap, box.Width, Measure);

        float lineHeight = size * LineHeight;
        float block = text.AlignTop ? 0 : (box.Height - lines.Count * lineHeight) / 2;
        float top = box.Y + block + (lineHeight - size) / 2;

        void Run(Vector2 offset, RColor color)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                float w = Measure(lines[i]);
                float x = text.Align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - w,
                    _ => box.X + (box.Width - w) / 2,
                };
                Raylib.DrawTextEx(font, lines[i], new Vector2(x, top + i * lineHeight) + offset, size, 0, color);
            }
        }

        if (text.Shadow)
        {
            float d = Math.Max(2, size * 0.05f);
            Run(new Vector2(d, d), Paint.Scale(new Atout.Platform.UI.Color(0, 0, 0, 150), alpha));
        }

        if (text.GradientBottom is not { } bottom)
        {
            Run(Vector2.Zero, Paint.Scale(text.Color, alpha));
            return;
        }

        // The gradient is drawn as horizontal bands, each clipped to its slice of the text block.
        float blockTop = top, blockHeight = lines.Count * lineHeight;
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
}
