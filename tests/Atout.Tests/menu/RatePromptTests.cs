/*
 * Checks when the rating prompt comes up and what its buttons store. Tests that need to see it lay
 * a RateMePopup of their own, with a page address, over the fixture's menu. Whether it is due
 * depends on the number of openings, ShowRatePanel and the RateLater setting. The fixture's menu
 * has already counted this run as an opening, so the seeded number is one below the number that is
 * judged.
 */
using Atout.Persistence;
using Atout.Menu;

namespace Atout.Tests.Menu;

public class RatePromptTests
{
    private const string Page = "https://example.org/atout/rate";

    /// <summary>A prompt that has a page to send the player to, laid over the menu and thought of as the menu does when the program opens.</summary>
    private static RateMePopup PromptWithPage(MenuFixture f)
    {
        var prompt = new RateMePopup(f.App, f.Menu.screen.Root, Page);
        // Openings is read from the session of the fixture's app, so the menu must have been built
        // before this call.
        prompt.ShowIfDue(MenuSession.Of(f.App)!.Openings);
        return prompt;
    }

    /// <summary>
    /// The default of 2 becomes 3 when the menu counts this run, which makes the prompt due.
    /// </summary>
    private static void Due(Atout.Platform.IPreferences p, int openingsBefore = 2)
    {
        p.SetInt(MenuKeys.ShowRatePanel, 1);
        p.SetInt(MenuKeys.NumberOfTypeAppWasOpen, openingsBefore);
    }

    [Fact]
    public void While_the_game_has_no_page_the_prompt_never_comes_up_and_the_round_that_made_it_due_is_kept()
    {
        Assert.Equal("", RateMePopup.RatePage);
        var f = new MenuFixture(p => Due(p));
        Assert.Null(f.Menu.rate_screen.rateLink);
        Assert.False(f.Menu.rate_screen.Shown);
        Assert.Equal(1, f.Prefs.GetInt(MenuKeys.ShowRatePanel, -1));
    }

    /// <summary>
    /// This run adds one opening: 2 and 5 become 3 and 6, which divide by three, while 3 becomes 4
    /// and does not. In the last two rows the count fits, but one setting at 0 is enough to hold
    /// the prompt back.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 1, 5, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(0, 1, 2, false)]
    [InlineData(1, 0, 2, false)]
    public void With_a_page_the_prompt_comes_up_on_every_third_opening_after_a_round_while_the_player_may_be_asked(int rateLater, int showRatePanel, int openingsBefore, bool shown)
    {
        var f = new MenuFixture(p =>
        {
            p.SetInt(Settings.RateLater.Key, rateLater);
            p.SetInt(MenuKeys.ShowRatePanel, showRatePanel);
            p.SetInt(MenuKeys.NumberOfTypeAppWasOpen, openingsBefore);
        });
        var prompt = PromptWithPage(f);
        Assert.Equal(shown, prompt.Shown);
        // Coming up uses the flag up and sets it to 0; a prompt that stays away leaves it as it
        // was.
        Assert.Equal(shown ? 0 : showRatePanel, f.Prefs.GetInt(MenuKeys.ShowRatePanel, -1));
    }

    [Fact]
    public void The_prompt_is_thought_of_once_per_run_however_often_the_menu_is_built()
    {
        var f = new MenuFixture(p => Due(p));
        // The fixture's menu has used up this run's one turn, so the answer is false although
        // everything seeded makes the prompt due.
        Assert.False(MenuSession.Of(f.App)!.ConsiderRatePrompt());
    }

    [Theory]
    [InlineData("btn_now", 0, true)]
    [InlineData("btn_later", 1, false)]
    [InlineData("btn_never", 0, false)]
    public void Each_button_stores_its_answer_once_and_closes_the_prompt(string button, int rateLater, bool opensPage)
    {
        // This store also exposes what has reached the disk, so the test can tell a saved answer
        // from one merely set.
        var f = new MenuFixture(p => Due(p), prefs: new Atout.Tests.Persistence.DiskPreferences());
        var prompt = PromptWithPage(f);

        Assert.True(f.Click(prompt.rate_screen.FindDeep(button)!));
        // A second press while it closes changes nothing, whichever button it is.
        foreach (var other in new[] { prompt.btn_now, prompt.btn_later, prompt.btn_never }) f.Click(other);

        // Now and never both store 0, and later keeps 1. Now differs from never in opening the
        // page.
        Assert.Equal(rateLater, f.Prefs.GetInt(Settings.RateLater.Key, -1));
        Assert.Equal(rateLater.ToString(), ((Atout.Tests.Persistence.DiskPreferences)f.Prefs).OnDisk[Settings.RateLater.Key]);
        Assert.Equal(opensPage ? [new Uri(Page)] : Array.Empty<Uri>(), f.Browser.Opened);
        // Four clicks have run four frames, about 0.07 seconds, so the prompt is still on its way
        // out.
        Assert.True(prompt.Shown);
        f.Host.RunFor(RateMePopup.CloseSeconds + 0.1);
        Assert.False(prompt.Shown);
    }
}
