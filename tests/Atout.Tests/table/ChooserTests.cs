/*
 * Drives the game type chooser from a state with both a saved Belote and a saved Coinche game.
 * Choices go in through its buttons, slider and the keyboard, and results are read back from the
 * preferences and from whichever screen is current after the transition.
 */
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Tests.Headless;

namespace Atout.Tests.Table;

public class ChooserTests
{
    /// <summary>
    /// Both screens are registered before loading because leaving the chooser loads the menu by
    /// name. TypeOfGame starts at 1, so a test that picks the simple game sees the value really
    /// change to 0.
    /// </summary>
    private static (TestGame Game, ChooseTypeOfGame Chooser) OpenChooser()
    {
        var t = new TestGame(settings: p =>
        {
            p.SetInt("SavedBelote", 1);
            p.SetInt("SavedCoinche", 1);
            p.SetInt("stopToSave0", 2);
            p.SetInt("TypeOfGame", 1);
        });
        t.App.Screens.Register(ChooseTypeOfGame.Name, ChooseTypeOfGame.Build);
        t.App.Screens.Register(MainScreen.Name, MainScreen.Build);
        var screen = t.App.Screens.Load(ChooseTypeOfGame.Name);
        return (t, ChooseTypeOfGame.Of(screen)!);
    }

    [Fact]
    public void Play_starts_a_new_game_of_the_chosen_type_and_level_and_discards_only_that_saved_game()
    {
        var (t, chooser) = OpenChooser();
        Assert.True(UiInput.Click(chooser.btn_simple));
        chooser.slider.Value = 1;
        Assert.Equal(GameManager.Instance!.Text(86), chooser.txt_typeOfGame.Text!.Value);
        // The slider counts from zero, so level 1 lights two stars.
        Assert.Equal(2, chooser.stars.Count(s => s.Text!.Color == Palette.Gold));

        Assert.True(UiInput.Click(chooser.beginGame));

        // The fallback of -1 tells a stored 0 from a missing key. That matters here because 0 is
        // the expected value for the type, the cleared save and its stop marker.
        Assert.Equal(0, t.Prefs.GetInt("TypeOfGame", -1));
        Assert.Equal(1, t.Prefs.GetInt("levelOfGame", -1));
        Assert.Equal(0, t.Prefs.GetInt("stopToSave0", -1));
        Assert.Equal(0, t.Prefs.GetInt("SavedBelote", -1));
        // The Coinche save must survive, since the game being started is of the other type.
        Assert.Equal(1, t.Prefs.GetInt("SavedCoinche", -1));
        var engine = TableScreen.EngineOf(t.App.Screens.Current);
        Assert.NotNull(engine);
        Assert.Equal(1, engine.gameManager.numberOfRound);
        Assert.False(engine.sideMenu.IsOpen);
    }

    [Fact]
    public void Escape_closes_the_chooser_back_to_the_menu_after_its_animation()
    {
        var (t, chooser) = OpenChooser();
        t.App.Keyboard.Press(Key.Escape);
        // Two half-second steps bracket the closing animation: after 0.5 s the chooser is still
        // current, after 1 s the menu has replaced it.
        t.Host.RunFor(0.5);
        Assert.Same(chooser.screen, t.App.Screens.Current);
        t.Host.RunFor(0.5);
        Assert.Equal(MainScreen.Name, t.App.Screens.Current!.Name);
    }
}
