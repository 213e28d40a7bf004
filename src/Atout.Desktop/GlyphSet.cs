using Atout.Texts;

namespace Atout.Desktop;

/// <summary>
/// The codepoints one font atlas holds. A glyph is rasterised the same whatever else its atlas
/// holds, so a text looks the same drawn from any set that covers it; smaller sets only build faster.
/// </summary>
public sealed class GlyphSet
{
    private const string Punctuation = "–—‘’“”…•№€←↑→↓▲▼★✓✕♪\u2009\u202F";

    private readonly bool[] _has;

    private GlyphSet(string name, IEnumerable<int> codepoints)
    {
        Name = name;
        Codepoints = codepoints.Distinct().Order().ToArray();
        _has = new bool[Codepoints[^1] + 1];
        foreach (var c in Codepoints) _has[c] = true;
    }

    public string Name { get; }

    /// <summary>Every codepoint of the set, once each (the loader rejects duplicates).</summary>
    public int[] Codepoints { get; }

    /// <summary>ASCII, Latin-1 and Latin Extended-A (French accents, « », œ), suits and typographic punctuation.</summary>
    public static readonly GlyphSet Latin = new("latin", Range(0x20, 0x7E).Concat(Range(0xA0, 0x17F)).Concat(Common()));

    /// <summary>ASCII, Latin-1 and the Russian alphabet with its neighbours in the Cyrillic block.</summary>
    public static readonly GlyphSet Cyrillic = new("cyrillic", Range(0x20, 0x7E).Concat(Range(0xA0, 0xFF)).Concat(Range(0x400, 0x45F)).Concat(Common()));

    /// <summary>Everything the game can show, for a text (a typed name) outside its language's set.</summary>
    public static readonly GlyphSet All = new("all", Latin.Codepoints.Concat(Range(0x400, 0x4FF)));

    /// <summary>The set the interface texts of a language are drawn from.</summary>
    public static GlyphSet For(Language language) => language == Language.Russian ? Cyrillic : Latin;

    /// <summary>The set to draw a text from: its language's when that covers it, else every glyph.</summary>
    public static GlyphSet ToDraw(string text, Language language)
    {
        var set = For(language);
        return set.Covers(text) ? set : All;
    }

    public bool Covers(string text)
    {
        foreach (var c in text)
            if (c >= _has.Length || !_has[c]) return false;
        return true;
    }

    private static IEnumerable<int> Common() => Range(0x2660, 0x2667).Concat(Punctuation.Select(c => (int)c));

    private static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, to - from + 1);
}
