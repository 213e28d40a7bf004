using System.Collections;
using Atout.Ai;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Persistence;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>
/// The chooser of a new game over the menu: Belote or Coinche, the computer players' level on a
/// slider with a star per level, and the play button that opens the table on a new game.
/// </summary>
public sealed class ChooseTypeOfGame
{
    public const float CloseSeconds = 0.9f;
    private static readonly Color StarLit = Palette.Gold;
    private static readonly Color StarDim = new(255, 255, 255, 50);
    private static readonly Color Unselected = new(246, 238, 220, 110);

    private readonly App _app;
    private readonly MainMenu _menu;
    private readonly GameManager _gm;
    private readonly LevelRegistry _levels;

    public ChooseTypeOfGame(App app, MainMenu menu, Element parent)
    {
        _app = app;
        _menu = menu;
        _gm = GameManager.Of(app)!;
        _levels = ComputerLevels.In(app);
        choose_type_of_game = MenuLook.Dialog(parent, "choose_type_of_game", 920, 1240);
        choose_type_of_game.Animator = new Animator();
        choose_type_of_game.CanvasGroup = new CanvasGroup();
        var card = choose_type_of_game.Find("img_card")!;
        Ui.Label(card, "txt_title", "♠ ♥ ♦ ♣", 0, 520, 800, 100, 80, Palette.Cream);

        btn_simple = Ui.Button(card, "btn_simple", "", -200, 340, 360, 140, _selectSimple, Palette.Gold, Palette.Ink, 50);
        btn_simple.Find("Text")!.Name = "txt_simple";
        btn_coinche = Ui.Button(card, "btn_coinche", "", 200, 340, 360, 140, _selectCoinche, Palette.Gold, Palette.Ink, 50);
        btn_coinche.Find("Text")!.Name = "txt_coinche";

        stars = Enumerable.Range(0, _levels.Count).Select(i => Star(card, i)).ToArray();
        txt_typeOfGame = Ui.Label(card, "txt_typeOfGame", "", 0, -10, 800, 80, 54, Palette.Cream);
        var sliderElement = Ui.Node(card, "slider", 0, -130, 640, 60);
        slider = sliderElement.Slider = new Slider { Min = 0, Max = _levels.Highest, WholeNumbers = true };

        beginGame = Ui.Button(card, "btn_beginGame", "", 0, -380, 520, 150, menu.RequestBeginGame, Palette.Gold, Palette.Ink, 60);
        beginGame.Find("Text")!.Name = "txt_playGame";
        btn_close = Ui.Button(card, "btn_close", "✕", 380, 540, 100, 100, _close, Palette.ButtonAccent, Palette.Cream, 50);
        Ui.Label(card, "txt_keys", "← →   Tab   Enter   Esc", 0, -530, 800, 50, 28, Palette.Cream.WithAlpha(0.5f));
        FirstActive();
        choose_type_of_game.SetActive(false);
    }

    public readonly Element choose_type_of_game;
    public readonly Element btn_simple;
    public readonly Element btn_coinche;
    public readonly Element btn_close;
    public readonly Element beginGame;
    public readonly Element txt_typeOfGame;
    public readonly Element[] stars;
    public readonly Slider slider;

    public bool Shown => choose_type_of_game.ActiveSelf;

    /// <summary>Open and not on its way out.</summary>
    public bool Usable => Shown && choose_type_of_game.CanvasGroup!.Interactable;

    /// <summary>A star is a button too: pressing the n-th one picks level n.</summary>
    private Element Star(Element card, int i)
    {
        var star = Ui.Label(card, "img_star" + i, "★", (i - _levels.Highest / 2f) * 150, 130, 140, 140, 120, StarDim);
        star.Button = new Button { LooksDisabled = false };
        star.Button.OnClick += () => _selectStars(i);
        return star;
    }

    private void FirstActive()
    {
        beginGame.Find("txt_playGame")!.Text!.Value = _gm.Text(88);
        btn_simple.Find("txt_simple")!.Text!.Value = _gm.Text(83);
        btn_coinche.Find("txt_coinche")!.Text!.Value = _gm.Text(84);
        txt_typeOfGame.Text!.Value = _gm.Text(_levels.Of(0).NameText);
        slider.OnValueChanged += _ => SliderUpdate();
        SliderUpdate();
    }

    public void Show()
    {
        _app.Loop.StopAll(this);
        choose_type_of_game.SetActive(true);
        choose_type_of_game.CanvasGroup!.Interactable = true;
        choose_type_of_game.Animator!.SetBool("ShowChoose", true);
    }

    /// <summary>Lights the stars up to the chosen level and names the level.</summary>
    public void SliderUpdate()
    {
        var level = _levels.Of((int)slider.Value);
        for (int i = 0; i < stars.Length; i++) stars[i].Text!.Color = i <= level.Level ? StarLit : StarDim;
        txt_typeOfGame.Text!.Value = _gm.Text(level.NameText);
    }

    /// <summary>The level the chooser opens on: the one chosen in the settings, when the game offers it.</summary>
    public int OpeningLevel
    {
        get
        {
            int stored = Settings.LevelOfGame.Read(_app.Prefs);
            return _levels.Has(stored) ? stored : 0;
        }
    }

    public void _selectStars(int n) => slider.Value = n;

    public void _selectSimple()
    {
        Settings.TypeOfGame.Write(_app.Prefs, 0);
        Highlight(btn_simple, true);
        Highlight(btn_coinche, false);
    }

    public void _selectCoinche()
    {
        Settings.TypeOfGame.Write(_app.Prefs, 1);
        Highlight(btn_simple, false);
        Highlight(btn_coinche, true);
    }

    private static void Highlight(Element button, bool on)
    {
        button.Image!.Color = on ? Palette.Gold : Unselected;
        button.Image.Outline = on ? Palette.Cream : null;
        button.Children.First(c => c.Text is not null).Text!.GradientBottom = on ? new Color(120, 70, 20) : null;
    }

    /// <summary>Back to the menu: its buttons usable again, the chooser gone once its closing animation has run.</summary>
    public void _close()
    {
        _menu.continueBtn.Restore();
        _menu.startGame.Button!.Interactable = true;
        // Closing takes a moment; a press meanwhile must not start a game.
        choose_type_of_game.CanvasGroup!.Interactable = false;
        choose_type_of_game.Animator!.SetBool("ShowChoose", false);
        _app.Loop.Start(this, nameof(_close), CloseAfterAnimation());
    }

    private IEnumerator CloseAfterAnimation()
    {
        yield return new WaitRealSeconds(CloseSeconds);
        choose_type_of_game.SetActive(false);
    }

    /// <summary>Starts a new game of the chosen type and level on a fresh table; the saved game of that type is discarded.</summary>
    public void _beginGame()
    {
        if (!Usable) return;
        _app.Loop.StopAll(this);
        choose_type_of_game.SetActive(false);
        _app.Audio.Volume = SoundManager.VolumeFor(_app.Prefs);
        int type = Settings.TypeOfGame.Read(_app.Prefs);
        _app.Prefs.SetInt(SavedKeys.StopToSave + type, 0);
        Settings.LevelOfGame.Write(_app.Prefs, (int)slider.Value);
        choose_type_of_game.Animator!.SetBool("ShowChoose", false);
        _app.Prefs.SetInt(SavedKeys.Flag(type), 0);
        // The discard reaches the disk now, not at the new game's first save point: a crash in between
        // must not bring back the game the player agreed to throw away.
        _app.Prefs.Save();
        var table = _app.Screens.Load(TableScreen.Name);
        var engine = TableScreen.EngineOf(table)!;
        engine.sideMenu._hideSidePanel();
        engine.StartNewGame();
    }
}
