using Atout.Ai;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Why a computer seat did what it did: the pointer over one of its cards in the trick on the table, or over
/// its call in the bid log, shows the rule that chose it; the reason key shows the last computer card or call
/// for a few seconds. The words are made only while shown.
/// </summary>
public sealed class WhyView
{
    private const double KeySeconds = 4;

    /// <summary>
    /// Where the note sits: right of the trick on the wide table, between the top hand and the trick on the
    /// narrow one; clear of the trick's cards, the bid log and the seats' hands either way.
    /// </summary>
    private static readonly System.Numerics.Vector2 WidePlace = new(470, -10), NarrowPlace = new(0, 400);

    /// <summary>A character's width per unit of font size, on average, for finding the call under the pointer.</summary>
    private const float AverageCharWidth = 0.45f;

    private readonly GameLogic _game;
    private readonly Screen _screen;
    private readonly BidLogView _bids;
    private readonly Element _note, _text;
    private double _keySince = double.NaN;
    private (string, string)? _shownFor;

    public WhyView(GameLogic game, Screen screen, BidLogView bids, Element parent)
    {
        _game = game;
        _screen = screen;
        _bids = bids;
        Reasons = new ComputerReasons(game);
        _note = Ui.Panel(parent, "whyNote", WidePlace.X, WidePlace.Y, 440, 104, Palette.PanelBack, 16);
        _note.Image!.RaycastTarget = false;
        _note.Image.Outline = Palette.Gold.WithAlpha(0.6f);
        _text = Ui.Label(_note, "Text", "", 0, 0, 420, 96, 24, Palette.Cream);
        _text.Text!.Wrap = true;
        _note.SetActive(false);
        game.Loop.AddUpdate(this, _ => Update());
    }

    public ComputerReasons Reasons { get; }

    /// <summary>The reason on show; empty when none is.</summary>
    public string Shown => _note.ActiveSelf ? _text.Text!.Value : "";

    /// <summary>The reason key: the last computer card or call, for a few seconds.</summary>
    public void ShowLast()
    {
        if (Reasons.LastText(_game.gameManager.Text) is not { } last || last.Text == "") return;
        _keySince = _game.Loop.RealTime;
        Show(last);
    }

    /// <summary>Shows a line of the table's own, the hint, for as long as the reason key's.</summary>
    public void ShowNote(string text)
    {
        _keySince = _game.Loop.RealTime;
        _note.SetActive(true);
        _note.Position = _screen.Root.Size.X < TableShape.Landscape.X ? NarrowPlace : WidePlace;
        _shownFor = null;
        _text.Text!.Value = text;
    }

    private void Update()
    {
        if (_game.Loop.RealTime - _keySince < KeySeconds) return;
        _keySince = double.NaN;
        var under = _screen.Pointer is { } p ? TrickCardUnder(p) ?? CallUnder(p) : null;
        if (under is { } u) Show(u);
        else
        {
            _note.SetActive(false);
            _shownFor = null;
        }
    }

    private void Show((string Position, string Text) what)
    {
        _note.SetActive(true);
        _note.Position = _screen.Root.Size.X < TableShape.Landscape.X ? NarrowPlace : WidePlace;
        if (_shownFor == what) return;
        _shownFor = what;
        var gm = _game.gameManager;
        _text.Text!.Value = TableTexts.Format(gm.Text(TableTexts.Bids), SeatNames.Of(_game.Prefs, gm, what.Position),
            what.Text);
    }

    /// <summary>The topmost computer card of the trick on the table under the pointer.</summary>
    private (string Position, string Text)? TrickCardUnder(System.Numerics.Vector2 p)
    {
        var g = _game;
        var cards = g.CardsIn(g.positions[5]);
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var b = cards[i];
            if (!b.element.ActiveInHierarchy || !b.element.WorldRect.Contains(p)) continue;
            var play = g.trick.Plays.FirstOrDefault(t => t.Card.equals(b.card));
            var reason = Reasons.TextOfCard(b.card, g.gameManager.Text);
            return play is null || reason == "" ? null : (play.Position, reason);
        }
        return null;
    }

    /// <summary>The computer call under the pointer in the bid log: the row under it, and in the row the call under it.</summary>
    private (string Position, string Text)? CallUnder(System.Numerics.Vector2 p)
    {
        var log = _bids.Log;
        if (log.Entries.Count == 0) return null;
        var root = _screen.Root;
        var view = root.FindDeep("bidLog")?.Find("scroll");
        if (view is null || !view.ActiveInHierarchy || !view.WorldRect.Contains(p)) return null;
        var sections = _game.IsCoinche
            ? [log.Entries.ToList()]
            : log.Entries.GroupBy(e => e.BiddingRound).OrderBy(r => r.Key).Select(r => r.ToList()).ToList();
        var gm = _game.gameManager;
        string Name(string position) => SeatNames.Of(_game.Prefs, gm, position);
        for (int i = 0; i < sections.Count && i < 2; i++)
        {
            var label = view.FindDeep("txt_bids" + i);
            if (label is null || !label.WorldRect.Contains(p)) continue;
            var rect = label.WorldRect;
            float scale = rect.Width / Math.Max(1, label.Size.X);
            // The rows run down from the label's top edge; the root's y grows upwards.
            int row = (int)((rect.Y + rect.Height - p.Y) / (BidLogLayout.LineHeight * scale));
            var calls = sections[i];
            var texts = calls.Select(e => BidLog.Describe(e, _game.IsCoinche, gm.Text, Name)).ToList();
            var rows = BidLogLayout.Rows(texts, label.Size.X);
            if (row >= rows.Count) return null;
            int first = rows.Take(row).Sum(r => r.Split(BidLogLayout.Separator).Length);
            int count = rows[row].Split(BidLogLayout.Separator).Length;
            // Where along the row the pointer is, in characters of an average width.
            float at = (p.X - rect.X) / (BidLogLayout.CallsFontSize * AverageCharWidth * scale);
            int k = first;
            for (float end = texts[k].Length; k < first + count - 1 && at > end; end += BidLogLayout.Separator.Length + texts[++k].Length) { }
            var reason = Reasons.TextOfCall(calls[k], gm.Text);
            return reason == "" ? null : (calls[k].Position, reason);
        }
        return null;
    }
}
