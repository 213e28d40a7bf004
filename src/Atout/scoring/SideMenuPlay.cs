using System.Collections;
using System.Globalization;
using System.Numerics;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;
using Atout.Persistence;

namespace Atout.Scoring;

/// <summary>
/// The side panel of the table: it scores each round, keeps the score sheet and the records of the
/// hands and tricks, and, when closed at the end of a round, decides whether the game goes on.
/// </summary>
public sealed partial class SideMenuPlay
{
    public const float ClosedX = 1200;
    public const float posX1 = -150;
    public const float posX2 = -180;
    public const float HiddenY = 2000;

    /// <summary>Slide times: the tabs' as given, the panel's short enough to feel immediate.</summary>
    public const float TabSlideTime = 0.2f;
    public const float PanelSlideTime = 0.12f;

    public SideMenuPlay(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
        var gm = gameLogic.gameManager;
        panel = SidePanelView.Build(gameLogic.Screen.Root, gm, this);
        shadow = gameLogic.Screen.Root.Find("img_shadow")!;
        tabButtons = SidePanelView.TabButtons.Select(n => panel.FindDeep(n)!).ToArray();
        pages = SidePanelView.Pages.Select(n => panel.FindDeep(n)!).ToArray();
        scroll = panel.Find("scroll")!;
        var rules = gameLogic.App.Resources.LoadText(TextTable.RulesPath(gm.language));
        SidePanelView.SetRulesText(panel, rules ?? "");
        UpdateTeamNames();
        UpdateNames();
        _hideSidePanel();
    }

    public readonly GameLogic gameLogic;
    public readonly Element panel;
    public readonly Element shadow;
    private readonly Element[] tabButtons;
    private readonly Element[] pages;
    private readonly Element scroll;
    private readonly Dictionary<Element, Sequence> _slides = new();

    public bool IsOpen { get; private set; }
    public RoundResult? LastResult { get; private set; }
    public GameEndOutcome LastOutcome { get; private set; }

    /// <summary>Raised when the game ends on a victory or a defeat.</summary>
    public event Action<GameEndOutcome>? GameEnded;

    private GameManager Gm => gameLogic.gameManager;
    private string R => Gm.numberOfRound.ToString(CultureInfo.InvariantCulture);
    private bool RoundOver => Gm.numberOfTrick > 7;

    /// <summary>Scores the round just finished, writes its keys, recomputes the game totals and fills the results page.</summary>
    public void UpdatingSidePanel()
    {
        var round = gameLogic.Round;
        var prefs = gameLogic.Prefs;
        int number = Gm.numberOfRound;
        var score = round.Score(prefs.GetInt(ScoreSheetKeys.ExtraScore), prefs.GetInt(ScoreSheetKeys.ExtraScoreRound), number);
        bool complete = IsRoundComplete();
        Show(RoundInput.Of(round, number, complete), RoundScoring.Record(prefs, RoundScoring.Result(score), number, complete,
            gameLogic.Rules.Announcements));
    }

    /// <summary>Scores a round told by its figures, as <see cref="UpdatingSidePanel()"/> does the table's.</summary>
    public void UpdatingSidePanel(RoundInput input) =>
        Show(input, RoundScoring.ScoreAndRecord(gameLogic.Prefs, input, ScoringRules.Of(gameLogic.Rules)));

    private void Show(RoundInput input, RoundResult result)
    {
        LastResult = result;
        FillResults(input, result);
        FillResultDetails(input, result);
        FillDealSeed();
        FillUndoCount();
        FillHintsUsed();
        ShowGameTotals();
    }

    public bool IsRoundComplete()
    {
        int inHands = new[] { Seats.Left, Seats.Top, Seats.Right, Seats.Bottom }
            .Sum(p => gameLogic.CountIn(gameLogic.HandArea(p)));
        int inPiles = gameLogic.piles.Values.Sum(p => p.Count);
        return GameEndDecision.IsRoundComplete(inHands, inPiles);
    }

    /// <summary>Opens the panel: on the score tab during a round, on the results tab at its end.</summary>
    public void _showSidePanel()
    {
        IsOpen = true;
        shadow.SetActive(true);
        panel.SetActive(true);
        UpdateNames();
        ShowGameTotals();
        LayOutAnnouncedHeader();
        tabButtons[0].Button!.Interactable = RoundOver;
        tabButtons[3].Button!.Interactable = RoundOver;
        if (!RoundOver) ShowTab(1);
        else if (!IsSelected(tabButtons[0]) && gameLogic.CountIn(gameLogic.positions[5]) == 0
                 && gameLogic.CountIn(gameLogic.positions[1]) == 0)
            ShowTab(0);
        if (panel.Position.X != 0) _moveObject(panel, Vector2.Zero, PanelSlideTime);
    }

    /// <summary>Closes the panel; closed at the end of a round it starts the next round or ends the game.</summary>
    public void _hideSidePanel()
    {
        bool wasOpen = IsOpen;
        _closeSidePanel();
        if (!wasOpen) return;
        EndOfRoundDecision();
    }

    /// <summary>The close button only closes: a finished round waits on the table until Continue is pressed.</summary>
    public void _closeSidePanel()
    {
        IsOpen = false;
        shadow.SetActive(false);
        _moveObject(panel, new Vector2(ClosedX, 0), PanelSlideTime, () => panel.SetActive(IsOpen));
    }

    /// <summary>
    /// After a finished round: the next round, or the end of the game. The finished game's count and
    /// its discarded saved game reach the disk together, so a kill can never count it twice.
    /// </summary>
    public GameEndOutcome EndOfRoundDecision()
    {
        var practice = PracticeRound.Of(gameLogic.App)!;
        if (practice.IsLeftBehind(gameLogic) || (Gm.numberOfTrick == RoundScoring.LastTrick && practice.Leave(gameLogic)))
            return GameEndOutcome.None;
        var outcome = GameEndDecision.Take(gameLogic.Prefs, ComputerLevels.In(gameLogic.App), gameLogic.Rules.Target, Gm.numberOfTrick, IsRoundComplete());
        LastOutcome = outcome;
        switch (outcome)
        {
            case GameEndOutcome.NextRound:
                gameLogic.StartNewRound();
                break;
            case GameEndOutcome.Victory or GameEndOutcome.Defeat:
                gameLogic.Prefs.Save();
                if (outcome == GameEndOutcome.Victory) gameLogic.sounds._playWin(); else gameLogic.sounds._playLose();
                GameEnded?.Invoke(outcome);
                break;
        }
        GameEndDecision.MarkPlayedOnce(gameLogic.Prefs, Gm.numberOfRound);
        return outcome;
    }

    /// <summary>The panel's home button goes through the table's own.</summary>
    public void _goHome()
    {
        if (gameLogic.Screen.Root.Find("btn_home") is { } home) UiInput.Click(home);
    }

    public void _addingStats() =>
        StatisticsArithmetic.CountRound(gameLogic.Prefs, ComputerLevels.In(gameLogic.App), gameLogic.TypeOfGame, Settings.LevelOfGame.Read(gameLogic.Prefs), Gm.numberOfRound);

    /// <summary>A tab is selected when its button sits at the selected x.</summary>
    public bool IsSelected(string button) => IsSelected(panel.FindDeep(button)!);

    private static bool IsSelected(Element button) => Math.Abs(button.Position.X - posX2) < 0.5f;

    /// <summary>The five tab buttons' handler: shows the pressed tab and hides the others.</summary>
    public void _panelButtonsMethods(Element? pressed)
    {
        for (int t = 0; t < tabButtons.Length; t++) TabOperation(t, pressed);
    }

    /// <summary>
    /// One tab's answer to a press: its button moves out when it was pressed and back otherwise,
    /// its page comes into view or leaves it. Before the round's end the results and dealt-hands
    /// tabs do not exist, so a press of theirs (or none) changes nothing.
    /// </summary>
    private void TabOperation(int tab, Element? pressed)
    {
        if (!RoundOver && (pressed is null || pressed == tabButtons[0] || pressed == tabButtons[3])) return;
        bool mine = pressed == tabButtons[tab];
        _moveObject(tabButtons[tab], new Vector2(mine ? posX2 : posX1, SidePanelView.TabHeights[tab]), TabSlideTime);
        if (mine) ShowPage(tab);
        else HidePage(tab);
    }

    /// <summary>Selects one tab outright and hides every other page, so no two pages ever lie on top of each other.</summary>
    private void ShowTab(int tab)
    {
        for (int t = 0; t < tabButtons.Length; t++)
        {
            _moveObject(tabButtons[t], new Vector2(t == tab ? posX2 : posX1, SidePanelView.TabHeights[t]), TabSlideTime);
            if (t != tab) HidePage(t);
        }
        ShowPage(tab);
    }

    private void ShowPage(int tab)
    {
        var content = scroll.ScrollView!.Content;
        content.Size = new Vector2(content.Size.X, Math.Max(SidePanelView.ViewHeight, pages[tab].Size.Y));
        scroll.ScrollView.VerticalNormalizedPosition = 1;
        UiInput.ApplyScroll(scroll);
        pages[tab].SetActive(true);
        _moveObject(pages[tab], Vector2.Zero, TabSlideTime);
    }

    /// <summary>A hidden page leaves upwards and is then switched off, so a tall page never shows under another.</summary>
    private void HidePage(int tab)
    {
        var page = pages[tab];
        if (!page.ActiveSelf) return;
        _moveObject(page, new Vector2(0, HiddenY), TabSlideTime, () => page.SetActive(false));
    }

    /// <summary>
    /// Slides an element towards a target, covering each frame the share e / L of what is left
    /// (L twice the time given), then puts it exactly on the target the frame after.
    /// </summary>
    public void _moveObject(Element obj, Vector2 target, float time, Action? done = null)
    {
        if (_slides.Remove(obj, out var running)) gameLogic.Loop.Stop(running);
        _slides[obj] = gameLogic.Loop.StartAlongside(this, nameof(_moveObject), Slide(obj, target, 2 * time, done));
    }

    private IEnumerator Slide(Element obj, Vector2 target, float length, Action? done)
    {
        float e = 0;
        while (e < length)
        {
            yield return null;
            e = Math.Min(length, e + gameLogic.Loop.DeltaTime);
            float a = length > 0 ? Math.Clamp(e / length, 0f, 1f) : 1f;
            obj.Position += a * (target - obj.Position);
        }
        yield return null;
        obj.Position = target;
        _slides.Remove(obj);
        done?.Invoke();
    }

    private static readonly string[] TrickPageSeats = ["south", "north", "west", "east"];
    private static readonly string[] HandPageSeats = ["north", "east", "south", "west"];
    private Text[]? _seatLabels;
    private Text[]? _handLabels;

    /// <summary>The seat labels of the tricks and hands pages, from the player names; the labels are looked up once.</summary>
    public void UpdateNames()
    {
        _seatLabels ??= Enumerable.Range(0, 4).Select(s => panel.FindDeep("txt_seat" + s)!.Text!).ToArray();
        _handLabels ??= Enumerable.Range(0, 4).Select(s => panel.FindDeep("txt_hand" + s)!.Text!).ToArray();
        for (int s = 0; s < 4; s++)
        {
            _seatLabels[s].Value = SeatName(TrickPageSeats[s]);
            _handLabels[s].Value = SeatName(HandPageSeats[s]);
        }
    }

    private string SeatName(string compass) => compass switch
    {
        "north" => Settings.NorthName.Read(gameLogic.Prefs, Gm.Text),
        "south" => Settings.SouthName.Read(gameLogic.Prefs, Gm.Text),
        "west" => Settings.WestName.Read(gameLogic.Prefs, Gm.Text),
        "east" => Settings.EastName.Read(gameLogic.Prefs, Gm.Text),
        _ => "",
    };

    public void UpdateTeamNames()
    {
        string us = Settings.OurTeam.Read(gameLogic.Prefs, Gm.Text);
        string them = Settings.TheirTeam.Read(gameLogic.Prefs, Gm.Text);
        var root = gameLogic.Screen.Root;
        foreach (var name in new[] { "txt_ourTeam", "txt_us", "txt_weScore" })
            if (root.FindDeep(name)?.Text is { } t) t.Value = us;
        foreach (var name in new[] { "txt_theirTeam", "txt_them", "txt_theyScore" })
            if (root.FindDeep(name)?.Text is { } t) t.Value = them;
    }
}
