using Atout.Platform;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The shipped DejaVu fonts, rasterised once with every glyph the game's texts use: Latin with
/// French accents, Cyrillic, the suit symbols and a little typographic punctuation. Each face is
/// kept at a small and a large size so that small labels are not minified from a huge atlas.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int SmallSize = 48;
    private const int LargeSize = 112;

    private readonly Font _regularSmall, _regularLarge, _boldSmall, _boldLarge;

    public Fonts(string fontFolder, ILog log)
    {
        var codepoints = Codepoints();
        var regular = Path.Combine(fontFolder, "DejaVuSans.ttf");
        var bold = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        foreach (var file in new[] { regular, bold })
            if (!File.Exists(file)) log.Error($"Font {file} is missing; texts are drawn with the window library's small built-in font, without accents or Cyrillic");
        _regularSmall = Load(regular, SmallSize, codepoints);
        _regularLarge = Load(regular, LargeSize, codepoints);
        _boldSmall = Load(bold, SmallSize, codepoints);
        _boldLarge = Load(bold, LargeSize, codepoints);
    }

    /// <summary>The atlas to draw a text of this size with.</summary>
    public Font For(float size, bool bold) =>
        size <= SmallSize * 1.1f ? (bold ? _boldSmall : _regularSmall) : (bold ? _boldLarge : _regularLarge);

    /// <summary>Every codepoint the atlases hold, once each (the loader rejects duplicates).</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) set.Add(c); }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0xFF);      // Latin-1: French accents, « » ·
        Range(0x100, 0x17F);    // Latin Extended-A: œ Œ
        Range(0x400, 0x4FF);    // Cyrillic
        Range(0x2660, 0x2667);  // card suits
        foreach (var c in "–—‘’“”…•№€←↑→↓▲▼★✓✕♪\u2009\u202F") set.Add(c);
        return set.ToArray();
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(_regularSmall);
        Raylib.UnloadFont(_regularLarge);
        Raylib.UnloadFont(_boldSmall);
        Raylib.UnloadFont(_boldLarge);
    }
}
