using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// One font atlas made ready on the processor: its glyphs rasterised and packed into a picture the
/// way the window library's own font loader packs them, so only the upload is left for the
/// window's thread. Making it touches no graphics state, so it can run while the window opens.
/// </summary>
public sealed unsafe class FontPicture
{
    // The padding the window library's loader puts around each glyph of a TrueType font.
    private const int Padding = 4;

    private readonly int _size, _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private Image _atlas;

    private FontPicture(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The atlas of these codepoints of the font file at this size; null when the file cannot be read.</summary>
    public static FontPicture? Read(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new FontPicture(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas and gives the font, which then owns the glyphs; call once, on the window's thread.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Discard()
    {
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
    }
}
