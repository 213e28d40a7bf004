using Atout.Persistence;
using Atout.Platform;
using Atout.Texts;

namespace Atout.Desktop;

/// <summary>What the faces depend on: the language of their corners, their inks and their size.</summary>
public readonly record struct CardLook(Language Language, bool FourColour, bool Large)
{
    public static CardLook Read(Language language, IPreferences prefs) =>
        new(language, Settings.FourColourDeck.Read(prefs) == 1, Settings.LargeCards.Read(prefs) == 1);
}
