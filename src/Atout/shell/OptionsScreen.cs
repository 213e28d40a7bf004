/*
 * Wraps the settings page in a portrait screen and routes three ways out, the arrow button, the
 * page's own request and an unhandled Escape, through Back. The Options object travels in the
 * root's Tag, where Of finds it again.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Shell;

/// <summary>An upright screen that hosts the settings page under a title, with a way back to the main screen.</summary>
public static class OptionsScreen
{
    public const string Name = "options";
    private const float HeaderHeight = 180;

    public static Screen Build(App app)
    {
        var gm = GameManager.Of(app)!;
        var screen = new Screen(Name, Orientation.Portrait);
        var root = screen.Root;
        root.Image = new Image { Color = Palette.Felt };
        Ui.Label(root, "txt_title", gm.Text(6), 0, 960 - HeaderHeight / 2, 700, 120, 72, Palette.Gold).Text!.Shadow = true;
        Ui.Button(root, "btn_back", "←", -440, 960 - HeaderHeight / 2, 120, 110, () => Back(app), Palette.ButtonBack, Palette.Ink, 60);

        // The page fills what the header leaves: 1740 high and centred at -90, it spans 780 down
        // to -960.
        var page = Ui.Panel(root, "optionsPanel", 0, -HeaderHeight / 2, 1080, 1920 - HeaderHeight, Palette.PanelBack);
        var options = Options.Build(app, page);
        options.LeaveRequested += () => Back(app);
        screen.Root.Tag = options;
        screen.OnKey = key =>
        {
            // The page gets each key first, so an Escape it uses itself does not also leave the
            // screen.
            if (!options.HandleKey(key) && key == Key.Escape) Back(app);
        };
        bool saved = app.Prefs.GetInt(SavedKeys.Flag(0)) == 1 || app.Prefs.GetInt(SavedKeys.Flag(1)) == 1;
        options.Opened(warnAboutSavedGame: saved);
        return screen;
    }

    public static Options? Of(Screen? screen) => screen?.Root.Tag as Options;

    private static void Back(App app)
    {
        // A repeated request after the screen has changed does nothing.
        if (app.Screens.Current?.Name == Name) app.Screens.Load(MainMenu.Name);
    }
}
