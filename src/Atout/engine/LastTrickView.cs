/*
 * Builds one hidden overlay in the constructor and reuses it for each showing. Open refills the
 * same pictures and labels from the game's LastTrick and LastTrickWinner, then brings the layer to
 * the front; Close only hides it. The contents are read at Open alone, so a trick gathered while
 * the view is up appears at the next Open.
 */
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// The last trick gathered, shown large in play order with the leader and the winner marked. It opens
/// with the L key or a click on a won-trick pile, and any click or key closes it.
/// </summary>
public sealed class LastTrickView
{
    private const float CardScale = 1.35f;
    private const float Step = 215f;

    private readonly GameLogic _game;
    private readonly Element _layer, _title, _empty;
    private readonly Element[] _cards = new Element[Trick.Size];
    private readonly Element[] _names = new Element[Trick.Size];

    public LastTrickView(GameLogic game, Element parent)
    {
        _game = game;
        // These indexes pick the won-trick piles out of the game's positions. Each pile's
        // coordinates are read once here, so the parent must share the piles' coordinate space for
        // the buttons to cover them.
        foreach (var area in new[] { 6, 7, 8, 9 })
        {
            var pile = game.positions[area];
            var button = Ui.Node(parent, "btn_" + pile.Name, pile.Position.X, pile.Position.Y, 170, 170);
            button.Image = new Image { Color = Color.Clear };
            button.Button = new Button();
            button.Button.OnClick += Open;
        }

        // The veil is a picture of its own under a bare button, so the whole-table button draws no hover outline.
        _layer = Ui.Stretched(parent, "lastTrick");
        Ui.Stretched(_layer, "img_veil", new Color(0, 0, 0, 170)).Image!.RaycastTarget = false;
        _layer.Button = new Button();
        _layer.Button.OnClick += Close;
        var box = Ui.Panel(_layer, "box", 0, 30, 960, 520, Palette.PanelBack.WithAlpha(1), 26);
        // Keeps the panel from taking the pointer, so a click on the cards also reaches the
        // layer's button and closes the view.
        box.Image!.RaycastTarget = false;
        box.Image.Outline = Palette.Gold.WithAlpha(0.6f);
        _title = Ui.Label(box, "txt_title", "", 0, 215, 900, 56, 36, Palette.Gold);
        for (int i = 0; i < Trick.Size; i++)
        {
            // The 1.5 centres a row of four: i = 0 to 3 gives -322.5, -107.5, 107.5 and 322.5.
            float x = (i - 1.5f) * Step;
            var card = Ui.Picture(box, "card" + i, Sprites.Back, x, 10, TableLayout.CardSize.X, TableLayout.CardSize.Y);
            card.Scale = new(CardScale, CardScale);
            card.Image!.OutlineWidth = 6;
            _cards[i] = card;
            _names[i] = Ui.Label(box, "txt_seat" + i, "", x, -155, 200, 60, 24, Palette.Cream);
            _names[i].Text!.Wrap = true;
        }
        _empty = Ui.Label(box, "txt_empty", "", 0, 10, 900, 60, 30, Palette.Cream);
        Ui.Label(box, "txt_hint", game.gameManager.Text(TableTexts.CloseHint), 0, -220, 900, 40, 22, Palette.Cream.WithAlpha(0.75f));
        _layer.SetActive(false);
    }

    /// <summary>
    /// Reads the layer's own active flag, so there is no second state to keep in step.
    /// </summary>
    public bool IsOpen => _layer.ActiveSelf;

    public void Open()
    {
        var g = _game;
        var gm = g.gameManager;
        var plays = g.LastTrick;
        _title.Text!.Value = g.LastTrickWinner is { } w
            ? gm.Text(TableTexts.LastTrick) + " · " + TableTexts.Format(gm.Text(TableTexts.WinsTrick), SeatNames.Of(g.Prefs, gm, w))
            : gm.Text(TableTexts.LastTrick);
        _empty.Text!.Value = plays.Count == 0 ? gm.Text(TableTexts.NoTrickYet) : "";
        for (int i = 0; i < Trick.Size; i++)
        {
            bool shown = i < plays.Count;
            _cards[i].SetActive(shown);
            _names[i].SetActive(shown);
            // Slots past the end of plays stay hidden, and skipping them here keeps plays[i] in
            // range.
            if (!shown) continue;
            var play = plays[i];
            _cards[i].Image!.Sprite = Sprites.Face(Suits.FaceIndex(play.Card.value, play.Card.color));
            // The null matters because the pictures are reused: without it an earlier winner's
            // gold outline would remain.
            _cards[i].Image!.Outline = play.Position == g.LastTrickWinner ? Palette.Gold : null;
            string name = SeatNames.Of(g.Prefs, gm, play.Position);
            _names[i].Text!.Value = i == 0 ? name + "\n" + gm.Text(TableTexts.Led) : name;
        }
        _layer.SetAsLastSibling();
        _layer.SetActive(true);
    }

    public void Close() => _layer.SetActive(false);
}
