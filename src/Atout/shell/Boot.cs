using Atout.Platform;
using Atout.Menu;

namespace Atout.Shell;

/// <summary>Registers the game's screens and opens the splash; both hosts start the game here.</summary>
public static class Boot
{
    public static void Start(App app)
    {
        app.Screens.Register(SplashScreen.Name, SplashScreen.Build);
        app.Screens.Register(MainMenu.Name, MainMenu.Build);
        app.Screens.Register(Engine.TableScreen.Name, Persistence.SaveLoad.BuildTable);
        _ = GameManager.Of(app);
        app.Screens.Load(SplashScreen.Name);
    }
}
