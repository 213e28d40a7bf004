/*
 * Checks the real language files and rules texts found next to the application, not made-up ones.
 * The tables are loaded through TextTable as in the game, then compared by index, because the code
 * addresses texts by number. The rules texts are searched for words they must contain.
 */
using Atout.Platform;
using Atout.Texts;

namespace Atout.Tests.Texts;

/// <summary>The language files and rules texts copied with the game.</summary>
public class ShippedTextsTests
{
    // Every index the interface reads.
    private static readonly int[] UsedIndexes =
        Enumerable.Range(0, 8)
            .Concat(Enumerable.Range(9, 35))
            .Concat(new[] { 46, 49, 51, 53, 55, 57, 59, 61, 62, 64, 65, 66, 68, 69, 70, 71, 73, 74, 75, 76, 78, 79, 81 })
            .Concat(Enumerable.Range(83, 12))
            .Concat(new[] { 96, 97, 98, 99, 102, 103, 104, 105, 108, 109, 112, 113, 114 })
            .Concat(Enumerable.Range(117, 6))
            .Concat(Enumerable.Range(124, 26))
            .Concat(Enumerable.Range(152, 5))
            .Concat(new[] { 187, 188 })
            .Concat(Enumerable.Range(259, 11))
            .ToArray();

    private static readonly FileResources Assets = FileResources.NextToApplication();

    [Theory]
    [InlineData(Language.French, "Passe", "Cœur", "Sans atout")]
    [InlineData(Language.Russian, "Пас", "Червы", "Без козырей")]
    [InlineData(Language.English, "Pass", "Hearts", "No trumps")]
    public void EachLanguageFileHoldsTheWholeTableInArrayOrder(Language language, string pass, string hearts, string noTrumps)
    {
        var log = new MemoryLog();

        var texts = TextTable.Load(language, Assets, log);

        // Falling back to another table logs an error, so an empty log shows that the language's
        // own file was read.
        Assert.Empty(log.Lines);
        Assert.Equal(TextTable.Size, texts.Count);
        // Three known words at fixed indexes reveal a table whose entries have shifted, which the
        // count alone would miss.
        Assert.Equal((pass, hearts, noTrumps), (texts[89], texts[91], texts[96]));
        Assert.All(UsedIndexes, n => Assert.False(string.IsNullOrWhiteSpace(texts[n]), language + " text " + n + " is empty"));
    }

    [Fact]
    public void TheBuiltInTableIsTheShippedEnglishFile()
    {
        // The two copies must change together: a text edited in the English file has to be edited
        // in the built-in table too.
        Assert.Equal(TextTable.Load(Language.English, Assets, new MemoryLog()), TextTable.BuiltInEnglish());
    }

    /// <summary>A house rule's switch is named in the rules text of each language by the words its label starts with.</summary>
    [Theory]
    [InlineData(Language.French, 187)]
    [InlineData(Language.Russian, 187)]
    [InlineData(Language.English, 187)]
    [InlineData(Language.French, 188)]
    [InlineData(Language.Russian, 188)]
    [InlineData(Language.English, 188)]
    public void EachLanguageRulesTextDescribesTheAnnouncementAndCapotSettings(Language language, int label)
    {
        var rules = Assets.LoadText(TextTable.RulesPath(language))!;
        // Takes the label up to its first colon, so a label such as "Name: on" gives "Name".
        string name = TextTable.Load(language, Assets, new MemoryLog())[label].Split(':')[0].Trim();

        // With an empty name the search below would no longer look for any setting.
        Assert.False(string.IsNullOrEmpty(name));
        // The rules must list the setting as a bullet with the same name followed by a bracket, so
        // renaming a label means editing that language's rules as well.
        Assert.Contains("• " + name + " (", rules);
    }

    [Theory]
    [InlineData(Language.French, "atout")]
    [InlineData(Language.Russian, "козыр")]
    [InlineData(Language.English, "trump")]
    public void EachLanguageHasItsRulesText(Language language, string word)
    {
        // The Russian word is a stem, so it matches whatever ending the text uses.
        var rules = Assets.LoadText(TextTable.RulesPath(language));

        Assert.NotNull(rules);
        Assert.Contains(word, rules);
        Assert.Contains("162", rules);
    }
}
