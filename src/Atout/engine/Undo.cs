using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// Undo at the table. Just before each of the player's cards the whole store is kept in memory: it then
/// holds the save of the moment before the card. An undo puts that store back and resumes the table from
/// it, so the undone card is recorded nowhere (score sheet, statistics, saved game, trick history) and the
/// computer seats decide again from the restored state and the random source where it stood. Nothing of
/// it is written anywhere: leaving the table ends it.
/// </summary>
public sealed class Undo : Singleton<Undo>
{
    private App? _app;
    private readonly List<Moment> _moments = new();
    private GameLogic? _table;
    private (int Type, int Round) _countedRound;
    private int _used;

    /// <summary>The store just before one of the player's cards, and the trick that card went to.</summary>
    private sealed record Moment(IReadOnlyDictionary<string, string> Store, int TypeOfGame, int Round, int Trick);

    protected override void OnCreated(App app)
    {
        _app = app;
        app.Screens.Changed += shown =>
        {
            if (TableScreen.EngineOf(shown) is null) Forget();
        };
    }

    /// <summary>How many undos the player used in the table's round under way or just scored.</summary>
    public int UsedIn(GameLogic game) => game == _table && _countedRound == RoundOf(game) ? _used : 0;

    /// <summary>Keeps the table as it stands, just before the player's card; nothing is kept with the option off.</summary>
    public void Keep(GameLogic game)
    {
        if (Settings.Undo.Read(game.Prefs) != 1 || game.saveGame is null || game.isLoading != 0) return;
        if (game != _table) Forget();
        _table = game;
        var round = RoundOf(game);
        if (_countedRound != round) (_countedRound, _used) = (round, 0);
        // A moment no longer in reach stays out of reach: nothing below it can be reached either.
        if (_moments.Count > 0 && !Reaches(_moments[^1], game)) _moments.Clear();
        if (game.Prefs.Snapshot() is not { } store) return;
        _moments.Add(new Moment(store, round.Type, round.Round, game.Round.TricksDone));
    }

    /// <summary>
    /// Whether Undo would take back the player's last card now: while its trick is on the table, and once
    /// that trick is over, until the next card is played. Never during a restore, nor once the round is scored.
    /// </summary>
    public bool CanUndo(GameLogic game) =>
        Settings.Undo.Read(game.Prefs) == 1 && game == _table && game.isLoading == 0
        && !(SaveLoad.Of(game.App)?.IsLoading ?? true)
        && _moments.Count > 0 && Reaches(_moments[^1], game);

    /// <summary>Takes back the player's last card and every card played after it, whole, or refuses and changes nothing.</summary>
    public bool TryUndo(GameLogic game)
    {
        if (!CanUndo(game) || SaveLoad.Of(game.App) is not { } saveLoad) return false;
        var moment = _moments[^1];
        var prefs = game.Prefs;
        var now = prefs.Snapshot();
        if (now is null || !prefs.Restore(moment.Store)) return false;
        if (!saveLoad.TryResume(moment.TypeOfGame, out _, quick: true))
        {
            // The kept save would not resume: the game stays as it is, its store as it was.
            prefs.Restore(now);
            game.Log.Warning("Undo refused: the kept save did not resume");
            return false;
        }
        _moments.RemoveAt(_moments.Count - 1);
        _used++;
        _table = TableScreen.EngineOf(_app!.Screens.Current);
        // The undone card leaves the disk too: the store there is the one before it.
        prefs.Save();
        return true;
    }

    private static bool Reaches(Moment m, GameLogic game)
    {
        var round = game.Round;
        return (m.TypeOfGame, m.Round) == RoundOf(game) && round.Phase == RoundPhase.TrickPlay
            && round.PlayedCount <= Trick.Size * (m.Trick + 1);
    }

    private static (int Type, int Round) RoundOf(GameLogic game) => (game.TypeOfGame, game.gameManager.numberOfRound);

    private void Forget()
    {
        _moments.Clear();
        _table = null;
        _used = 0;
        _countedRound = default;
    }
}
