/*
 * Drives the statistics page by clicks on a headless menu and compares what it shows with figures
 * worked out apart from it. PlayGame plays a whole game with an AutoPlayer and adds up the stored
 * score sheet, Expected turns that sum into the page's nine strings, and OpenPage goes from the
 * menu to the page. The other tests play nothing for the page's figures: they put counters,
 * history strings or a damaged preferences file in the store and check the values, the chart or
 * the selection. A last one compares the level names with the chooser's.
 */
using Atout.Engine;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Menu;

public class StatisticsPageTests
{
    /// <summary>
    /// Us and Them are sums over all rounds of one game, so dividing by Rounds gives the averages
    /// the page shows.
    /// </summary>
    private sealed record Played(int Rounds, int Us, int Them, bool Won);

    /// <summary>Starts a game from the menu, plays it to its end with the scripted human, then goes home.</summary>
    private static Played PlayGame(MenuFixture f, int typeOfGame, int level)
    {
        var menu = f.Menu;
        f.Click(menu.startGame);
        f.Click(typeOfGame == 0 ? menu.chooser.btn_simple : menu.chooser.btn_coinche);
        menu.chooser.slider.Value = level;
        f.Click(menu.chooser.beginGame);
        var game = f.Table!;
        var human = new AutoPlayer(game);
        bool ended = false;
        // Subscribed before the host runs, so the end of the game cannot pass unnoticed.
        game.sideMenu.GameEnded += _ => ended = true;
        // The human's seat acts inside the condition, so it gets its turn each time the host
        // checks for the end. A game that does not end within the limit fails here instead of
        // giving partial figures.
        Assert.True(f.Host.RunUntil(() => { human.Act(); return ended; }, 30000));
        // Rounds are numbered from 1, and a round without a stored score counts as 0. All of this
        // is read before Escape leaves the table.
        int rounds = game.gameManager.numberOfRound;
        var played = new Played(rounds,
            Enumerable.Range(1, rounds).Sum(r => f.Prefs.GetInt(ScoreSheetKeys.TotalScoreUs(r), 0)),
            Enumerable.Range(1, rounds).Sum(r => f.Prefs.GetInt(ScoreSheetKeys.TotalScoreThem(r), 0)),
            game.sideMenu.LastOutcome == GameEndOutcome.Victory);
        f.Press(Key.Escape);
        return played;
    }

    /// <summary>
    /// Null stands for a type and level with no game. Both averages drop their fraction before they
    /// are subtracted: 400 to 302 over 3 rounds gives 133 and 100, so "+33", where 98 / 3 would
    /// give 32. Only a lead gets a plus sign; a tie is "0" and a deficit carries its own minus.
    /// </summary>
    private static string[] Expected(Played? p)
    {
        if (p is null) return ["0", "0", "0%", "0", "0", "0", "0", "0", "0"];
        int won = p.Won ? 1 : 0;
        int average = p.Us / p.Rounds, averageAI = p.Them / p.Rounds;
        return ["1", won.ToString(), won * 100 + "%", p.Rounds.ToString(), p.Us.ToString(), p.Them.ToString(),
            average.ToString(), averageAI.ToString(), (average > averageAI ? "+" : "") + (average - averageAI)];
    }

    [Fact]
    public void Each_type_and_level_shows_the_figures_its_rounds_and_games_imply()
    {
        // Both games go into one store, so each check also shows that neither game leaks into the
        // other's figures.
        var f = new MenuFixture(p => p.SetInt("minimumPointsToWin", 500));
        var belote = PlayGame(f, 0, 1);
        var coinche = PlayGame(f, 1, 2);
        var stats = OpenPage(f);

        // The page opens on the lowest level of Belote, and the games were played at levels 1 and
        // 2, so nothing shows yet.
        Assert.Equal(Expected(null), stats.Values);
        Assert.True(stats.chart.ShowsEmpty);
        f.Click(stats.btnInitie);
        Assert.Equal(Expected(belote), stats.Values);
        Assert.Equal((1, 1, false), (stats.chart.BarCount, stats.chart.PointCount, stats.chart.ShowsEmpty));
        f.Click(stats.btnExpert);
        Assert.Equal(Expected(null), stats.Values);
        // Changing the game keeps the chosen level: expert is still selected, which is where the
        // Coinche game was played.
        f.Click(stats.btn_coinche);
        Assert.Equal("C", stats.GameShown);
        Assert.Equal(Expected(coinche), stats.Values);
        Assert.Equal(1, stats.chart.BarCount);
        f.Click(stats.btnInitie);
        Assert.Equal(Expected(null), stats.Values);

        // The cast drops the fraction, as the integer division does. The default of -1 makes a
        // missing key fail.
        Assert.Equal(belote.Us / belote.Rounds, (int)f.Prefs.GetFloat("BaveragePointsI", -1));
        Assert.True(stats.btnInitie.Find("img_initie_color")!.Image!.Enabled);
        Assert.False(stats.btnExpert.Find("img_expert_color")!.Image!.Enabled);
    }

    /// <summary>
    /// Level 3 is the fourth, counted from 0. Were it folded into the third, its game would turn up
    /// in the E counters, which must stay at 0.
    /// </summary>
    [Fact]
    public void A_game_at_a_fourth_level_counts_under_its_own_letter()
    {
        var f = new MenuFixture(p => p.SetInt("minimumPointsToWin", 300), levels: Tests.Ai.FourLevels.Registry);
        var played = PlayGame(f, 1, 3);
        Assert.Equal((1, played.Rounds), (f.Prefs.GetInt("CgamesPlayedM"), f.Prefs.GetInt("CroundsPlayedM")));
        Assert.Equal(0, f.Prefs.GetInt("CgamesPlayedE") + f.Prefs.GetInt("CroundsPlayedE"));
    }

    [Fact]
    public void The_page_opens_on_Belote_beginners_whichever_figures_were_shown_last()
    {
        // Only Coinche at expert level has a figure, so "3" proves the selection moved there and a
        // later "0" proves it went back.
        var f = new MenuFixture(p => p.SetInt("CgamesPlayedE", 3));
        var menu = f.Menu;
        f.Click(menu.mainMenuBtn);
        f.Settle();
        f.Click(menu.sideStatistiques);
        f.Click(menu.statistiques.btn_coinche);
        f.Click(menu.statistiques.btnExpert);
        Assert.Equal("3", menu.statistiques.Values[0]);

        f.Click(menu.mainStatsBtn);
        f.Settle();
        f.Click(menu.sideMenuGame);
        f.Settle();
        f.Click(menu.mainMenuBtn);
        f.Settle();
        f.Click(menu.sideStatistiques);

        // The page counts its levels from 1, while the chooser's slider starts at 0 for the same
        // beginners' level.
        Assert.Equal(("B", 1), (menu.statistiques.GameShown, menu.statistiques.levelSelected));
        Assert.Equal("0", menu.statistiques.Values[0]);
    }

    /// <summary>Opens the statistics page on Belote beginners over a store the settings fill.</summary>
    private static Statistiques OpenPage(MenuFixture f)
    {
        f.Click(f.Menu.mainMenuBtn);
        f.Settle();
        f.Click(f.Menu.sideStatistiques);
        return f.Menu.statistiques;
    }

    /// <summary>
    /// Runs are games divided by ten, rounded up, so a started run gets its own bar: 11 games make
    /// 2 bars, and 499 make 50 just as 500 do.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(499, 50)]
    [InlineData(500, 50)]
    public void The_chart_has_a_bar_and_a_point_for_each_run_of_ten_games(int games, int runs)
    {
        // The first run is all won and the others all lost, so the bars must differ.
        string history = string.Join(",", Enumerable.Range(0, games).Select(i => (i < 10 ? "W" : "L") + (600 + i)));
        var stats = OpenPage(new MenuFixture(p => p.SetString("BgameHistoryD", history)));
        var chart = stats.chart.Root;

        Assert.Equal((runs, runs, false), (stats.chart.BarCount, stats.chart.PointCount, stats.chart.ShowsEmpty));
        // Bar 0 stands for the run won throughout and is the measure for the rest. With a single
        // run the range below is empty and the check passes.
        float full = chart.FindDeep("img_bar0")!.Size.Y;
        Assert.All(Enumerable.Range(1, runs - 1), i => Assert.True(chart.FindDeep("img_bar" + i)!.Size.Y < full / 10));
        // Lines join neighbouring points, so 50 points need 49 and a single point none.
        Assert.Equal(runs - 1, chart.Descendants().Count(e => e.Name.StartsWith("img_line", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_page_opens_over_damaged_histories_and_shows_what_reads()
    {
        string dir = Directory.CreateTempSubdirectory("atout-history").FullName;
        try
        {
            string file = Path.Combine(dir, "prefs.json");
            // Only the first history holds entries with both a letter and a number, W10 and L20,
            // which fit in one bar. The others have the wrong JSON type or no entry at all. The
            // plain count of 4 shows that the rest of the file is still read.
            File.WriteAllText(file, """
                {"BgameHistoryD": "W10,\u0000{[,L,W,L20", "BgameHistoryI": ["W10"], "BgameHistoryE": {"W": 1},
                 "CgameHistoryD": 7, "CgameHistoryI": true, "CgameHistoryE": "]]]", "BgamesPlayedD": 4}
                """);
            var f = new MenuFixture(prefs: new JsonFilePreferences(file, new MemoryLog()));
            var stats = OpenPage(f);

            Assert.Equal((1, 1, false), (stats.chart.BarCount, stats.chart.PointCount, stats.chart.ShowsEmpty));
            Assert.Equal("4", stats.Values[0]);
            // These are the five other pairs of game and level; Belote for beginners was checked
            // on opening.
            foreach (var (game, level) in new[] { (stats.btn_simple, stats.btnInitie), (stats.btn_simple, stats.btnExpert),
                         (stats.btn_coinche, stats.btnDebutant), (stats.btn_coinche, stats.btnInitie), (stats.btn_coinche, stats.btnExpert) })
            {
                f.Click(game);
                f.Click(level);
                Assert.Equal((0, true), (stats.chart.BarCount, stats.chart.ShowsEmpty));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("en")]
    public void The_level_buttons_use_the_names_the_new_game_chooser_gives_the_levels(string language)
    {
        var f = new MenuFixture(language: language);
        var chooser = f.Menu.chooser;
        var named = new List<string>();
        for (int level = 0; level < 3; level++)
        {
            chooser.slider.Value = level;
            named.Add(chooser.txt_typeOfGame.Text!.Value);
        }
        var stats = f.Menu.statistiques;
        var buttons = new[] { stats.btnDebutant, stats.btnInitie, stats.btnExpert };

        // The comparison is by position, so the buttons must follow the slider's order as well as
        // its names.
        Assert.Equal(named, buttons.Select(b => b.Descendants().First(e => e.Text is not null).Text!.Value));
        // Without this, one name repeated on all three levels would pass.
        Assert.Equal(3, named.Distinct().Count());
    }
}
