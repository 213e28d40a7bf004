using Atout.Engine;

namespace Atout.Scoring;

/// <summary>The results page's seed line, the seed that deals the round's cards again with "--deal", and the hints asked.</summary>
public sealed partial class SideMenuPlay
{
    private void FillDealSeed()
    {
        string seed = gameLogic.Prefs.GetString(ScoreSheetKeys.DealSeed(Gm.numberOfRound));
        ResultsPage.Find("txt_dealSeed")!.Text!.Value = seed == "" ? "" : TableTexts.Format(Gm.Text(TableTexts.DealSeed), seed);
    }

    /// <summary>The hints the person asked for in the round, under its seed; nothing when none was asked.</summary>
    private void FillHintsUsed()
    {
        int used = gameLogic.HintsUsed;
        ResultsPage.Find("txt_hintsUsed")!.Text!.Value = used == 0 ? "" : TableTexts.Format(Gm.Text(GameLogic.HintsUsedText), used);
    }
}
