/*
 * Checks what closing the side panel does to the game and what pressing a tab twice does to its
 * page. The first test plays no cards: it writes winning totals and a trick number by hand, then
 * closes the panel opened or unopened. The second plays until the panel opens by itself and clicks
 * through the real input path.
 */
using System.Numerics;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

/// <summary>Closing the side panel: only a close of the open panel after the eighth trick decides the game; tabs keep their page.</summary>
public class ReviewPanelCloseTests
{
    /// <summary>
    /// The totals would win in all three rows; only the panel's state and the trick number differ,
    /// so they alone decide.
    /// </summary>
    [Theory]
    [InlineData(false, 8, false)]
    [InlineData(true, 5, false)]
    [InlineData(true, 8, true)]
    public void Only_closing_the_open_panel_after_the_last_trick_ends_the_game(bool opened, int numberOfTrick, bool ends)
    {
        var t = new TestGame(settings: p =>
        {
            p.SetInt(ScoreSheetKeys.TotalUs, 1000);
            p.SetInt(ScoreSheetKeys.TotalThem, 640);
            p.SetInt("SavedBelote", 1);
        });
        var menu = t.Game.sideMenu;
        t.Game.gameManager.numberOfTrick = numberOfTrick;
        if (opened) menu._showSidePanel();

        menu._hideSidePanel();
        t.Host.Step();

        Assert.Equal(ends, TableSteps.View(t).Win.IsShown);
        Assert.Equal(ends ? 1 : 0, t.Prefs.GetInt("BgamesWonD"));
        Assert.Equal(ends ? 1 : 0, t.Prefs.GetInt("BgamesPlayedD"));
        // The saved game is given up only when the game ends; otherwise its flag stays at 1.
        Assert.Equal(ends ? 0 : 1, t.Prefs.GetInt("SavedBelote"));
    }

    [Fact]
    public void Pressing_the_shown_tab_again_keeps_it_shown_and_scrolls_back_to_the_top()
    {
        var t = new TestGame(seed: 7);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen);
        var menu = t.Game.sideMenu;
        var rules = menu.panel.FindDeep("btn_rules")!;
        var scroll = menu.panel.Find("scroll")!.ScrollView!;

        Assert.True(UiInput.Click(rules));
        TableSteps.Wait(t, 0.6);
        // Moves the page away from the top, where the position is 1, so that the second click has
        // something to undo.
        scroll.VerticalNormalizedPosition = 0.3f;
        Assert.True(UiInput.Click(rules));
        TableSteps.Wait(t, 0.6);

        Assert.True(menu.IsSelected("btn_rules"));
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        var page = menu.panel.FindDeep("page_rules")!;
        Assert.True(page.ActiveSelf);
        Assert.Equal(Vector2.Zero, page.Position);
    }
}
