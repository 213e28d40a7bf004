/*
 * Routes each key press to the frontmost layer of the menu. OnKey asks ActiveLayer what is in
 * front, points the focus at it, then tries that layer's own keys before falling back to moving or
 * pressing the focus. Escape goes to Back, which acts on the same layer.
 */
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Menu;

/// <summary>The menu's keyboard: arrows and Tab move the focus, Enter and Space press, Esc steps back.</summary>
public sealed partial class MainMenu
{
    /// <summary>The frontmost thing the player is dealing with: a dialog, a chooser, the open drawer or the page.</summary>
    public Element ActiveLayer()
    {
        // The chooser stays active beneath the confirmation that RequestBeginGame opens, so the
        // confirmation has to be tested first.
        if (confirmDiscard.ActiveSelf) return confirmDiscard;
        if (rate_screen.Shown) return rate_screen.rate_screen;
        if (choose_type_of_game_resume.ActiveSelf) return choose_type_of_game_resume;
        if (chooser.Shown) return chooser.choose_type_of_game;
        if (DrawerOpen) return sideMenuPanel;
        return CurrentPage;
    }

    /// <summary>
    /// The open drawer starts on the entry of the page behind it; a layer with no case here, such
    /// as the rules page, gives null.
    /// </summary>
    private Element? DefaultControl(Element layer)
    {
        if (layer == confirmDiscard) return confirmDiscard.FindDeep("btn_no");
        if (layer == chooser.choose_type_of_game) return chooser.beginGame;
        if (layer == choose_type_of_game_resume) return btn_resumeEitherGame;
        if (layer == sideMenuPanel)
            return CurrentPage == statisticsPanel ? sideStatistiques : CurrentPage == optionsPanel ? sideOptions
                : CurrentPage == rulesPanel ? sideRegles : sideMenuGame;
        if (layer == mainMenuPanel) return continueBtn.SavedGameExists ? resumeGame : startGame;
        return null;
    }

    private void OnKey(Key key)
    {
        var layer = ActiveLayer();
        focus.Lent = layer == optionsPanel;
        focus.Follow(layer);
        if (layer == optionsPanel && options.HandleKey(key)) return;
        // The pattern groups as key is (N or C), so both letters count only on the main page.
        if (layer == mainMenuPanel && key is Key.N or Key.C)
        {
            if (key == Key.N) _startGameSimple();
            else _startGameCoinche();
            return;
        }
        if (layer == rulesPanel && key is Key.Up or Key.Down)
        {
            rules.Scroll(key == Key.Up ? 1 : -1);
            return;
        }
        // Left and Right change the level here, leaving Tab, Up and Down to move the focus.
        if (layer == chooser.choose_type_of_game && key is Key.Left or Key.Right)
        {
            chooser.slider.Value += key == Key.Right ? 1 : -1;
            return;
        }
        switch (key)
        {
            case Key.Tab or Key.Down or Key.Right: focus.Step(1); break;
            case Key.Up or Key.Left: focus.Step(-1); break;
            case Key.Enter or Key.Space: focus.Press(); break;
            case Key.Escape: Back(layer); break;
        }
    }

    /// <summary>Esc: closes what is in front, or leaves a page for the main page.</summary>
    private void Back(Element layer)
    {
        // Clicking the button itself keeps Esc on the same path as a press, including dropping the
        // pending action.
        if (layer == confirmDiscard) UiInput.Click(confirmDiscard.FindDeep("btn_no")!);
        else if (layer == rate_screen.rate_screen) rate_screen._showLater();
        else if (layer == choose_type_of_game_resume) UiInput.Click(btn_closeResume);
        else if (layer == chooser.choose_type_of_game) UiInput.Click(chooser.btn_close);
        else if (layer == sideMenuPanel) MoveDrawer(false);
        else if (layer != mainMenuPanel) _showHideMenu(null);
    }
}
