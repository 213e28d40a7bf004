/*
 * Drives the settings page as a player would, by clicking, sliding and typing, then looks at what
 * reached the preferences and their copy on disk. Each test opens a page with both saved games
 * flagged, so a change of rule can be seen to clear the flags and a change of comfort to leave
 * them. The switches and radio choices are run from tables; the target slider and the name fields
 * have tests of their own.
 */
using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Tests.Persistence;

/// <summary>What each control of the settings page writes, and which changes discard the saved games.</summary>
public class SettingsTableTests
{
    /// <summary>
    /// The extra settings are applied last, so a test can override the two flags as well as add to
    /// them.
    /// </summary>
    private static OptionsPage WithSavedGames(Action<Atout.Platform.IPreferences>? more = null) => new(p =>
    {
        p.SetInt("SavedBelote", 1);
        p.SetInt("SavedCoinche", 1);
        more?.Invoke(p);
    });

    /// <summary>
    /// Looks at both flags in the preferences, and at the Coinche flag on disk too, since a discard
    /// that stayed in memory would be undone by the next start.
    /// </summary>
    private static void AssertSavedGames(OptionsPage page, bool kept)
    {
        Assert.Equal(kept ? 1 : 0, page.Prefs.GetInt("SavedBelote"));
        Assert.Equal(kept ? 1 : 0, page.Prefs.GetInt("SavedCoinche"));
        Assert.Equal(kept ? "1" : "0", page.Prefs.OnDisk["SavedCoinche"]);
    }

    // switch, key, stored on press, stored on value change, clears the saved games
    public static TheoryData<string, string, bool, bool, bool> Switches() => new()
    {
        { "slider_reArrangeCard", "organizeCards", false, true, false },
        { "slider_displayScore", "showScoreWhileShuffle", false, true, false },
        { "slider_preSelectPlayableCards", "preselectCards", false, true, false },
        { "ckb_enableNoTrups", "noTrumps", true, true, true },
        { "ckb_enableAllTrumps", "allTrumps", true, true, true },
        { "ckb_beloteAtAllTrumps", "beloteAllTrumps", true, true, false },
        { "ckb_enableNTAT", "overbidTrumps", true, true, true },
        { "ckb_forceTrumpPlay", "trumpPlay", true, true, true },
        { "ckb_partnerMaster", "partnerMaster", true, true, true },
        { "ckb_chooseTrump", "laVache", true, true, true },
        { "cbk_cantPassJack", "dontSkipJack", true, true, true },
        { "slider_belote", "beloteCounts", true, false, false },
        { "slider_announcements", "announcements", true, false, true },
        { "slider_hanging", "withoutEqualsScore", true, false, true },
        { "slider_doubleNTAT", "doublePoints", true, false, true },
        { "slider_130points", "130points", true, false, true },
        { "slider_258", "258points", true, false, true },
        { "slider_capot", "capot", true, false, true },
    };

    /// <summary>
    /// Checks the switch's definition against the table, then presses it twice. Each row is stored
    /// on press, on change or on both; where both apply, one press must still flip the value just
    /// once, since a second flip would bring it back to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_press_flips_its_setting_onto_the_disk_and_discards_the_saved_games_only_for_a_rule(
        string name, string key, bool storedOnPress, bool storedOnChange, bool clearsSave)
    {
        // Single throws if the name is missing or defined twice.
        var definition = OptionsControls.AllSwitches.Single(s => s.Name == name);
        Assert.Equal((key, storedOnPress, storedOnChange, clearsSave),
            (definition.Setting.Key, definition.StoredOnPress, definition.StoredOnChange, definition.Setting.ClearsSave));

        // A stored value other than 1 shows the switch off, so a press turns it on.
        var page = WithSavedGames(p => p.SetInt(key, 7));
        var element = page.Options.Switch(name);
        // Finds the tab from the panel that holds the switch, so the table needs no column for it.
        // The tab is opened before the press.
        var tab = page.Options.Tabs.Single(t => page.Options.PanelOf(t) == element.Parent);
        page.OpenTab(tab);
        Assert.False(element.Toggle!.IsOn);

        // The stored 7 shows as off, so this press writes 1.
        Assert.True(UiInput.Click(element));
        Assert.Equal(1, page.Prefs.GetInt(key));
        Assert.Equal("1", page.Prefs.OnDisk[key]);
        AssertSavedGames(page, kept: !clearsSave);

        // The second press writes 0, not the 7 that was there at first. The flags are not checked
        // again, as the first press may already have cleared them.
        Assert.True(UiInput.Click(element));
        Assert.Equal("0", page.Prefs.OnDisk[key]);
    }

    // toggle, key, value it stores, clears the saved games
    public static TheoryData<string, string, string, bool> Choices() => new()
    {
        { "ckb_speedGameFast", "gameSpeed", "0.8", false },
        { "ckb_speedGameSuperFast", "gameSpeed", "0.6", false },
        { "ckb_directionClock", "wayOfPlay", "1", true },
        { "ckb_leftHanded", "wayOfArrange", "2", false },
        { "ckb_direct", "callOfTeammate", "2", false },
        { "ckb_offensive", "styleOfTeammate", "3", false },
    };

    /// <summary>
    /// Every value in the table differs from its setting's default, such as 0.8 against 1 for the
    /// speed, so finding it on disk proves that the click stored it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void A_radio_choice_stores_its_value_and_only_the_direction_discards_the_saved_games(string name, string key, string value, bool clearsSave)
    {
        var page = WithSavedGames();
        var element = page.Options.Choice(name);
        page.OpenTab(page.Options.Tabs.Single(t => page.Options.PanelOf(t) == element.Parent));

        Assert.True(UiInput.Click(element));

        // Compared as text, so a fraction must be written with a point whatever the machine's
        // culture.
        Assert.Equal(value, page.Prefs.OnDisk[key]);
        AssertSavedGames(page, kept: !clearsSave);
    }

    /// <summary>
    /// One step of the slider is worth 100 points: 15 is stored, and shown, as 1500.
    /// </summary>
    [Fact]
    public void The_target_slider_stores_hundreds_discards_the_saved_games_and_never_goes_below_100()
    {
        var page = WithSavedGames();
        page.OpenTab(page.Options.btn_points);
        var slider = page.Options.slider_numberOfPoints.Slider!;

        slider.Value = 15;
        Assert.Equal("1500", page.Prefs.OnDisk["minimumPointsToWin"]);
        Assert.Equal("1500", page.Options.txt_numberOfPointsGame.Text!.Value);
        AssertSavedGames(page, kept: false);

        // Would come to -400; the lowest target stored is one step, 100.
        slider.Value = -4;
        Assert.Equal("100", page.Prefs.OnDisk["minimumPointsToWin"]);
    }

    [Fact]
    public void A_name_edit_keeps_the_saved_games_and_an_emptied_field_stores_the_default_name()
    {
        var page = WithSavedGames();
        page.Type("txt_northPlayer", "Marie");
        Assert.Equal("Marie", page.Prefs.OnDisk["northName"]);
        // Emptying the field stores a name instead of an empty text. The expected one is asked of
        // the page by its number, so the test does not depend on the language shown.
        page.Type("txt_actualTeamNameTheir", "");
        Assert.Equal(page.Text(30), page.Prefs.OnDisk["theirTeam"]);
        // Checked after both edits: names do not affect the rules, so neither may discard a game.
        AssertSavedGames(page, kept: true);
    }
}
