/*
 * Checks how the interface language is chosen from a system code and which table is loaded when a
 * language file is missing or damaged. The files are generated with numbered texts, so an entry
 * such as "en89" tells both its language and its index. A bad file falls back whole to English,
 * and a bad English file to the built-in table, with an error logged each time.
 */
using System.Text;
using Atout.Platform;
using Atout.Texts;

namespace Atout.Tests.Texts;

public class TextTableTests
{
    private static readonly string English = FakeResources.Table("english", "ENG", TextTable.Size, "en");
    private static readonly string French = FakeResources.Table("french", "FR", TextTable.Size, "fr");

    /// <summary>
    /// Case and anything after "-" or "_" are ignored, but the language part must match whole:
    /// "rus" is not "ru". Unknown, empty and null codes give English.
    /// </summary>
    [Theory]
    [InlineData("de", Language.English)]
    [InlineData("en", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    [InlineData("fr", Language.French)]
    [InlineData("FR", Language.French)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("ru", Language.Russian)]
    [InlineData("ru_RU.UTF-8", Language.Russian)]
    [InlineData("rus", Language.English)]
    public void TheSystemLanguageChoosesTheInterfaceLanguage(string? code, Language expected)
    {
        Assert.Equal(expected, TextTable.LanguageFor(code));
    }

    [Fact]
    public void AFrenchFileIsReadWhenPresent()
    {
        var log = new MemoryLog();
        var resources = new FakeResources().With("Json/beloteFr", French).With("Json/beloteEn", English);

        var texts = TextTable.Load(Language.French, resources, log);

        Assert.Equal("fr89", texts[89]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AMissingFrenchFileFallsBackToEnglishWithAnError()
    {
        var log = new MemoryLog();
        var texts = TextTable.Load(Language.French, new FakeResources().With("Json/beloteEn", English), log);

        Assert.Equal("en89", texts[89]);
        // The error must name the French resource even though the load succeeded with English
        // texts.
        Assert.Contains(log.Lines, line => line.StartsWith("E ") && line.Contains("Json/beloteFr"));
    }

    /// <summary>
    /// Besides the last case: JSON cut short, a file with another language's array, a table of only
    /// 100 texts, and an empty file.
    /// </summary>
    public static TheoryData<string> MalformedFiles => new()
    {
        "{ \"french\": [ { \"FR\": \"Passe\" }",
        FakeResources.Table("russian", "RU", TextTable.Size, "ru"),
        FakeResources.Table("french", "FR", 100, "fr"),
        "",
        // Valid JSON whose text 5 is half a surrogate pair: no string can hold it.
        French.Replace("\"fr5\"", "\"\\ud800\""),
    };

    [Fact]
    public void A_language_file_with_bytes_that_are_not_UTF8_falls_back_to_English()
    {
        var root = Directory.CreateTempSubdirectory("atout-texts").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Json"));
            // A Latin-1 "ç" inside text 89: the file still parses, but only with a replacement character.
            var halves = French.Split("\"fr89\"");
            // The split removed the quoted "fr89", so both quotes are put back around the new
            // word. In UTF-8 the byte 0xE7 must be followed by continuation bytes, and the "a"
            // after it is none.
            byte[] french = [.. Encoding.UTF8.GetBytes(halves[0] + "\"Fran"), 0xE7, .. Encoding.UTF8.GetBytes("ais\"" + halves[1])];
            File.WriteAllBytes(Path.Combine(root, "Json", "beloteFr.json"), french);
            // The English file beside it is sound, so the fallback can only be due to the French
            // bytes.
            File.WriteAllText(Path.Combine(root, "Json", "beloteEn.json"), English);
            var log = new MemoryLog();

            var texts = TextTable.Load(Language.French, new FileResources(root), log);

            Assert.Equal("en89", texts[89]);
            Assert.Contains(log.Lines, line => line.StartsWith("E ") && line.Contains("Json/beloteFr"));
        }
        finally
        {
            // In a finally block, so the temporary folder goes even when an assertion fails.
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void AMalformedFrenchFileFallsBackToEnglishWithAnError(string malformed)
    {
        var log = new MemoryLog();
        var resources = new FakeResources().With("Json/beloteFr", malformed).With("Json/beloteEn", English);

        var texts = TextTable.Load(Language.French, resources, log);

        // Compares the whole table, because a French file that is good up to some point must not
        // leave its first texts mixed with English ones.
        Assert.Equal(Enumerable.Range(0, TextTable.Size).Select(n => "en" + n), texts);
        Assert.Contains(log.Lines, line => line.StartsWith("E ") && line.Contains("Json/beloteFr"));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Russian)]
    public void WithoutAUsableEnglishFileTheBuiltInTableIsUsed(Language language)
    {
        var log = new MemoryLog();
        // No Russian file is given either, so that row falls through two steps: Russian to
        // English, then English to the built-in table.
        var resources = new FakeResources().With("Json/beloteEn", "{ broken");

        var texts = TextTable.Load(language, resources, log);

        Assert.Equal(TextTable.BuiltInEnglish(), texts);
        // Generated files would say "en89" here, so the real word shows that the built-in table
        // was used.
        Assert.Equal("Pass", texts[89]);
        Assert.Contains(log.Lines, line => line.StartsWith("E ") && line.Contains("built-in"));
    }
}
