namespace Atout.Engine;

/// <summary>Writes the whole game at a save point; one save per game type.</summary>
public interface ISavePoint
{
    void SaveGameBelote(GameLogic game);
    void SaveGameCoinche(GameLogic game);
}
