/*
 * Checks which glyph set GlyphSet picks for a text, and that the set of each language covers the
 * texts shipped for it. The first test uses hand-written samples, the second loads the real text
 * tables from the assets folder beside the test assembly.
 */
using Atout.Desktop;
using Atout.Platform;
using Atout.Texts;

namespace Atout.Tests.Desktop;

public sealed class GlyphSetTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    public static TheoryData<Language, string, string> Texts => new()
    {
        { Language.French, "Cœur · Pique « à l'atout »", "latin" },
        { Language.English, "No trumps ♠ ♥ ✓", "latin" },
        { Language.Russian, "Новая партия «Белот» — 1000", "cyrillic" },
        { Language.Russian, "Zoé", "cyrillic" },
        // A typed name outside the interface language's letters still has every glyph.
        { Language.English, "Борис", "all" },
        { Language.Russian, "Œdipe", "all" },
        { Language.French, "Ґанна", "all" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_is_drawn_from_its_language_set_or_from_every_glyph_when_it_leaves_it(Language language, string text, string expected) =>
        Assert.Equal(expected, GlyphSet.ToDraw(text, language).Name);

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Russian)]
    [InlineData(Language.English)]
    public void Every_shipped_text_of_a_language_is_covered_by_its_own_set(Language language)
    {
        var texts = TextTable.Load(language, Assets, new MemoryLog());
        // An empty table would pass the next check without testing anything.
        Assert.Contains(texts, t => t.Length > 0);
        Assert.DoesNotContain(texts, t => !GlyphSet.For(language).Covers(t));
    }
}
