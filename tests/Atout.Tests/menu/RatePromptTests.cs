/*
 * Checks when the rating prompt appears and what its three buttons store. The prompt depends on
 * two stored flags and on the count of openings, so the store is filled before MenuFixture builds
 * the menu. The second test uses a store that records its saves, to tell a value that was merely
 * set from one that was written out.
 */
using Atout.Persistence;
using Atout.Shell;

namespace Atout.Tests.Menu;

public class RatePromptTests
{
    /// <summary>
    /// The menu adds its own opening first, so 2 becomes 3 and 5 becomes 6, both multiples of
    /// three, while 3 becomes 4 and shows nothing. The last two rows have a matching count but one
    /// flag at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 1, 5, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(0, 1, 2, false)]
    [InlineData(1, 0, 2, false)]
    public void The_prompt_comes_up_on_every_third_opening_after_a_round_while_the_player_may_be_asked(int rateLater, int showRatePanel, int openingsBefore, bool shown)
    {
        var f = new MenuFixture(p =>
        {
            p.SetInt(Settings.RateLater.Key, rateLater);
            p.SetInt(MenuKeys.ShowRatePanel, showRatePanel);
            p.SetInt(MenuKeys.NumberOfTypeAppWasOpen, openingsBefore);
        });
        Assert.Equal(shown, f.Menu.rate_screen.Shown);
        // Showing the prompt uses up the flag; otherwise it keeps its seeded value.
        Assert.Equal(shown ? 0 : showRatePanel, f.Prefs.GetInt(MenuKeys.ShowRatePanel, -1));

        // Thought of once per run: the menu built again after another round does not bring it up.
        f.Menu.rate_screen._disableRateMePopUp();
        f.Prefs.SetInt(MenuKeys.ShowRatePanel, 1);
        f.App.Screens.Load(MainMenu.Name);
        Assert.False(f.Menu.rate_screen.Shown);
    }

    /// <summary>
    /// Now and never both store 0, so the opened page is what tells them apart; later stores 1.
    /// </summary>
    [Theory]
    [InlineData("btn_now", 0, true)]
    [InlineData("btn_later", 1, false)]
    [InlineData("btn_never", 0, false)]
    public void Each_button_stores_its_answer_once_and_closes_the_prompt(string button, int rateLater, bool opensHomePage)
    {
        var f = new MenuFixture(p =>
        {
            p.SetInt(MenuKeys.ShowRatePanel, 1);
            p.SetInt(MenuKeys.NumberOfTypeAppWasOpen, 2);
        }, prefs: new Atout.Tests.Persistence.DiskPreferences());
        var prompt = f.Menu.rate_screen;

        Assert.True(f.Click(prompt.rate_screen.FindDeep(button)!));
        // A second press while it closes changes nothing, whichever button it is.
        foreach (var other in new[] { prompt.btn_now, prompt.btn_later, prompt.btn_never }) f.Click(other);

        Assert.Equal(rateLater, f.Prefs.GetInt(Settings.RateLater.Key, -1));
        Assert.Equal(rateLater.ToString(), ((Atout.Tests.Persistence.DiskPreferences)f.Prefs).OnDisk[Settings.RateLater.Key]);
        // The list must hold exactly one link for btn_now, so a second press that opened the page
        // again would fail here.
        Assert.Equal(opensHomePage ? [RateMePopup.rateLink] : Array.Empty<Uri>(), f.Browser.Opened);
        Assert.Equal("https", RateMePopup.rateLink.Scheme);
        // The prompt counts as shown until its closing time has passed; the extra 0.1 seconds
        // carries the host beyond the last step.
        Assert.True(prompt.Shown);
        f.Host.RunFor(RateMePopup.CloseSeconds + 0.1);
        Assert.False(prompt.Shown);
    }
}
