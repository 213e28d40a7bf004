using System.Globalization;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Menu;

/// <summary>
/// The main menu: four pages (main, statistics, options, rules) under a drawer that slides in
/// from the left over the page, which stays where it is, the new-game and resume choosers, the rate prompt and the sound switch.
/// The screen is built anew each time it is shown; what must happen once per run lives in <see cref="MenuSession"/>.
/// </summary>
public sealed partial class MainMenu
{
    public const string Name = "mainScene";
    public const float DrawerWidth = 420;

    /// <summary>The drawer's centre when open: its left edge on the screen's, the whole drawer in sight.</summary>
    public const float DrawerOpenX = DrawerWidth / 2;
    public const float DrawerClosedX = -DrawerWidth / 2;
    public const float speedOfAnimation = 0.5f;

    /// <summary>Presses that leave a closed drawer closed: the main page's own buttons and its background.</summary>
    private static readonly HashSet<string> KeepsDrawerClosed = ["btn_newGameBtn", "img_background", "btn_continueGameBtn", "btn_simple"];

    private readonly App _app;
    private readonly GameManager _gm;
    private Tween? _drawerTween;
    private bool _drawerOpening;
    private (int Target, int Belote, int Coinche) _captionsShown = (-1, -1, -1);

    private MainMenu(App app, Screen screen)
    {
        _app = app;
        _gm = GameManager.Of(app)!;
        this.screen = screen;
        var root = screen.Root;
        root.Image = new Image { Color = Palette.FeltDark };

        var pages = Ui.Node(root, "pages", 0, 0, MenuLook.Width, MenuLook.Height);
        mainMenuPanel = MenuLook.Page(pages, "mainMenuPanel", "btn_mainMenu", "Atout", _showHideMenu);
        statisticsPanel = MenuLook.Page(pages, "statisticsPanel", "btn_mainStats", _gm.Text(5), _showHideStatisticsPanel);
        optionsPanel = MenuLook.Page(pages, "optionsPanel", "btn_mainOptions", _gm.Text(6), _showHideOptionsPanel);
        rulesPanel = MenuLook.Page(pages, "rulesPanel", "btn_mainRules", _gm.Text(7), _showHideRulesPanel);
        mainMenuBtn = mainMenuPanel.FindDeep("btn_mainMenu")!;
        mainStatsBtn = statisticsPanel.FindDeep("btn_mainStats")!;
        mainOptionsBtn = optionsPanel.FindDeep("btn_mainOptions")!;
        mainRulesBtn = rulesPanel.FindDeep("btn_mainRules")!;
        Pages = [mainMenuPanel, statisticsPanel, optionsPanel, rulesPanel];

        BuildMainPage();
        StoreNotice.AddTo(mainMenuPanel, app);
        statistiques = new Statistiques(app.Prefs, _gm, ComputerLevels.In(app), Content(statisticsPanel));
        options = Options.Build(app, Content(optionsPanel));
        options.LeaveRequested += () => _showHideMenu(null);
        options.LanguageChosen += ShowChosenLanguage;
        rules = new Rules(app, _gm, Content(rulesPanel));

        // The shade catches the click beside the open drawer; its picture is a child so it shows no hover frame.
        drawerShade = Ui.Stretched(root, "img_drawerShade");
        Ui.Stretched(drawerShade, "img_dim", MenuLook.Shade).Image!.RaycastTarget = false;
        drawerShade.Button = new Button { LooksDisabled = false };
        drawerShade.Button.OnClick += () => MoveDrawer(false);
        sideMenuPanel = BuildDrawer(root);

        chooser = new ChooseTypeOfGame(app, this, root);
        BuildResumeChooser(root);
        confirmDiscard = BuildConfirmDiscard(root);
        BuildNotice(root);
        rate_screen = new RateMePopup(app, root);
        soundManager = new SoundManager(app, mainMenuPanel.Find("img_header")!);
        AddQuitButton();
        screenForIpad = new ScreenForIpad(app, pages);
        focus = new MenuFocus(root) { DefaultFor = DefaultControl };

        FirstActive();
        ShowPage(mainMenuPanel);
        PlaceDrawer(DrawerClosedX);
        app.Loop.AddUpdate(this, _ => EveryFrame());
        screen.OnKey = OnKey;
        app.Screens.Changed += OnScreenChanged;
        if (MenuSession.Of(app)!.ConsiderRatePrompt()) rate_screen.ShowIfDue(MenuSession.Of(app)!.Openings);
    }

    public readonly Screen screen;
    public readonly Element sideMenuPanel, drawerShade;
    public readonly Element mainMenuPanel, statisticsPanel, optionsPanel, rulesPanel;
    public readonly Element mainMenuBtn, mainStatsBtn, mainOptionsBtn, mainRulesBtn;
    public Element sideMenuGame = null!, sideStatistiques = null!, sideOptions = null!, sideRegles = null!;
    public readonly Element[] Pages;
    public readonly Statistiques statistiques;
    public readonly Options options;
    public readonly Rules rules;
    public readonly ChooseTypeOfGame chooser;
    public readonly Element confirmDiscard;
    public readonly RateMePopup rate_screen;
    public readonly SoundManager soundManager;
    public readonly MenuFocus focus;
    public readonly ScreenForIpad screenForIpad;

    public static Screen Build(App app)
    {
        var screen = new Screen(Name, Orientation.Portrait);
        screen.Root.Tag = new MainMenu(app, screen);
        return screen;
    }

    public static MainMenu? Of(Screen? screen) => screen?.Root.Tag as MainMenu;

    /// <summary>The page shown, whatever the drawer does.</summary>
    public Element CurrentPage => Pages.First(p => p.ActiveSelf);

    public bool DrawerOpen => MathF.Abs(sideMenuPanel.Position.X - DrawerOpenX) < 0.01f;

    /// <summary>The part of a page under its header, where the page's own controls go.</summary>
    private static Element Content(Element page) =>
        Ui.Node(page, "content", 0, -MenuLook.HeaderHeight / 2, MenuLook.Width, MenuLook.Height - MenuLook.HeaderHeight);

    private Element BuildDrawer(Element root)
    {
        var drawer = Ui.Panel(root, "sideMenuPanel", DrawerClosedX, 0, DrawerWidth, MenuLook.Height, new Color(12, 48, 32));
        drawer.Anchor = new System.Numerics.Vector2(0, 0.5f);
        drawer.Image!.Outline = Palette.Gold.WithAlpha(0.4f);
        Ui.Label(drawer, "txt_drawerTitle", "Atout", 0, 780, 360, 120, 80, Palette.Gold).Text!.Shadow = true;
        Element Entry(string name, string label, int index, float y, Action<Element> op)
        {
            var b = Ui.Panel(drawer, name, 0, y, 360, 120, Palette.Cream.WithAlpha(0.1f), 18);
            b.Button = new Button();
            b.Button.OnClick += () => op(b);
            Ui.Label(b, label, _gm.Text(index), 0, 0, 340, 110, 46, Palette.Cream).Text!.Wrap = true;
            return b;
        }
        sideMenuGame = Entry("btn_sideMenuGame", "txt_game", 4, 520, _showHideMenu);
        sideStatistiques = Entry("btn_sideStatistiques", "txt_stats", 5, 370, _showHideStatisticsPanel);
        sideOptions = Entry("btn_sideOptions", "txt_options", 6, 220, _showHideOptionsPanel);
        sideRegles = Entry("btn_sideRegles", "txt_rules", 7, 70, _showHideRulesPanel);
        return drawer;
    }

    /// <summary>Texts of the menu and the once-per-run opening count.</summary>
    private void FirstActive()
    {
        foreach (var b in new[] { mainMenuBtn, mainStatsBtn, mainOptionsBtn, mainRulesBtn })
            b.Find("txt_menu")!.Text!.Value = _gm.Text(3);
        MenuSession.Of(_app)!.CountOpening(_app.Prefs);
    }

    private void EveryFrame()
    {
        if (_app.Screens.Current != screen) return;
        ShowSavedState();
        var layer = ActiveLayer();
        focus.Lent = layer == optionsPanel;
        focus.Follow(layer);
    }

    /// <summary>The target, the saved games' captions and the Continue button as the store has them.</summary>
    private void ShowSavedState()
    {
        var shown = (Settings.MinimumPointsToWin.Read(_app.Prefs), SavedRound(0), SavedRound(1));
        // The captions are rebuilt only when what they show has changed.
        if (shown != _captionsShown)
        {
            _captionsShown = shown;
            txt_objectivScore.Text!.Value = shown.Item1.ToString(CultureInfo.InvariantCulture);
            PlaceTargetCaption();
            txt_roundXXBelote.Text!.Value = RoundCaption(0);
            txt_roundXXCoinche.Text!.Value = RoundCaption(1);
            btn_resumeBelote.Find("txt_round")!.Text!.Value = RoundCaption(0);
            btn_resumeCoinche.Find("txt_round")!.Text!.Value = RoundCaption(1);
        }
        continueBtn.Refresh();
        ShowSlotCaptions();
    }

    private static readonly string[] SavedRowCountKeys = [SavedKeys.NoOfTemplates + 0, SavedKeys.NoOfTemplates + 1];

    /// <summary>The round in progress of a saved game: its score-sheet row count less the template row.</summary>
    private int SavedRound(int typeOfGame) => _app.Prefs.GetInt(SavedRowCountKeys[typeOfGame], 3) - 1;

    /// <summary>"Round n" of a saved game.</summary>
    private string RoundCaption(int typeOfGame) => _gm.Text(149) + " " + SavedRound(typeOfGame).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A language chosen in the settings shows at once: its texts are loaded and the menu is built
    /// again in it, back on the settings page. The desktop's fonts and card faces follow the
    /// shared language by themselves, and the table reads the new texts when it is next built.
    /// </summary>
    private void ShowChosenLanguage()
    {
        _gm.UseLanguage(TextTable.LanguageFor(Settings.InterfaceLanguage.Read(_app.Prefs), _app.Device.SystemLanguage));
        bool keyboardUsed = options.KeyboardUsed;
        var rebuilt = Of(_app.Screens.Load(Name))!;
        rebuilt.ShowPage(rebuilt.optionsPanel);
        rebuilt.options.Opened(warnAboutSavedGame: false);
        rebuilt.options.ContinueAfterLanguageChange(keyboardUsed);
    }

    // ----- pages and drawer -----

    /// <summary>The main page's header button and the drawer's game entry: shows the main page and moves the drawer.</summary>
    public void _showHideMenu(Element? pressed)
    {
        ShowPage(mainMenuPanel);
        if (DrawerOpen) MoveDrawer(false);
        else if (pressed is not null && !KeepsDrawerClosed.Contains(pressed.Name)) MoveDrawer(true);
    }

    public void _showHideStatisticsPanel(Element? pressed)
    {
        bool arriving = !statisticsPanel.ActiveSelf;
        ShowPage(statisticsPanel);
        if (arriving)
        {
            statistiques._selectBelote();
            statistiques._pressDebutant("B");
        }
        MoveDrawer(!DrawerOpen);
    }

    public void _showHideOptionsPanel(Element? pressed)
    {
        bool arriving = !optionsPanel.ActiveSelf;
        ShowPage(optionsPanel);
        if (arriving) options.Opened(AnySaved);
        MoveDrawer(!DrawerOpen);
    }

    public void _showHideRulesPanel(Element? pressed)
    {
        ShowPage(rulesPanel);
        MoveDrawer(!DrawerOpen);
    }

    private void ShowPage(Element page)
    {
        screen.Orientation = Orientation.Portrait;
        foreach (var p in Pages) p.SetActive(p == page);
        Element[] entries = [sideMenuGame, sideStatistiques, sideOptions, sideRegles];
        for (int i = 0; i < entries.Length; i++)
            entries[i].Image!.Color = Pages[i] == page ? Palette.Gold.WithAlpha(0.35f) : Palette.Cream.WithAlpha(0.1f);
    }

    private void MoveDrawer(bool open)
    {
        _drawerOpening = open;
        _app.Loop.Cancel(_drawerTween);
        float from = sideMenuPanel.Position.X;
        float to = open ? DrawerOpenX : DrawerClosedX;
        _drawerTween = _app.Loop.Tween(this, from, to, speedOfAnimation, Ease.OutCubic, PlaceDrawer, realTime: true);
    }

    /// <summary>Places the drawer and, in step with it, the shade over the pages.</summary>
    private void PlaceDrawer(float drawerX)
    {
        MoveGuiElement1(drawerX);
        float opened = (drawerX - DrawerClosedX) / (DrawerOpenX - DrawerClosedX);
        // Once the drawer is on its way out the page takes clicks again at once.
        drawerShade.SetActive(_drawerOpening && opened > 0.001f);
        drawerShade.Find("img_dim")!.Image!.Color = MenuLook.Shade.WithAlpha(0.6f * opened);
    }

    public void MoveGuiElement1(float x) => sideMenuPanel.Position = new(x, sideMenuPanel.Position.Y);

    /// <summary>Once the table or another screen is shown, this menu's sequences and frame work end.</summary>
    private void OnScreenChanged(Screen shown)
    {
        // The first frame of the menu is drawn before its first update: it must show the saved state already.
        if (shown == screen)
        {
            ShowSavedState();
            return;
        }
        _app.Screens.Changed -= OnScreenChanged;
        _app.Loop.StopAll(this);
        _app.Loop.RemoveUpdates(this);
        _app.Loop.StopAll(chooser);
        _app.Loop.StopAll(rate_screen);
    }
}
