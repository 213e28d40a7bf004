using Atout.Engine;

namespace Atout.Scoring;

/// <summary>The results page's seed line: the seed that deals the round's cards again with "--deal".</summary>
public sealed partial class SideMenuPlay
{
    private void FillDealSeed()
    {
        string seed = gameLogic.Prefs.GetString(ScoreSheetKeys.DealSeed(Gm.numberOfRound));
        ResultsPage.Find("txt_dealSeed")!.Text!.Value = seed == "" ? "" : TableTexts.Format(Gm.Text(TableTexts.DealSeed), seed);
    }
}
