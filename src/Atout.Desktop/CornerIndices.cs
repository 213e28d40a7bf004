using Atout.Texts;

namespace Atout.Desktop;

/// <summary>
/// Prints the interface language's value letters into the blank corners of the faces of an atlas
/// picture (RGBA, rows top down), from the atlas's own strip of indices: the upper-left index as
/// the strip holds it, the lower-right one turned a half-turn, as on a printed card.
/// </summary>
public static class CornerIndices
{
    public static void Print(Span<byte> atlas, CardAtlasLayout layout, Language language)
    {
        var letters = CardLetters.ValueLetters(language);
        for (int face = 0; face < 32; face++)
        {
            int suit = face % 4;
            if (layout.IndexOrigin(letters[face / 4], suit) is not { } from) continue;
            var (x, y) = layout.CellOrigin(face);
            Blend(atlas, layout, from, (x + layout.IndexX, y + layout.IndexY), turned: false);
            Blend(atlas, layout, from, (x + layout.CardWidth - layout.IndexX - layout.IndexWidth, y + layout.CardHeight - layout.IndexY - layout.IndexHeight), turned: true);
        }
    }

    /// <summary>Lays one index over the face by its coverage (the strip's alpha), turned or not.</summary>
    private static void Blend(Span<byte> atlas, CardAtlasLayout layout, (int X, int Y) from, (int X, int Y) to, bool turned)
    {
        int w = layout.IndexWidth, h = layout.IndexHeight, stride = layout.AtlasWidth * 4;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int sx = turned ? w - 1 - col : col, sy = turned ? h - 1 - row : row;
                int s = (from.Y + sy) * stride + (from.X + sx) * 4, d = (to.Y + row) * stride + (to.X + col) * 4;
                int a = atlas[s + 3];
                if (a == 0) continue;
                for (int c = 0; c < 3; c++) atlas[d + c] = (byte)((atlas[s + c] * a + atlas[d + c] * (255 - a) + 127) / 255);
            }
    }
}
