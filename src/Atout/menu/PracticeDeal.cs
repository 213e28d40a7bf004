using Atout.Engine;
using Atout.Platform;

namespace Atout.Menu;

/// <summary>
/// Opens one deal from its seed at the table once the main screen is up. The host runs it on a copy of the
/// settings, so nothing played reaches the player's saved games or statistics.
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
        var game = TableScreen.EngineOf(_app.Screens.Load(TableScreen.Name));
        if (game is not null && !game.StartDeal(_seed)) _app.Log.Warning($"The deal {_seed} cannot be dealt again from this source");
    }
}
