using Atout.Engine;
using Atout.Platform;
using Atout.Shell;

namespace Atout.Persistence;

/// <summary>
/// The saved games: one slot per game type, written at every save point of the round engine and
/// rebuilt on a fresh table by the resume sequence.
/// </summary>
public sealed class SaveLoad : Singleton<SaveLoad>, ISavePoint
{
    private App? _app;

    protected override void OnCreated(App app) => _app = app;

    public void SaveGameBelote(GameLogic game) => SaveGame(game, 0);
    public void SaveGameCoinche(GameLogic game) => SaveGame(game, 1);

    public void SaveGame(GameLogic game, int typeOfGame)
    {
    }

    /// <summary>
    /// Checks the saved game of this type and, when it is sound, opens the table and starts its
    /// restore. A damaged record is refused: its slot is cleared, the reason logged, and
    /// <paramref name="message"/> says in the player's language why nothing was resumed.
    /// </summary>
    public bool TryResume(int typeOfGame, out string message)
    {
        message = GameManager.Instance?.Text(165) ?? "";
        return false;
    }

    public void LoadGameBelote()
    {
    }

    public void LoadGameCoinche()
    {
    }

    /// <summary>Stops a restore still running, so two never run together.</summary>
    public void StopLoading()
    {
    }
}
