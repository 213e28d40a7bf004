using Atout.Platform;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Menu;

namespace Atout.Engine;

/// <summary>
/// What the table adds around its round engine: the card fan and lift, the keyboard, the end
/// screens, the home and score buttons. It lives as long as the table is on show and stops the
/// engine's sequences when another screen replaces it.
/// </summary>
public sealed class TableView
{
    private const string HolderName = "tableView";

    private readonly App _app;
    private readonly Screen _screen;

    private TableView(App app, Screen screen, GameLogic game)
    {
        _app = app;
        _screen = screen;
        Game = game;
        Fan = new HandFan(game);
        var root = screen.Root;
        Win = new WinScreen(root, game);
        Lose = new LoseScreen(root, game);
        // Stretched over the table, so that a layer stretched inside it covers the table and takes its clicks.
        var overlay = Ui.Stretched(root, "tableOverlay");
        overlay.SetSiblingIndex(root.Find("img_shadow")!.SiblingIndex);
        Status = new StatusStripView(game, overlay);
        Bids = new BidLogView(game, overlay);
        Marks = new TrickMarks(game, overlay);
        Announced = new AnnouncementMarks(game, Bids.Log, overlay);
        Prompt = new AnnouncementPrompt(game, overlay);
        Refusals = new RefusedCardNotice(game, Fan, overlay);
        SuitOrder = new SecondRoundSuits(game);
        Suits = new SuitPaint(game);
        LastTrick = new LastTrickView(game, overlay);
        Why = new WhyView(game, screen, Bids, overlay);
        UndoButton = new UndoButton(app, game);
        var menuPanel = game.sideMenu.panel;
        TricksHeader = new PinnedHeader(game.Loop, menuPanel.FindDeep("img_trickHeader")!, menuPanel.Find("scroll")!.ScrollView!.Content);
        Shape = new TableShape(screen, Fan, game.arrangeCards);
        TabOutline = new SelectedTabOutline(game.Loop, game.sideMenu);
        Keys = new TableKeys(this);
        root.Find("btn_home")!.Button!.OnClick += _goHome;
        root.Find("btn_hint")!.Button!.OnClick += game.AskHint;
        game.HintReady += Why.ShowNote;
        root.Find("btn_sidePanel")!.Button!.OnClick += game.sideMenu._showSidePanel;
        game.sideMenu.GameEnded += ShowEndScreen;
        app.Screens.Changed += OnScreenChanged;
    }

    public GameLogic Game { get; }
    public HandFan Fan { get; }
    public StatusStripView Status { get; }
    public BidLogView Bids { get; }
    public TrickMarks Marks { get; }
    public AnnouncementMarks Announced { get; }
    public AnnouncementPrompt Prompt { get; }
    public RefusedCardNotice Refusals { get; }
    public SecondRoundSuits SuitOrder { get; }
    public SuitPaint Suits { get; }
    public LastTrickView LastTrick { get; }
    public WhyView Why { get; }
    public UndoButton UndoButton { get; }
    public PinnedHeader TricksHeader { get; }
    public TableShape Shape { get; }
    public SelectedTabOutline TabOutline { get; }
    public TableKeys Keys { get; }
    public WinScreen Win { get; }
    public LoseScreen Lose { get; }
    public Screen Screen => _screen;

    public static TableView Attach(App app, Screen screen, GameLogic game)
    {
        var view = new TableView(app, screen, game);
        Ui.Node(screen.Root, HolderName).Tag = view;
        return view;
    }

    public static TableView? Of(Screen? screen) => screen?.Root.Find(HolderName)?.Tag as TableView;

    /// <summary>Back to the main menu, the game staying at its last save point; a practice table goes back where it came from.</summary>
    public void _goHome()
    {
        if (!PracticeRound.Of(_app)!.Leave(Game)) MainMenu._goHome(_app);
    }

    private void ShowEndScreen(GameEndOutcome outcome)
    {
        if (outcome == GameEndOutcome.Victory) Win.Show();
        else if (outcome == GameEndOutcome.Defeat) Lose.Show();
    }

    /// <summary>Once another screen is shown, nothing of this table runs any more.</summary>
    private void OnScreenChanged(Screen shown)
    {
        if (shown == _screen) return;
        _app.Screens.Changed -= OnScreenChanged;
        var loop = _app.Loop;
        loop.StopAll(Game);
        loop.StopAll(Game.arrangeCards);
        loop.StopAll(Game.sideMenu);
        foreach (var b in Game.buttonCards) loop.StopAll(b);
        loop.StopAll(Win);
        loop.StopAll(Lose);
        loop.RemoveUpdates(Game);
        loop.RemoveUpdates(Fan);
        loop.RemoveUpdates(Status);
        loop.RemoveUpdates(Bids);
        loop.RemoveUpdates(Marks);
        loop.RemoveUpdates(Refusals);
        loop.RemoveUpdates(SuitOrder);
        loop.RemoveUpdates(Suits);
        loop.RemoveUpdates(TricksHeader);
        loop.RemoveUpdates(TabOutline);
        loop.RemoveUpdates(Shape);
        loop.RemoveUpdates(Win);
        loop.RemoveUpdates(Lose);
        loop.RemoveUpdates(Game.sideMenu);
    }
}
