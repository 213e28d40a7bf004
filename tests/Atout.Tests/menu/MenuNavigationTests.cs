/*
 * Checks how the menu's pages, its sliding drawer and the keyboard focus work together. The usual
 * path is to open the drawer from a header button, choose an entry, let the slide finish with
 * Settle, then compare CurrentPage, DrawerOpen and positions. Pages must stay at X 0 whether the
 * drawer is open or shut, which AssertDrawerOverPage and the navigation test both hold to. Other
 * tests look at moments in between: the drawer half-way, a click beside it, and Tab inside an open
 * layer.
 */
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;

namespace Atout.Tests.Menu;

public class MenuNavigationTests
{
    /// <summary>
    /// Every entry comes twice, with false for the mouse and true for the keyboard. A new entry
    /// needs both rows and a case in PageOf.
    /// </summary>
    public static TheoryData<string, bool> Entries => new()
    {
        { "btn_sideStatistiques", false }, { "btn_sideOptions", false }, { "btn_sideRegles", false }, { "btn_sideMenuGame", false },
        { "btn_sideStatistiques", true }, { "btn_sideOptions", true }, { "btn_sideRegles", true }, { "btn_sideMenuGame", true },
    };

    /// <summary>
    /// Names without a case of their own fall to the main page, so a forgotten entry is compared
    /// with the wrong page instead of throwing.
    /// </summary>
    private static Element PageOf(MainMenu menu, string entry) => entry switch
    {
        "btn_sideStatistiques" => menu.statisticsPanel,
        "btn_sideOptions" => menu.optionsPanel,
        "btn_sideRegles" => menu.rulesPanel,
        _ => menu.mainMenuPanel,
    };

    private static void Press(MenuFixture f, Element control, bool keyboard)
    {
        // KeyTo asserts by itself that the focus reached the control; a click only returns whether
        // it landed, so that result has to be asserted here.
        if (keyboard) f.KeyTo(control);
        else Assert.True(f.Click(control));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_drawer_entry_shows_its_page_and_closes_the_drawer_and_Esc_returns_to_the_main_page(string entry, bool keyboard)
    {
        var f = new MenuFixture();
        var menu = f.Menu;

        Press(f, menu.mainMenuBtn, keyboard);
        // A click runs a single frame, so without this wait the geometry would be measured while
        // the drawer is still sliding.
        f.Settle();
        Assert.True(menu.DrawerOpen);
        AssertDrawerOverPage(menu);

        Press(f, menu.sideMenuPanel.Find(entry)!, keyboard);
        f.Settle();
        var page = PageOf(menu, entry);
        Assert.Same(page, menu.CurrentPage);
        Assert.Single(menu.Pages, p => p.ActiveSelf);
        Assert.False(menu.DrawerOpen);
        // The position is checked besides the flag, because the flag does not tell where the panel
        // came to rest.
        Assert.Equal(MainMenu.DrawerClosedX, menu.sideMenuPanel.Position.X, 0.01f);
        Assert.All(menu.Pages, p => Assert.Equal(0, p.Position.X, 0.01f));

        // For the entry that leads to the main page, Esc is pressed with that page already on show
        // and must leave it there.
        if (keyboard) f.Press(Key.Escape);
        else
        {
            // The mouse goes back through the drawer: the page's header button opens it, its game entry leads home.
            Assert.True(f.Click(HeaderButton(menu, page)));
            f.Settle();
            Assert.True(menu.DrawerOpen);
            Assert.True(f.Click(menu.sideMenuGame));
        }
        f.Settle();
        Assert.Same(menu.mainMenuPanel, menu.CurrentPage);
        Assert.False(menu.DrawerOpen);
    }

    /// <summary>The open drawer lies wholly in sight, with every entry, and the page under it has not moved, so none of its buttons is cut off.</summary>
    private static void AssertDrawerOverPage(MainMenu menu)
    {
        var view = menu.screen.Root.WorldRect;
        var drawer = menu.sideMenuPanel.WorldRect;
        // Half a unit of tolerance on the outer edges absorbs float rounding: with a view from 0
        // to 400, the drawer may start at -0.5 and end at 400.5.
        Assert.InRange(drawer.X, view.X - 0.5f, view.X + view.Width);
        Assert.InRange(drawer.X + drawer.Width, view.X, view.X + view.Width + 0.5f);
        foreach (var entry in new[] { menu.sideMenuGame, menu.sideStatistiques, menu.sideOptions, menu.sideRegles })
            Assert.InRange(entry.WorldRect.X, view.X - 0.5f, view.X + view.Width);
        Assert.All(menu.Pages, p => Assert.Equal(0, p.Position.X, 0.01f));
    }

    /// <summary>
    /// The counterpart of PageOf: it gives the button that opens the drawer from a page, with the
    /// main page as the fallback.
    /// </summary>
    private static Element HeaderButton(MainMenu menu, Element page) =>
        page == menu.statisticsPanel ? menu.mainStatsBtn : page == menu.optionsPanel ? menu.mainOptionsBtn
            : page == menu.rulesPanel ? menu.mainRulesBtn : menu.mainMenuBtn;

    [Theory]
    [InlineData("btn_mainStats", false)]
    [InlineData("btn_mainOptions", false)]
    [InlineData("btn_mainRules", false)]
    [InlineData("btn_mainStats", true)]
    [InlineData("btn_mainRules", true)]
    public void A_pages_header_button_or_its_label_opens_the_drawer_over_the_page_and_the_entry_closes_it(string header, bool pressLabel)
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        // The entry is the one for the page already on show, so choosing it a second time has to
        // close the drawer without changing the page.
        var (button, entry) = header switch
        {
            "btn_mainStats" => (menu.mainStatsBtn, menu.sideStatistiques),
            "btn_mainOptions" => (menu.mainOptionsBtn, menu.sideOptions),
            _ => (menu.mainRulesBtn, menu.sideRegles),
        };
        f.Click(menu.mainMenuBtn);
        f.Settle();
        f.Click(entry);
        f.Settle();
        var page = menu.CurrentPage;

        // Click succeeds only if the control found is the given element or lies inside it. The
        // label must therefore take clicks itself; handing them to the button above it would not
        // pass.
        Assert.True(f.Click(pressLabel ? button.Find("txt_menu")! : button));
        f.Settle();
        Assert.True(menu.DrawerOpen);
        AssertDrawerOverPage(menu);
        Assert.Same(page, menu.CurrentPage);

        f.Click(entry);
        f.Settle();
        Assert.False(menu.DrawerOpen);
        Assert.Same(page, menu.CurrentPage);
    }

    [Fact]
    public void The_drawer_slides_with_a_cubic_ease_out_over_half_a_second_and_Esc_or_a_click_beside_it_closes_it()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        // The fixture's own Click would run a frame after pressing, and the slide would then be
        // ahead of the quarter second ticked below.
        UiInput.Click(menu.mainMenuBtn);
        f.App.Loop.Tick(0.25f);
        // A quarter of a second is half of the slide, and a cubic ease-out has then covered 1 -
        // 0.5^3 = 0.875 of the way. The check allows 3 units either side.
        float expected = MainMenu.DrawerClosedX + (MainMenu.DrawerOpenX - MainMenu.DrawerClosedX) * (1 - MathF.Pow(0.5f, 3));
        Assert.Equal(expected, menu.sideMenuPanel.Position.X, 3f);
        f.Settle();
        Assert.Equal(MainMenu.DrawerOpenX, menu.sideMenuPanel.Position.X, 0.01f);

        f.Press(Key.Escape);
        f.Settle();
        Assert.False(menu.DrawerOpen);

        f.Click(menu.mainMenuBtn);
        f.Settle();
        // A click on the page beside the drawer lands on the shade, not on the page under it.
        Assert.Same(menu.drawerShade, UiInput.ControlOf(UiInput.HitTest(f.App.Screens.Current!.Root, new System.Numerics.Vector2(200, -110))));
        // ClickAt runs no frame here, so the drawer has hardly begun to close when the next click
        // comes.
        Assert.True(UiInput.ClickAt(f.App.Screens.Current!.Root, new System.Numerics.Vector2(200, -110)));

        // While the drawer slides away the page already answers: the click reaches the new-game button.
        Assert.True(f.Click(menu.startGame));
        Assert.True(menu.chooser.Shown);
        f.Settle();
        Assert.False(menu.DrawerOpen);
    }

    [Fact]
    public void The_main_pages_own_buttons_never_open_the_drawer()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        // The handler is called directly with a button of the main page, its background and null;
        // none of them may open the drawer, and null must not throw.
        menu._showHideMenu(menu.startGame);
        menu._showHideMenu(menu.mainMenuPanel.Find("img_background"));
        menu._showHideMenu(null);
        f.Settle();
        Assert.False(menu.DrawerOpen);
    }

    [Fact]
    public void The_keyboard_focus_stays_inside_the_frontmost_layer_and_is_outlined_once_a_key_is_used()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        var ring = f.App.Screens.Current!.Root.Find("img_focus")!;
        Assert.False(ring.ActiveSelf);

        f.Press(Key.Tab);
        Assert.True(ring.ActiveSelf);
        // KeyTo ends with Enter, so this opens the chooser and the focus has to move into it.
        f.KeyTo(menu.startGame);
        f.Host.Step();
        for (int i = 0; i < 12; i++)
        {
            f.Press(Key.Tab);
            // The path name is the failure message, to show which control outside the chooser took
            // the focus.
            Assert.True(IsUnder(menu.focus.Focused!, menu.chooser.choose_type_of_game), menu.focus.Focused!.PathName);
        }
        var rect = menu.focus.Focused!.WorldRect;
        // The ring is centred on the control: a left edge at 100 and a width of 40 put it at 120.
        Assert.Equal(rect.X + rect.Width / 2, ring.Position.X, 0.5f);
    }

    [Fact]
    public void On_the_settings_page_the_keys_belong_to_the_page_until_Esc_leaves_it()
    {
        // The saved game is there so that the last assertion can show that no key meant for the
        // settings discarded it.
        var f = new MenuFixture(p => p.SetInt("SavedBelote", 1));
        var menu = f.Menu;
        f.KeyTo(menu.mainMenuBtn);
        f.Settle();
        f.KeyTo(menu.sideOptions);
        f.Settle();
        Assert.True(menu.options.img_interface.ActiveSelf);

        f.Press(Key.Enter);
        // The first Enter goes to the settings page, which puts img_interface away.
        Assert.False(menu.options.img_interface.ActiveSelf);
        var before = menu.options.Focused;
        f.Press(Key.Tab);
        // The page keeps a focus of its own, apart from menu.focus, and so the menu's ring stays
        // hidden while it moves.
        Assert.NotSame(before, menu.options.Focused);
        Assert.False(f.App.Screens.Current!.Root.Find("img_focus")!.ActiveSelf);
        Assert.Same(menu.optionsPanel, menu.CurrentPage);

        f.Press(Key.Escape);
        Assert.Same(menu.mainMenuPanel, menu.CurrentPage);
        Assert.Equal(1, f.Prefs.GetInt("SavedBelote", 0));
    }

    private static bool IsUnder(Element e, Element layer)
    {
        // The walk starts at the element itself, so a layer counts as being under itself; running
        // past the root gives false.
        for (var x = e; x is not null; x = x.Parent)
            if (x == layer) return true;
        return false;
    }
}
