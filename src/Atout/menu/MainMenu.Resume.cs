/*
 * Takes the player from the continue button back into a saved game. With one game saved,
 * _resumeGame goes straight to Resume; with two, it opens a chooser whose toggles record the
 * choice in the preferences through ChooseToResume. Confirming or closing the chooser starts a
 * coroutine that waits for the closing animation, then hides it, and after a confirmation reads
 * the recorded choice and calls Resume. The flag _resumeStarted is shared by both buttons, so only
 * the first press counts until the chooser is hidden or opened again.
 */
using System.Collections;
using Atout.Persistence;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>Continuing: one saved game resumes at once, two open the resume chooser with its pair of toggles.</summary>
public sealed partial class MainMenu
{
    public const float ResumeCloseSeconds = 1.2f;
    public const int ResumeTitleText = 204;

    /// <summary>Said when the restore refuses a saved game without giving its own reason.</summary>
    public const int NotResumedText = 206;

    public Element choose_type_of_game_resume = null!;
    public Element btn_resumeBelote = null!, btn_resumeCoinche = null!, btn_resumeEitherGame = null!, btn_closeResume = null!;
    public Toggle continueBelote = null!, continueCoinche = null!;
    /// <summary>
    /// Set by confirm or close, whichever comes first, and cleared by HideResumeChooser; while it
    /// is set both handlers return at once.
    /// </summary>
    private bool _resumeStarted;

    /// <summary>The continue button: one saved game resumes at once, two open the resume chooser.</summary>
    public void _resumeGame()
    {
        if (!AnySaved) return;
        ShowNotice("");
        _showHideMenu(resumeGame);
        // Resets the recorded choice to Belote, type 0. The single-game path does not read the two
        // continue flags: it passes its type to Resume directly.
        _chooseToResumeBelote();
        // Stays off while the chooser is open; confirming, closing and a refused restore turn it
        // back on through RestoreButtons.
        startGame.Button!.Interactable = false;
        if (Saved(0) && Saved(1))
        {
            // Set without notifying, so the OnValueChanged handlers do not run; the pairing and
            // the choice are therefore applied by hand just below.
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

    /// <summary>
    /// Keeps the two markers and the two preference flags exclusive: type 1 hides the Belote
    /// marker, shows the Coinche one and stores 0 and 1. ResumeChosen reads these flags after its
    /// wait, so they carry the choice across the animation.
    /// </summary>
    private void ChooseToResume(int type)
    {
        Settings.TypeOfGame.Write(_app.Prefs, type);
        btn_resumeBelote.Image!.Enabled = type == 0;
        btn_resumeCoinche.Image!.Enabled = type == 1;
        _app.Prefs.SetInt(MenuKeys.WillContinueBelote, type == 0 ? 1 : 0);
        _app.Prefs.SetInt(MenuKeys.WillContinueCoinche, type == 1 ? 1 : 0);
    }

    /// <summary>The toggle turned on cannot be pressed again; its partner can.</summary>
    private static void PairToggles(Toggle on, Toggle off)
    {
        // Locking the toggle that is on means a press can only switch to the other one, never
        // leave both off.
        on.Interactable = false;
        off.Interactable = true;
        off.SetIsOn(false, notify: false);
    }

    /// <summary>Exactly one game is saved: it resumes without asking.</summary>
    public void _beginGameForResume()
    {
        // With both games or neither saved there is no single game to pick, so the menu only gets
        // its buttons back.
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

    /// <summary>
    /// Resume stops the coroutines started under this menu, which include this one, so the chooser
    /// must be hidden before it is called.
    /// </summary>
    private IEnumerator ResumeChosen()
    {
        RestoreButtons();
        choose_type_of_game_resume.Animator!.SetBool("ShowChoose", false);
        yield return new WaitSeconds(ResumeCloseSeconds);
        HideResumeChooser();
        if (_app.Prefs.GetInt(MenuKeys.WillContinueBelote, 0) == 1) Resume(0, "3 loadGame");
        else if (_app.Prefs.GetInt(MenuKeys.WillContinueCoinche, 0) == 1) Resume(1, "4 loadGame");
    }

    public void _closeResume()
    {
        if (_resumeStarted) return;
        _resumeStarted = true;
        choose_type_of_game_resume.CanvasGroup!.Interactable = false;
        RestoreButtons();
        _app.Loop.Start(this, nameof(_closeResume), CloseResumeAfterAnimation());
    }

    /// <summary>
    /// The chooser stays active during the wait, so ActiveLayer keeps returning it and keys do not
    /// reach the page behind until it is hidden.
    /// </summary>
    private IEnumerator CloseResumeAfterAnimation()
    {
        choose_type_of_game_resume.Animator!.SetBool("ShowChoose", false);
        yield return new WaitSeconds(ResumeCloseSeconds);
        HideResumeChooser();
    }

    /// <summary>
    /// Makes the chooser ready for its next opening. _resumeGame clears the flag itself but does
    /// not restore Interactable, so without this step a reopened chooser would stay inert.
    /// </summary>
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
        var saveLoad = SaveLoad.Of(_app)!;
        // Ends a restore that may still be running before another one begins.
        saveLoad.StopLoading();
        if (saveLoad.TryResume(typeOfGame, out string message))
        {
            _app.Audio.Volume = SoundManager.VolumeFor(_app.Prefs);
            return;
        }
        // _resumeGame turned the new-game button off, so a refusal has to undo that or the player
        // could not start a new game from it.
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
        // Each handler ignores being turned off; only the toggle turned on re-pairs the two and
        // records its type.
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
        // The row is only a marker whose image ChooseToResume shows or hides; the toggle is a
        // separate element of the same size at the same place, and the image must not take presses
        // meant for it.
        row.Image.RaycastTarget = false;
        var toggleElement = Ui.Node(card, toggleName, 0, y, 720, 140);
        var toggle = toggleElement.Toggle = new Toggle();
        Ui.Label(row, labelName, label, -70, 0, 380, 120, 52, Palette.Cream, TextAlign.Left);
        Ui.Label(row, "txt_round", "", 200, 0, 260, 120, 42, Palette.Gold, TextAlign.Right);
        return (row, toggle);
    }
}
