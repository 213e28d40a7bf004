/*
 * Loads the shipped language files and formats the reasons with them, to show that a translation
 * has a text for each code and the same placeholders as the English.
 */
using System.Text.RegularExpressions;
using Atout.Ai;
using Atout.Engine;
using Atout.Platform;
using Atout.Texts;

namespace Atout.Tests.Texts;

/// <summary>Every reason a computer seat can give reads as a whole sentence in every language.</summary>
public class ReasonTextsTests
{
    private static readonly FileResources Assets = FileResources.NextToApplication();

    /// <summary>
    /// None stands for the absence of a reason, so no text is asked of it.
    /// </summary>
    private static IEnumerable<BotReasonCode> Codes => Enum.GetValues<BotReasonCode>().Where(c => c != BotReasonCode.None);

    /// <summary>
    /// Sorted, so a translation may change the word order: "{1} of {0}" and "{0}, {1}" both give
    /// "{0},{1}".
    /// </summary>
    private static string Holes(string text) => string.Join(",", Regex.Matches(text, @"\{\d\}").Select(m => m.Value).Order());

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Russian)]
    [InlineData(Language.English)]
    public void Each_reason_code_has_its_text_with_the_numbers_the_English_names(Language language)
    {
        var texts = TextTable.Load(language, Assets, new MemoryLog());
        var english = TextTable.Load(Language.English, Assets, new MemoryLog());

        Assert.All(Codes, code =>
        {
            // The numeric value of a code is its index in the text table, so renumbering the enum
            // means moving the texts too.
            string text = texts[(int)code];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} has no text for {code}");
            Assert.Equal(Holes(english[(int)code]), Holes(text));
            var shown = ReasonText.Of(new BotReason(code, Suit: 0, Value: 90, Count: 3), n => texts[n]);
            Assert.DoesNotContain("{", shown);
            // Suit 0 is shown as ♥, so the symbol must appear exactly when the text has the {0}
            // placeholder.
            Assert.Equal(text.Contains("{0}"), shown.Contains('♥'));
        });
    }

    [Fact]
    public void A_support_of_all_trumps_names_the_contract_instead_of_a_suit()
    {
        var texts = TextTable.Load(Language.English, Assets, new MemoryLog());

        // A suit of -1 has no symbol; text 97 takes its place.
        var shown = ReasonText.Of(new BotReason(BotReasonCode.SupportPartner, -1, 100, 1), n => texts[n]);

        Assert.Equal($"a card that supports partner's {texts[97]}: raise to 100", shown);
    }
}
