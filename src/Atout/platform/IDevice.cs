namespace Atout.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Two-letter language code of the system ("fr", "ru", "en", "de"...).</summary>
    string SystemLanguage { get; }

    /// <summary>True when <see cref="SystemLanguage"/> was given for this run (the command line's --lang): it beats the language chosen in the settings.</summary>
    bool LanguageGiven { get; }
    string DeviceModel { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
}
