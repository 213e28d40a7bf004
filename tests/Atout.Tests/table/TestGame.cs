/*
 * Assembles a playable game without a window, with preferences and log in memory, silent audio and
 * a seeded random source. Time moves only when a test drives the host or the loop, and the human's
 * moves come from Human.Act, so a test decides when each happens.
 */
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Table;

/// <summary>A whole game on the headless host with its own store, log and seeded random source.</summary>
public sealed class TestGame
{
    public TestGame(int seed = 1, Action<IPreferences>? settings = null, string language = "en")
    {
        Prefs = new MemoryPreferences();
        // Settings are written before the app and the table are built, so both start with them.
        settings?.Invoke(Prefs);
        Log = new MemoryLog();
        Audio = new SilentAudio();
        App = new App(Prefs, Log, Audio, new FixedDevice(language), new SystemRandom(seed),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(Log));
        Host = new HeadlessHost(App);
        // The screen is loaded by name, so it has to be registered first.
        App.Screens.Register(TableScreen.Name, TableScreen.Build);
        Screen = App.Screens.Load(TableScreen.Name);
        Game = TableScreen.EngineOf(Screen)!;
        Human = new AutoPlayer(Game);
    }

    public MemoryPreferences Prefs { get; }
    public MemoryLog Log { get; }
    public SilentAudio Audio { get; }
    public App App { get; }
    public HeadlessHost Host { get; }
    public Atout.Platform.UI.Screen Screen { get; }
    public GameLogic Game { get; }
    public AutoPlayer Human { get; }

    /// <summary>Runs the game, letting the scripted human answer, until the condition holds.</summary>
    public bool PlayUntil(Func<bool> done, double maxSeconds = 20000)
    {
        double end = App.Loop.RealTime + maxSeconds;
        while (!done())
        {
            // The limit is in the loop's time; running out returns false and leaves the assertion
            // to the caller.
            if (App.Loop.RealTime > end) return false;
            Human.Act();
            Host.Step();
        }
        return true;
    }
}
