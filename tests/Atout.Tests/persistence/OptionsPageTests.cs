/*
 * Checks what the settings page does to the store and to its own elements when it is opened,
 * closed, clicked and driven by keys. Each test builds an OptionsPage, which fills the store
 * before the app starts and reaches the page through the menu, then acts and reads back Prefs, or
 * OnDisk where the saving itself matters. Panels slide into place, so the host has to run for a
 * while before their positions mean anything. A saved game in the store brings up a warning that
 * holds the keyboard until it is answered.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;

namespace Atout.Tests.Persistence;

public class OptionsPageTests
{
    [Fact]
    public void Opening_and_closing_the_page_over_saved_games_changes_nothing_in_the_store()
    {
        Dictionary<string, string>? before = null;
        var page = new OptionsPage(p =>
        {
            p.SetInt("SavedBelote", 1);
            p.SetInt("SavedCoinche", 1);
            p.SetInt("wayOfPlay", 1);
            p.SetInt("minimumPointsToWin", 1500);
            p.SetInt("noTrumps", 1);
            p.SetFloat("gameSpeed", 0.6f);
            p.SetString("northName", "Marie");
            // Taken as the last step of filling the store, before the app exists, so a write made
            // at startup or on opening shows up as a difference too.
            before = ((MemoryPreferences)p).Snapshot().ToDictionary();
        });
        Assert.True(page.Options.img_interface.ActiveSelf);
        Assert.True(page.Host.Click("btn_yes"));
        // Runs the opening a second time, without the warning, over controls that already hold the
        // stored values; filling them must not write anything back.
        page.Options.Opened(warnAboutSavedGame: false);

        page.Press(Key.Escape);

        Assert.False(page.OnPage);
        // The menu counts this run of the program; nothing else may change.
        Assert.Equal(before, page.Prefs.Snapshot().Where(kv => kv.Key != MenuKeys.NumberOfTypeAppWasOpen).ToDictionary());
        Assert.True(page.Options.Choice("ckb_directionClock").Toggle!.IsOn);
        // The slider counts in hundreds, so the stored 1500 points stand at 15.
        Assert.Equal(15, page.Options.slider_numberOfPoints.Slider!.Value);
        Assert.Equal("Marie", page.Options.Field("txt_northPlayer").TextField!.Value);
    }

    [Fact]
    public void A_game_saved_in_mid_round_still_resumes_after_a_visit_to_the_settings()
    {
        // Plays a real game until a save with three tricks taken, so the page is opened over a
        // complete record and not just over a flag.
        var original = new SavingGame(seed: 3, typeOfGame: 0);
        original.Game.StartNewGame();
        Assert.True(original.Test.PlayUntil(() => original.Saves.Any(s => s.Trick == 3), 5000));
        var store = original.Saves.First(s => s.Trick == 3).Store;

        var page = new OptionsPage(p =>
        {
            // Copying the values as strings is enough: GetInt below reads the same entry back as a
            // number.
            foreach (var (k, v) in store) p.SetString(k, v);
        });
        Assert.True(page.Host.Click("btn_yes"));
        page.Press(Key.Escape);

        Assert.False(page.OnPage);
        Assert.Equal(1, page.Prefs.GetInt("SavedBelote"));
        var resumed = SavingGame.Resume(page.Prefs.Snapshot(), 0);
        // Round 1 shows that the saved round was picked up again and no later one begun.
        Assert.Equal(1, resumed.Resumed!.gameManager.numberOfRound);
    }

    [Fact]
    public void No_to_the_warning_leaves_the_page_and_keeps_the_saved_games()
    {
        var page = new OptionsPage(p => p.SetInt("SavedCoinche", 1));
        // The OptionsPage constructor has already asserted that the page was open, so leaving it
        // is the work of this button.
        Assert.True(page.Host.Click("btn_no"));
        Assert.False(page.OnPage);
        Assert.Equal(1, page.Prefs.GetInt("SavedCoinche"));
    }

    [Fact]
    public void Without_a_saved_game_there_is_no_warning()
    {
        var page = new OptionsPage();
        Assert.False(page.Options.img_interface.ActiveSelf);
    }

    public static TheoryData<string> TabNames() => new() { "btn_interface", "btn_jeu", "btn_ia", "btn_points" };

    [Theory]
    [MemberData(nameof(TabNames))]
    public void A_tab_opens_its_panel_alone_marks_itself_and_a_second_press_keeps_it_open(string name)
    {
        var page = new OptionsPage();
        var options = page.Options;
        var tab = options.Tabs.Single(t => t.Name == name);
        // Start from another tab, so every tab is seen opening.
        page.OpenTab(options.Tabs.First(t => t != tab));

        // The first pass checks the opening; the second checks that pressing the open tab does not
        // work as a toggle and close it.
        for (int press = 0; press < 2; press++)
        {
            page.OpenTab(tab);
            foreach (var t in options.Tabs)
            {
                var panel = options.PanelOf(t);
                bool open = t == tab;
                // An open panel rests at 0 and the others are parked at HiddenY. OpenTab has let a
                // second pass, so the slide is over by now.
                Assert.Equal(open ? 0f : Options.HiddenY, panel.Position.Y);
                // A hidden panel taller than its hiding distance would otherwise show its foot over the open one.
                Assert.Equal(open, panel.ActiveSelf);
                Assert.Equal(open, t.Find("img")!.Image!.Enabled);
                Assert.Equal(open ? new Color(255, 255, 255) : new Color(178, 178, 178), t.Find("txt")!.Text!.Color);
            }
            // The scrolled content takes the height of the open panel; a height left over from the
            // previous tab would give the wrong scrolling range.
            Assert.Equal(options.PanelOf(tab).Size.Y, options.scrollRect.ScrollView!.Content.Size.Y);
        }
    }

    [Fact]
    public void Pressing_another_tab_while_a_panel_slides_in_leaves_one_panel_open()
    {
        var page = new OptionsPage();
        var options = page.Options;
        Assert.True(UiInput.Click(options.btn_jeu));
        // Only a fifth of a second passes here, against the full second OpenTab allows, so the
        // next tab is pressed before the first panel has been given time to settle.
        page.Host.RunFor(0.2);
        page.OpenTab(options.btn_points);
        Assert.Equal(Options.HiddenY, options.panel_jeu.Position.Y);
        Assert.Equal(0f, options.panel_points.Position.Y);
    }

    public static TheoryData<string> Speeds() => new() { "ckb_speedGameNormal", "ckb_speedGameFast", "ckb_speedGameSuperFast" };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void The_chosen_speed_is_the_only_toggle_that_cannot_be_clicked(string chosen)
    {
        // Starts from a speed other than the chosen one. The toggle of the speed in force cannot
        // be clicked, so starting on it would make the click below return false.
        var page = new OptionsPage(p => p.SetFloat("gameSpeed", chosen == "ckb_speedGameNormal" ? 0.6f : 1f));
        Assert.True(UiInput.Click(page.Options.Choice(chosen)));
        foreach (var choice in OptionsControls.Speed.Choices)
        {
            var toggle = page.Options.Choice(choice.Name).Toggle!;
            Assert.Equal(choice.Name == chosen, toggle.IsOn);
            Assert.Equal(choice.Name != chosen, toggle.Interactable);
        }
    }

    [Fact]
    public void A_stored_speed_that_is_no_choice_leaves_the_speed_toggles_as_shown()
    {
        var page = new OptionsPage(p => p.SetFloat("gameSpeed", 0.8f));
        // Changes the stored value behind the page's back to another number that matches no
        // toggle. Opening again must neither move the toggles nor round 0.7 to the nearest choice.
        page.Prefs.SetFloat("gameSpeed", 0.7f);
        page.Options.Opened(warnAboutSavedGame: false);
        Assert.True(page.Options.Choice("ckb_speedGameFast").Toggle!.IsOn);
        Assert.Equal(0.7f, page.Prefs.GetFloat("gameSpeed"));
    }

    [Fact]
    public void Each_team_field_falls_back_to_its_own_default_name()
    {
        // Stores one team's name and leaves the other out, so a default shared by both fields, or
        // one name overwriting the other, would show.
        var page = new OptionsPage(p => p.SetString("theirTeam", "Les rouges"));
        Assert.Equal(page.Text(28), page.Options.Field("txt_actualTeamNameUs").TextField!.Value);
        Assert.Equal("Les rouges", page.Options.Field("txt_actualTeamNameTheir").TextField!.Value);
    }

    [Fact]
    public void A_name_field_refuses_line_breaks_and_control_characters_and_stops_at_16_characters()
    {
        var page = new OptionsPage();
        // The control characters go first and the limit comes after: Jean (4), Pierre (6) and
        // Dupont (6) make exactly 16. Cutting the raw text at 16 and then cleaning it would leave
        // only "JeanPierreDup".
        page.Type("txt_westPlayer", "Jean\nPierre\t\u0007Dupont-Lajoie le Grand");
        Assert.Equal("JeanPierreDupont", page.Options.Field("txt_westPlayer").TextField!.Value);
        Assert.Equal("JeanPierreDupont", page.Prefs.OnDisk["westName"]);
    }

    [Fact]
    public void The_keyboard_moves_over_the_tabs_and_the_open_panel_presses_switches_and_moves_the_slider()
    {
        var page = new OptionsPage();
        var options = page.Options;
        // With no key pressed yet the first tab counts as focused, so Right lands on the second.
        // The two Tabs below pass over btn_ia and reach btn_points.
        Assert.True(options.HandleKey(Key.Right));
        Assert.Same(options.btn_jeu, options.Focused);
        Assert.True(options.HandleKey(Key.Tab));
        Assert.True(options.HandleKey(Key.Tab));
        Assert.Same(options.btn_points, options.Focused);
        Assert.True(options.HandleKey(Key.Space));
        // Lets the panel finish sliding before Down moves the focus from the tabs into it.
        page.Host.RunFor(1);
        Assert.Same(options.panel_points, options.OpenPanel);

        Assert.True(options.HandleKey(Key.Down));
        Assert.Same(options.slider_numberOfPoints, options.Focused);
        // Each step is worth 100 points. After the twelve presses the target stands at 100, and
        // one step to the right makes it 200.
        for (int i = 0; i < 12; i++) options.HandleKey(Key.Left);
        Assert.Equal("100", page.Prefs.OnDisk["minimumPointsToWin"]);
        options.HandleKey(Key.Right);
        Assert.Equal("200", page.Prefs.OnDisk["minimumPointsToWin"]);

        Assert.True(options.HandleKey(Key.Down));
        Assert.Same(options.Switch("slider_belote"), options.Focused);
        Assert.True(options.HandleKey(Key.Enter));
        Assert.Equal("0", page.Prefs.OnDisk["beloteCounts"]);

        // False tells the caller that the page did not use the key. Closing on Escape happens
        // outside HandleKey, which is why the tests that leave the page go through Press.
        Assert.False(options.HandleKey(Key.Escape));
    }

    [Fact]
    public void Space_on_a_name_field_starts_typing_into_it()
    {
        var page = new OptionsPage();
        var options = page.Options;
        while (options.Focused != options.Field("txt_northPlayer")) options.HandleKey(Key.Tab);
        // On a button Space is a press, but on a name field it has to hand the keyboard to the
        // text field, which the screen then reports as its focused one.
        options.HandleKey(Key.Space);
        Assert.Same(options.Field("txt_northPlayer").TextField, page.Screen.FocusedField);
    }

    [Fact]
    public void The_warning_takes_the_keyboard_until_it_is_answered()
    {
        var page = new OptionsPage(p => p.SetInt("SavedBelote", 1));
        var options = page.Options;
        // The first Tab goes to the "no" button and not to the tabs behind the warning. The second
        // moves to the other answer, which Enter presses.
        options.HandleKey(Key.Tab);
        Assert.Equal("btn_no", options.Focused!.Name);
        options.HandleKey(Key.Tab);
        options.HandleKey(Key.Enter);
        Assert.False(options.img_interface.ActiveSelf);
        Assert.Same(options.btn_interface, options.Focused);
        // Accepting the warning only dismisses it; the saved game is still there until a setting
        // is really changed.
        Assert.Equal(1, page.Prefs.GetInt("SavedBelote"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void The_partner_settings_say_what_they_do_between_their_heading_and_their_choices(string language)
    {
        var page = new OptionsPage(language: language);
        var ai = page.Options.panel_ia;
        // Each row holds the text number of a heading, which is also the ending of the element
        // names, the text number of its note, and the first toggle below it.
        foreach (var (title, note, first) in new[] { (62, 182, "ckb_noCalls"), (66, 183, "ckb_auto") })
        {
            var words = ai.Find("txt_note" + title)!;
            Assert.Equal(page.Text(note), words.Text!.Value);
            Assert.NotEqual("", words.Text.Value);
            // Y is the lower edge of a rectangle, so Y plus Height is its top. Each top must lie
            // at or below the lower edge of the element above, with half a unit allowed for
            // rounding.
            var (heading, text, choice) = (ai.Find("txt_title" + title)!.WorldRect, words.WorldRect, ai.Find(first)!.WorldRect);
            // The panel's y grows upwards.
            Assert.True(text.Y + text.Height <= heading.Y + 0.5f, $"{note} under its heading");
            Assert.True(choice.Y + choice.Height <= text.Y + 0.5f, $"{note} above the choices");
        }
        Assert.DoesNotContain(page.Options.page.Descendants(), e => e.Name.StartsWith("txt_notUsedYet_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_warning_names_each_setting_that_would_end_the_saved_games_and_no_other()
    {
        var page = new OptionsPage(p => p.SetInt("SavedBelote", 1), language: "fr");
        var lines = page.Options.txt_messageDeleteSaved.Text!.Value.Split('\n');

        // direction, target, no trumps, all trumps, overbid, must trump, la vache, turned-up jack, tied rounds, double points, the two full-value tables
        int[] endIt = [35, 140, 46, 49, 53, 55, 57, 59, 76, 78, 79, 81];
        // speed, hand, the interface switches, belote in all trumps, belote counts, partner calls and style, names, language
        int[] keepIt = [31, 38, 41, 42, 43, 51, 74, 62, 66, 22, 27, 29, 207];
        // A label that ends the games must match a whole bullet line, while one that keeps them
        // may not occur even inside a longer line.
        Assert.All(endIt, label => Assert.Contains("• " + page.Text(label), lines));
        Assert.All(keepIt, label => Assert.DoesNotContain(lines, l => l.Contains(page.Text(label), StringComparison.Ordinal)));
        Assert.Equal(page.Text(211), lines[0]);
        Assert.Equal(page.Text(212), lines[^1]);
    }
}
