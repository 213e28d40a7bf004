using Atout.Engine;
using Atout.Platform;
using Atout.Shell;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>
/// The game's side of one frame: the main screen at rest, and the table in the middle of a trick.
/// Two games live side by side here, so a frame must not depend on which one was made current last.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private App _idle = null!;
    private App _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = BenchApp.Create();
        Boot.Start(_idle);
        var host = new HeadlessHost(_idle);
        host.RunFor(4);
        _table = TableMidTrick(7);
    }

    /// <summary>A game at the table, the third trick's first two cards down, waiting for the player.</summary>
    public static App TableMidTrick(int seed, string language = "en", MemoryPreferences? prefs = null)
    {
        var app = BenchApp.Create(seed, language, prefs);
        app.Screens.Register(TableScreen.Name, TableScreen.Build);
        var game = TableScreen.EngineOf(app.Screens.Load(TableScreen.Name))!;
        game.StartNewGame();
        var host = new HeadlessHost(app);
        var human = new AutoPlayer(game);
        host.RunUntil(() =>
        {
            human.Act();
            return game.gameManager.numberOfTrick == 3 && game.trick.Count == 2;
        });
        return app;
    }

    [Benchmark]
    public void IdleMainScreenFrame() => _idle.Loop.Tick(1f / 60f);

    /// <summary>A frame at the table with the game waiting: card faces, hand layout check, score board.</summary>
    [Benchmark]
    public void TableFrame() => _table.Loop.Tick(0f);
}
