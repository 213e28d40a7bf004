/*
 * Plays short soaks of the game without a user and checks that they report no problems, then
 * checks that a seed fixes both the settings and the length of a game. Both tests read the assets
 * beside the test assembly.
 */
using Atout.Platform;
using Atout.Soak;

namespace Atout.Tests.Tools;

public class SoakTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void A_short_soak_of_every_configuration_is_clean_and_reaches_its_rounds()
    {
        // The rule-based levels: Master searches at every card, too slow for whole games in the suite.
        var results = SoakConfiguration.All.Where(c => c.Level <= 2).Select(c => SoakRunner.Run(c, 120, baseSeed: 500, workers: 4, Assets)).ToList();
        Assert.Equal(6, results.Select(r => r.Configuration).Distinct().Count());
        foreach (var r in results)
        {
            Assert.True(r.Clean, $"{r.Configuration}:\n{string.Join("\n", r.Problems)}");
            Assert.True(r.Rounds >= 120, $"{r.Configuration}: only {r.Rounds} rounds");
        }
        var table = SoakTable.Format(results);
        Assert.Contains("| coinche level 2 |", table);
    }

    [Fact]
    public void A_game_is_replayed_from_its_seed_alone_under_the_same_settings()
    {
        var configuration = new SoakConfiguration(1, 1);
        var first = new SoakResult(configuration);
        var again = new SoakResult(configuration);
        // Each play gets its own result and its own resources, so the equal round counts can come
        // only from the configuration and the seed.
        SoakRunner.PlayOne(configuration, 1234, new FileResources(Assets), first);
        SoakRunner.PlayOne(configuration, 1234, new FileResources(Assets), again);
        Assert.Equal(first.Rounds, again.Rounds);
        Assert.Equal(SoakSettings.For(1234), SoakSettings.For(1234));
        // Over a few seeds every switch is drawn both ways.
        var drawn = Enumerable.Range(0, 40).Select(SoakSettings.For).ToList();
        // Sorting the distinct values makes the order of drawing irrelevant: a switch drawn as 0
        // for all 40 seeds would give only { 0 } and fail.
        Assert.All(SoakSettings.Switches, key => Assert.Equal(new[] { 0, 1 }, drawn.Select(s => s[key]).Distinct().Order()));
    }
}
