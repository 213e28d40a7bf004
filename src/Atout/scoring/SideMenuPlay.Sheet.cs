using System.Globalization;
using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>The results page and the score sheet's rows and totals.</summary>
public sealed partial class SideMenuPlay
{
    private const string FifteenSpaces = "               ";

    private Element ResultsPage => pages[0];
    private Element Rows => pages[1].Find("content_score")!;

    /// <summary>The score sheet's row container, which a resumed game fills again.</summary>
    public Element ScoreRowContainer => Rows;

    /// <summary>The score sheet's rows, first round first.</summary>
    public IEnumerable<Element> ScoreRows => Rows.Children.Where(c => c.Name == "contract");

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The contract cells, the per-team points and the made or failed marks of the round just scored.</summary>
    private void FillResults(RoundInput round, RoundResult result)
    {
        var us = ResultsPage.Find("col_us")!;
        var them = ResultsPage.Find("col_them")!;
        bool weTook = round.WinningTeam == 1;
        var x = weTook ? us : them;
        var y = weTook ? them : us;
        FillContractCells(x.Find("atou")!, y.Find("atou")!);

        var points = new TeamScores(round.ScoreUs, round.ScoreThem);
        var belote = new TeamScores(
            round.BeloteUs ? result.RoundBefore.Us - round.ScoreUs : 0,
            round.BeloteThem ? result.RoundBefore.Them - round.ScoreThem : 0);
        var totals = result.GameTotals ?? ScoreSheetKeys.ReadGameTotals(gameLogic.Prefs);
        foreach (var (col, team) in new[] { (us, 1), (them, 2) })
        {
            col.Find("txt_cardPoints")!.Text!.Value = N(points.Of(team));
            col.Find("txt_belotePoints")!.Text!.Value = N(belote.Of(team));
            col.Find("txt_sumPoints")!.Text!.Value = N(result.RoundBefore.Of(team));
            col.Find("txt_roundResult")!.Text!.Value = N(result.Base.Of(team));
            bool taker = col == x;
            SetMarks(col.Find("result")!, taker ? result.ContractStatus : null, Gm.Text(result.ContractStatus ? 112 : 113));
            int mine = totals.Of(team), other = totals.Of(3 - team);
            SetMarks(col.Find("total")!, mine >= other, N(mine));
        }
    }

    /// <summary>
    /// The taker's cell names the contract (suit icon, all or no trumps, the Coinche bid) with its
    /// coinche or surcoinche on the line under it; the defenders' cell stays empty, as the row is the
    /// contract's and they hold none.
    /// </summary>
    private void FillContractCells(Element x, Element y)
    {
        var xText = x.Find("txt_at_nt")!;
        var yText = y.Find("txt_at_nt")!;
        xText.Text!.Value = yText.Text!.Value = "";
        bool coinche = gameLogic.IsCoinche;
        bool coinched = gameLogic.playerWhoSaidCoinche is not null;
        bool sur = gameLogic.isSurcoinche;
        string bid = N(gameLogic.Prefs.GetInt(ScoreSheetKeys.Belote(Gm.numberOfRound), ScoreSheetKeys.DefaultBid));
        int mode = gameLogic.playAllNoTrumps;
        ShowShape(x, null);
        ShowShape(y, null);
        if (mode != 0)
        {
            string label = Gm.Text(mode == 1 ? 97 : 96);
            xText.Text.Value = coinche ? bid + " " + label : label;
        }
        else if (gameLogic.trumpCard is { } trump)
        {
            ShowShape(x, trump.color);
        }
        xText.SetActive(xText.Text.Value != "");
        yText.SetActive(false);
        // A bid with a suit reads "90 ♥", centred in the column as the score sheet's rows have it.
        var xBid = x.Find("Text")!;
        xBid.Text!.Value = coinche && mode == 0 ? bid : "";
        xBid.SetActive(xBid.Text.Value != "");
        y.Find("Text")!.SetActive(false);
        var doubling = x.Find("txt_doubling")!;
        doubling.Text!.Value = !coinche ? "" : sur ? Gm.Text(142) : coinched ? Gm.Text(141) : "";
        doubling.SetActive(doubling.Text.Value != "");
        y.Find("txt_doubling")!.SetActive(false);
    }

    /// <summary>Shows the icon of one suit in a contract cell (beside a bid when there is one); none hides all four.</summary>
    private static void ShowShape(Element atou, string? suit, bool besideBid = false)
    {
        string shown = suit is null ? "" : SidePanelView.ShapeOf(suit);
        if (suit is not null && shown == "") return;
        foreach (var pic in new[] { "img_shapeH", "img_shapeS", "img_shapeC", "img_shapeT" })
        {
            var icon = atou.Find(pic)!;
            icon.SetActive(pic == shown);
            icon.Position = new Vector2(besideBid ? -atou.Size.X / 2 + 80 : 0, 0);
        }
    }

    /// <summary>Shows the made mark, the failed mark or neither, each with the text given.</summary>
    private static void SetMarks(Element holder, bool? made, string text)
    {
        var done = holder.Find("img_done")!;
        var fail = holder.Find("img_fail")!;
        done.SetActive(made == true);
        fail.SetActive(made == false);
        done.Find("txt_pointsFaits")!.Text!.Value = text;
        fail.Find("txt_pointsFaits")!.Text!.Value = text;
    }

    private void ShowGameTotals()
    {
        var totals = ScoreSheetKeys.ReadGameTotals(gameLogic.Prefs);
        pages[1].Find("txt_totalUs")!.Text!.Value = N(totals.Us);
        pages[1].Find("txt_totalThem")!.Text!.Value = N(totals.Them);
    }

    /// <summary>Both game totals of the score page back to "0".</summary>
    public void _resetScoreText()
    {
        pages[1].Find("txt_totalUs")!.Text!.Value = "0";
        pages[1].Find("txt_totalThem")!.Text!.Value = "0";
    }

    public void _resetScoreScreen() => _resetScoreScreen(Rows);

    /// <summary>Removes every score row, last first.</summary>
    public void _resetScoreScreen(Element parent)
    {
        foreach (var row in parent.Children.Where(c => c.Name == "contract").Reverse().ToList()) row.Destroy();
        FitScorePage();
    }

    public void createNewScoreContract(int i) => createNewScoreContract(i, Rows);

    /// <summary>Adds the row of round i, placed at (0, 20 − 60 × i) under the row container, from the round's keys.</summary>
    public void createNewScoreContract(int i, Element parent)
    {
        var prefs = gameLogic.Prefs;
        var row = SidePanelView.NewRow();
        row.Position = new Vector2(0, 20 - 60 * i);
        row.Scale = Vector2.One;
        parent.Size = new Vector2(956, 70 * parent.Children.Count + 150);
        parent.Add(row);

        var atou = row.Find("atou")!;
        var atNt = atou.Find("txt_at_nt")!;
        int mode = gameLogic.playAllNoTrumps;
        atNt.Text!.Value = mode == 1 ? Gm.Text(97) : mode == 2 ? Gm.Text(96) : "";
        atNt.SetActive(true);
        bool coinche = gameLogic.IsCoinche;
        if (coinche)
        {
            var text = atou.Find("Text")!;
            string bid = N(prefs.GetInt(ScoreSheetKeys.Belote(i), ScoreSheetKeys.DefaultBid));
            bool coinched = prefs.GetInt(ScoreSheetKeys.CoincheHand(i)) == 1;
            bool sur = prefs.GetInt(ScoreSheetKeys.SurcoincheHand(i)) == 1;
            text.Text!.Value = bid + FifteenSpaces + (coinched && sur ? Gm.Text(142) : coinched ? Gm.Text(141) : "");
            text.SetActive(true);
        }
        if (mode == 0) ShowShape(atou, prefs.GetString(ScoreSheetKeys.WinningSuit(i), ""), coinche);
        else ShowShape(atou, null);

        row.Find("txt_name")!.Text!.Value = SeatName(prefs.GetString(ScoreSheetKeys.WinningHand(i), ""));
        bool done = ScoreSheetKeys.ReadContractDone(prefs, i);
        var result = row.Find("result")!;
        result.Find("img_done")!.Find("txt_pointsFaits")!.Text!.Value = Gm.Text(112);
        result.Find("img_fail")!.Find("txt_pointsFaits")!.Text!.Value = Gm.Text(113);
        result.Find("img_done")!.SetActive(done);
        result.Find("img_fail")!.SetActive(!done);
        row.Find("txt_points")!.Text!.Value =
            N(prefs.GetInt(ScoreSheetKeys.ScoreUsRoundBefore(i))) + " - " + N(prefs.GetInt(ScoreSheetKeys.ScoreThemRoundBefore(i)));
        var round = ScoreSheetKeys.ReadRound(prefs, i);
        row.Find("txt_marque")!.Text!.Value = N(round.Us) + " - " + N(round.Them);
        SidePanelView.SetRunningTotal(row, ScoreSheetKeys.SumRounds(prefs, i));
        SidePanelView.CentreContract(atou);
        LayOutAnnouncedColumn(row, i);
        row.SetActive(true);
        FitScorePage();
        ShowGameTotals();
    }

    /// <summary>The score page is as tall as its rows, so the scroll view reaches the last one.</summary>
    public void FitScorePage()
    {
        var rows = Rows;
        float lowest = rows.Children.Count == 0 ? 0 : rows.Children.Max(r => -r.Position.Y);
        pages[1].Size = new Vector2(pages[1].Size.X, -SidePanelView.RowTop + lowest + 60);
    }
}
