using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// Undo at the table. Just before each of the player's cards and bids the whole store is kept in memory: it
/// then holds the save of the moment before that move. An undo puts the store back and resumes the table
/// from it, so the undone move is recorded nowhere (score sheet, statistics, saved game, trick history) and
/// the computer seats decide again from the restored state, the random source where it stood. The bidding
/// resumes from its start, so the player's earlier bids of the deal are pressed again for them. Nothing of
/// it is written anywhere: leaving the table ends it.
/// </summary>
public sealed class Undo : Singleton<Undo>
{
    private App? _app;
    private readonly List<Moment> _moments = new();
    private readonly List<BidPress> _bids = new();
    private readonly Queue<BidPress> _replay = new();
    private bool _replaying;
    private IReadOnlyDictionary<string, string>? _beforeBid;
    private GameLogic? _table;
    private int _deal;
    private (int Type, int Round) _countedRound;
    private int _used;

    /// <summary>
    /// The store just before one of the player's moves. A card names the trick it went to; a bid has the
    /// player's bids of the deal before it, to press again once the bidding has resumed from its start.
    /// </summary>
    private sealed record Moment(IReadOnlyDictionary<string, string> Store, int TypeOfGame, int Round, int Trick, IReadOnlyList<BidPress>? EarlierBids);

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

    /// <summary>Whether the player's earlier bids are still being pressed again after an undo.</summary>
    public bool Replaying => _replay.Count > 0;

    /// <summary>Keeps the table as it stands, just before the player's card; nothing is kept with the option off.</summary>
    public void KeepCard(GameLogic game)
    {
        if (!Follow(game)) return;
        // Once a card is played the bidding is out of reach.
        _moments.RemoveAll(m => m.EarlierBids is not null);
        _bids.Clear();
        if (!SavedIsTable(game, 2) || game.Prefs.Snapshot() is not { } store) return;
        var (type, round) = RoundOf(game);
        _moments.Add(new Moment(store, type, round, game.Round.TricksDone, null));
    }

    /// <summary>
    /// The bidding panel that waits for the player's bid now, or -1: the round waits for the player's call
    /// and the panel is on show and takes input.
    /// </summary>
    public static int WaitingBidPanel(GameLogic game)
    {
        if (game.isLoading != 0 || game.Round.ToAct != Teams.Bottom
            || game.Round.Phase is not (RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound or RoundPhase.CoincheAuction)) return -1;
        for (int p = 1; p <= 4; p++)
            if (game.popUps[p].CanvasGroup is { Alpha: >= 1, Interactable: true }) return p;
        return -1;
    }

    /// <summary>
    /// A bidding panel now waits for the player: the store as it stands is kept for the bid to come, as the
    /// bid's own buttons are heard only once they have acted.
    /// </summary>
    public void Asked(GameLogic game, int panel)
    {
        if (Settings.Undo.Read(game.Prefs) == 1 && WaitingBidPanel(game) == panel && SavedIsTable(game, 1)) _beforeBid = game.Prefs.Snapshot();
    }

    /// <summary>Every frame: drops the kept store once no panel waits for a bid, then presses the next bid of a replay.</summary>
    public void Watch(GameLogic game)
    {
        if (WaitingBidPanel(game) < 0) _beforeBid = null;
        Step(game);
    }

    /// <summary>Keeps the store as it stood before the player's bid, and the bid itself for a later replay.</summary>
    public void KeepBid(GameLogic game, BidPress press)
    {
        if (_beforeBid is not { } store || !Follow(game)) return;
        _beforeBid = null;
        // A press the player makes during a replay takes over from it.
        if (!_replaying) _replay.Clear();
        var (type, round) = RoundOf(game);
        _moments.Add(new Moment(store, type, round, -1, _bids.ToList()));
        _bids.Add(press);
    }

    /// <summary>
    /// Whether Undo would take back the player's last move now. A card: while its trick is on the table, and
    /// once that trick is over, until the next card is played. A bid: until the first card of the deal is
    /// played. Never during a restore or a replay, once the round is scored, or in a practice round, whose
    /// store lives in memory and whose table ends with it.
    /// </summary>
    public bool CanUndo(GameLogic game) =>
        Settings.Undo.Read(game.Prefs) == 1 && !InPractice(game) && game == _table && game.isLoading == 0 && _replay.Count == 0
        && !(SaveLoad.Of(game.App)?.IsLoading ?? true)
        && _moments.Count > 0 && Reaches(_moments[^1], game);

    /// <summary>Takes back the player's last move and every move made after it, whole, or refuses and changes nothing.</summary>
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
            prefs.Save();
            game.Log.Warning("Undo refused: the kept save did not resume");
            return false;
        }
        _moments.RemoveAt(_moments.Count - 1);
        _used++;
        _table = TableScreen.EngineOf(_app!.Screens.Current);
        _deal = _table?.DealsStarted ?? 0;
        _bids.Clear();
        if (moment.EarlierBids is { } earlier)
            foreach (var press in earlier) _replay.Enqueue(press);
        // The undone move leaves the disk too: the store there is the one before it.
        prefs.Save();
        return true;
    }

    /// <summary>Presses the next of the player's earlier bids once the resumed bidding asks the player for it.</summary>
    private void Step(GameLogic game)
    {
        if (_replay.Count == 0 || game != _table || game.isLoading != 0 || (SaveLoad.Of(game.App)?.IsLoading ?? true)) return;
        if (game.DealsStarted != _deal || game.Round.PlayedCount > 0)
        {
            _replay.Clear();
            return;
        }
        var press = _replay.Peek();
        if (WaitingBidPanel(game) != press.Panel) return;
        if (game.popUps[press.Panel].FindDeep(press.Button) is not { } button || !UiInput.IsClickable(button)) return;
        var slider = game.CoincheSlider;
        if (slider.Interactable && slider.Value != press.Slider) slider.Value = press.Slider;
        _replay.Dequeue();
        _replaying = true;
        try
        {
            UiInput.Click(button);
        }
        finally
        {
            _replaying = false;
        }
    }

    private static bool InPractice(GameLogic game) => PracticeRound.Of(game.App)?.IsRunning ?? false;

    /// <summary>Follows the table the player moves on; false when nothing is to be kept.</summary>
    private bool Follow(GameLogic game)
    {
        if (Settings.Undo.Read(game.Prefs) != 1 || InPractice(game) || game.saveGame is null || game.isLoading != 0) return false;
        if (game != _table) Forget();
        if (game.DealsStarted != _deal)
        {
            _moments.Clear();
            _bids.Clear();
        }
        (_table, _deal) = (game, game.DealsStarted);
        var round = RoundOf(game);
        if (_countedRound != round) (_countedRound, _used) = (round, 0);
        // A moment no longer in reach stays out of reach: nothing below it can be reached either.
        if (_moments.Count > 0 && !Reaches(_moments[^1], game)) _moments.Clear();
        return true;
    }

    /// <summary>
    /// Whether the store's saved game is the table as it stands, at the save point of the move to come (1
    /// the bidding, 2 trick play with every card played so far): only then can it be resumed for an undo.
    /// </summary>
    private static bool SavedIsTable(GameLogic game, int point)
    {
        int type = game.TypeOfGame;
        if (game.Prefs.GetInt(SavedKeys.Flag(type)) != 1) return false;
        var saved = SavedRecord.Read(game.Prefs, type);
        if (saved.StopToSave != point || saved.NumberOfRound != game.gameManager.numberOfRound) return false;
        if (point == 1) return true;
        int played = saved.Places[SavedRecord.Middle].Count(c => c.Seat != "");
        for (int p = SavedRecord.RightPile; p <= SavedRecord.BottomPile; p++) played += saved.Places[p].Count;
        return played == game.Round.PlayedCount;
    }

    private bool Reaches(Moment m, GameLogic game)
    {
        var round = game.Round;
        if ((m.TypeOfGame, m.Round) != RoundOf(game) || game.DealsStarted != _deal) return false;
        if (m.EarlierBids is not null)
            return round.PlayedCount == 0 && round.Phase is RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound
                or RoundPhase.CoincheAuction or RoundPhase.SecondDeal or RoundPhase.TrickPlay;
        return round.Phase == RoundPhase.TrickPlay && round.PlayedCount <= Trick.Size * (m.Trick + 1);
    }

    private static (int Type, int Round) RoundOf(GameLogic game) => (game.TypeOfGame, game.gameManager.numberOfRound);

    private void Forget()
    {
        _moments.Clear();
        _bids.Clear();
        _replay.Clear();
        _beforeBid = null;
        _table = null;
        _deal = 0;
        _used = 0;
        _countedRound = default;
    }
}
