/*
 * Starts the application on a headless host with in-memory preferences and silent audio, and
 * checks what exists at start-up. NewApp builds the parts; only the splash test also runs
 * Boot.Start, while the others go straight to GameManager.Instance. That property is static state
 * tied to the application made last, so each test calls NewApp before reading it. The log is
 * handed back because several rules show only in the lines written there.
 */
using Atout.Platform;
using Atout.Menu;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Tests.Shell;

public class StartUpTests
{
    /// <summary>
    /// Builds the application without starting it. The device language is fixed and the random
    /// source seeded with 1, so a run does not depend on the machine's language or on chance.
    /// </summary>
    private static (App App, HeadlessHost Host, MemoryLog Log) NewApp(string language = "fr")
    {
        var log = new MemoryLog();
        var app = new App(new MemoryPreferences(), log, new SilentAudio(), new FixedDevice(language), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        return (app, new HeadlessHost(app), log);
    }

    [Fact]
    public void The_splash_gives_way_to_the_main_screen_after_three_seconds()
    {
        var (app, host, _) = NewApp();
        Boot.Start(app);
        Assert.Equal(SplashScreen.Name, app.Screens.Current!.Name);
        // The two runs stand on either side of the three seconds: 2.9 is still the splash, 2.9 +
        // 0.2 = 3.1 is the main screen.
        host.RunFor(2.9);
        Assert.Equal(SplashScreen.Name, app.Screens.Current!.Name);
        host.RunFor(0.2);
        Assert.Equal(MainMenu.Name, app.Screens.Current!.Name);
    }

    /// <summary>
    /// German stands for a system language without texts of its own here and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("fr", Language.French)]
    [InlineData("ru", Language.Russian)]
    [InlineData("de", Language.English)]
    public void The_shared_state_reads_the_texts_of_the_system_language(string system, Language expected)
    {
        var (app, _, _) = NewApp(system);
        var gm = GameManager.Instance!;
        Assert.Equal(expected, gm.language);
        // The expected table is loaded afresh, with its own log, and compared by content with the
        // one the shared state holds.
        Assert.Equal(TextTable.Load(expected, app.Resources, new MemoryLog()), gm.data);
    }

    [Fact]
    public void The_shared_state_is_one_instance_and_none_after_shutdown()
    {
        var (app, _, log) = NewApp();
        var first = GameManager.Instance;
        Assert.Same(first, GameManager.Instance);
        app.Quit();
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.Instance);
        // Each read after shutdown returns null and logs its own warning, so two reads make two
        // lines.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("[Singleton] Instance 'GameManager' already destroyed on application quit. Won't create again - returning null.")));
    }

    [Theory]
    [InlineData(1, "[Singleton] Using instance already created: ~GameManager")]
    [InlineData(2, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.")]
    public void A_shared_state_placed_beforehand_is_adopted_and_two_of_them_are_reported(int placed, string line)
    {
        var (app, _, log) = NewApp();
        var first = new GameManager();
        app.Place(first, "~GameManager");
        // Starts at 1 because the first instance is already placed: with placed = 1 the loop adds
        // none, with 2 it adds one more.
        for (int i = 1; i < placed; i++) app.Place(new GameManager(), "~GameManager");

        Assert.Same(first, GameManager.Instance);
        Assert.Same(first, GameManager.Instance);
        // Instance was read twice above, yet the line may appear once only: the search for a
        // placed instance is not repeated on the second read.
        Assert.Single(log.Lines, l => l.EndsWith(line, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("was created with DontDestroyOnLoad"));
        Assert.NotEmpty(first.data);
    }

    /// <summary>
    /// Each belote shows as 20 in the brackets and is not added to the score: 57 with one belote
    /// reads "57 (20)", not 77. With none the brackets are left out.
    /// </summary>
    [Theory]
    [InlineData(57, 0, "57")]
    [InlineData(57, 1, "57 (20)")]
    [InlineData(0, 2, "0 (40)")]
    public void The_running_score_shows_the_points_of_the_belotes_announced_in_brackets(int score, int belotes, string shown) =>
        Assert.Equal(shown, GameManager.BoardText(score, belotes));
}
