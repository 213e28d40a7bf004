using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>
/// One save point in the middle of a round, with the store of a game four rounds in: the record
/// written into the store, and the whole save point, which also writes the store to disk atomically.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SavePointBenchmarks
{
    private string _folder = "";
    private GameLogic _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("atout-bench-").FullName;
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(ProfilePaths.PreferencesFile(_folder), log);
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(5),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        app.MakeCurrent();
        app.Screens.Register(TableScreen.Name, SaveLoad.BuildTable);
        _game = TableScreen.EngineOf(app.Screens.Load(TableScreen.Name))!;
        _game.StartNewGame();
        var host = new HeadlessHost(app);
        var human = new AutoPlayer(_game);
        host.RunUntil(() =>
        {
            human.Act();
            return _game.gameManager.numberOfRound == 4 && _game.gameManager.numberOfTrick == 3 && _game.trick.Count == 0;
        });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void RecordIntoTheStore() => SaveLoad.SaveGame(_game, 0);

    [Benchmark]
    public void WholeSavePointToDisk() => _game.SavePoint(2);
}
