using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Persistence;

public class SettingsReadTests
{
    [Theory]
    [InlineData(null, 1000)]
    [InlineData("1500", 1500)]
    [InlineData("0", 1000)]
    [InlineData("-50", 1000)]
    [InlineData("beaucoup", 1000)]
    public void A_target_that_cannot_end_a_game_properly_reads_as_1000(string? stored, int expected)
    {
        var prefs = new MemoryPreferences();
        if (stored is not null) prefs.SetString("minimumPointsToWin", stored);
        Assert.Equal(expected, Settings.MinimumPointsToWin.Read(prefs));
    }

    [Fact]
    public void A_stored_target_of_zero_does_not_end_the_game_after_a_round()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("minimumPointsToWin", 0);
        prefs.SetInt(ScoreSheetKeys.TotalUs, 92);
        prefs.SetInt(ScoreSheetKeys.TotalThem, 70);
        prefs.SetInt("SavedBelote", 1);
        Assert.Equal(GameEndOutcome.NextRound, GameEndDecision.Take(prefs, RoundScoring.LastTrick, roundComplete: true));
        Assert.Equal(1, prefs.GetInt("SavedBelote"));
    }

    [Theory]
    [InlineData("Marie", "Marie")]
    [InlineData("", "North")]
    [InlineData("\n\t\r", "North")]
    [InlineData("Jean\r\nPaul", "JeanPaul")]
    [InlineData("Ligne\u2028suivante", "Lignesuivante")]
    [InlineData("Anne-Élisabeth de Montmorency", "Anne-Élisabeth d")]
    [InlineData("🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡", "🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡🂡")]
    public void A_stored_name_is_read_clean_on_one_line_and_at_most_16_characters(string stored, string expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("northName", stored);
        Assert.Equal(expected, Settings.NorthName.Read(prefs, i => i == 23 ? "North" : "?"));
    }

    [Fact]
    public void Half_of_a_broken_character_is_dropped_from_a_stored_name()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("eastName", "Bad\ud800half\udc00");
        Assert.Equal("Badhalf", Settings.EastName.Read(prefs, _ => "East"));
    }
}
