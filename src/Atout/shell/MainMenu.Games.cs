using System.Collections;
using Atout.Persistence;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Shell;

/// <summary>The main page: new game, continue with its resume chooser, the discard confirmation and the notice line.</summary>
public sealed partial class MainMenu
{
    public const float ResumeCloseSeconds = 1.2f;
    public const int DiscardBeloteText = 201;
    public const int DiscardCoincheText = 202;
    public const int ResumeTitleText = 204;

    /// <summary>Said when the restore refuses a saved game without giving its own reason.</summary>
    public const int NotResumedText = 206;

    public Element startGame = null!, resumeGame = null!;
    public Element txt_objectiv = null!, txt_objectivScore = null!;
    public Element txt_roundXXBelote = null!, txt_roundXXCoinche = null!;
    public Element txt_continueGame = null!;
    public ContinueBtn continueBtn = null!;
    public Element choose_type_of_game_resume = null!;
    public Element btn_resumeBelote = null!, btn_resumeCoinche = null!, btn_resumeEitherGame = null!, btn_closeResume = null!;
    public Toggle continueBelote = null!, continueCoinche = null!;
    public Element txt_notice = null!;
    private bool _resumeStarted;
    private Action? _afterConfirm;

    private bool Saved(int typeOfGame) => _app.Prefs.GetInt(GameEndDecision.SavedGameFlag(typeOfGame), 0) == 1;

    private bool AnySaved => Saved(0) || Saved(1);

    private void BuildMainPage()
    {
        var page = mainMenuPanel;
        var background = Ui.Node(page, "img_background", 0, -85, MenuLook.Width, MenuLook.Height - MenuLook.HeaderHeight);
        background.Button = new Button { LooksDisabled = false };
        background.Button.OnClick += () => _showHideMenu(background);
        CardFan.Build(page, "img_fan", 0, 430, 1.5f);
        Ui.Label(page, "txt_subtitle", "Belote · Coinche", 0, 170, 900, 80, 58, Palette.Cream);

        txt_objectiv = Ui.Label(page, "txt_objectiv", _gm.Text(148), -140, 70, 400, 70, 42, Palette.Cream.WithAlpha(0.8f), TextAlign.Right);
        txt_objectivScore = Ui.Label(page, "txt_objectivScore", "", 190, 70, 240, 70, 46, Palette.Gold, TextAlign.Left);

        startGame = MenuLook.BigButton(page, "btn_newGameBtn", "txt_newGame", _gm.Text(1), -110, _startGameSimple);
        resumeGame = MenuLook.BigButton(page, "btn_continueGameBtn", "txt_continueGame", _gm.Text(2), -310, _resumeGame);
        txt_continueGame = resumeGame.Find("txt_continueGame")!;
        continueBtn = new ContinueBtn(_app, resumeGame);

        var slots = Ui.Node(page, "slots", 0, -430, 900, 70);
        Ui.Label(slots, "txt_button_belote", _gm.Text(127), -320, 0, 240, 60, 38, Palette.Cream, TextAlign.Right);
        txt_roundXXBelote = Ui.Label(slots, "txt_roundXXBelote", "", -70, 0, 240, 60, 38, Palette.Gold, TextAlign.Left);
        Ui.Label(slots, "txt_button_coinche", _gm.Text(128), 130, 0, 240, 60, 38, Palette.Cream, TextAlign.Right);
        txt_roundXXCoinche = Ui.Label(slots, "txt_roundXXCoinche", "", 380, 0, 240, 60, 38, Palette.Gold, TextAlign.Left);

        Ui.Label(page, "txt_keys", "↑ ↓  Tab   Enter   Esc", 0, -880, 900, 50, 28, Palette.Cream.WithAlpha(0.45f));
    }

    /// <summary>The quit button, last in the header so the keyboard reaches it after the sound switch.</summary>
    private void AddQuitButton() =>
        Ui.Button(mainMenuPanel.Find("img_header")!, "btn_quit", "✕", MenuLook.Width / 2 - 90, 0, 110, 110, _app.Quit, Palette.ButtonAccent, Palette.Cream, 54);

    /// <summary>Hides a saved slot's caption when there is no game to continue of that type.</summary>
    private void ShowSlotCaptions()
    {
        var slots = mainMenuPanel.Find("slots")!;
        slots.Find("txt_button_belote")!.SetActive(Saved(0));
        txt_roundXXBelote.SetActive(Saved(0));
        slots.Find("txt_button_coinche")!.SetActive(Saved(1));
        txt_roundXXCoinche.SetActive(Saved(1));
    }

    // ----- new game -----

    /// <summary>The new-game button: the chooser opens on Belote at the first level.</summary>
    public void _startGameSimple()
    {
        ShowNotice("");
        _app.Prefs.SetInt("TypeOfGame", 0);
        _showHideMenu(startGame);
        continueBtn.Dim();
        chooser.Show();
        chooser._selectSimple();
        chooser.slider.Value = 0;
    }

    /// <summary>The C key on the main page: the chooser opens on Coinche.</summary>
    public void _startGameCoinche()
    {
        ShowNotice("");
        _app.Prefs.SetInt("TypeOfGame", 1);
        chooser.Show();
        chooser._selectCoinche();
        chooser.slider.Value = 0;
    }

    /// <summary>The chooser's play button: a saved game of that type is only thrown away once the player says so.</summary>
    public void RequestBeginGame()
    {
        int type = _app.Prefs.GetInt("TypeOfGame", 0);
        if (Saved(type)) Confirm(type == 0 ? DiscardBeloteText : DiscardCoincheText, chooser._beginGame);
        else chooser._beginGame();
    }

    // ----- confirmation -----

    private Element BuildConfirmDiscard(Element root)
    {
        var dialog = MenuLook.Dialog(root, "img_confirmDiscard", 900, 560);
        var card = dialog.Find("img_card")!;
        Ui.Label(card, "txt_message", "", 0, 90, 800, 260, 48, Palette.Cream).Text!.Wrap = true;
        Ui.Button(card, "btn_yes", _gm.Text(138), -200, -170, 320, 130, () => CloseConfirm(true), Palette.ButtonAccent, Palette.Cream, 50);
        Ui.Button(card, "btn_no", _gm.Text(147), 200, -170, 320, 130, () => CloseConfirm(false), Palette.ButtonBack, Palette.Ink, 50);
        dialog.SetActive(false);
        return dialog;
    }

    private void Confirm(int message, Action onYes)
    {
        confirmDiscard.FindDeep("txt_message")!.Text!.Value = _gm.Text(message);
        _afterConfirm = onYes;
        confirmDiscard.SetActive(true);
        // The safe answer has the focus, so Enter pressed by habit keeps the saved game.
        focus.Focus(confirmDiscard.FindDeep("btn_no"));
    }

    private void CloseConfirm(bool yes)
    {
        var then = _afterConfirm;
        _afterConfirm = null;
        confirmDiscard.SetActive(false);
        if (yes) then?.Invoke();
    }

    // ----- continue -----

    /// <summary>The continue button: one saved game resumes at once, two open the resume chooser.</summary>
    public void _resumeGame()
    {
        if (!AnySaved) return;
        ShowNotice("");
        _showHideMenu(resumeGame);
        _chooseToResumeBelote();
        startGame.Button!.Interactable = false;
        if (Saved(0) && Saved(1))
        {
            continueBelote.SetIsOn(true, notify: false);
            continueCoinche.SetIsOn(false, notify: false);
            PairToggles(continueBelote, continueCoinche);
            _chooseToResumeBelote();
            _resumeStarted = false;
            choose_type_of_game_resume.SetActive(true);
            choose_type_of_game_resume.Animator!.SetBool("ShowChoose", true);
        }
        else _beginGameForResume();
    }

    public void _chooseToResumeBelote() => ChooseToResume(0);

    public void _chooseToResumeCoinche() => ChooseToResume(1);

    private void ChooseToResume(int type)
    {
        _app.Prefs.SetInt("TypeOfGame", type);
        btn_resumeBelote.Image!.Enabled = type == 0;
        btn_resumeCoinche.Image!.Enabled = type == 1;
        _app.Prefs.SetInt("WillContinueBelote", type == 0 ? 1 : 0);
        _app.Prefs.SetInt("WillContinueCoinche", type == 1 ? 1 : 0);
    }

    /// <summary>The toggle turned on cannot be pressed again; its partner can.</summary>
    private static void PairToggles(Toggle on, Toggle off)
    {
        on.Interactable = false;
        off.Interactable = true;
        off.SetIsOn(false, notify: false);
    }

    /// <summary>Exactly one game is saved: it resumes without asking.</summary>
    public void _beginGameForResume()
    {
        if (Saved(0) && !Saved(1)) Resume(0, "1 loadGame");
        else if (!Saved(0) && Saved(1)) Resume(1, "2 loadGame");
        else RestoreButtons();
    }

    /// <summary>The resume chooser's confirm button; the first press makes the chooser inert.</summary>
    public void _resumeEitherOfTheGame()
    {
        if (_resumeStarted) return;
        _resumeStarted = true;
        choose_type_of_game_resume.CanvasGroup!.Interactable = false;
        _app.Loop.Start(this, nameof(_resumeEitherOfTheGame), ResumeChosen());
    }

    private IEnumerator ResumeChosen()
    {
        RestoreButtons();
        choose_type_of_game_resume.Animator!.SetBool("ShowChoose", false);
        yield return new WaitSeconds(ResumeCloseSeconds);
        HideResumeChooser();
        if (_app.Prefs.GetInt("WillContinueBelote", 0) == 1) Resume(0, "3 loadGame");
        else if (_app.Prefs.GetInt("WillContinueCoinche", 0) == 1) Resume(1, "4 loadGame");
    }

    public void _closeResume()
    {
        if (_resumeStarted) return;
        _resumeStarted = true;
        choose_type_of_game_resume.CanvasGroup!.Interactable = false;
        RestoreButtons();
        _app.Loop.Start(this, nameof(_closeResume), CloseResumeAfterAnimation());
    }

    private IEnumerator CloseResumeAfterAnimation()
    {
        choose_type_of_game_resume.Animator!.SetBool("ShowChoose", false);
        yield return new WaitSeconds(ResumeCloseSeconds);
        HideResumeChooser();
    }

    private void HideResumeChooser()
    {
        choose_type_of_game_resume.SetActive(false);
        choose_type_of_game_resume.CanvasGroup!.Interactable = true;
        _resumeStarted = false;
    }

    /// <summary>Hands the saved game to the restore; a refused record leaves the player on the menu with the reason.</summary>
    private void Resume(int typeOfGame, string logLine)
    {
        _app.Log.Info(logLine);
        _app.Loop.StopAll(this);
        var saveLoad = SaveLoad.Instance!;
        saveLoad.StopLoading();
        if (saveLoad.TryResume(typeOfGame, out string message))
        {
            _app.Audio.Volume = SoundManager.VolumeFor(_app.Prefs);
            return;
        }
        RestoreButtons();
        ShowNotice(string.IsNullOrWhiteSpace(message) ? _gm.Text(NotResumedText) : message);
    }

    /// <summary>The new-game and continue buttons usable again, and the continue label at full strength.</summary>
    private void RestoreButtons()
    {
        startGame.Button!.Interactable = true;
        continueBtn.Restore();
    }

    private void BuildResumeChooser(Element root)
    {
        var dialog = MenuLook.Dialog(root, "choose_type_of_game_resume", 900, 820);
        choose_type_of_game_resume = dialog;
        dialog.CanvasGroup = new CanvasGroup();
        dialog.Animator = new Animator();
        var card = dialog.Find("img_card")!;
        Ui.Label(card, "txt_resumeTitle", _gm.Text(ResumeTitleText), -30, 270, 700, 150, 48, Palette.Cream).Text!.Wrap = true;
        (btn_resumeBelote, continueBelote) = ResumeToggle(card, "btn_resumeBelote", "continueBelote", "txt_continueGameBelote", _gm.Text(0), 110);
        (btn_resumeCoinche, continueCoinche) = ResumeToggle(card, "btn_resumeCoinche", "continueCoinche", "txt_continueGameCoinche", _gm.Text(84), -60);
        btn_resumeEitherGame = Ui.Button(card, "btn_resumeEitherGame", _gm.Text(2), 0, -270, 520, 140, _resumeEitherOfTheGame, Palette.Gold, Palette.Ink, 54);
        btn_closeResume = Ui.Button(card, "btn_closeResume", "✕", 380, 340, 100, 100, _closeResume, Palette.ButtonAccent, Palette.Cream, 50);
        continueBelote.OnValueChanged += on =>
        {
            if (!on) return;
            PairToggles(continueBelote, continueCoinche);
            _chooseToResumeBelote();
        };
        continueCoinche.OnValueChanged += on =>
        {
            if (!on) return;
            PairToggles(continueCoinche, continueBelote);
            _chooseToResumeCoinche();
        };
        dialog.SetActive(false);
    }

    /// <summary>One row of the resume chooser: a toggle with the game's name and its round, over a marker image.</summary>
    private static (Element Button, Toggle Toggle) ResumeToggle(Element card, string name, string toggleName, string labelName, string label, float y)
    {
        var row = Ui.Panel(card, name, 0, y, 720, 140, Palette.Gold.WithAlpha(0.25f), 22);
        row.Image!.Outline = Palette.Gold;
        row.Image.RaycastTarget = false;
        var toggleElement = Ui.Node(card, toggleName, 0, y, 720, 140);
        var toggle = toggleElement.Toggle = new Toggle();
        Ui.Label(row, labelName, label, -70, 0, 380, 120, 52, Palette.Cream, TextAlign.Left);
        Ui.Label(row, "txt_round", "", 200, 0, 260, 120, 42, Palette.Gold, TextAlign.Right);
        return (row, toggle);
    }

    // ----- notice -----

    private void BuildNotice(Element root)
    {
        var bar = Ui.Panel(root, "img_notice", 0, -700, 980, 120, new Color(120, 30, 26, 240), 20);
        txt_notice = Ui.Label(bar, "txt_notice", "", 0, 0, 940, 110, 36, Palette.Cream);
        txt_notice.Text!.Wrap = true;
        bar.SetActive(false);
    }

    /// <summary>Shows why nothing was resumed, on one line, until the player does something else.</summary>
    public void ShowNotice(string message)
    {
        txt_notice.Text!.Value = message;
        txt_notice.Parent!.SetActive(message.Length > 0);
    }

    // ----- home from the table -----

    /// <summary>
    /// The table's home button and the H key: back to a fresh menu with sound off and both main
    /// buttons usable. The game in progress stays at its last save point for the continue button.
    /// </summary>
    public static void _goHome(Platform.App app)
    {
        // A restore still rebuilding the table must not go on behind the menu.
        SaveLoad.Instance!.StopLoading();
        var menu = Of(app.Screens.Load(Name))!;
        app.Audio.Volume = 0;
        menu.RestoreButtons();
    }

}
