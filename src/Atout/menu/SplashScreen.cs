/*
 * Shows the title screen and leaves it by a timer. Build lays out the picture and labels, keeps
 * the SplashScreen object in the root's Tag and calls MoveToNextScene, which hands loadNextScene
 * to the app's loop. That coroutine yields a wait of three real seconds, and loads the main scene
 * when it is resumed.
 */
using System.Collections;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>The first screen: the game's name for three seconds, then the main screen.</summary>
public sealed class SplashScreen
{
    public const string Name = "splash";
    public const string NextScene = "mainScene";
    private readonly App _app;

    private SplashScreen(App app) => _app = app;

    public static Screen Build(App app)
    {
        var screen = new Screen(Name, Orientation.Landscape);
        var root = screen.Root;
        root.Image = new Image { Color = Palette.Felt };
        CardFan.Build(root, "img_fan", 0, 170, 1.3f);
        Ui.Label(root, "txt_title", "Atout", 0, -110, 1200, 200, 150, Palette.Gold).Text!.Shadow = true;
        // A GameManager must already exist for this app, because the ! only quiets the compiler
        // and checks nothing at run time.
        Ui.Label(root, "txt_subtitle", MenuLook.Subtitle(GameManager.Of(app)!), 0, -240, 1200, 80, 56, Palette.Cream);
        Ui.Label(root, "txt_suits", "♠ ♥ ♦ ♣", 0, -340, 800, 90, 60, Palette.Cream.WithAlpha(0.6f));
        var splash = new SplashScreen(app);
        root.Tag = splash;
        splash.MoveToNextScene();
        return screen;
    }

    /// <summary>Starts the wait that opens the main screen.</summary>
    public void MoveToNextScene() => _app.Loop.Start(this, "loadNextScene", loadNextScene());

    private IEnumerator loadNextScene()
    {
        yield return new WaitRealSeconds(3f);
        _app.Screens.Load(NextScene);
    }
}
