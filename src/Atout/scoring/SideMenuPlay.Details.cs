/*
 * Fills the results page's taker line for both game types, then, for a Coinche round with a taker,
 * rebuilds the sum behind the result from the round's state and has ResultBreakdown word it.
 */
using Atout.Engine;

namespace Atout.Scoring;

/// <summary>The results page's taker line and, in Coinche, how the result was reached.</summary>
public sealed partial class SideMenuPlay
{
    private void FillResultDetails(RoundResult result)
    {
        var page = ResultsPage;
        foreach (var col in new[] { "col_us", "col_them" }) SidePanelView.CentreContract(page.Find(col)!.Find("atou")!);
        string taker = gameLogic.playerWhoTookCardLoad;
        page.Find("txt_taker")!.Text!.Value = taker == ""
            ? ""
            : TableTexts.Format(Gm.Text(TableTexts.Taker), SeatNames.Of(gameLogic.Prefs, Gm, taker));
        var breakdown = page.Find("txt_breakdown")!;
        // Cleared before the early return, so no earlier breakdown stays on show.
        breakdown.Text!.Value = "";
        if (!gameLogic.IsCoinche || taker == "") return;
        int team = Gm.winningTeam;
        // RoundBefore holds card points plus flagged belote, so subtracting card points leaves the
        // belote: 102 - 82 = 20.
        int BeloteOf(int t) => (t == 1 ? Gm.beloteUs : Gm.beloteThem) ? result.RoundBefore.Of(t) - (t == 1 ? Gm.scoreUs : Gm.scoreThem) : 0;
        // Surcoinche is tested first because it outranks coinche; 3 - team turns 1 into 2 and 2
        // into 1.
        var input = new BreakdownInput(result.ContractStatus,
            gameLogic.isSurcoinche ? 4 : gameLogic.playerWhoSaidCoinche is not null ? 2 : 1,
            team == 1 ? Gm.scoreUs : Gm.scoreThem, BeloteOf(team), BeloteOf(3 - team), Gm.pointsToWinContract);
        breakdown.Text.Value = ResultBreakdown.Describe(input, Gm.Text);
    }
}
