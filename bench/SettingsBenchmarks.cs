/*
 * Times the settings page on an App whose preferences live in a JSON file in a temporary folder.
 * Setup fills the store, registers the page and keeps one switch from the first load; the two
 * benchmarks then load the page again or flip that switch, and Cleanup deletes the folder.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>
/// The settings page over a store the size of one with two saved games: opening the page, and one
/// switch press written atomically to the preferences file.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsBenchmarks
{
    private const int StoredKeys = 1500;
    private string _folder = null!;
    private App _app = null!;
    private Element _switch = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The random name gives every run its own folder, so Cleanup can delete it whole.
        _folder = Path.Combine(Path.GetTempPath(), "atout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(Path.Combine(_folder, "prefs.json"), log);
        for (int i = 0; i < StoredKeys; i++) prefs.SetString("savedHandCardsValue" + i, "valet");
        _app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        _app.MakeCurrent();
        _app.Screens.Register(OptionsScreen.Name, OptionsScreen.Build);
        _switch = OptionsScreen.Of(_app.Screens.Load(OptionsScreen.Name))!.Switch("slider_belote");
    }

    [Benchmark]
    public void OpenSettingsScreen()
    {
        _app.MakeCurrent();
        _app.Screens.Load(OptionsScreen.Name);
    }

    [Benchmark]
    public void SwitchPressWrittenToDisk()
    {
        _app.MakeCurrent();
        // Inverts the present state, so successive calls go on, off, on, and none sets the value
        // the switch already has.
        _switch.Toggle!.IsOn = !_switch.Toggle.IsOn;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
