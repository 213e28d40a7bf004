/*
 * Builds the new-game chooser screen and carries the choices made on it into a new table. Build
 * makes the screen and keeps the chooser in the root's Tag, where Of finds it again. The type of
 * game goes to the preferences as soon as it is picked, and _beginGame and the keyboard read it
 * back from there; the level stays in the slider until _beginGame writes it. GameManager's
 * instance must exist before Build is called, because the constructor takes its texts from it.
 */
using System.Collections;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Persistence;

namespace Atout.Shell;

/// <summary>
/// The chooser of a new game: Belote or Coinche, the computer players' level on a three-step
/// slider with its stars, and the play button that opens the table on a new game.
/// </summary>
public sealed class ChooseTypeOfGame
{
    public const string Name = "chooseTypeOfGame";
    private static readonly Color StarLit = Palette.Gold;
    private static readonly Color StarDim = new(255, 255, 255, 50);
    private static readonly Color Unselected = new(246, 238, 220, 110);

    private readonly App _app;
    private readonly GameManager _gm;

    private ChooseTypeOfGame(App app, Screen screen)
    {
        _app = app;
        _gm = GameManager.Instance!;
        this.screen = screen;
        var root = screen.Root;
        root.Image = new Image { Color = Palette.FeltDark };
        root.Animator = new Animator();
        var card = Ui.Panel(root, "img_chooser", 0, 0, 920, 1240, Palette.PanelBack, 40);
        card.Image!.Outline = Palette.Gold.WithAlpha(0.6f);
        card.Image.OutlineWidth = 4;
        Ui.Label(card, "txt_title", "♠ ♥ ♦ ♣", 0, 520, 800, 100, 80, Palette.Cream);

        btn_simple = Ui.Button(card, "btn_simple", _gm.Text(83), -200, 340, 360, 140, _selectSimple, Palette.Gold, Palette.Ink, 50);
        btn_simple.Find("Text")!.Name = "txt_simple";
        btn_coinche = Ui.Button(card, "btn_coinche", _gm.Text(84), 200, 340, 360, 140, _selectCoinche, Palette.Gold, Palette.Ink, 50);
        btn_coinche.Find("Text")!.Name = "txt_coinche";

        stars = Enumerable.Range(0, 3)
            .Select(i => Ui.Label(card, "img_star" + i, "★", -150 + 150 * i, 130, 140, 140, 120, StarDim))
            .ToArray();
        txt_typeOfGame = Ui.Label(card, "txt_typeOfGame", "", 0, -10, 800, 80, 54, Palette.Cream);
        var sliderElement = Ui.Node(card, "slider", 0, -130, 640, 60);
        slider = sliderElement.Slider = new Slider { Min = 0, Max = 2, WholeNumbers = true };
        // Subscribed before the stored level is set below, so the stars and the caption follow the
        // slider from its first change.
        slider.OnValueChanged += _ => SliderUpdate();

        beginGame = Ui.Button(card, "btn_beginGame", _gm.Text(88), 0, -380, 520, 150, _beginGame, Palette.Gold, Palette.Ink, 60);
        beginGame.Find("Text")!.Name = "txt_playGame";
        btn_close = Ui.Button(card, "btn_close", "✕", 380, 540, 100, 100, _close, Palette.ButtonAccent, Palette.Cream, 50);
        Ui.Label(card, "txt_keys", "← →   ↑ ↓   Enter   Esc", 0, -530, 800, 50, 28, Palette.Cream.WithAlpha(0.5f));

        // Any type read other than 1 opens on Belote. The select methods also write the
        // preference, so the highlighted button and the stored type agree from the start.
        if (Settings.TypeOfGame.Read(app.Prefs) == 1) _selectCoinche();
        else _selectSimple();
        // A stored level outside the slider's steps is pulled to the nearest one: 5 opens at 2, -1
        // at 0.
        slider.Value = Math.Clamp(Settings.LevelOfGame.Read(app.Prefs), 0, 2);
        // Needed when the assignment above leaves the value as it was and so gives no change to
        // react to.
        SliderUpdate();
        root.Animator.SetBool("ShowChoose", true);
        screen.OnKey = OnKey;
    }

    public readonly Screen screen;
    public readonly Element btn_simple;
    public readonly Element btn_coinche;
    public readonly Element btn_close;
    public readonly Element beginGame;
    public readonly Element txt_typeOfGame;
    public readonly Element[] stars;
    public readonly Slider slider;

    public static Screen Build(App app)
    {
        var screen = new Screen(Name, Orientation.Portrait);
        screen.Root.Tag = new ChooseTypeOfGame(app, screen);
        return screen;
    }

    /// <summary>
    /// Null when there is no screen or when its root carries something other than a chooser.
    /// </summary>
    public static ChooseTypeOfGame? Of(Screen? screen) => screen?.Root.Tag as ChooseTypeOfGame;

    /// <summary>Lights one star per level and names the level.</summary>
    public void SliderUpdate()
    {
        // Steps 0, 1 and 2 light one, two and three stars; at step 1, for example, stars 0 and 1
        // are lit and text 86 is shown.
        int lit = slider.Value switch { 0 => 1, 1 => 2, _ => 3 };
        for (int i = 0; i < stars.Length; i++) stars[i].Text!.Color = i < lit ? StarLit : StarDim;
        txt_typeOfGame.Text!.Value = _gm.Text(slider.Value switch { 0 => 85, 1 => 86, _ => 87 });
    }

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
        // Looked up by its text because the constructor has renamed the caption; First throws if
        // the button has no child with text.
        button.Children.First(c => c.Text is not null).Text!.GradientBottom = on ? new Color(120, 70, 20) : null;
    }

    /// <summary>Back to the main menu once the chooser's closing animation has run.</summary>
    public void _close()
    {
        screen.Root.Animator!.SetBool("ShowChoose", false);
        // Started under this owner so that StopAll in _beginGame can cancel a pending close.
        _app.Loop.Start(this, nameof(_close), CloseAfterAnimation());
    }

    private IEnumerator CloseAfterAnimation()
    {
        yield return new WaitRealSeconds(0.9f);
        // Another screen may have been loaded during the wait, and it must not be replaced by the
        // menu.
        if (_app.Screens.Current == screen) _app.Screens.Load(MainScreen.Name);
    }

    /// <summary>Starts a new game of the chosen type and level on a fresh table; the saved game of that type is discarded.</summary>
    public void _beginGame()
    {
        // Once the table is the current screen, a repeated press does nothing.
        if (_app.Screens.Current != screen) return;
        _app.Loop.StopAll(this);
        _app.Audio.Volume = Settings.Sounds.Read(_app.Prefs) == 1 ? 1 : 0;
        int type = Settings.TypeOfGame.Read(_app.Prefs);
        _app.Prefs.SetInt("stopToSave" + type, 0);
        // The level is stored only here, so closing the chooser forgets a moved slider.
        Settings.LevelOfGame.Write(_app.Prefs, (int)slider.Value);
        screen.Root.Animator!.SetBool("ShowChoose", false);
        // The main menu offers to continue a type only while its flag is 1; the other type's flag
        // is left alone.
        _app.Prefs.SetInt(GameEndDecision.SavedGameFlag(type), 0);
        var table = _app.Screens.Load(TableScreen.Name);
        // The engine belongs to the table just loaded, so the load has to come first.
        var engine = TableScreen.EngineOf(table)!;
        engine.sideMenu._hideSidePanel();
        engine.StartNewGame();
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Escape: UiInput.Click(btn_close); break;
            case Key.Enter or Key.Space: UiInput.Click(beginGame); break;
            case Key.Left: slider.Value -= 1; break;
            case Key.Right: slider.Value += 1; break;
            // With two types, each of these keys simply switches to the other one.
            case Key.Up or Key.Down or Key.Tab:
                UiInput.Click(Settings.TypeOfGame.Read(_app.Prefs) == 0 ? btn_coinche : btn_simple);
                break;
        }
    }
}
