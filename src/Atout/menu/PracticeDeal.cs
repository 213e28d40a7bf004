using Atout.Engine;
using Atout.Platform;

namespace Atout.Menu;

/// <summary>
/// Opens one deal from its seed as a practice round once the main screen is up, so nothing played reaches
/// the player's saved games or statistics; after it the player is on the menu of their own profile.
/// </summary>
public sealed class PracticeDeal
{
    private readonly App _app;
    private readonly DealSeed _seed;

    private PracticeDeal(App app, DealSeed seed)
    {
        _app = app;
        _seed = seed;
    }

    public static void Start(App app, DealSeed seed)
    {
        var practice = new PracticeDeal(app, seed);
        app.Loop.AddUpdate(practice, _ => practice.EveryFrame());
    }

    private void EveryFrame()
    {
        if (_app.Screens.Current?.Name != MainMenu.Name) return;
        _app.Loop.RemoveUpdates(this);
        PracticeRound.Of(_app)!.Replay(null, _seed, () => MainMenu._goHome(_app));
    }
}
