using Atout.Cards;

namespace Atout.Texts;

/// <summary>
/// The value letters players of each language write, the one set the card faces and every table
/// of the game use.
/// </summary>
public static class CardLetters
{
    /// <summary>The letter on the dealer's chip: D for donneur and dealer, С for сдающий.</summary>
    public const int DealerLetterText = 210;

    /// <summary>The letters of "7" to "as", in the order of <see cref="Suits.Values"/>.</summary>
    public static string[] ValueLetters(Language language) => language switch
    {
        Language.French => ["7", "8", "9", "10", "V", "D", "R", "A"],
        Language.Russian => ["7", "8", "9", "10", "В", "Д", "К", "Т"],
        _ => ["7", "8", "9", "10", "J", "Q", "K", "A"],
    };

    /// <summary>The letter of one value string; the string itself for a value outside the pack.</summary>
    public static string Of(string value, Language language)
    {
        int i = Array.IndexOf(Suits.Values, value);
        return i < 0 ? value : ValueLetters(language)[i];
    }
}
