/*
 * Checks what the human may do on the Coinche bidding panel and what each answer leaves behind in
 * the game, the preferences and the markers. The stacked deals fix which seats bid, support or
 * double, so the panel opens in a known state: against an opponent's bid, with no bid yet, after a
 * double, or at 160. Tests wait with RunUntil, which never answers for the human, then click a
 * part of the panel. Several checks follow the click without running the host, so they also
 * require the click to take effect at once.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Deal = Atout.Tests.Table.CoincheTable.Deal;

namespace Atout.Tests.Table;

public class CoincheReviewPanelTests
{
    // Right speaks first and opens 80 in clubs; top and left hold no pattern, support or double, even
    // when all trumps may be bid (no seat but right holds two jacks).
    private static readonly Deal RightOpensAlone = new(3,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "9H 10H QH 9S 10S QS JD 9D",
        Top: "JS KS 8D 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 7S 8S 7D");

    // Nobody holds a pattern; the human speaks first (dealer left, counter-clockwise).
    private static readonly Deal HumanFirstAllPass = new(0,
        Bottom: "JH 7S 8S 9S 10S QS KS AS", Left: "JS 7D 8D 9D 10D QD KD AD",
        Top: "JD 7C 8C 9C 10C QC KC AC", Right: "JC 7H 8H 9H 10H QH KH AH");

    [Fact]
    public void The_human_doubles_an_opponents_bid_and_the_auction_ends_on_it()
    {
        var t = new CoincheTable().Queue(RightOpensAlone);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        Assert.Equal(t.Game.gameManager.Text(98), t.Part("btn_coinche").Find("Text")!.Text!.Value);
        Assert.True(UiInput.Click(t.Part("btn_coinche")));

        // The host has not run since the click, so the panel must close and the double must be
        // stored within the click itself.
        Assert.False(t.Panel4Shown);
        // A double is noted as choice 7 for the human; the special contracts further down are
        // noted as 6 and 5.
        Assert.Equal(7, t.Game.bidsChoices[0]);
        Assert.Equal(1, t.Prefs.GetInt("coincheHand1", 0));
        Assert.Equal(80, t.Prefs.GetInt("belote1", 0));
        var south = t.Game.PanelOf(Seats.Bottom);
        Assert.True(GameLogic.MarkerShown(south, "img_backForSC"));
        Assert.False(GameLogic.MarkerShown(south, "img_backForPass"));
        Assert.Equal(t.Game.gameManager.Text(144), south.Find("img_backForSC")!.Find("Text")!.Text!.Value);

        t.RunUntil(() => t.Contracts.Count == 1);
        // Doubling changes neither the bid nor the holder: right still holds 80 and the human is
        // only entered as the one who doubled.
        Assert.Equal(new CoincheTable.Contract(1, 80, Seats.Right, Seats.Bottom, false, 0), t.Contracts[0]);
        Assert.Equal(0, t.Prefs.GetInt("surcoincheHand1", -1));
        Assert.Equal(80, t.Game.Round.Contract.Value);
    }

    /// <summary>
    /// With all trumps off, doubling stays open after the slider moves; with it on, the same move
    /// locks it. The suit buttons stay clickable either way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Moving_the_slider_locks_doubling_only_when_all_trumps_is_allowed(int allTrumps, bool canDouble)
    {
        var t = new CoincheTable(settings: p => p.SetInt("allTrumps", allTrumps)).Queue(RightOpensAlone);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // Before the slider moves doubling is open under both settings, so the later difference
        // comes from the move alone.
        Assert.True(t.Clickable("btn_coinche"));
        Assert.Equal(allTrumps == 1, t.Part("btn_ta").ActiveSelf);

        t.Part("slider_amount").Slider!.Value = 12;
        Assert.Equal("120", t.Part("txt_amount").Text!.Value);
        Assert.Equal(canDouble, t.Clickable("btn_coinche"));
        foreach (var (button, _) in GameLogic.CoincheSuitButtons) Assert.True(t.Clickable(button), button);
    }

    /// <summary>
    /// Each row names the button, the playAllNoTrumps mode it sets, the choice noted for the human
    /// and the text shown after the bid.
    /// </summary>
    [Theory]
    [InlineData("btn_ta", 1, 6, 97)]
    [InlineData("btn_sa", 2, 5, 96)]
    public void The_human_bids_all_trumps_or_no_trumps_at_the_sliders_value(string button, int mode, int code, int text)
    {
        var t = new CoincheTable(settings: p =>
        {
            p.SetInt("allTrumps", 1);
            p.SetInt("noTrumps", 1);
        }).Queue(HumanFirstAllPass);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // The human speaks first here, so no earlier bid limits the slider, and 9 makes the bid
        // 90.
        t.Part("slider_amount").Slider!.Value = 9;
        Assert.True(UiInput.Click(t.Part(button)));

        var g = t.Game;
        Assert.False(t.Panel4Shown);
        Assert.Equal((90, mode, code), (g.beloteBid, g.playAllNoTrumps, g.bidsChoices[0]));
        // These contracts have no trump suit, so there must be no trump card, unlike a suit bid,
        // which sets the jack.
        Assert.Null(g.trumpCard);
        Assert.Equal(Seats.Bottom, g.winningPlayer?.position);
        Assert.Equal(90, t.Prefs.GetInt("belote1", 0));
        Assert.Equal("south", t.Prefs.GetString("winningHand1", ""));
        // The fallback "x" makes the check fail if the suit key was never written.
        Assert.Equal("", t.Prefs.GetString("winningSuit1", "x"));
        var south = g.PanelOf(Seats.Bottom);
        Assert.True(GameLogic.MarkerShown(south, "img_backForSuit"));
        Assert.Equal("90 " + g.gameManager.Text(text), south.Find("img_backForSuit")!.Find("Text")!.Text!.Value);
    }

    // The human speaks first; right holds five hearts and doubles a heart contract.
    private static readonly Deal RightDoublesHearts = new(0,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "7S 8S 7D QS 9S 10S 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 9H 10H QH");

    /// <summary>
    /// One row is doubled below the highest bid and one at it. At 90 there would still be room to
    /// bid higher, so the locked slider must come from the double and not from the limit.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(16)]
    public void A_doubled_holder_may_only_redouble_or_pass_whatever_the_special_contracts(int tens)
    {
        var t = new CoincheTable(settings: p =>
        {
            // Both special contracts are switched on so that their buttons could be offered; the
            // double must lock them too.
            p.SetInt("allTrumps", 1);
            p.SetInt("noTrumps", 1);
        }).Queue(RightDoublesHearts);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        t.HumanBids(tens, Suits.Coeur);
        t.RunUntil(() => t.Panel4Shown);

        Assert.Equal(Seats.Right, t.Game.playerWhoSaidCoinche?.position);
        Assert.Equal(t.Game.gameManager.Text(99), t.Part("btn_coinche").Find("Text")!.Text!.Value);
        Assert.True(t.Clickable("btn_coinche"));
        Assert.True(t.Clickable("btn_pass"));
        foreach (var name in new[] { "btn_ta", "btn_sa", "slider_amount" }.Concat(GameLogic.CoincheSuitButtons.Select(b => b.Button)))
            Assert.False(t.Clickable(name), name);
    }

    // Right opens 80 in clubs and left supports it with its king-queen pairs, right with its ace of diamonds;
    // top has nothing to bid, support the human's hearts with, or double clubs with.
    private static readonly Deal OpponentsReach160 = new(3,
        Bottom: "KC AC 9H JH AH JS AS KD", Left: "KH QH KS QS 7D 8D 9D 10D",
        Top: "9C 10C QC 10H 9S 10S JD QD", Right: "JC 7C 8C AD 7H 8H 7S 8S");

    [Fact]
    public void At_160_the_human_may_only_double_and_the_opponent_holding_it_redoubles()
    {
        var t = new CoincheTable().Queue(OpponentsReach160);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // Right's 80 has already been supported by left, so the human first meets a bid of 90 held
        // by left.
        Assert.Equal((90, Seats.Left), (t.Game.beloteBid, t.Game.winningPlayer?.position));
        // A bid of 140 leaves the opponents just enough room to climb to 160 in clubs before the
        // human is asked again.
        t.HumanBids(14, Suits.Coeur);
        t.RunUntil(() => t.Panel4Shown);

        Assert.Equal((160, Seats.Left), (t.Game.beloteBid, t.Game.winningPlayer?.position));
        Assert.Equal("160", t.Part("txt_amount").Text!.Value);
        // Label 98 shows that the button offers a double, not a redouble: the human is facing an
        // opponent's bid and has not been doubled.
        Assert.Equal(t.Game.gameManager.Text(98), t.Part("btn_coinche").Find("Text")!.Text!.Value);
        Assert.True(t.Clickable("btn_coinche"));
        Assert.True(t.Clickable("btn_pass"));
        // No bid can follow 160, so the slider and the suit buttons are locked even though nobody
        // has doubled yet.
        foreach (var name in new[] { "slider_amount" }.Concat(GameLogic.CoincheSuitButtons.Select(b => b.Button)))
            Assert.False(t.Clickable(name), name);

        Assert.True(UiInput.Click(t.Part("btn_coinche")));
        // Left redoubles without any further click from the human, which completes the contract.
        t.RunUntil(() => t.Contracts.Count == 1);
        Assert.Equal(new CoincheTable.Contract(1, 160, Seats.Left, Seats.Bottom, true, 0), t.Contracts[0]);
        Assert.True(new Card("valet", Suits.Trefle).equals(t.Game.trumpCard!));
        Assert.Equal((1, 1, 160), (t.Prefs.GetInt("coincheHand1", 0), t.Prefs.GetInt("surcoincheHand1", 0), t.Prefs.GetInt("belote1", 0)));
        Assert.Equal(("west", Suits.Trefle), (t.Prefs.GetString("winningHand1", ""), t.Prefs.GetString("winningSuit1", "")));
        var west = t.Game.PanelOf(Seats.Left);
        Assert.True(GameLogic.MarkerShown(west, "img_backForSC"));
        Assert.Equal(t.Game.gameManager.Text(145), west.Find("img_backForSC")!.Find("Text")!.Text!.Value);
        Assert.True(GameLogic.MarkerShown(west, "img_backForSuit"));
        Assert.StartsWith("160 ", west.Find("img_backForSuit")!.Find("Text")!.Text!.Value);
        // The two calls stay visible side by side: west's marker reads as a redouble while the
        // human's still reads as a double.
        Assert.Equal(t.Game.gameManager.Text(144),
            t.Game.PanelOf(Seats.Bottom).Find("img_backForSC")!.Find("Text")!.Text!.Value);
    }
}
