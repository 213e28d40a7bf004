using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// The bid log beside the table, a labelled block of calls per Belote bidding round or the run of
/// Coinche calls, and the note over the trick area when a deal is thrown in after four passes. The log
/// keeps every call of the deal: it shows the first ones while it has room, then scrolls to the latest,
/// and the mouse wheel scrolls back.
/// </summary>
public sealed class BidLogView
{
    private const float Width = 340, ViewHeight = 190;

    /// <summary>Seconds of real time the thrown-in note stays when nobody calls before.</summary>
    private const double NoteSeconds = 4;

    private readonly GameLogic _game;
    private readonly Element _box, _view, _content, _note;
    // Two bidding rounds and the announcements.
    private readonly Element[] _headers = new Element[3];
    private readonly Element[] _calls = new Element[3];
    private int _deal = -1;
    private double _noteSince = double.NaN;
    private (int, bool, bool, int) _shown = (-1, false, false, 0);

    public BidLogView(GameLogic game, Element parent)
    {
        _game = game;
        Log = new BidLog(game);
        _box = Ui.Panel(parent, "bidLog", -445, 232, 370, 210, new Color(0, 0, 0, 95), 16);
        _box.Image!.RaycastTarget = false;
        _view = Ui.Node(_box, "scroll", 0, 0, Width, ViewHeight);
        _content = Ui.Node(_view, "content", 0, 0, Width, ViewHeight);
        _view.ScrollView = new ScrollView { Content = _content, WheelStep = BidLogLayout.LineHeight };
        // A clear picture over the view, so the wheel finds it wherever the pointer is on the log.
        _view.Image = new Image { Color = Color.Clear };
        for (int i = 0; i < _headers.Length; i++)
        {
            _headers[i] = Top(Ui.Label(_content, "txt_bidRound" + i, "", 0, 0, Width, BidLogLayout.HeaderHeight,
                BidLogLayout.HeaderFontSize, Palette.Gold, TextAlign.Left));
            _calls[i] = Top(Ui.Label(_content, "txt_bids" + i, "", 0, 0, Width, BidLogLayout.LineHeight,
                BidLogLayout.CallsFontSize, Palette.Cream, TextAlign.Left));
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

    /// <summary>A label laid out from the top of the log's content, its lines running downwards.</summary>
    private static Element Top(Element label)
    {
        label.Anchor = new Vector2(0.5f, 1f);
        label.Pivot = new Vector2(0.5f, 1f);
        label.Text!.AlignTop = true;
        return label;
    }

    private void Update()
    {
        var g = _game;
        if (g.DealsStarted != _deal)
        {
            _deal = g.DealsStarted;
            Log.Clear();
        }
        bool note = Log.EveryonePassed && !double.IsNaN(_noteSince) && g.Loop.RealTime - _noteSince < NoteSeconds;
        var shown = (Log.Entries.Count, g.IsCoinche, note, Log.Announced.Count);
        if (shown == _shown) return;
        _shown = shown;
        Show(g, note);
    }

    // Apart from Update, so the closure over the seat names is only made when the log changes.
    private void Show(GameLogic g, bool note)
    {
        var gm = g.gameManager;
        string Name(string position) => SeatNames.Of(g.Prefs, gm, position);
        var rounds = g.IsCoinche
            ? [(null, Log.Entries.Select(e => BidLog.Describe(e, true, gm.Text, Name)).ToList())]
            : Log.Entries.GroupBy(e => e.BiddingRound).OrderBy(r => r.Key)
                .Select(r => ((string?)gm.Text(r.Key == 0 ? TableTexts.FirstRound : TableTexts.SecondRound),
                    r.Select(e => BidLog.Describe(e, false, gm.Text, Name)).ToList()))
                .ToList();
        if (Log.Announced.Count > 0)
            rounds.Add((gm.Text(AnnouncementTexts.Heading),
                Log.Announced.Select(a => BidLog.DescribeAnnouncement(a.Position, a.Hand, gm.Text, Name)).ToList()));
        var sections = Log.Entries.Count == 0 ? [] : BidLogLayout.Stack(rounds, Width);
        for (int i = 0; i < _headers.Length; i++)
        {
            var section = i < sections.Count ? sections[i] : null;
            Place(_headers[i], section?.Header);
            Place(_calls[i], section?.Calls);
        }
        float height = BidLogLayout.Height(sections);
        _content.Size = new Vector2(Width, Math.Max(ViewHeight, height));
        // The first calls stay in view while they fit; a longer auction shows its latest calls.
        _view.ScrollView!.VerticalNormalizedPosition = height > ViewHeight ? 0 : 1;
        UiInput.ApplyScroll(_view);
        _box.SetActive(sections.Count > 0);
        _note.SetActive(note);
        if (note) _note.Find("Text")!.Text!.Value = gm.Text(TableTexts.EveryonePassed);
    }

    private static void Place(Element label, BidLogBlock? block)
    {
        label.Text!.Value = block?.Text ?? "";
        if (block is not { } b) return;
        label.Position = new Vector2(0, -b.Top);
        label.Size = new Vector2(Width, b.Height);
    }
}
