using Atout.Engine;
using Atout.Platform;
using Atout.Persistence;
using Atout.Menu;

namespace Atout.Simulate;

/// <summary>
/// The demo mode: once the main screen is up, opens a new game of the chosen type and level and lets
/// the scripted player answer for the human's seat, pausing a little before each answer as a person would.
/// </summary>
public sealed class Autoplay
{
    public const float ThinkingTime = 0.6f;

    /// <summary>Long enough to read the round's result before the next round.</summary>
    public const float ReadingTime = 4f;
    private readonly App _app;
    private readonly int _typeOfGame;
    private readonly int _level;
    private GameLogic? _game;
    private AutoPlayer? _player;
    private double _waitingSince = -1;

    private Autoplay(App app, int typeOfGame, int level)
    {
        _app = app;
        _typeOfGame = typeOfGame;
        _level = level;
    }

    public static Autoplay Start(App app, int typeOfGame, int level)
    {
        var demo = new Autoplay(app, typeOfGame, level);
        app.Loop.AddUpdate(demo, _ => demo.EveryFrame());
        return demo;
    }

    private void EveryFrame()
    {
        var screen = _app.Screens.Current;
        if (screen?.Name == MainMenu.Name)
        {
            Settings.TypeOfGame.Write(_app.Prefs, _typeOfGame);
            Settings.LevelOfGame.Write(_app.Prefs, _level);
            _app.Prefs.SetInt(SavedKeys.Key(SavedKeys.StopToSave, _typeOfGame), 0);
            _game = TableScreen.EngineOf(_app.Screens.Load(TableScreen.Name));
            _player = _game is null ? null : new AutoPlayer(_game);
            _game?.StartNewGame();
            return;
        }
        if (_player is null || TableScreen.EngineOf(screen) != _game) return;
        if (!_player.IsWaitedFor)
        {
            _waitingSince = -1;
            return;
        }
        if (_waitingSince < 0) _waitingSince = _app.Loop.RealTime;
        float pause = _game!.sideMenu.IsOpen ? ReadingTime : ThinkingTime;
        if (_app.Loop.RealTime - _waitingSince < pause) return;
        _player.Act();
        _waitingSince = -1;
    }
}
