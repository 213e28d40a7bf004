using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Tests.Persistence;

/// <summary>A store that keeps what its last save wrote, as the file on disk would.</summary>
internal sealed class DiskPreferences : MemoryPreferences
{
    public IReadOnlyDictionary<string, string> OnDisk { get; private set; } = new Dictionary<string, string>();
    public override void Save() => OnDisk = Snapshot();
}

/// <summary>The settings page on its own screen in a headless game, over a store the test fills first.</summary>
internal sealed class OptionsPage
{
    public OptionsPage(Action<IPreferences>? settings = null, string language = "en")
    {
        Prefs = new DiskPreferences();
        settings?.Invoke(Prefs);
        Log = new MemoryLog();
        App = new App(Prefs, Log, new SilentAudio(), new FixedDevice(language), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(Log));
        Host = new HeadlessHost(App);
        App.Screens.Register(OptionsScreen.Name, OptionsScreen.Build);
        App.Screens.Register(MainMenu.Name, MainMenu.Build);
        Screen = App.Screens.Load(OptionsScreen.Name);
        Options = OptionsScreen.Of(Screen)!;
    }

    public DiskPreferences Prefs { get; }
    public MemoryLog Log { get; }
    public App App { get; }
    public HeadlessHost Host { get; }
    public Screen Screen { get; }
    public Options Options { get; }

    public string Text(int index) => GameManager.Instance!.Text(index);

    /// <summary>Presses a tab and lets its panel slide.</summary>
    public void OpenTab(Element tab)
    {
        Assert.True(UiInput.Click(tab));
        Host.RunFor(1);
    }

    public void Type(string field, string text) => Options.Field(field).TextField!.Value = text;
}
