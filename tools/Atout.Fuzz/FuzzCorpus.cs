using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Fuzz;

/// <summary>
/// Real stores to damage: the preferences file of games played headlessly with the file-backed store,
/// taken at several moments of both game types, so they hold settings, score sheets, statistics and
/// saved games at every kind of save point.
/// </summary>
public static class FuzzCorpus
{
    /// <summary>Frames of play after which a store is taken, from the first bidding to several rounds in.</summary>
    private static readonly int[] Moments = [60, 400, 1500, 5000];

    public static List<byte[]> Build(IResources resources, string scratch)
    {
        var stores = new List<byte[]>();
        foreach (int type in new[] { 0, 1 })
            foreach (int frames in Moments)
                stores.Add(Play(type, frames, resources, Path.Combine(scratch, $"corpus-{type}-{frames}")));
        return stores;
    }

    private static byte[] Play(int type, int frames, IResources resources, string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(path, log);
        Settings.TypeOfGame.Write(prefs, type);
        Settings.AllTrumps.Write(prefs, 1);
        Settings.NoTrumps.Write(prefs, 1);
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(frames + type), resources, new NoAddresses());
        var host = new HeadlessHost(app);
        Boot.Start(app);
        host.RunFor(4);
        var chooser = MainMenu.Of(app.Screens.Current)!.chooser;
        chooser.Show();
        chooser._beginGame();
        var game = TableScreen.EngineOf(app.Screens.Current!)!;
        var human = new AutoPlayer(game);
        for (int i = 0; i < frames; i++)
        {
            human.Act();
            host.Step();
        }
        // Before its first save point a game has written nothing yet; the store is what it would write.
        prefs.Save();
        return File.ReadAllBytes(path);
    }
}

/// <summary>Addresses are never opened while fuzzing.</summary>
public sealed class NoAddresses : IOpenAddress
{
    public void Open(Uri fixedAddress) { }
}
