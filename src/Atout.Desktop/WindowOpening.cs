using Atout.Platform;
using Atout.Shell;

namespace Atout.Desktop;

/// <summary>
/// What start-up makes ready on other threads while the window opens: the look the game most
/// likely starts with, guessed from the settings file alone (peeked at without touching it), with
/// its card and font atlases; the log and the settings store; and a throwaway game built once, so
/// that the real one finds its code loaded and ready.
/// </summary>
public sealed class WindowOpening
{
    private WindowOpening(DesktopOptions options, string folder)
    {
        var look = Task.Run(() => CardLook.Expected(options.Language,
            new MemoryPreferences(JsonFilePreferences.Peek(ProfilePaths.PreferencesFile(folder), out _) ?? new Dictionary<string, string>())));
        Cards = look.ContinueWith(t => CardAtlasPicture.Read(DesktopHost.CardFolder, t.Result), TaskScheduler.Default);
        Fonts = look.ContinueWith(t => Desktop.Fonts.Prepare(DesktopHost.FontFolder, t.Result.Language), TaskScheduler.Default);
        Store = Task.Run(() =>
        {
            var log = new FileLog(ProfilePaths.LogFile(folder), options.Verbose);
            return (log, new JsonFilePreferences(ProfilePaths.PreferencesFile(folder), log));
        });
        WarmedUp = Task.Run(() => WarmUp(options.Language));
    }

    public Task<(CardAtlasPicture? Picture, string? Error)> Cards { get; }
    public Task<IReadOnlyDictionary<(GlyphSet Set, bool Large, bool Bold), Task<FontPicture?>>> Fonts { get; }
    public Task<(FileLog Log, JsonFilePreferences Prefs)> Store { get; }

    /// <summary>Done once the throwaway game is built; the real one is built after it, never beside it.</summary>
    public Task WarmedUp { get; }

    public static WindowOpening Start(DesktopOptions options, string folder) => new(options, folder);

    private static void WarmUp(string? language)
    {
        var log = new MemoryLog();
        var app = new App(new MemoryPreferences(), log, new SilentAudio(), new FixedDevice(language ?? FixedDevice.DetectLanguage()), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        app.MakeCurrent();
        Boot.Start(app);
    }
}
