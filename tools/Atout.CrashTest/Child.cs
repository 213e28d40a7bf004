using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Menu;
using Atout.Shell;

namespace Atout.CrashTest;

/// <summary>
/// The process that gets killed: it plays games with the file-backed store of a profile, written at
/// every save point, or keeps changing settings the way the settings page does, until it is stopped.
/// It prints one line once the store is on disk, so the kill comes after the first write.
/// </summary>
public static class Child
{
    public static int Run(string mode, string profile, int seed)
    {
        Directory.CreateDirectory(profile);
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(ProfilePaths.PreferencesFile(profile), log);
        var random = new Random(seed);
        if (mode == "settings") ChangeSettings(prefs, random);
        else if (mode == "practice") PlayPractice(prefs, log, seed, profile);
        else PlayGames(prefs, log, seed, random);
        return 0;
    }

    private static void PlayGames(JsonFilePreferences prefs, MemoryLog log, int seed, Random random)
    {
        Settings.TypeOfGame.Write(prefs, random.Next(2));
        Settings.MinimumPointsToWin.Write(prefs, 300);
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(seed),
            FileResources.NextToApplication(), new NoAddresses());
        var host = new HeadlessHost(app);
        Boot.Start(app);
        host.RunFor(4);
        while (true)
        {
            Settings.TypeOfGame.Write(prefs, random.Next(2));
            var chooser = MainMenu.Of(app.Screens.Load(MainMenu.Name))!.chooser;
            chooser.Show();
            chooser._beginGame();
            var game = TableScreen.EngineOf(app.Screens.Current!)!;
            var human = new AutoPlayer(game);
            bool ended = false;
            game.sideMenu.GameEnded += _ => ended = true;
            while (!ended)
            {
                human.Act();
                host.Step();
                Ready(prefs);
            }
        }
    }

    /// <summary>
    /// Plays the first round of a game to its results, keeps a copy of the store as it is on disk then,
    /// and replays that deal as a practice round over and over: the file must stay that copy.
    /// </summary>
    private static void PlayPractice(JsonFilePreferences prefs, MemoryLog log, int seed, string profile)
    {
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(seed),
            FileResources.NextToApplication(), new NoAddresses());
        var host = new HeadlessHost(app);
        Boot.Start(app);
        host.RunFor(4);
        var chooser = MainMenu.Of(app.Screens.Load(MainMenu.Name))!.chooser;
        chooser.Show();
        chooser._beginGame();
        var table = TableScreen.EngineOf(app.Screens.Current!)!;
        PlayToResults(host, table);
        File.Copy(prefs.FilePath, Path.Combine(profile, PracticeCopy));
        while (true)
        {
            table.sideMenu._replayDeal();
            table = PracticeRound.Of(app)!.Table!;
            Ready(prefs);
            PlayToResults(host, table);
        }
    }

    /// <summary>The copy of the store taken before the practice rounds, beside the profile's own file.</summary>
    public const string PracticeCopy = "prefs.before-practice.json";

    private static void PlayToResults(HeadlessHost host, GameLogic table)
    {
        var human = new AutoPlayer(table);
        while (!(table.sideMenu.IsOpen && table.gameManager.numberOfTrick == 8))
        {
            human.Act();
            host.Step();
        }
    }

    /// <summary>Switches, names and the target score changed and written at once, as the settings page does.</summary>
    private static void ChangeSettings(JsonFilePreferences prefs, Random random)
    {
        IntSetting[] switches =
        [
            Settings.NoTrumps, Settings.AllTrumps, Settings.TrumpPlay, Settings.LaVache, Settings.DontSkipJack,
            Settings.BeloteCounts, Settings.WithoutEqualsScore, Settings.DoublePoints, Settings.OrganizeCards,
        ];
        while (true)
        {
            var s = switches[random.Next(switches.Length)];
            s.Write(prefs, 1 - s.Read(prefs));
            Settings.MinimumPointsToWin.Write(prefs, 100 * random.Next(1, 21));
            prefs.SetString(Settings.NorthName.Key, new string('n', random.Next(1, NameSetting.MaxLength + 1)));
            if (random.Next(2) == 0) Settings.ClearSavedGames(prefs);
            prefs.Save();
            Ready(prefs);
        }
    }

    private static bool _announced;

    private static void Ready(JsonFilePreferences prefs)
    {
        if (_announced || !File.Exists(prefs.FilePath)) return;
        _announced = true;
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}

/// <summary>Addresses are never opened by the child.</summary>
public sealed class NoAddresses : IOpenAddress
{
    public void Open(Uri fixedAddress) { }
}
