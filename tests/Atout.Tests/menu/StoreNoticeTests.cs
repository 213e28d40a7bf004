/*
 * Boots the whole App on a headless host to check what the main screen says about trouble with the
 * preferences store. MainScreenOn starts it over a given store, Notice reads the message, and
 * BackToMain loads the screen again to see whether the message is repeated or a new one appears.
 */
using Atout.Platform;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Tests.Menu;

public sealed class StoreNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("atout-notice").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A store whose trouble the test sets.</summary>
    private sealed class TroubledStore : MemoryPreferences, IStoreStatus
    {
        public StoreProblem Problem { get; set; }
    }

    private static HeadlessHost MainScreenOn(IPreferences store, string language)
    {
        var log = new MemoryLog();
        var app = new App(store, log, new SilentAudio(), new FixedDevice(language), new SystemRandom(1),
            FileResources.NextToApplication(), new SystemBrowser(log));
        var host = new HeadlessHost(app);
        Boot.Start(app);
        // Waits for the main menu to be current, so that Notice does not read an earlier screen.
        Assert.True(host.RunUntil(() => app.Screens.Current?.Name == MainMenu.Name, 10));
        return host;
    }

    /// <summary>
    /// Null means that the element or its text is absent, which the tests take as nothing told.
    /// </summary>
    private static string? Notice(HeadlessHost host) => host.Find("txt_storeNotice")?.Text?.Value;

    private static void BackToMain(HeadlessHost host) => host.App.Screens.Load(MainMenu.Name);

    [Theory]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("en")]
    public void A_store_set_aside_at_start_is_told_once_on_the_main_screen_in_the_players_language(string language)
    {
        var file = Path.Combine(_dir, "prefs.json");
        // A lone surrogate is no valid text, so the store sets this file aside.
        File.WriteAllText(file, """{"northName":"\ud800"}""");
        var host = MainScreenOn(new JsonFilePreferences(file, new MemoryLog()), language);

        Assert.Equal(GameManager.Instance!.Text(StoreNotice.TextIndex(StoreProblem.SetAside)), Notice(host));
        // A blank entry in the text table would equal itself above, so it is ruled out here.
        Assert.False(string.IsNullOrWhiteSpace(Notice(host)));

        BackToMain(host);
        Assert.Null(Notice(host));
    }

    [Fact]
    public void Each_new_kind_of_trouble_is_told_once_and_a_sound_store_shows_nothing()
    {
        var store = new TroubledStore();
        var host = MainScreenOn(store, "en");
        Assert.Null(Notice(host));

        store.Problem = StoreProblem.ReadOnly;
        BackToMain(host);
        Assert.Contains("read-only", Notice(host));

        store.Problem = StoreProblem.DiskFull;
        BackToMain(host);
        Assert.Contains("disk is full", Notice(host));

        BackToMain(host);
        Assert.Null(Notice(host));
    }
}
