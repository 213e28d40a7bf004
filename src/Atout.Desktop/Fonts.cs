using Atout.Platform;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The shipped DejaVu fonts, rasterised into atlases as they are first needed. Each face is kept
/// at a small and a large size so that small labels are not minified from a huge atlas, and each
/// atlas holds one glyph set: the interface language's, or every glyph for a text outside it.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int SmallSize = 48;
    private const int LargeSize = 112;

    private readonly string _regular, _bold;
    private readonly Dictionary<(GlyphSet Set, bool Large, bool Bold), Font> _atlases = new();
    private readonly Dictionary<(GlyphSet Set, bool Large, bool Bold), Task<FontPicture?>> _prepared = new();

    public Fonts(string fontFolder, ILog log)
    {
        _regular = RegularFile(fontFolder);
        _bold = BoldFile(fontFolder);
        foreach (var file in new[] { _regular, _bold })
            if (!File.Exists(file)) log.Error($"Font {file} is missing; texts are drawn with the window library's small built-in font, without accents or Cyrillic");
    }

    private static string RegularFile(string fontFolder) => Path.Combine(fontFolder, "DejaVuSans.ttf");
    private static string BoldFile(string fontFolder) => Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Starts rasterising the four atlases of a language's glyph set on other threads, before any
    /// window exists; the fonts made later take them from here instead of building them.
    /// </summary>
    public static IReadOnlyDictionary<(GlyphSet Set, bool Large, bool Bold), Task<FontPicture?>> Prepare(string fontFolder, Language language)
    {
        var set = GlyphSet.For(language);
        var prepared = new Dictionary<(GlyphSet, bool, bool), Task<FontPicture?>>();
        for (int i = 0; i < 4; i++)
        {
            bool large = i >= 2, bold = i % 2 == 1;
            var file = bold ? BoldFile(fontFolder) : RegularFile(fontFolder);
            prepared[(set, large, bold)] = Task.Run(() => FontPicture.Read(file, large ? LargeSize : SmallSize, set.Codepoints));
        }
        return prepared;
    }

    /// <summary>Atlases rasterised beforehand by <see cref="Prepare"/>, uploaded when first needed.</summary>
    public void Take(IReadOnlyDictionary<(GlyphSet Set, bool Large, bool Bold), Task<FontPicture?>> prepared)
    {
        foreach (var (key, task) in prepared) _prepared[key] = task;
    }

    /// <summary>The interface language, whose glyph set texts are drawn from when it covers them.</summary>
    public Language Language { get; set; }

    /// <summary>
    /// While set, a text whose atlas is not uploaded yet is drawn from a small atlas of its own
    /// glyphs, made at once, so that the first frame does not wait for whole atlases to upload. A
    /// glyph is rasterised the same in any atlas, so the text looks the same as from the whole one.
    /// </summary>
    public bool FirstFrame { get; set; }

    private readonly Dictionary<(string Text, bool Large, bool Bold), Font> _small = new();

    /// <summary>The atlas to draw this text at this size with.</summary>
    public Font For(string text, float size, bool bold)
    {
        var set = GlyphSet.ToDraw(text, Language);
        bool large = IsLarge(size);
        if (!FirstFrame || _atlases.ContainsKey((set, large, bold))) return Atlas(set, large, bold);
        if (_small.TryGetValue((text, large, bold), out var small)) return small;
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        if (FontPicture.Read(bold ? _bold : _regular, large ? LargeSize : SmallSize, codepoints) is not { } picture) return Atlas(set, large, bold);
        small = picture.Upload();
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        _small[(text, large, bold)] = small;
        return small;
    }

    /// <summary>
    /// Builds one atlas of the interface language that is not built yet, if any, so that a frame
    /// that calls it pays for one atlas at most and a later screen finds its texts ready.
    /// </summary>
    public void PrepareNext()
    {
        var set = GlyphSet.For(Language);
        // Counted rather than looped over arrays of flags, as the host calls this every frame and it must not allocate.
        for (int i = 0; i < 4; i++)
        {
            bool large = i >= 2, bold = i % 2 == 1;
            if (_atlases.ContainsKey((set, large, bold))) continue;
            Atlas(set, large, bold);
            return;
        }
    }

    private static bool IsLarge(float size) => size > SmallSize * 1.1f;

    private Font Atlas(GlyphSet set, bool large, bool bold)
    {
        if (_atlases.TryGetValue((set, large, bold), out var font)) return font;
        if (_prepared.Remove((set, large, bold), out var ready) && ready.Result is { } picture) font = picture.Upload();
        else font = Raylib.LoadFontEx(bold ? _bold : _regular, large ? LargeSize : SmallSize, set.Codepoints, set.Codepoints.Length);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[(set, large, bold)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _atlases.Values) Raylib.UnloadFont(font);
        _atlases.Clear();
        foreach (var font in _small.Values) Raylib.UnloadFont(font);
        _small.Clear();
        foreach (var task in _prepared.Values) task.Result?.Discard();
        _prepared.Clear();
    }
}
