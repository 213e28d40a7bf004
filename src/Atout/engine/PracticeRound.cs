using Atout.Platform;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>
/// One deal played again from its seed, outside the game. The table plays on a copy of the store, so
/// nothing of the practice round reaches the saved games, the statistics or the score sheet, on disk or
/// in memory; leaving puts the player's own store, random source and counters back, then goes back to
/// where the player came from.
/// </summary>
public sealed class PracticeRound : Singleton<PracticeRound>
{
    /// <summary>The label that marks the table as a practice round.</summary>
    public const int LabelText = 326;

    /// <summary>The button that replays a deal.</summary>
    public const int ReplayText = 327;

    /// <summary>The home button's label at a practice table: it goes back, never to the menu.</summary>
    public const int BackText = 328;

    public const string LabelName = "txt_practiceRound";

    private App _app = null!;
    private IPreferences? _real;
    private RandomState? _realRandom;
    private GameManagerCounters _counters;
    private Action? _back;
    private GameLogic? _table;

    protected override void OnCreated(App app) => _app = app;

    /// <summary>Whether a practice round is under way: the store in use is then a copy.</summary>
    public bool IsRunning => _real is not null;

    /// <summary>The practice table under way, or the last one left.</summary>
    public GameLogic? Table => _table;

    /// <summary>A table of the game set aside while a practice round runs: what is pressed there does nothing.</summary>
    public bool IsLeftBehind(GameLogic table) => IsRunning && table != _table;

    /// <summary>The seed of the round a game's table shows, if it was noted.</summary>
    public static DealSeed? SeedShownBy(GameLogic g) =>
        DealSeed.Parse(g.Prefs.GetString(ScoreSheetKeys.DealSeed(g.gameManager.numberOfRound)));

    /// <summary>
    /// Deals <paramref name="seed"/> again at a practice table, with the computer levels and the house rules
    /// of <paramref name="from"/> (null when the player comes from no table). Once the round is over or the
    /// player leaves, <paramref name="back"/> runs on the player's own store. From the practice table
    /// itself the deal starts over with the same way back; a press on any other table while a practice
    /// round is under way, such as a second quick click on the button that started it, does nothing.
    /// </summary>
    public bool Replay(GameLogic? from, DealSeed seed, Action back)
    {
        if (IsRunning && (from is null || from != _table)) return false;
        var real = _real ?? _app.Prefs;
        if (real is not MemoryPreferences copyable)
        {
            _app.Log.Warning("A practice round needs a store it can copy; none was started");
            return false;
        }
        if (!IsRunning)
        {
            _real = real;
            _realRandom = _app.Random.State;
            _counters = GameManagerCounters.Of(GameManager.Of(_app)!);
            _back = back;
        }
        var (levels, rules) = (from?.SeatLevels, from?.Rules);
        _app.UseStore(new MemoryPreferences(copyable.Snapshot()));
        var game = TableScreen.EngineOf(_app.Screens.Load(TableScreen.Name))!;
        _table = game;
        game.SeatLevels = levels;
        MarkTable(game);
        if (game.StartDeal(seed, rules)) return true;
        _app.Log.Warning($"The deal {seed} cannot be dealt again from this source");
        Leave(game);
        return false;
    }

    /// <summary>
    /// Leaves the practice round of <paramref name="table"/> and goes back. True for any practice table,
    /// so a second press on the one just left does nothing more; false for a table of the game itself.
    /// </summary>
    public bool Leave(GameLogic table)
    {
        if (table != _table) return false;
        if (_real is not { } real) return true;
        _app.UseStore(real);
        if (_realRandom is { } state) _app.Random.Restore(state);
        _counters.Restore(GameManager.Of(_app)!);
        var back = _back!;
        _real = null;
        _back = null;
        _app.Log.Info("The practice round is over; back to the game");
        back();
        return true;
    }

    /// <summary>The practice label over the table, and the home button named for going back.</summary>
    private static void MarkTable(GameLogic game)
    {
        var gm = game.gameManager;
        var root = game.Screen.Root;
        // Over the player's own seat panel, which every shape of the table keeps clear around it.
        var seat = root.Find(TableScreen.SeatPanelNames[3])!;
        var pill = Ui.Panel(seat, "img_practiceRound", 0, seat.Size.Y / 2 + 52, seat.Size.X + 40, 84, new Color(0, 0, 0, 120), 20);
        pill.Image!.Outline = Palette.Gold;
        pill.Image.RaycastTarget = false;
        Ui.Label(pill, LabelName, gm.Text(LabelText), 0, 0, seat.Size.X + 24, 80, 24, Palette.Gold).Text!.Wrap = true;
        if (root.FindDeep("txt_homeInGame") is { Text: { } home }) home.Value = gm.Text(BackText);
    }
}
