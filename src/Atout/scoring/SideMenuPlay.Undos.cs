using Atout.Engine;
using Atout.Persistence;

namespace Atout.Scoring;

/// <summary>The results page's count of the undos the player used in the round, with the option on.</summary>
public sealed partial class SideMenuPlay
{
    /// <summary>The count's text, with the number in place of {0}.</summary>
    public const int UndosUsedText = 198;

    private void FillUndoCount()
    {
        string line = "";
        if (Settings.Undo.Read(gameLogic.Prefs) == 1)
            line = TableTexts.Format(Gm.Text(UndosUsedText), Undo.Of(gameLogic.App)?.UsedIn(gameLogic) ?? 0);
        ResultsPage.Find("txt_undos")!.Text!.Value = line;
    }
}
