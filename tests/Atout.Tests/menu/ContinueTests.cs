/*
 * Checks the menu's continue button, from the saved-game flags in the preferences to the resumed
 * table. The tests seed SavedBelote and SavedCoinche, drive the menu by clicks, keys or frames,
 * and read back the controls, the log and the preferences. One flag set leads straight to a load;
 * two open a chooser first, and the number before "loadGame" in the log tells which path ran. The
 * first test builds the app by hand, because MenuFixture has already stepped the host once by the
 * time it is returned.
 */
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Tests.Menu;

public class ContinueTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_first_frame_of_the_menu_already_shows_the_saved_game_and_the_target(int saved, bool usable)
    {
        // The menu's first frame is drawn before its first update: nothing may wait for that update.
        var prefs = new MemoryPreferences();
        prefs.SetInt("SavedCoinche", saved);
        prefs.SetInt("minimumPointsToWin", 700);
        var app = new App(prefs, new MemoryLog(), new SilentAudio(), new FixedDevice("en", "headless"), new SystemRandom(1),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new RecordingBrowser());
        app.MakeCurrent();
        app.Screens.Register(MainMenu.Name, MainMenu.Build);
        app.Screens.Load(MainMenu.Name);
        // No host exists and no tick is run between the load and the assertions, so what they see
        // was set while the menu was being built.
        var menu = MainMenu.Of(app.Screens.Current)!;
        Assert.Equal(usable, UiInput.IsClickable(menu.resumeGame));
        Assert.Equal("700", menu.txt_objectivScore.Text!.Value);
    }

    /// <summary>
    /// A flag counts as a saved game at exactly 1: the row with 5 expects the button to stay off.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(5, 0, false)]
    public void Continue_is_usable_with_its_bright_picture_exactly_while_a_game_is_saved(int belote, int coinche, bool usable)
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        // The flags change after the menu is already on show, so the single step below is what has
        // to carry them to the button.
        f.Prefs.SetInt("SavedBelote", belote);
        f.Prefs.SetInt("SavedCoinche", coinche);
        f.Host.Step();
        Assert.Equal(usable, UiInput.IsClickable(menu.resumeGame));
        Assert.Equal(usable ? ContinueBtn.btnContinue_enabled : ContinueBtn.btnContinue_disabled, menu.continueBtn.Picture);
        // The colour's alpha runs from 0 to 255 while DimmedAlpha is a fraction, and the cast cuts
        // the decimals off: a fraction of 0.5 would give 127, not 128.
        Assert.Equal(usable ? 255 : (int)(ContinueBtn.DimmedAlpha * 255), menu.txt_continueGame.Text!.Color.A);

        // Both ways: the look follows the slot as it is set and cleared.
        f.Prefs.SetInt("SavedBelote", usable ? 0 : 1);
        // With Coinche cleared, the Belote flag alone decides. From (1, 1) both end at 0 and the
        // button goes off; from (5, 0) Belote becomes 1 and it comes on.
        f.Prefs.SetInt("SavedCoinche", 0);
        f.Host.Step();
        Assert.Equal(!usable, UiInput.IsClickable(menu.resumeGame));
    }

    [Theory]
    [InlineData(1, 0, "1 loadGame")]
    [InlineData(0, 1, "2 loadGame")]
    public void One_saved_game_is_resumed_at_once_and_a_refusal_is_told_on_the_menu(int belote, int coinche, string logLine)
    {
        // A flag is set with no game stored behind it, which is what makes the resume fail.
        var f = new MenuFixture(p => { p.SetInt("SavedBelote", belote); p.SetInt("SavedCoinche", coinche); });
        var menu = f.Menu;

        Assert.True(f.Click(menu.resumeGame));

        // Cutting at the first space drops the prefix of the log line, so "x 1 loadGame" is
        // compared as "1 loadGame". A line without a space would make the index throw.
        Assert.Contains(logLine, f.Log.Lines.Select(l => l.Split(' ', 2)[1]));
        Assert.False(menu.choose_type_of_game_resume.ActiveSelf);
        // Menu is looked up from the current screen and built anew on each show, so the same
        // object means that the refusal neither left the menu nor reloaded it.
        Assert.Same(menu, f.Menu);
        Assert.True(menu.txt_notice.Parent!.ActiveSelf);
        var reason = GameManager.Instance!.Text(165);
        // Text 165 may be empty, and then the menu's own NotResumedText is expected in its place.
        Assert.Equal(reason.Length > 0 ? reason : GameManager.Instance!.Text(MainMenu.NotResumedText), menu.txt_notice.Text!.Value);
        Assert.True(UiInput.IsClickable(menu.startGame));
        // The refused slot was cleared, and the continue button follows it.
        f.Frame();
        Assert.False(UiInput.IsClickable(menu.resumeGame));
    }

    [Fact]
    public void Home_in_the_middle_of_a_round_then_continue_brings_the_same_game_back()
    {
        var f = new MenuFixture();
        f.Click(f.Menu.startGame);
        f.Click(f.Menu.chooser.beginGame);
        var table = f.Table!;
        var human = new Atout.Engine.AutoPlayer(table);
        // The condition has a side effect: each check lets the auto player act for the human, and
        // without that the round would wait at the human's turn.
        Assert.True(f.Host.RunUntil(() => { human.Act(); return table.gameManager.numberOfTrick == 3; }, 600));
        f.Host.RunFor(0.1);
        // Read before H is pressed, to be compared with the table that is loaded later.
        int round = table.gameManager.numberOfRound;
        f.Press(Key.H);
        Assert.Equal(1, f.Prefs.GetInt("SavedBelote", 0));

        // The menu is fetched again here, since going home has built a new one.
        f.KeyTo(f.Menu.resumeGame);

        var resumed = f.Table;
        Assert.NotNull(resumed);
        Assert.NotSame(table, resumed);
        // No auto player acts on the resumed table, so the count must be reached without a move
        // for the human. An earlier trick than the one left at is accepted, but the round must
        // match exactly.
        Assert.True(f.Host.RunUntil(() => resumed!.gameManager.numberOfTrick >= 2, 60));
        Assert.Equal(round, resumed!.gameManager.numberOfRound);
        Assert.Single(f.Log.Lines, l => l.EndsWith("1 loadGame", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_saved_games_open_the_resume_chooser_on_Belote_and_the_pair_of_toggles_switches_to_Coinche()
    {
        var f = new MenuFixture(p => { p.SetInt("SavedBelote", 1); p.SetInt("SavedCoinche", 1); p.SetInt("savedNoOfTemplates1", 5); });
        var menu = f.Menu;

        f.Click(menu.resumeGame);
        Assert.True(menu.choose_type_of_game_resume.ActiveSelf);
        Assert.True(menu.continueBelote.IsOn);
        // The toggle that is on cannot be pressed again, so the player cannot switch both off; the
        // two swap roles when the other is clicked.
        Assert.False(menu.continueBelote.Interactable);
        Assert.Equal((1, 0), (f.Prefs.GetInt("WillContinueBelote", -1), f.Prefs.GetInt("WillContinueCoinche", -1)));
        // The label shows the stored number less one: savedNoOfTemplates1 is 5, so the round reads
        // 4.
        Assert.Equal(GameManager.Instance!.Text(149) + " 4", menu.btn_resumeCoinche.Find("txt_round")!.Text!.Value);

        Assert.True(f.Click(menu.choose_type_of_game_resume.FindDeep("continueCoinche")!));
        Assert.True(menu.continueCoinche.IsOn);
        Assert.False(menu.continueBelote.IsOn);
        Assert.True(menu.continueBelote.Interactable);
        Assert.False(menu.continueCoinche.Interactable);
        // The choice is stored as soon as the toggle changes, before the resume button is pressed.
        // Reading with a default of -1 makes a missing key fail.
        Assert.Equal((0, 1), (f.Prefs.GetInt("WillContinueBelote", -1), f.Prefs.GetInt("WillContinueCoinche", -1)));
        Assert.Equal(1, f.Prefs.GetInt("TypeOfGame", -1));

        Assert.True(f.Click(menu.btn_resumeEitherGame));
        // The first click starts the closing, so a second one finds nothing to press. That keeps
        // the load to the single log line checked below.
        Assert.False(f.Click(menu.btn_resumeEitherGame));
        f.Host.RunFor(MainMenu.ResumeCloseSeconds + 0.1);
        Assert.Single(f.Log.Lines, l => l.EndsWith("4 loadGame", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Log.Lines, l => l.EndsWith("3 loadGame", StringComparison.Ordinal));
        Assert.False(menu.choose_type_of_game_resume.ActiveSelf);
    }

    [Fact]
    public void Closing_the_resume_chooser_with_Esc_resumes_nothing_and_gives_the_menu_back()
    {
        var f = new MenuFixture(p => { p.SetInt("SavedBelote", 1); p.SetInt("SavedCoinche", 1); });
        var menu = f.Menu;
        f.KeyTo(menu.resumeGame);
        Assert.True(menu.choose_type_of_game_resume.ActiveSelf);

        f.Press(Key.Escape);
        // Press runs one frame, so this Enter arrives while the chooser is still closing and must
        // not confirm the resume.
        f.Press(Key.Enter);
        f.Host.RunFor(MainMenu.ResumeCloseSeconds + 0.1);

        Assert.False(menu.choose_type_of_game_resume.ActiveSelf);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("loadGame"));
        Assert.True(UiInput.IsClickable(menu.startGame));
        Assert.True(UiInput.IsClickable(menu.resumeGame));
    }

    [Fact]
    public void Home_from_the_table_returns_to_the_menu_with_sound_off_and_the_game_kept()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        f.Click(menu.startGame);
        f.Click(menu.chooser.beginGame);
        var table = f.Table!;
        // The result is ignored: whether or not a save point came in time, the flag is set by hand
        // on the next line, and H must then leave it as it is.
        f.Host.RunUntil(() => f.Prefs.GetInt("SavedBelote", 0) == 1 || table.gameManager.numberOfTrick > 0, 60);
        f.Prefs.SetInt("SavedBelote", 1);

        f.App.Keyboard.Press(Key.H);
        f.Host.Step();

        var back = f.Menu;
        Assert.NotSame(menu, back);
        Assert.Equal(Orientation.Portrait, f.App.Screens.Current!.Orientation);
        Assert.Equal(0, f.Audio.Volume);
        Assert.Equal(1, f.Prefs.GetInt("SavedBelote", 0));
        Assert.True(UiInput.IsClickable(back.resumeGame));
        Assert.True(UiInput.IsClickable(back.startGame));
    }
}
