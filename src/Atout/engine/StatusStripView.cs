using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Engine;

/// <summary>
/// The strip along the top of the table: the contract on the first line; the round, the game totals
/// and whose turn it is on the second. The seat whose turn it is also gets a gold outline.
/// </summary>
public sealed class StatusStripView
{
    private static readonly Color SeatOutline = new(255, 255, 255, 30);

    private readonly GameLogic _game;
    private readonly Element _contract, _totals, _round, _turn, _scoreButton;

    public StatusStripView(GameLogic game, Element parent)
    {
        _game = game;
        var strip = Ui.Panel(parent, "statusStrip", 40, 498, 700, 76, new Color(0, 0, 0, 120), 16);
        strip.Image!.RaycastTarget = false;
        strip.Image.Outline = Palette.Gold.WithAlpha(0.35f);
        _contract = Ui.Label(strip, "txt_contract", "", 0, 17, 680, 34, 26, Palette.Cream);
        _round = Ui.Label(strip, "txt_round", "", -250, -18, 170, 30, 22, Palette.Cream, TextAlign.Left);
        _totals = Ui.Label(strip, "txt_totals", "", 0, -18, 360, 30, 22, Palette.Cream);
        _turn = Ui.Label(strip, "txt_turn", "", 250, -18, 170, 30, 22, Palette.Gold, TextAlign.Right);
        Strip = strip;
        _scoreButton = game.Screen.Root.Find("btn_sidePanel")!;
        game.Loop.AddUpdate(this, _ => Update());
    }

    public Element Strip { get; }

    public StatusInput Read()
    {
        var g = _game;
        var gm = g.gameManager;
        var totals = ScoreSheetKeys.ReadGameTotals(g.Prefs);
        string? taker = g.playerWhoTookCardLoad == "" ? null : g.playerWhoTookCardLoad;
        return new StatusInput(g.IsCoinche, taker, g.playAllNoTrumps, g.playAllNoTrumps == 0 ? g.trumpCard?.color : null,
            g.beloteBid, g.playerWhoSaidCoinche is not null, g.isSurcoinche, totals.Us, totals.Them,
            g.Rules.Target, gm.numberOfRound, g.SeatToAct);
    }

    private StatusInput? _shown;

    private void Update()
    {
        // A finished round closed with the cross waits for Continue: the score button that reopens it is outlined.
        _scoreButton.Image!.Outline = _game.gameManager.numberOfTrick == 8 && !_game.sideMenu.IsOpen ? Palette.Gold : null;
        _scoreButton.Image.OutlineWidth = 5;
        var input = Read();
        // The texts are only rebuilt when something they show has changed.
        if (input == _shown) return;
        _shown = input;
        Show(input);
    }

    // Apart from Update, so the closure over the seat names is only made when the strip changes.
    private void Show(StatusInput input)
    {
        var gm = _game.gameManager;
        var texts = StatusStrip.Describe(input, gm.Text, p => SeatNames.Of(_game.Prefs, gm, p), SeatNames.Teams(_game.Prefs, gm));
        _contract.Text!.Value = texts.Contract;
        _totals.Text!.Value = texts.Totals;
        _round.Text!.Value = texts.Round;
        _turn.Text!.Value = texts.Turn;
        foreach (var panel in _game.onScreenPlayers)
        {
            bool turn = _game.SeatToAct is { } p && _game.PanelOf(p) == panel;
            panel.Image!.Outline = turn ? Palette.Gold : SeatOutline;
            panel.Image.OutlineWidth = turn ? 4 : 2;
        }
    }
}
