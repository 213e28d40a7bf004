using Atout.Engine;

namespace Atout.Scoring;

/// <summary>The results page's taker line and, in Coinche, how the result was reached.</summary>
public sealed partial class SideMenuPlay
{
    private void FillResultDetails(RoundInput round, RoundResult result)
    {
        var page = ResultsPage;
        foreach (var col in new[] { "col_us", "col_them" }) SidePanelView.CentreContract(page.Find(col)!.Find("atou")!);
        string taker = gameLogic.playerWhoTookCardLoad;
        page.Find("txt_taker")!.Text!.Value = taker == ""
            ? ""
            : TableTexts.Format(Gm.Text(TableTexts.Taker), SeatNames.Of(gameLogic.Prefs, Gm, taker));
        var breakdown = page.Find("txt_breakdown")!;
        breakdown.Text!.Value = "";
        if (!gameLogic.IsCoinche || taker == "") return;
        int team = round.WinningTeam;
        int BeloteOf(int t) => (t == 1 ? round.BeloteUs : round.BeloteThem) ? result.RoundBefore.Of(t) - (t == 1 ? round.ScoreUs : round.ScoreThem) : 0;
        var input = new BreakdownInput(result.ContractStatus,
            round.Surcoinched ? 4 : round.Coinched ? 2 : 1,
            team == 1 ? round.ScoreUs : round.ScoreThem, BeloteOf(team), BeloteOf(3 - team), round.PointsToWinContract);
        breakdown.Text.Value = ResultBreakdown.Describe(input, Gm.Text);
    }
}
