/*
 * Reads settings from an in-memory store and checks what comes out when a value is missing,
 * unusable or untidy. The Keys table pins each listed setting's key, its default and whether
 * changing it discards the saved games. The other tests follow the two settings whose stored text
 * is repaired on reading: the target score, up to the decision that ends a game, and the players'
 * names.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Tests.Persistence;

public class SettingsReadTests
{
    /// <summary>
    /// Takes the place of the game's texts: a name setting asks for its default by number. A number
    /// missing here throws, so a setting that asks for the wrong text cannot pass unnoticed.
    /// </summary>
    private static readonly Dictionary<int, string> EnglishNames = new()
    {
        [23] = "North", [24] = "South", [25] = "West", [26] = "East", [28] = "Us", [30] = "Them",
    };

    // setting, its key, what an empty store reads as, whether a change on the page discards the saved games
    public static TheoryData<string, string, string, bool> Keys() => new()
    {
        { nameof(Settings.GameSpeed), "gameSpeed", "1", false },
        { nameof(Settings.WayOfPlay), "wayOfPlay", "2", true },
        { nameof(Settings.WayOfArrange), "wayOfArrange", "1", false },
        { nameof(Settings.OrganizeCards), "organizeCards", "1", false },
        { nameof(Settings.ShowScoreWhileShuffle), "showScoreWhileShuffle", "1", false },
        { nameof(Settings.PreselectCards), "preselectCards", "1", false },
        { nameof(Settings.NorthName), "northName", "North", false },
        { nameof(Settings.SouthName), "southName", "South", false },
        { nameof(Settings.WestName), "westName", "West", false },
        { nameof(Settings.EastName), "eastName", "East", false },
        { nameof(Settings.OurTeam), "ourTeam", "Us", false },
        { nameof(Settings.TheirTeam), "theirTeam", "Them", false },
        { nameof(Settings.MinimumPointsToWin), "minimumPointsToWin", "1000", true },
        { nameof(Settings.NoTrumps), "noTrumps", "0", true },
        { nameof(Settings.AllTrumps), "allTrumps", "0", true },
        { nameof(Settings.BeloteAllTrumps), "beloteAllTrumps", "0", false },
        { nameof(Settings.OverbidTrumps), "overbidTrumps", "0", true },
        { nameof(Settings.TrumpPlay), "trumpPlay", "1", true },
        { nameof(Settings.PartnerMaster), "partnerMaster", "0", true },
        { nameof(Settings.LaVache), "laVache", "0", true },
        { nameof(Settings.DontSkipJack), "dontSkipJack", "0", true },
        { nameof(Settings.BeloteCounts), "beloteCounts", "1", false },
        { nameof(Settings.WithoutEqualsScore), "withoutEqualsScore", "0", true },
        { nameof(Settings.DoublePoints), "doublePoints", "0", true },
        { nameof(Settings.Points130), "130points", "0", true },
        { nameof(Settings.Points258), "258points", "0", true },
        { nameof(Settings.Announcements), "announcements", "0", true },
        { nameof(Settings.Capot), "capot", "0", true },
        { nameof(Settings.CallOfTeammate), "callOfTeammate", "0", false },
        { nameof(Settings.StyleOfTeammate), "styleOfTeammate", "2", false },
        { nameof(Settings.TypeOfGame), "TypeOfGame", "0", false },
        { nameof(Settings.LevelOfGame), "levelOfGame", "0", false },
        { nameof(Settings.Sounds), "Sounds", "1", false },
        { nameof(Settings.RateLater), "rateLater", "1", false },
    };

    /// <summary>
    /// Looks the setting up by its field name and reads it from an empty store, so the value that
    /// comes back is the default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_setting_has_its_key_and_default_and_says_whether_it_discards_the_saved_games(string member, string key, string empty, bool clearsSave)
    {
        // GetValue(null) reads a static field. The table uses nameof, so a renamed field breaks
        // the build rather than this lookup.
        var setting = typeof(Settings).GetField(member)!.GetValue(null)!;
        var prefs = new MemoryPreferences();
        // The three kinds share no common way to read, and a name also needs its default text.
        // Numbers are turned into text in the invariant culture, so that a machine set to decimal
        // commas gives the same result.
        var (actualKey, read, clears) = setting switch
        {
            IntSetting s => (s.Key, s.Read(prefs).ToString(System.Globalization.CultureInfo.InvariantCulture), s.ClearsSave),
            FloatSetting s => (s.Key, s.Read(prefs).ToString(System.Globalization.CultureInfo.InvariantCulture), s.ClearsSave),
            NameSetting s => (s.Key, s.Read(prefs, i => EnglishNames[i]), s.ClearsSave),
            _ => throw new InvalidOperationException(member),
        };
        // Comparing one tuple shows key, default and flag together when any of them differs.
        Assert.Equal((key, empty, clearsSave), (actualKey, read, clears));
    }

    /// <summary>
    /// Only a positive whole number is kept, such as 1500. A missing key, zero, a negative number
    /// and a word all read as 1000.
    /// </summary>
    [Theory]
    [InlineData(null, 1000)]
    [InlineData("1500", 1500)]
    [InlineData("0", 1000)]
    [InlineData("-50", 1000)]
    [InlineData("beaucoup", 1000)]
    public void A_target_that_cannot_end_a_game_properly_reads_as_1000(string? stored, int expected)
    {
        var prefs = new MemoryPreferences();
        // The null case leaves the key out of the store altogether, which is not the same as
        // storing an empty text.
        if (stored is not null) prefs.SetString("minimumPointsToWin", stored);
        Assert.Equal(expected, Settings.MinimumPointsToWin.Read(prefs));
    }

    /// <summary>
    /// Carries the repaired target through to the end-of-round decision. Against a raw target of 0,
    /// totals of 92 and 70 would both have won; read as 1000, neither has, so another round
    /// follows.
    /// </summary>
    [Fact]
    public void A_stored_target_of_zero_does_not_end_the_game_after_a_round()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("minimumPointsToWin", 0);
        prefs.SetInt(ScoreSheetKeys.TotalUs, 92);
        prefs.SetInt(ScoreSheetKeys.TotalThem, 70);
        prefs.SetInt("SavedBelote", 1);
        Assert.Equal(GameEndOutcome.NextRound, GameEndDecision.Take(prefs, Atout.Ai.BotLevels.Shipped, Settings.ReadHouseRules(prefs).Target, RoundScoring.LastTrick, roundComplete: true));
        // The game goes on, so its saved slot must not be discarded.
        Assert.Equal(1, prefs.GetInt("SavedBelote"));
    }

    /// <summary>
    /// Control characters and line separators are removed before the default is considered, so a
    /// name made only of them reads as North. The limit counts whole characters: "Anne-Élisabeth d"
    /// is 16, and 16 card symbols remain although each takes two chars in .NET, 32 in all.
    /// </summary>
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
        // Only text 23 answers North, so asking for another default would show as a question mark.
        Assert.Equal(expected, Settings.NorthName.Read(prefs, i => i == 23 ? "North" : "?"));
    }

    /// <summary>
    /// A character beyond the basic range is stored as a high and a low half. Here the high half is
    /// followed by a letter and the low half has nothing before it to pair with, so both go and the
    /// letters around them stay.
    /// </summary>
    [Fact]
    public void Half_of_a_broken_character_is_dropped_from_a_stored_name()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("eastName", "Bad\ud800half\udc00");
        Assert.Equal("Badhalf", Settings.EastName.Read(prefs, _ => "East"));
    }
}
