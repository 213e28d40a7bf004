using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Menu;

/// <summary>The main page: new game with the discard confirmation, the notice line and the way home from the table.</summary>
public sealed partial class MainMenu
{
    public const int DiscardBeloteText = 201;
    public const int DiscardCoincheText = 202;
    private const float SlotFontSize = 38;
    private const float SlotSpacing = 450;
    private const float SlotGap = 14;
    private const float TargetGap = 16;

    public Element startGame = null!, resumeGame = null!;
    public Element txt_objectiv = null!, txt_objectivScore = null!;
    public Element txt_roundXXBelote = null!, txt_roundXXCoinche = null!;
    public Element txt_continueGame = null!;
    public ContinueBtn continueBtn = null!;
    public Element txt_notice = null!;
    private Action? _afterConfirm;

    private bool Saved(int typeOfGame) => _app.Prefs.GetInt(SavedKeys.Flag(typeOfGame), 0) == 1;

    private bool AnySaved => Saved(0) || Saved(1);

    private void BuildMainPage()
    {
        var page = mainMenuPanel;
        var background = Ui.Node(page, "img_background", 0, -85, MenuLook.Width, MenuLook.Height - MenuLook.HeaderHeight);
        background.Button = new Button { LooksDisabled = false };
        background.Button.OnClick += () => _showHideMenu(background);
        CardFan.Build(page, "img_fan", 0, 430, 1.5f);
        Ui.Label(page, "txt_subtitle", MenuLook.Subtitle(_gm), 0, 170, 900, 80, 58, Palette.Cream);

        txt_objectiv = Ui.Label(page, "txt_objectiv", _gm.Text(148), -140, 70, 400, 70, 42, Palette.Cream.WithAlpha(0.8f), TextAlign.Right);
        txt_objectivScore = Ui.Label(page, "txt_objectivScore", "", 190, 70, 240, 70, 46, Palette.Gold, TextAlign.Left);

        startGame = MenuLook.BigButton(page, "btn_newGameBtn", "txt_newGame", _gm.Text(1), -110, _startGameSimple);
        resumeGame = MenuLook.BigButton(page, "btn_continueGameBtn", "txt_continueGame", _gm.Text(2), -310, _resumeGame);
        txt_continueGame = resumeGame.Find("txt_continueGame")!;
        continueBtn = new ContinueBtn(_app, resumeGame);

        var slots = Ui.Node(page, "slots", 0, -430, 900, 70);
        Ui.Label(slots, "txt_button_belote", _gm.Text(127), 0, 0, 240, 60, SlotFontSize, Palette.Cream, TextAlign.Right);
        txt_roundXXBelote = Ui.Label(slots, "txt_roundXXBelote", "", 0, 0, 240, 60, SlotFontSize, Palette.Gold, TextAlign.Left);
        Ui.Label(slots, "txt_button_coinche", _gm.Text(128), 0, 0, 240, 60, SlotFontSize, Palette.Cream, TextAlign.Right);
        txt_roundXXCoinche = Ui.Label(slots, "txt_roundXXCoinche", "", 0, 0, 240, 60, SlotFontSize, Palette.Gold, TextAlign.Left);

        Ui.Label(page, "txt_keys", "↑ ↓  Tab   Enter   Esc", 0, -880, 900, 50, 28, Palette.Cream.WithAlpha(0.45f));
    }

    /// <summary>The quit button, last in the header so the keyboard reaches it after the sound switch.</summary>
    private void AddQuitButton() =>
        Ui.Button(mainMenuPanel.Find("img_header")!, "btn_quit", "✕", MenuLook.Width / 2 - 90, 0, 110, 110, _app.Quit, Palette.ButtonAccent, Palette.Cream, 54);

    /// <summary>
    /// Shows a saved slot's caption only when there is a game of that type to continue, and centres
    /// what shows under the continue button: one caption in the middle, two side by side.
    /// </summary>
    private void ShowSlotCaptions()
    {
        var slots = mainMenuPanel.Find("slots")!;
        bool belote = Saved(0), coinche = Saved(1);
        PlaceSlot(slots.Find("txt_button_belote")!, txt_roundXXBelote, belote, coinche ? -SlotSpacing / 2 : 0);
        PlaceSlot(slots.Find("txt_button_coinche")!, txt_roundXXCoinche, coinche, belote ? SlotSpacing / 2 : 0);
    }

    private static void PlaceSlot(Element name, Element round, bool shown, float centre)
    {
        name.SetActive(shown);
        round.SetActive(shown);
        if (shown) PlacePair(name, round, centre, SlotGap);
    }

    /// <summary>
    /// A right-aligned text ends and a left-aligned one begins either side of a small gap, placed so
    /// that the two together are centred on <paramref name="centre"/>; their widths are estimated
    /// from their lengths, close enough for a centred line of a few short words.
    /// </summary>
    private static void PlacePair(Element left, Element right, float centre, float gap)
    {
        float at = centre + (EstimatedWidth(left) - EstimatedWidth(right)) / 2;
        left.Position = new(at - gap / 2 - left.Size.X / 2, left.Position.Y);
        right.Position = new(at + gap / 2 + right.Size.X / 2, right.Position.Y);
    }

    private static float EstimatedWidth(Element label) => label.Text!.Value.Length * 0.56f * label.Text.FontSize;

    /// <summary>"Target" and its number, centred together under the title.</summary>
    private void PlaceTargetCaption() => PlacePair(txt_objectiv, txt_objectivScore, 0, TargetGap);

    // ----- new game -----

    /// <summary>The new-game button: the chooser opens on Belote at the level chosen in the settings.</summary>
    public void _startGameSimple()
    {
        ShowNotice("");
        Settings.TypeOfGame.Write(_app.Prefs, 0);
        _showHideMenu(startGame);
        continueBtn.Dim();
        chooser.Show();
        chooser._selectSimple();
        chooser.slider.Value = chooser.OpeningLevel;
    }

    /// <summary>The C key on the main page: the chooser opens on Coinche.</summary>
    public void _startGameCoinche()
    {
        ShowNotice("");
        Settings.TypeOfGame.Write(_app.Prefs, 1);
        chooser.Show();
        chooser._selectCoinche();
        chooser.slider.Value = chooser.OpeningLevel;
    }

    /// <summary>The chooser's play button: a saved game of that type is only thrown away once the player says so.</summary>
    public void RequestBeginGame()
    {
        int type = Settings.TypeOfGame.Read(_app.Prefs);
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
        SaveLoad.Of(app)!.StopLoading();
        var menu = Of(app.Screens.Load(Name))!;
        app.Audio.Volume = 0;
        menu.RestoreButtons();
    }

}
