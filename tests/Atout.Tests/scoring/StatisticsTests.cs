/*
 * Checks how rounds and games are added to the running statistics and how the screen figures are
 * worked out from them. Each counter lives under a key made of a game letter, a counter name and a
 * level letter, where the level letter comes from the registry passed in. CountRound takes its
 * points from the stored score of the given round, CountGame takes them as an argument, and
 * Calculate derives percentages and averages from the counters.
 */
using Atout.Ai;
using Atout.Platform;
using Atout.Scoring;
using Atout.Tests.Ai;

namespace Atout.Tests.Scoring;

public class StatisticsTests
{
    [Theory]
    [InlineData(0, 0, "BgamesPlayedD")]
    [InlineData(1, 1, "CgamesPlayedI")]
    [InlineData(1, 2, "CgamesPlayedE")]
    public void Keys_join_game_name_and_level(int typeOfGame, int level, string key)
    {
        string game = StatisticsKeys.GameLetter(typeOfGame);
        Assert.Equal(key, StatisticsKeys.Key(game, StatisticsKeys.GamesPlayed, StatisticsKeys.LevelLetter(BotLevels.Shipped, level)!));
        // A level added to the registration leaves the keys of the others as they were.
        Assert.Equal(key, StatisticsKeys.Key(game, StatisticsKeys.GamesPlayed, StatisticsKeys.LevelLetter(FourLevels.Registry, level)!));
    }

    [Fact]
    public void A_fourth_level_counts_under_its_own_letter()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("totalScoreUs1", 100);

        // Level 3 exists only in the four-level registry, where its letter is M. The arguments
        // after the registry are game type, level and round number.
        Assert.True(StatisticsArithmetic.CountRound(prefs, FourLevels.Registry, 1, 3, 1));
        Assert.True(StatisticsArithmetic.CountGame(prefs, FourLevels.Registry, 1, 3, won: true, points: 1010));

        Assert.Equal((1, 100, 1, 1), (prefs.GetInt("CroundsPlayedM"), prefs.GetInt("CtotalPointsM"), prefs.GetInt("CgamesPlayedM"), prefs.GetInt("CgamesWonM")));
        Assert.Equal(0, prefs.GetInt("CroundsPlayedE"));
    }

    /// <summary>
    /// Divisions are truncated and averages are per round, not per game: 2 of 3 won is 66 %, 1000 ÷
    /// 7 gives 142 and 700 ÷ 7 gives 100, a difference of +42. With nothing played the figures are
    /// 0 instead of a division by zero, and a zero difference carries no plus sign.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string[]> Screens => new()
    {
        // played, won, rounds, points, opponents' points → the nine texts; the difference is ours minus theirs
        { 0, 0, 0, 0, 0, ["0", "0", "0%", "0", "0", "0", "0", "0", "0"] },
        { 3, 2, 7, 1000, 700, ["3", "2", "66%", "7", "1000", "700", "142", "100", "+42"] },
        { 1, 0, 10, 900, 1200, ["1", "0", "0%", "10", "900", "1200", "90", "120", "-30"] },
        { 1, 1, 10, 1200, 900, ["1", "1", "100%", "10", "1200", "900", "120", "90", "+30"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Calculates_the_screen_figures(int played, int won, int rounds, int points, int pointsAI, string[] texts)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CgamesPlayedI", played);
        prefs.SetInt("CgamesWonI", won);
        prefs.SetInt("CroundsPlayedI", rounds);
        prefs.SetInt("CtotalPointsI", points);
        prefs.SetInt("CtotalPointsAII", pointsAI);

        var figures = StatisticsArithmetic.Calculate(prefs, "C", "I");

        Assert.Equal(texts, figures.Texts());
        // Calculate also stores the derived figures. The default of -1 makes a figure that was
        // never written differ from a genuine 0.
        Assert.Equal(figures.WinPercentage, prefs.GetInt("CwinPercentageI", -1));
        Assert.Equal(figures.AveragePoints, prefs.GetFloat("CaveragePointsI", -1));
        Assert.Equal(figures.AveragePointsAI, prefs.GetFloat("CaveragePointsAII", -1));
        Assert.Equal(figures.DifferenceAveragePoints, prefs.GetFloat("CdifferenceAveragePointsI", -1));
    }

    [Fact]
    public void A_round_adds_its_records_to_the_level_of_the_game()
    {
        var prefs = new MemoryPreferences();
        // A round without points still counts as played, so the two rounds give 2 played but only
        // 526 and 62 points.
        prefs.SetInt("totalScoreUs2", 0);
        prefs.SetInt("totalScoreThem2", 0);
        prefs.SetInt("totalScoreUs3", 526);
        prefs.SetInt("totalScoreThem3", 62);

        Assert.True(StatisticsArithmetic.CountRound(prefs, BotLevels.Shipped, typeOfGame: 1, levelOfGame: 0, numberOfRound: 2));
        Assert.True(StatisticsArithmetic.CountRound(prefs, BotLevels.Shipped, typeOfGame: 1, levelOfGame: 0, numberOfRound: 3));

        Assert.Equal(2, prefs.GetInt("CroundsPlayedD"));
        Assert.Equal(526, prefs.GetInt("CtotalPointsD"));
        Assert.Equal(62, prefs.GetInt("CtotalPointsAID"));
        Assert.Equal(0, prefs.GetInt("BroundsPlayedD"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Nothing_is_counted_at_a_level_the_game_does_not_offer(int level)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("totalScoreUs1", 100);

        Assert.False(StatisticsArithmetic.CountRound(prefs, BotLevels.Shipped, 0, level, 1));
        Assert.False(StatisticsArithmetic.CountGame(prefs, BotLevels.Shipped, 0, level, won: true, points: 500));
        // The round score set above must remain the only key, which shows that the refused calls
        // wrote nothing.
        Assert.Single(prefs.Snapshot());
    }
}
