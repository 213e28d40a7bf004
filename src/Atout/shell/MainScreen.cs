/*
 * Builds the portrait menu from one table of button names and text indexes, and hands every press
 * in the column to MainMenuActions under the button's name.
 */
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Shell;

/// <summary>The main screen: an upright column with the game's entries and a quit button.</summary>
public static class MainScreen
{
    public const string Name = "mainScene";

    public static Screen Build(App app)
    {
        // The GameManager must exist before this runs, since its texts label the entries.
        var gm = GameManager.Instance!;
        var screen = new Screen(Name, Orientation.Portrait);
        var root = screen.Root;
        root.Image = new Image { Color = Palette.Felt };
        CardFan.Build(root, "img_fan", 0, 720, 0.9f);
        Ui.Label(root, "txt_title", "Atout", 0, 470, 900, 200, 150, Palette.Gold).Text!.Shadow = true;
        Ui.Label(root, "txt_menu", gm.Text(3), 0, 360, 900, 80, 54, Palette.Cream);
        float y = 220;
        // Entries are 120 high and 160 apart, leaving gaps of 40, so the six centres run from 220
        // down to -580.
        foreach (var (name, index) in new[] { ("btn_newGame", 1), ("btn_continue", 2), ("btn_game", 4), ("btn_statistics", 5), ("btn_settings", 6), ("btn_rules", 7) })
        {
            var b = Ui.Button(root, name, gm.Text(index), 0, y, 720, 120, () => MainMenuActions.Open(app, name), Palette.ButtonBack, Palette.Ink, 46);
            // Checked only here, so target screens must be registered before Build; btn_continue
            // has no target and stays disabled.
            b.Button!.Interactable = MainMenuActions.IsAvailable(app, name);
            y -= 160;
        }
        Ui.Button(root, "btn_quit", "✕", 440, 860, 110, 110, app.Quit, Palette.ButtonAccent, Palette.Cream, 54);
        return screen;
    }
}
