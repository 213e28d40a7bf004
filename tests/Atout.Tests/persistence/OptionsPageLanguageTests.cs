/*
 * Drives the settings page's language toggles and compares what the menu, the table and the store
 * then hold with texts read straight from the text table. Each test seeds the store and the system
 * language through the OptionsPage constructor, then clicks a toggle or simply starts up, and
 * reads the result from GameManager and the elements. A change of language builds the menu again,
 * so elements are fetched through page.Menu and page.Options after the click and not kept from
 * before it.
 */
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Tests.Persistence;

/// <summary>The settings' language group: the choice shows at once, is kept for the next run, and never beats --lang.</summary>
public class OptionsPageLanguageTests
{
    private static readonly FileResources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>
    /// Loads the table afresh with a log of its own, so the expected text does not come through the
    /// running game it is compared with.
    /// </summary>
    private static string TextOf(Language language, int index) => TextTable.Load(language, Assets, new MemoryLog())[index];

    // toggle, language it shows, value stored
    public static TheoryData<string, Language, string> Choices() => new()
    {
        { "ckb_languageFrench", Language.French, "1" },
        { "ckb_languageRussian", Language.Russian, "2" },
        { "ckb_languageEnglish", Language.English, "3" },
        { "ckb_languageSystem", Language.French, "0" },
    };

    /// <summary>
    /// The start value is picked so that the click changes something: English starts from 2
    /// (Russian), the other rows from 3 (English). The system row stores "0" and shows French
    /// because the device is built with "fr".
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void A_chosen_language_shows_at_once_on_every_text_in_sight_and_the_page_stays_open(string toggle, Language shown, string stored)
    {
        // The system speaks French; the page starts in a language other than the one chosen.
        var page = new OptionsPage(p => p.SetInt(Settings.InterfaceLanguage.Key, shown == Language.English ? 2 : 3), language: "fr");
        // The key comes before the click so that the rebuilt page has a keyboard state to carry
        // over, which the last asserts look for.
        page.Press(Key.Tab);
        Assert.True(UiInput.Click(page.Options.Choice(toggle)));
        page.Host.Step();

        // OnDisk is filled by Save alone, so this fails if the choice was set but not saved.
        Assert.Equal(stored, page.Prefs.OnDisk[Settings.InterfaceLanguage.Key]);
        Assert.Equal(shown, GameManager.Of(page.App)!.language);
        Assert.True(page.OnPage);
        var menu = page.Menu;
        Assert.Equal(TextOf(shown, 6), menu.optionsPanel.FindDeep("txt_title")!.Text!.Value);
        Assert.Equal(TextOf(shown, 21), page.Options.btn_interface.Find("txt")!.Text!.Value);
        Assert.Equal(TextOf(shown, 207), page.Options.panel_interface.FindDeep("txt_title207")!.Text!.Value);
        Assert.Equal(TextOf(shown, 5), menu.sideStatistiques.FindDeep("txt_stats")!.Text!.Value);
        Assert.Equal(TextOf(shown, 3), menu.mainMenuBtn.Find("txt_menu")!.Text!.Value);
        Assert.Equal(TextOf(shown, 127) + " · " + TextOf(shown, 128), menu.mainMenuPanel.Find("txt_subtitle")!.Text!.Value);
        // The player carries on where the choice was made, the keyboard's ring on the chosen language.
        Assert.True(page.Options.Choice(toggle).Toggle!.IsOn);
        Assert.Same(page.Options.Choice(toggle), page.Options.Focused);
        Assert.True(page.Options.KeyboardUsed);
    }

    [Fact]
    public void The_table_built_after_a_change_of_language_reads_the_new_texts()
    {
        var page = new OptionsPage();
        Assert.True(UiInput.Click(page.Options.Choice("ckb_languageRussian")));
        var table = page.App.Screens.Load(TableScreen.Name).Root;
        Assert.Equal(TextOf(Language.Russian, 90), table.FindDeep("txt_homeInGame")!.Text!.Value);
        // This is the Cyrillic letter; a Latin C looks the same but does not compare equal.
        Assert.Equal("С", table.FindDeep("txt_dealer")!.Text!.Value);
    }

    [Fact]
    public void The_choice_survives_a_restart()
    {
        var first = new OptionsPage(language: "en");
        Assert.True(UiInput.Click(first.Options.Choice("ckb_languageRussian")));

        // The restart copies what was saved, not the live store. The device still speaks English,
        // so Russian can come from the stored choice alone.
        var next = new OptionsPage(p => { foreach (var (k, v) in first.Prefs.OnDisk) p.SetString(k, v); }, language: "en");
        Assert.Equal(Language.Russian, GameManager.Of(next.App)!.language);
        Assert.Equal(TextOf(Language.Russian, 6), next.Menu.optionsPanel.FindDeep("txt_title")!.Text!.Value);
        Assert.True(next.Options.Choice("ckb_languageRussian").Toggle!.IsOn);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("russe")]
    [InlineData("")]
    public void A_stored_value_that_is_no_choice_reads_as_the_system_language(string stored)
    {
        // The device speaks Russian, so a fallback to a fixed English default would not pass for
        // the system language.
        var page = new OptionsPage(p => p.SetString(Settings.InterfaceLanguage.Key, stored), language: "ru");
        Assert.Equal(Language.Russian, GameManager.Of(page.App)!.language);
        Assert.True(page.Options.Choice("ckb_languageSystem").Toggle!.IsOn);
    }

    [Fact]
    public void A_language_given_for_the_run_beats_the_stored_choice()
    {
        // The stored 2 is Russian and the device says French. The given language wins for the run,
        // but the stored choice has to stay for later runs.
        var page = new OptionsPage(p => p.SetInt(Settings.InterfaceLanguage.Key, 2), language: "fr", languageGiven: true);
        Assert.Equal(Language.French, GameManager.Of(page.App)!.language);
        Assert.Equal("2", page.Prefs.GetString(Settings.InterfaceLanguage.Key));
    }
}
