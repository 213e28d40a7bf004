namespace Atout.Platform;

/// <summary>Device facts given up front: the headless host and tests use it.</summary>
public sealed class FixedDevice(string language, string model = "headless", int width = 1920, int height = 1080) : IDevice
{
    public string SystemLanguage { get; } = language;
    public bool LanguageGiven { get; init; }
    public string DeviceModel { get; } = model;
    public int ScreenWidth { get; } = width;
    public int ScreenHeight { get; } = height;

    /// <summary>The system's language from the UI culture, or LANG when the culture is invariant.</summary>
    public static string DetectLanguage()
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        if (!string.IsNullOrEmpty(culture) && culture != "iv") return culture;
        var lang = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG") ?? "";
        return lang.Length >= 2 ? lang[..2].ToLowerInvariant() : "en";
    }
}
