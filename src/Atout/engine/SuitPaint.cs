namespace Atout.Engine;

/// <summary>
/// Keeps the table's suit pictures in the deck's colours: they are painted again when the four-colour
/// setting changes, at each deal and when the score sheet opens, so rows added to it since match too.
/// </summary>
public sealed class SuitPaint
{
    private readonly GameLogic _game;
    private (bool FourColour, int Deal, bool SheetOpen)? _painted;

    public SuitPaint(GameLogic game)
    {
        _game = game;
        game.Loop.AddUpdate(this, _ => Update());
    }

    private void Update()
    {
        var now = (_game.FourColourDeck, _game.DealsStarted, _game.sideMenu.IsOpen);
        if (now == _painted) return;
        _painted = now;
        SuitColours.Paint(_game.Screen.Root, now.FourColourDeck);
    }
}
