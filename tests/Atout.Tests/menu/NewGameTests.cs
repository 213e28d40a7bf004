/*
 * Covers starting a new game from the chooser: picking type and level, the question before a saved
 * game is thrown away, and what the preferences hold afterwards. The path is startGame, the
 * choices, then beginGame, with confirmDiscard in between when the chosen type has a saved game.
 * Yes loads the table; no, Enter or Escape goes back to the chooser. A table on show proves that a
 * game began, and an unchanged Menu object proves that none did.
 */
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Tests.Menu;

public class NewGameTests
{
    private static MenuFixture WithSaved(int belote, int coinche) => new(p =>
    {
        p.SetInt("SavedBelote", belote);
        p.SetInt("SavedCoinche", coinche);
        // Seeded with something other than 0, so that the reset to 0 by a confirmed discard can be
        // seen.
        p.SetInt("stopToSave0", 2);
    });

    [Fact]
    public void Play_starts_the_chosen_type_and_level_and_discards_only_that_saved_game_once_confirmed()
    {
        var f = WithSaved(1, 1);
        var menu = f.Menu;
        f.Click(menu.startGame);
        // Both flags are 1, so it is the open chooser that keeps the continue button out of reach.
        Assert.False(UiInput.IsClickable(menu.resumeGame));
        Assert.True(f.Click(menu.chooser.stars[1]));
        Assert.Equal(GameManager.Instance!.Text(86), menu.chooser.txt_typeOfGame.Text!.Value);

        Assert.True(f.Click(menu.chooser.beginGame));
        Assert.True(menu.confirmDiscard.ActiveSelf);
        Assert.Equal(GameManager.Instance!.Text(MainMenu.DiscardBeloteText), menu.confirmDiscard.FindDeep("txt_message")!.Text!.Value);
        // Asking must not clear anything yet; the flag falls only after yes.
        Assert.Equal(1, f.Prefs.GetInt("SavedBelote", -1));

        Assert.True(f.Click(menu.confirmDiscard.FindDeep("btn_yes")!));
        // In order: Belote is type 0, the second star is level 1, the Belote slot is reset and its
        // flag cleared, and the Coinche flag is kept.
        Assert.Equal((0, 1, 0, 0, 1), (f.Prefs.GetInt("TypeOfGame", -1), f.Prefs.GetInt("levelOfGame", -1),
            f.Prefs.GetInt("stopToSave0", -1), f.Prefs.GetInt("SavedBelote", -1), f.Prefs.GetInt("SavedCoinche", -1)));
        Assert.NotNull(f.Table);
        Assert.Equal(1, f.Table!.gameManager.numberOfRound);
    }

    /// <summary>
    /// Enter counts as declining. It is also the key that opens the question, so pressing it once
    /// too often cannot cost the player a saved game.
    /// </summary>
    [Theory]
    [InlineData("mouse")]
    [InlineData("Enter")]
    [InlineData("Escape")]
    public void Declining_or_a_stray_key_keeps_the_saved_game_and_the_chooser(string how)
    {
        var f = WithSaved(0, 1);
        var menu = f.Menu;
        f.Click(menu.startGame);
        f.Click(menu.chooser.btn_coinche);
        f.KeyTo(menu.chooser.beginGame);
        Assert.True(menu.confirmDiscard.ActiveSelf);
        Assert.Equal(GameManager.Instance!.Text(MainMenu.DiscardCoincheText), menu.confirmDiscard.FindDeep("txt_message")!.Text!.Value);

        if (how == "mouse") f.Click(menu.confirmDiscard.FindDeep("btn_no")!);
        else f.Press(how == "Enter" ? Key.Enter : Key.Escape);

        Assert.False(menu.confirmDiscard.ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt("SavedCoinche", -1));
        Assert.Same(menu, f.Menu);
        Assert.True(menu.chooser.Usable);
    }

    [Fact]
    public void Without_a_saved_game_of_that_type_the_game_starts_without_asking()
    {
        var f = WithSaved(1, 0);
        var menu = f.Menu;
        // C opens the chooser with Coinche already chosen and stored; the two Right presses below
        // bring the level to 2.
        f.Press(Key.C);
        Assert.True(menu.chooser.Usable);
        Assert.Equal(1, f.Prefs.GetInt("TypeOfGame", -1));
        f.Press(Key.Right);
        f.Press(Key.Right);
        f.Click(menu.chooser.beginGame);
        Assert.NotNull(f.Table);
        Assert.Equal((1, 2, 1), (f.Prefs.GetInt("TypeOfGame", -1), f.Prefs.GetInt("levelOfGame", -1), f.Prefs.GetInt("SavedBelote", -1)));
        Assert.True(f.Table!.IsCoinche);
    }

    [Fact]
    public void A_press_on_play_while_the_chooser_closes_starts_nothing()
    {
        var f = WithSaved(0, 0);
        var menu = f.Menu;
        f.Click(menu.startGame);
        f.Press(Key.Escape);
        // Esc has had just one frame, so the chooser is still closing when this click comes, and
        // the click must not get through.
        Assert.False(f.Click(menu.chooser.beginGame));
        f.Host.RunFor(ChooseTypeOfGame.CloseSeconds + 0.1);
        Assert.False(menu.chooser.Shown);
        Assert.Same(menu, f.Menu);
        Assert.True(UiInput.IsClickable(menu.startGame));
    }

    [Fact]
    public void The_openings_are_counted_once_per_run_however_often_the_menu_is_shown()
    {
        var f = new MenuFixture(p => p.SetInt(MenuKeys.NumberOfTypeAppWasOpen, 7));
        f.App.Screens.Load(MainMenu.Name);
        f.App.Screens.Load(MainMenu.Name);
        // The fixture's own load makes 7 into 8, and the two further loads add nothing.
        Assert.Equal(8, f.Prefs.GetInt(MenuKeys.NumberOfTypeAppWasOpen, 0));
    }
}
