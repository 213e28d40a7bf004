using Atout.Ai;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Tests.Menu;

/// <summary>A browser that only remembers the addresses it was asked to open.</summary>
public sealed class RecordingBrowser : IOpenAddress
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri fixedAddress) => Opened.Add(fixedAddress);
}

/// <summary>The menu on the headless host, with its own store, log, audio and browser.</summary>
public sealed class MenuFixture
{
    /// <param name="levels">The computer levels the game offers; the shipped ones when none are given.</param>
    public MenuFixture(Action<IPreferences>? settings = null, string language = "en", IPreferences? prefs = null, string model = "headless",
        LevelRegistry? levels = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        settings?.Invoke(Prefs);
        App = new App(Prefs, Log, Audio, new FixedDevice(language, model), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), Browser);
        App.MakeCurrent();
        if (levels is not null) App.Place(new ComputerLevels { Levels = levels }, "~ComputerLevels");
        Host = new HeadlessHost(App);
        App.Screens.Register(MainMenu.Name, MainMenu.Build);
        App.Screens.Register(TableScreen.Name, Atout.Persistence.SaveLoad.BuildTable);
        App.Screens.Load(MainMenu.Name);
        Host.Step();
    }

    public IPreferences Prefs { get; }
    public MemoryLog Log { get; } = new();
    public SilentAudio Audio { get; } = new();
    public RecordingBrowser Browser { get; } = new();
    public App App { get; }
    public HeadlessHost Host { get; }

    /// <summary>The menu on show; it is built anew each time the menu is shown.</summary>
    public MainMenu Menu => MainMenu.Of(App.Screens.Current) ?? throw new InvalidOperationException("the menu is not on show");

    public GameLogic? Table => TableScreen.EngineOf(App.Screens.Current);

    /// <summary>
    /// Clicks at the centre of the element as the mouse would; false when something other than the
    /// element or a control inside it is on top there.
    /// </summary>
    public bool Click(Element e)
    {
        var root = App.Screens.Current!.Root;
        var centre = e.RectCenterWorld;
        bool done = IsWithin(UiInput.ControlOf(UiInput.HitTest(root, centre)), e) && UiInput.ClickAt(root, centre);
        Frame();
        return done;
    }

    private static bool IsWithin(Element? hit, Element e)
    {
        for (var x = hit; x is not null; x = x.Parent)
            if (x == e) return true;
        return false;
    }

    public void Press(Key key)
    {
        App.Keyboard.Press(key);
        Frame();
    }

    /// <summary>Tabs to the control the way a keyboard player would, then presses Enter.</summary>
    public void KeyTo(Element control)
    {
        for (int i = 0; i < 40 && Menu.focus.Focused != control; i++) Press(Key.Tab);
        Assert.Same(control, Menu.focus.Focused);
        Press(Key.Enter);
    }

    /// <summary>One frame of a sixtieth of a second, never more, so closing animations are seen half-way.</summary>
    public void Frame() => App.Loop.Tick(HeadlessHost.FrameStep);

    /// <summary>Lets the drawer's slide and any closing animation finish.</summary>
    public void Settle(double seconds = 1.6) => Host.RunFor(seconds);
}
