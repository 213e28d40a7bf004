using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>
/// The bid log beside the table, one labelled line per Belote bidding round or the run of Coinche
/// calls, and the note over the trick area when a deal is thrown in after four passes.
/// </summary>
public sealed class BidLogView
{
    /// <summary>How many of the latest Coinche calls the log keeps in view.</summary>
    private const int CoincheCallsShown = 8;

    /// <summary>Seconds of real time the thrown-in note stays when nobody calls before.</summary>
    private const double NoteSeconds = 4;

    private readonly GameLogic _game;
    private readonly Element _box, _note;
    private readonly Element[] _headers = new Element[2];
    private readonly Element[] _calls = new Element[2];
    private int _deal = -1;
    private double _noteSince = double.NaN;
    private (int, bool, bool) _shown = (-1, false, false);

    public BidLogView(GameLogic game, Element parent)
    {
        _game = game;
        Log = new BidLog(game);
        _box = Ui.Panel(parent, "bidLog", -445, 232, 370, 210, new Color(0, 0, 0, 95), 16);
        _box.Image!.RaycastTarget = false;
        for (int i = 0; i < 2; i++)
        {
            _headers[i] = Ui.Label(_box, "txt_bidRound" + i, "", 0, 78 - 96 * i, 340, 28, 21, Palette.Gold, TextAlign.Left);
            _calls[i] = Ui.Label(_box, "txt_bids" + i, "", 0, 34 - 96 * i, 340, 60, 22, Palette.Cream, TextAlign.Left);
            _calls[i].Text!.Wrap = true;
        }
        _note = Ui.Panel(parent, "redealNote", 0, 40, 640, 110, Palette.PanelBack, 22);
        _note.Image!.RaycastTarget = false;
        _note.Image.Outline = Palette.Gold.WithAlpha(0.6f);
        var noteText = Ui.Label(_note, "Text", "", 0, 0, 600, 100, 30, Palette.Cream);
        noteText.Text!.Wrap = true;
        game.AllPassed += () => _noteSince = game.Loop.RealTime;
        game.Loop.AddUpdate(this, _ => Update());
    }

    public BidLog Log { get; }

    /// <summary>Whether the thrown-in note is on show.</summary>
    public bool NoteShown => _note.ActiveSelf;

    private void Update()
    {
        var g = _game;
        if (g.DealsStarted != _deal)
        {
            _deal = g.DealsStarted;
            Log.Clear();
        }
        bool note = Log.EveryonePassed && !double.IsNaN(_noteSince) && g.Loop.RealTime - _noteSince < NoteSeconds;
        var shown = (Log.Entries.Count, g.IsCoinche, note);
        if (shown == _shown) return;
        _shown = shown;
        Show(g, note);
    }

    // Apart from Update, so the closure over the seat names is only made when the log changes.
    private void Show(GameLogic g, bool note)
    {
        var gm = g.gameManager;
        var entries = g.IsCoinche ? Log.Entries.TakeLast(CoincheCallsShown).ToList() : Log.Entries.ToList();
        var lines = BidLog.Lines(entries, g.IsCoinche, gm.Text, p => SeatNames.Of(g.Prefs, gm, p));
        if (g.IsCoinche)
        {
            _headers[0].Text!.Value = "";
            _calls[0].Text!.Value = lines.FirstOrDefault() ?? "";
            _calls[0].Position = new(0, 0);
            _calls[0].Size = new(340, 190);
            _headers[1].Text!.Value = _calls[1].Text!.Value = "";
        }
        else
        {
            for (int i = 0; i < 2; i++)
            {
                _headers[i].Text!.Value = 2 * i < lines.Count ? lines[2 * i] : "";
                _calls[i].Text!.Value = 2 * i + 1 < lines.Count ? lines[2 * i + 1] : "";
                _calls[i].Position = new(0, 34 - 96 * i);
                _calls[i].Size = new(340, 60);
            }
        }
        _box.SetActive(lines.Count > 0);
        _note.SetActive(note);
        if (note) _note.Find("Text")!.Text!.Value = gm.Text(TableTexts.EveryonePassed);
    }
}
