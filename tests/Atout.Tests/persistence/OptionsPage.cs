using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Tests.Persistence;

/// <summary>A store that keeps what its last save wrote, as the file on disk would.</summary>
internal sealed class DiskPreferences : MemoryPreferences
{
    public IReadOnlyDictionary<string, string> OnDisk { get; private set; } = new Dictionary<string, string>();
    public override void Save() => OnDisk = Snapshot();
}

/// <summary>
/// The menu's settings page in a headless game, over a store the test fills first, reached as a
/// player reaches it: the header's menu button, then the drawer's settings entry.
/// </summary>
internal sealed class OptionsPage
{
    public OptionsPage(Action<IPreferences>? settings = null, string language = "en", bool languageGiven = false)
    {
        Prefs = new DiskPreferences();
        settings?.Invoke(Prefs);
        Log = new MemoryLog();
        App = new App(Prefs, Log, new SilentAudio(), new FixedDevice(language) { LanguageGiven = languageGiven }, new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(Log));
        Host = new HeadlessHost(App);
        App.Screens.Register(MainMenu.Name, MainMenu.Build);
        App.Screens.Register(TableScreen.Name, SaveLoad.BuildTable);
        App.Screens.Load(MainMenu.Name);
        Host.Step();
        Assert.True(Host.Click(Menu.mainMenuBtn));
        Host.RunFor(1);
        Assert.True(Host.Click(Menu.sideOptions));
        Host.RunFor(1);
        Assert.Same(Menu.optionsPanel, Menu.CurrentPage);
    }

    public DiskPreferences Prefs { get; }
    public MemoryLog Log { get; }
    public App App { get; }
    public HeadlessHost Host { get; }

    /// <summary>The menu on show: a change of language builds it again.</summary>
    public MainMenu Menu => MainMenu.Of(App.Screens.Current) ?? throw new InvalidOperationException("the menu is not on show");

    public Screen Screen => Menu.screen;
    public Options Options => Menu.options;

    /// <summary>Whether the settings page is still the page on show.</summary>
    public bool OnPage => Menu.CurrentPage == Menu.optionsPanel;

    public string Text(int index) => GameManager.Of(App)!.Text(index);

    /// <summary>Presses a tab and lets its panel slide.</summary>
    public void OpenTab(Element tab)
    {
        Assert.True(UiInput.Click(tab));
        Host.RunFor(1);
    }

    /// <summary>Presses a key as the window would and lets one frame run.</summary>
    public void Press(Key key)
    {
        App.Keyboard.Press(key);
        Host.Step();
    }

    public void Type(string field, string text) => Options.Field(field).TextField!.Value = text;
}
