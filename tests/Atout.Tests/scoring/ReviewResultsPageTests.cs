/*
 * Feeds hand-made rounds to the side panel and reads back what its results page displays. Scored
 * starts a game, overwrites its contract state and calls UpdatingSidePanel, so no card is played.
 * Column and Shown then find the texts under col_us or col_them, and the tests compare the taker's
 * column with the defenders'.
 */
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

/// <summary>The results page as the round is scored: the contract cells of taker and defenders, the points and the marks.</summary>
public class ReviewResultsPageTests
{
    /// <summary>
    /// The contract is given twice, on the game and its store and again in RoundInput, and the two
    /// must agree. Taking team 1 is us and 2 is them; mode 0 is a trump suit, 1 all trumps and 2 no
    /// trumps. Their belote is always declared, whoever takes.
    /// </summary>
    private static TestGame Scored(int type, int takingTeam, int mode, string coinche, int bid = 90, int us = 120, int them = 42)
    {
        var t = new TestGame(settings: p => p.SetInt("TypeOfGame", type));
        t.Game.StartNewGame();
        var g = t.Game;
        var gm = g.gameManager;
        t.Prefs.SetInt("belote" + gm.numberOfRound, bid);
        g.playAllNoTrumps = mode;
        // The heart card is what makes img_shapeH the expected icon; without a trump suit there is
        // no trump card.
        g.trumpCard = mode == 0 ? Card.Parse("JH") : null;
        // The player who doubles must be an opponent of the taker: Left when we take, Top when
        // they do.
        g.playerWhoSaidCoinche = coinche == "" ? null : g.SeatAt(takingTeam == 1 ? Seats.Left : Seats.Top);
        g.isSurcoinche = coinche == "sur";
        g.sideMenu.UpdatingSidePanel(new RoundInput
        {
            TypeOfGame = type,
            WinningTeam = takingTeam,
            PointsToWinContract = type == 1 ? bid : 82,
            ScoreUs = us,
            ScoreThem = them,
            BeloteThem = true,
            NumberOfBelotesLeft = 1,
            Coinched = coinche != "",
            Surcoinched = coinche == "sur",
            PlayAllNoTrumps = mode,
            NumberOfRound = gm.numberOfRound,
        });
        return t;
    }

    private static Element Column(TestGame t, string col) => t.Game.sideMenu.panel.FindDeep("page_results")!.Find(col)!;

    /// <summary>
    /// Gives "(hidden)" for an element that is switched off and also for one that is not found, so
    /// a renamed element would read as hidden. Only the element's own active flag is looked at, not
    /// its parents'.
    /// </summary>
    private static string Shown(TestGame t, string col, string name) =>
        Column(t, col).Find("atou")!.Find(name) is { ActiveSelf: true } c ? c.Text!.Value : "(hidden)";

    /// <summary>
    /// In type 1 the bid stands alone beside a suit icon, but joins the label when there is no
    /// suit, as in "90 {0}". Type 0 never shows a bid.
    /// </summary>
    public static TheoryData<int, int, int, string, string, string, string> Cells => new()
    {
        // type, taking team, trump mode, coinche ("", "co", "sur") → the taker's contract label, bid beside the
        // suit icon and doubling line ({0} all trumps, {1} no trumps, {2} coinche, {3} surcoinche)
        { 0, 1, 0, "", "(hidden)", "(hidden)", "(hidden)" },
        { 0, 2, 1, "", "{0}", "(hidden)", "(hidden)" },
        { 0, 1, 2, "", "{1}", "(hidden)", "(hidden)" },
        { 1, 1, 0, "", "(hidden)", "90", "(hidden)" },
        { 1, 2, 0, "co", "(hidden)", "90", "{2}" },
        { 1, 1, 0, "sur", "(hidden)", "90", "{3}" },
        { 1, 1, 1, "", "90 {0}", "(hidden)", "(hidden)" },
        { 1, 2, 2, "co", "90 {1}", "(hidden)", "{2}" },
        { 1, 1, 1, "sur", "90 {0}", "(hidden)", "{3}" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void The_taker_cell_names_the_contract_with_its_doubling_under_it_and_the_defenders_cell_stays_empty(
        int type, int takingTeam, int mode, string coinche, string contract, string bid, string doubling)
    {
        var t = Scored(type, takingTeam, mode, coinche);
        var gm = t.Game.gameManager;
        // The labels come from the game's own text table, so the expected strings carry
        // placeholders: "90 {0}" becomes 90 followed by text 97. "(hidden)" has no placeholder and
        // passes through unchanged.
        string Fill(string s) => string.Format(s, gm.Text(97), gm.Text(96), gm.Text(141), gm.Text(142));
        // x is the taker's column and y the defenders', whichever team took.
        string x = takingTeam == 1 ? "col_us" : "col_them", y = takingTeam == 1 ? "col_them" : "col_us";

        Assert.Equal((Fill(contract), bid, Fill(doubling)), (Shown(t, x, "txt_at_nt"), Shown(t, x, "Text"), Shown(t, x, "txt_doubling")));
        Assert.All(new[] { "txt_at_nt", "Text", "txt_doubling" }, n => Assert.Equal("(hidden)", Shown(t, y, n)));

        bool Icon(string col, string name) => Column(t, col).Find("atou")!.Find(name)!.ActiveSelf;
        Assert.Equal(mode == 0, Icon(x, "img_shapeH"));
        Assert.All(new[] { "img_shapeH", "img_shapeS", "img_shapeC", "img_shapeT" }, n => Assert.False(Icon(y, n)));
        // "90 ♥": the bid ends at the middle of the column and the suit icon follows it.
        if (bid != "(hidden)") Assert.True(Column(t, x).Find("atou")!.Find("img_shapeH")!.Position.X > 0);
    }

    [Fact]
    public void The_points_rows_show_card_points_belote_their_sum_and_the_result_before_the_house_rules()
    {
        // They take a coinched 90 and fail with 42 + their belote: we score 162 + 2 × 90, they keep their belote.
        var t = Scored(type: 1, takingTeam: 2, mode: 0, coinche: "co", us: 120, them: 42);
        string Value(string col, string name) => Column(t, col).Find(name)!.Text!.Value;

        Assert.Equal(["120", "0", "120", "342"], new[] { "txt_cardPoints", "txt_belotePoints", "txt_sumPoints", "txt_roundResult" }.Select(n => Value("col_us", n)));
        // The sum row adds card points and belote, 42 + 20 = 62, which is short of the bid of 90.
        // The result row then drops the 42 and leaves the 20.
        Assert.Equal(["42", "20", "62", "20"], new[] { "txt_cardPoints", "txt_belotePoints", "txt_sumPoints", "txt_roundResult" }.Select(n => Value("col_them", n)));

        bool Mark(string col, string holder, string mark) => Column(t, col).Find(holder)!.Find(mark)!.ActiveSelf;
        Assert.True(Mark("col_them", "result", "img_fail"));
        Assert.False(Mark("col_them", "result", "img_done"));
        // Marks judge the contract, so the defenders get neither one even though they gain the
        // points.
        Assert.False(Mark("col_us", "result", "img_done") || Mark("col_us", "result", "img_fail"));
        Assert.Equal(t.Game.gameManager.Text(113), Column(t, "col_them").Find("result")!.Find("img_fail")!.Find("txt_pointsFaits")!.Text!.Value);
    }
}
