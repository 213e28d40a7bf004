using System.Collections;
using System.Globalization;
using Atout.Engine;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>
/// The overlay shown over the table when a game is over: the title, both game totals in boxes
/// coloured for the winner and the loser, a new-game button for the same type and level, and a button that
/// replays the last deal as a practice round.
/// The victory and defeat screens are this component with their own title and animation names.
/// </summary>
public abstract class EndScreen
{
    public static readonly Color sprite_green = new(46, 150, 82);
    public static readonly Color sprite_red = new(192, 52, 46);

    /// <summary>How long the button stays disabled before the new game starts, in game seconds.</summary>
    public const float NewGameDelay = 1.5f;

    protected EndScreen(Element root, GameLogic gameLogic, string name, int title, string showFlag, string hideFlag)
    {
        this.gameLogic = gameLogic;
        _showFlag = showFlag;
        _hideFlag = hideFlag;
        var gm = gameLogic.gameManager;

        screen = Ui.Stretched(root, name, new Color(0, 0, 0, 160));
        screen.Animator = new Animator();
        var card = Ui.Panel(screen, "img_card", 0, 20, 920, 660, Palette.PanelBack with { A = 255 }, 36);
        card.Image!.Outline = Palette.Gold;
        card.Image.OutlineWidth = 4;

        var titleText = Ui.Label(card, "txt_victory", gm.Text(title), 0, 230, 860, 130, 92, Palette.Gold);
        titleText.Text!.Shadow = true;

        Ui.Label(card, "txt_we", gm.Text(28), -200, 80, 340, 60, 38, Palette.Cream);
        Ui.Label(card, "txt_them", gm.Text(30), 200, 80, 340, 60, 38, Palette.Cream);
        score_we = ScoreBox(card, "img_we", "score_we", -200);
        score_them = ScoreBox(card, "img_them", "score_them", 200);

        btn_newGame = Ui.Button(card, "btn_newGame", gm.Text(134), -215, -230, 400, 110, startNewGame, Palette.Gold, Palette.Ink, 44);
        btn_newGame.Find("Text")!.Name = "txt_newGame";
        btn_replayDeal = Ui.Button(card, "btn_replayDeal", gm.Text(PracticeRound.ReplayText), 215, -230, 400, 110, _replayDeal,
            Palette.ButtonBack, Palette.Ink, 36);
        screen.SetActive(false);
        gameLogic.Loop.AddUpdate(this, _ => EveryFrame());
    }

    public readonly GameLogic gameLogic;
    public readonly Element screen;
    public readonly Element score_we;
    public readonly Element score_them;
    public readonly Element btn_newGame;
    public readonly Element btn_replayDeal;
    private readonly string _showFlag;
    private readonly string _hideFlag;

    public bool IsShown => screen.ActiveSelf;

    private static Element ScoreBox(Element card, string boxName, string textName, float x)
    {
        var box = Ui.Panel(card, boxName, x, -60, 320, 170, sprite_green, 26);
        box.Image!.RaycastTarget = false;
        var text = Ui.Label(box, textName, "0", 0, 0, 300, 150, 96, Palette.Cream);
        text.Text!.Shadow = true;
        return text;
    }

    /// <summary>Shows the screen over the table and starts its showing animation.</summary>
    public void Show()
    {
        screen.SetActive(true);
        screen.SetAsLastSibling();
        SetShown(true);
        EveryFrame();
    }

    private void SetShown(bool shown)
    {
        screen.Animator!.SetBool(_hideFlag, !shown);
        screen.Animator.SetBool(_showFlag, shown);
    }

    /// <summary>Both totals, the higher one on green; equal totals leave ours on red.</summary>
    private void EveryFrame()
    {
        if (!screen.ActiveInHierarchy) return;
        var totals = ScoreSheetKeys.ReadGameTotals(gameLogic.Prefs);
        score_we.Text!.Value = totals.Us.ToString(CultureInfo.InvariantCulture);
        score_them.Text!.Value = totals.Them.ToString(CultureInfo.InvariantCulture);
        bool weLead = totals.Them < totals.Us;
        score_we.Parent!.Image!.Color = weLead ? sprite_green : sprite_red;
        score_them.Parent!.Image!.Color = weLead ? sprite_red : sprite_green;
    }

    /// <summary>The new-game button: disabled while the screen hides, then one new game of the same type and level.</summary>
    public void startNewGame()
    {
        if (PracticeRound.Of(gameLogic.App)!.IsLeftBehind(gameLogic)) return;
        SetShown(false);
        gameLogic.Loop.Start(this, nameof(startNewGame), NewGameAfterDelay());
    }

    /// <summary>The last round's deal again as a practice round; afterwards this screen comes back over a fresh table.</summary>
    public void _replayDeal()
    {
        if (!btn_newGame.Button!.Interactable || PracticeRound.SeedShownBy(gameLogic) is not { } seed) return;
        var app = gameLogic.App;
        bool victory = this is WinScreen;
        PracticeRound.Of(app)!.Replay(gameLogic, seed, () =>
        {
            var view = TableView.Of(app.Screens.Load(TableScreen.Name))!;
            (victory ? (EndScreen)view.Win : view.Lose).Show();
        });
    }

    private IEnumerator NewGameAfterDelay()
    {
        btn_newGame.Button!.Interactable = false;
        yield return new WaitSeconds(NewGameDelay);
        btn_newGame.Button.Interactable = true;
        SetShown(true);
        gameLogic.StartNewGame();
        screen.SetActive(false);
    }
}
