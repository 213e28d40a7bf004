using System.Numerics;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Menu;
using Atout.Shell;
using Atout.Simulate;

namespace Atout.Tests.Table;

/// <summary>
/// A player who clicks anything and presses any key at any moment, from the splash onwards, through
/// slides, deals and panels opening and closing. Afterwards the game must still play to its end,
/// and no card, hand, bid or statistic may have gone wrong along the way.
/// </summary>
public class InputAbuseTests
{
    private const int Actions = 10_000;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Addresses the game asks to open are only noted: a test never starts a browser.</summary>
    private sealed class NotedAddresses : IOpenAddress
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri fixedAddress) => Opened.Add(fixedAddress);
    }

    private sealed class Session
    {
        private readonly int _seed;

        public Session(int seed)
        {
            _seed = seed;
            // A short game, and each seed its own speed (0 included) and special contracts.
            Settings.MinimumPointsToWin.Write(Prefs, 300);
            Settings.GameSpeed.Write(Prefs, new[] { 1f, 0.6f, 0f }[seed % 3]);
            Settings.AllTrumps.Write(Prefs, seed % 2);
            Settings.NoTrumps.Write(Prefs, seed % 2);
            Start();
        }

        public MemoryPreferences Prefs { get; } = new();
        public MemoryLog Log { get; } = new();
        public App App { get; private set; } = null!;
        public HeadlessHost Host { get; private set; } = null!;
        public int Restarts { get; private set; }

        /// <summary>Starts the program, or starts it again on the same store once the player has quit.</summary>
        public void Start()
        {
            if (App is not null) Restarts++;
            App = new App(Prefs, Log, new SilentAudio(), new FixedDevice("fr"), new SystemRandom(_seed + Restarts),
                new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new NotedAddresses());
            Host = new HeadlessHost(App);
            App.Loop.OnError = (what, e) => Faults.Add($"{what} failed: {e}");
            Boot.Start(App);
        }

        public List<string> Faults { get; } = new();
        public GameLogic? Table => App.Screens.Current is { Name: TableScreen.Name } s ? TableScreen.EngineOf(s) : null;

        private GameLogic? watched;
        private RoundChecks? checks;

        /// <summary>One frame, then the checks of whichever table is on show.</summary>
        public void Step()
        {
            // A program that has quit runs no more frames; the next act starts it again.
            if (App.QuitRequested) return;
            Host.Step();
            var table = Table;
            if (table is null) return;
            if (table != watched)
            {
                watched = table;
                checks = new RoundChecks(table, Faults.Add);
            }
            checks!.AfterStep();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_clicks_and_keys_everywhere_leave_a_game_that_plays_to_its_end(int seed)
    {
        var s = new Session(seed);
        var random = new Random(seed);
        var screensSeen = new HashSet<string>();
        for (int i = 0; i < Actions; i++)
        {
            if (s.App.QuitRequested) s.Start();
            Abuse(s, random);
            screensSeen.Add(s.App.Screens.Current?.Name ?? "");
            int frames = random.Next(4);
            for (int f = 0; f < frames; f++) s.Step();
        }
        if (s.App.QuitRequested) s.Start();
        Assert.True(s.Faults.Count == 0, string.Join("\n", s.Faults));
        Assert.Contains(TableScreen.Name, screensSeen);

        // The abuse must have gone beyond the first deal: whole rounds were finished under it.
        Assert.True(RoundsCounted(s.Prefs) > 0, "no round was finished during the abuse");
        PlayOnToTheEnd(s);
        Assert.True(s.Faults.Count == 0, string.Join("\n", s.Faults));
    }

    /// <summary>
    /// One random act: a click on a control that answers, a click anywhere, a key, or a moment's patience.
    /// At the table the scripted player also takes turns, and leaving for the menu is rarer than any
    /// other act, so the abuse reaches later rounds and the end screens too.
    /// </summary>
    private static void Abuse(Session s, Random random)
    {
        var screen = s.App.Screens.Current;
        if (screen is null) return;
        int roll = random.Next(20);
        if (s.Table is { } table && roll < 10)
        {
            new AutoPlayer(table).Act();
            return;
        }
        bool mayLeave = s.Table is null || random.Next(20) == 0;
        switch (roll % 10)
        {
            case < 3:
                var controls = screen.Root.Descendants()
                    .Where(e => UiInput.ControlOf(e) == e && (mayLeave || !LeavesTheTable(e)) && UiInput.IsClickable(e))
                    .ToList();
                if (controls.Count > 0) UiInput.Click(controls[random.Next(controls.Count)]);
                break;
            case < 5:
                var area = screen.Root.WorldRect;
                var point = new Vector2(area.X + (float)random.NextDouble() * area.Width, area.Y + (float)random.NextDouble() * area.Height);
                var hit = UiInput.ControlOf(UiInput.HitTest(screen.Root, point));
                if (mayLeave || hit is null || !LeavesTheTable(hit)) UiInput.ClickAt(screen.Root, point);
                break;
            case < 8:
                var key = AllKeys[random.Next(AllKeys.Length)];
                if (mayLeave || key != Key.H) s.App.Keyboard.Press(key);
                break;
            default:
                double until = s.App.Loop.RealTime + random.NextDouble() * 3;
                while (s.App.Loop.RealTime < until && !s.App.QuitRequested) s.Step();
                break;
        }
    }

    private static string Recent(Session s) =>
        string.Join("\n", s.Log.Lines.Where(l => !l.Contains("Singleton")).TakeLast(15));

    private static bool LeavesTheTable(Element e) => e.Name == "btn_home";

    private static int RoundsCounted(IPreferences prefs) =>
        (from game in new[] { "B", "C" }
         from level in new[] { "D", "I", "E" }
         select prefs.GetInt(StatisticsKeys.Key(game, StatisticsKeys.RoundsPlayed, level))).Sum();

    /// <summary>Plays the game on the table, or a new one from the menu's chooser, with the scripted player until it ends.</summary>
    private static void PlayOnToTheEnd(Session s)
    {
        // A program started again after quitting shows its splash first, which then opens the menu itself.
        Assert.True(s.Host.RunUntil(() => s.App.Screens.Current?.Name != SplashScreen.Name, 10));
        if (s.Table is not { } table || table.Screen.Root.Find("winScreen")?.ActiveSelf == true || table.Screen.Root.Find("loseScreen")?.ActiveSelf == true)
        {
            var chooser = MainMenu.Of(s.App.Screens.Load(MainMenu.Name))!.chooser;
            chooser.Show();
            chooser._beginGame();
            table = s.Table!;
        }
        GameEndOutcome? end = null;
        table.sideMenu.GameEnded += o => end = o;
        var human = new AutoPlayer(table);
        // Checks of its own from here on, so the statistics can be held to the rounds and the game played from now.
        var checks = new RoundChecks(table, s.Faults.Add);
        int rounds = 0;
        bool wasOpen = table.sideMenu.IsOpen;
        // A game left on the panel of its last round ends as soon as the panel is closed.
        bool onLastPanel = wasOpen && table.gameManager.numberOfTrick == 8;
        double limit = s.App.Loop.RealTime + 20_000;
        while (end is null)
        {
            Assert.True(s.App.Loop.RealTime < limit, $"the game did not end: on {s.App.Screens.Current?.Name}, round {table.gameManager.numberOfRound}, "
                + $"totals {ScoreSheetKeys.ReadGameTotals(s.Prefs)} of {Settings.MinimumPointsToWin.Read(s.Prefs)}\n" + Recent(s));
            Assert.False(checks.Hung, "the game stopped moving:\n" + Recent(s));
            human.Act();
            s.Step();
            checks.AfterStep();
            bool open = table.sideMenu.IsOpen;
            if (open && !wasOpen && table.gameManager.numberOfTrick == 8) checks.AtRoundEnd(++rounds);
            wasOpen = open;
        }
        checks.AtGameEnd(end.Value, rounds);
        Assert.Equal(0, human.IllegalPlays);
        Assert.True(rounds > 0 || onLastPanel, "the game ended without a round played");
    }
}
