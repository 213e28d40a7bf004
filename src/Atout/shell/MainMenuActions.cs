using Atout.Platform;

namespace Atout.Shell;

/// <summary>Where each entry of the main screen leads; entries whose screens are not built yet stay disabled.</summary>
public static class MainMenuActions
{
    private static readonly Dictionary<string, string> Targets = new()
    {
        ["btn_newGame"] = "chooseTypeOfGame",
        ["btn_game"] = "chooseTypeOfGame",
        ["btn_settings"] = "options",
    };

    public static bool IsAvailable(App app, string button) =>
        Targets.TryGetValue(button, out var screen) && app.Screens.IsRegistered(screen);

    public static void Open(App app, string button)
    {
        if (Targets.TryGetValue(button, out var screen) && app.Screens.IsRegistered(screen))
            app.Screens.Load(screen);
    }
}
