using Atout.Persistence;
using Atout.Platform;
using Atout.Texts;

namespace Atout.Desktop;

/// <summary>What the faces depend on: the language of their corners, their inks and their size.</summary>
public readonly record struct CardLook(Language Language, bool FourColour, bool Large)
{
    public static CardLook Read(Language language, IPreferences prefs) =>
        new(language, Settings.FourColourDeck.Read(prefs) == 1, Settings.LargeCards.Read(prefs) == 1);

    /// <summary>
    /// The look the game will most likely start with, from the saved settings alone, before the
    /// game itself is built: the language given for the run, else the one chosen or the system's.
    /// </summary>
    public static CardLook Expected(string? givenLanguage, IPreferences prefs) => Read(
        givenLanguage is not null
            ? TextTable.LanguageFor(givenLanguage)
            : TextTable.LanguageFor(Settings.InterfaceLanguage.Read(prefs), FixedDevice.DetectLanguage()),
        prefs);
}
