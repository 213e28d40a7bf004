using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>
/// The menu's settings page over a store the size of one with two saved games: bringing the page
/// into view, one switch press written atomically to the preferences file, and a change of
/// language chosen on the page: stored, its texts loaded, and the menu built again in it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsBenchmarks
{
    private const int StoredKeys = 1500;
    private string _folder = null!;
    private App _app = null!;
    private MainMenu _menu = null!;
    private Element _switch = null!;
    private bool _french;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "atout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(Path.Combine(_folder, "prefs.json"), log);
        for (int i = 0; i < StoredKeys; i++) prefs.SetString("savedHandCardsValue" + i, "valet");
        _app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        _app.MakeCurrent();
        _app.Screens.Register(MainMenu.Name, MainMenu.Build);
        _menu = MainMenu.Of(_app.Screens.Load(MainMenu.Name))!;
        _switch = _menu.options.Switch("slider_belote");
    }

    [Benchmark]
    public void OpenSettingsPage()
    {
        _app.MakeCurrent();
        _menu._showHideOptionsPanel(_menu.sideOptions);
        _menu._showHideMenu(null);
    }

    [Benchmark]
    public void SwitchPressWrittenToDisk()
    {
        _app.MakeCurrent();
        // Inverts the present state, so successive calls go on, off, on, and none sets the value
        // the switch already has.
        _switch.Toggle!.IsOn = !_switch.Toggle.IsOn;
    }

    [Benchmark]
    public void ChangeLanguage()
    {
        _app.MakeCurrent();
        _french = !_french;
        var options = MainMenu.Of(_app.Screens.Current)!.options;
        options.Choice(_french ? "ckb_languageFrench" : "ckb_languageEnglish").Toggle!.IsOn = true;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
