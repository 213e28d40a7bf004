/*
 * Drives Coinche auctions on the headless table and checks the contract, the stored preferences,
 * the seat markers and the score that come out of them. A test queues a stacked deal, starts the
 * game and runs until the bidding panel opens; the human then answers by clicking and the run goes
 * on until CoincheTable records a contract. RunUntil leaves the human's answers to the test, while
 * PlayUntil lets the scripted human give them, so the choice between the two decides who speaks.
 * The last test queues no deal and plays whole games from the shuffle instead.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Scoring;
using Deal = Atout.Tests.Table.CoincheTable.Deal;

namespace Atout.Tests.Table;

public class CoincheAuctionTests
{
    // Every jack alone in its suit: no seat has a pattern to bid on.
    private static Deal AllPass(int dealer) => new(dealer,
        Bottom: "JH 7S 8S 9S 10S QS KS AS", Left: "JS 7D 8D 9D 10D QD KD AD",
        Top: "JD 7C 8C 9C 10C QC KC AC", Right: "JC 7H 8H 9H 10H QH KH AH");

    // Right speaks first and opens 80 in clubs; top and left hold nothing to bid, support or double with.
    private static readonly Deal RightOpens = new(3,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "9H 10H QH 9S 10S QS 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 7S 8S 7D");

    // The human speaks first; top supports a heart contract with its ace of clubs.
    private static readonly Deal PartnerSupports = new(0,
        Bottom: "JH KH AH AS AD KD QC 10C", Left: "9H 10H QH 9S 10S QS 8D 9D",
        Top: "JS KS JD 10D QD 9C AC KC", Right: "JC 7C 8C 7H 8H 7S 8S 7D");

    // The human speaks first; right holds five hearts and doubles a heart contract.
    private static readonly Deal RightDoubles = new(0,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "7S 8S 7D QS 9S 10S 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 9H 10H QH");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Four_passes_deal_again_by_the_next_dealer_with_the_same_round(int way)
    {
        // One deal is queued, so the second auction gets shuffled hands. They don't matter,
        // because the run stops at the save point where that auction starts.
        var t = new CoincheTable(settings: p => p.SetInt("wayOfPlay", way)).Queue(AllPass(3));
        t.Game.StartNewGame();
        t.PlayUntil(() => t.Auctions.Count == 2);

        // The round number stays 1 in both entries: a deal passed out moves the dealer on but does
        // not use up a round.
        Assert.Equal((3, 1), t.Auctions[0]);
        Assert.Equal((Seats.Next(3, way), 1), t.Auctions[1]);
        Assert.Empty(t.Contracts);
        Assert.Null(t.Game.winningPlayer);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, t.Prefs.GetInt("coincheHand1", -1));
    }

    /// <summary>
    /// Rows give the human's answer and the contract it must lead to: a pass leaves right's 80 in
    /// clubs standing, a bid of 90 in hearts replaces it.
    /// </summary>
    public static TheoryData<bool, string, int, string, string> HumanAnswers => new()
    {
        { false, Seats.Right, 80, Suits.Trefle, "east" },
        { true, Seats.Bottom, 90, Suits.Coeur, "south" },
    };

    [Theory]
    [MemberData(nameof(HumanAnswers))]
    public void A_bid_followed_by_three_passes_is_the_contract(bool humanBids, string holder, int bid, string suit, string compass)
    {
        var t = new CoincheTable().Queue(RightOpens);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);

        Assert.Equal(Seats.Right, t.Game.winningPlayer?.position);
        // The slider counts in tens and starts one step above the standing bid: right's 80 gives
        // (80 + 10) / 10 = 9, shown as "90".
        Assert.Equal(9, (int)t.Part("slider_amount").Slider!.Min);
        Assert.Equal("90", t.Part("txt_amount").Text!.Value);
        Assert.True(t.Clickable("btn_coinche"));
        // Of the suit pictures under a button, only the one of the button's own suit may be
        // active.
        foreach (var (button, shown) in GameLogic.CoincheSuitButtons)
            foreach (var (picture, pictured) in GameLogic.SuitPictures)
                Assert.Equal(shown == pictured, t.Part(button).Find(picture)!.ActiveSelf);
        // Moving the slider only changes the label here. HumanBids sets it again to 9 before
        // clicking a suit, and a pass leaves the 80 standing in spite of the 110 shown.
        t.Part("slider_amount").Slider!.Value = 11;
        Assert.Equal("110", t.Part("txt_amount").Text!.Value);

        if (humanBids) t.HumanBids(bid / 10, suit);
        else Assert.True(UiInput.Click(t.Part("btn_pass")));
        // Nobody answers for the human during this run, so it would time out if the panel opened
        // again and waited for a reply.
        t.RunUntil(() => t.Contracts.Count == 1);

        Assert.False(t.Panel4Shown);
        Assert.Equal(new CoincheTable.Contract(1, bid, holder, null, false, 0), t.Contracts[0]);
        Assert.Equal(bid, t.Game.Round.Contract.Value);
        // The trump suit is carried by a card, the jack of that suit, rather than by a suit name.
        Assert.True(new Card("valet", suit).equals(t.Game.trumpCard!));
        Assert.Equal(bid, t.Prefs.GetInt("belote1", 0));
        Assert.Equal(suit, t.Prefs.GetString("winningSuit1", ""));
        Assert.Equal(compass, t.Prefs.GetString("winningHand1", ""));
        Assert.Equal(0, t.Prefs.GetInt("coincheHand1", -1));

        var panel = t.Game.PanelOf(holder);
        // When the auction is over the holder alone keeps a bid marker; the other seats must show
        // neither a bid nor a pass.
        Assert.True(GameLogic.MarkerShown(panel, "img_backForSuit"));
        Assert.StartsWith(bid + " ", panel.Find("img_backForSuit")!.Find("Text")!.Text!.Value);
        foreach (var other in t.Game.onScreenPlayers.Where(p => p != panel))
            Assert.False(GameLogic.MarkerShown(other, "img_backForSuit") || GameLogic.MarkerShown(other, "img_backForPass"));
    }

    [Fact]
    public void The_human_is_passed_without_being_asked_when_the_partner_holds_160()
    {
        var t = new CoincheTable().Queue(PartnerSupports);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // The human's 150 is raised by the partner's support to 160, the highest bid, which leaves
        // the human nothing to add.
        t.HumanBids(15, Suits.Coeur);

        int shown = 0;
        // Starting from true keeps a panel that is still open after the bid from being counted:
        // only a change from hidden to shown adds one.
        bool was = true;
        t.RunUntil(() =>
        {
            if (t.Panel4Shown && !was) shown++;
            was = t.Panel4Shown;
            return t.Contracts.Count == 1;
        });

        Assert.Equal(0, shown);
        Assert.Equal(new CoincheTable.Contract(1, 160, Seats.Top, null, false, 0), t.Contracts[0]);
        Assert.Equal(160, t.Game.Round.Contract.Value);
        Assert.Equal("north", t.Prefs.GetString("winningHand1", ""));
        var south = t.Game.PanelOf(Seats.Bottom);
        Assert.False(GameLogic.MarkerShown(south, "img_backForSuit") || GameLogic.MarkerShown(south, "img_backForPass"));
    }

    [Fact]
    public void Doubling_is_offered_only_against_the_other_team()
    {
        var t = new CoincheTable().Queue(PartnerSupports);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // The human speaks first, so there is no bid to double yet. After the partner's raise
        // there is one, but it belongs to the human's own team.
        Assert.False(t.Clickable("btn_coinche"));
        t.HumanBids(9, Suits.Coeur);
        // Stopping on a contract as well makes an auction that ends too early fail at the checks
        // below instead of timing out.
        t.RunUntil(() => t.Panel4Shown || t.Contracts.Count == 1);

        Assert.Equal(Seats.Top, t.Game.winningPlayer?.position);
        Assert.False(t.Clickable("btn_coinche"));
        // The human's 90 was raised to 100 by the partner, so the next bid starts at 110, or 11 on
        // the slider.
        Assert.Equal(11, (int)t.Part("slider_amount").Slider!.Min);
    }

    [Fact]
    public void The_human_redoubles_an_opponents_coinche_of_160_and_bids_from_80_again_next_round()
    {
        var t = new CoincheTable().Queue(RightDoubles);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        t.HumanBids(16, Suits.Coeur);
        // The panel opens a second time because right doubled, which gives the holder the choice
        // between redoubling and passing.
        t.RunUntil(() => t.Panel4Shown);

        Assert.Equal(Seats.Right, t.Game.playerWhoSaidCoinche?.position);
        Assert.Equal(1, t.Prefs.GetInt("coincheHand1", 0));
        var east = t.Game.PanelOf(Seats.Right);
        Assert.True(GameLogic.MarkerShown(east, "img_backForSC"));
        Assert.Equal(t.Game.gameManager.Text(144), east.Find("img_backForSC")!.Find("Text")!.Text!.Value);
        // The same button serves for both calls: its label is text 99 when the human may redouble
        // and text 98 when the human may double.
        Assert.Equal(t.Game.gameManager.Text(99), t.Part("btn_coinche").Find("Text")!.Text!.Value);
        Assert.True(t.Clickable("btn_coinche"));
        Assert.True(t.Clickable("btn_pass"));
        // A doubled contract can't be outbid, so the slider and the suit buttons must be locked.
        foreach (var name in new[] { "slider_amount", "btn_imageLeft1", "btn_imageLeft2", "btn_imageRight1", "btn_imageRight2" })
            Assert.False(t.Clickable(name), name);

        Assert.True(UiInput.Click(t.Part("btn_coinche")));
        t.RunUntil(() => t.Contracts.Count == 1);
        Assert.Equal(new CoincheTable.Contract(1, 160, Seats.Bottom, Seats.Right, true, 0), t.Contracts[0]);
        Assert.Equal(1, t.Prefs.GetInt("surcoincheHand1", 0));
        Assert.Equal(160, t.Prefs.GetInt("belote1", 0));
        Assert.Equal(t.Game.gameManager.Text(145), t.Game.PanelOf(Seats.Bottom).Find("img_backForSC")!.Find("Text")!.Text!.Value);

        t.PlayUntil(() => t.Game.gameManager.numberOfRound == 2 && t.Panel4Shown);
        var slider = t.Part("slider_amount").Slider!;
        // Round two comes from the shuffle, so a seat may have bid before the human. The expected
        // minimum is therefore worked out from the standing bid: 100, for example, gives 11.
        Assert.Equal((t.Game.beloteBid + 10) / 10, (int)slider.Min);
        // The redouble locked these controls in round one, so they must have been unlocked for the
        // new auction.
        Assert.True(t.Clickable("slider_amount"));
        Assert.True(t.Clickable("btn_imageLeft1"));
        Assert.Equal(t.Game.gameManager.Text(98), t.Part("btn_coinche").Find("Text")!.Text!.Value);
        Assert.Equal(0, t.Prefs.GetInt("coincheHand2", -1));
        Assert.Equal(0, t.Prefs.GetInt("surcoincheHand2", -1));
    }

    /// <summary>
    /// Says whether the human is prompted a second time after being doubled and, if so, what the
    /// answer is.
    /// </summary>
    public enum Redouble { NotAsked, Pass, Redouble }

    /// <summary>
    /// A humanTens of 0 stands for a pass. The multiplier is 1 for a plain contract, 2 when doubled
    /// and 4 when redoubled; the last column says whether the contract is made in that deal.
    /// </summary>
    public static TheoryData<string, int, string, Redouble, int, bool> ScoredRounds => new()
    {
        { nameof(RightOpens), 0, "", Redouble.NotAsked, 1, true },
        { nameof(RightOpens), 9, Suits.Coeur, Redouble.NotAsked, 1, true },
        { nameof(RightDoubles), 9, Suits.Coeur, Redouble.Pass, 2, true },
        { nameof(RightDoubles), 16, Suits.Coeur, Redouble.Redouble, 4, false },
    };

    [Theory]
    [MemberData(nameof(ScoredRounds))]
    public void A_round_after_a_real_auction_is_scored_with_its_bid_and_multiplier(
        string deal, int humanTens, string humanSuit, Redouble redouble, int multiplier, bool made)
    {
        var t = new CoincheTable().Queue(deal == nameof(RightOpens) ? RightOpens : RightDoubles);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        if (humanTens == 0) Assert.True(UiInput.Click(t.Part("btn_pass")));
        else t.HumanBids(humanTens, humanSuit);
        if (redouble != Redouble.NotAsked)
        {
            t.RunUntil(() => t.Panel4Shown);
            Assert.True(UiInput.Click(t.Part(redouble == Redouble.Redouble ? "btn_coinche" : "btn_pass")));
        }
        // The scripted human plays the cards from here. The side menu opens at the end of the
        // round, when the score can be read.
        t.PlayUntil(() => t.Game.sideMenu.IsOpen);

        var gm = t.Game.gameManager;
        int bid = t.Contracts.Single().Bid;
        // The multiplier tells which flags must be stored: 1 gives 0 and 0, 2 gives 1 and 0, 4
        // gives 1 and 1.
        Assert.Equal(multiplier > 1 ? 1 : 0, t.Prefs.GetInt("coincheHand1", -1));
        Assert.Equal(multiplier > 3 ? 1 : 0, t.Prefs.GetInt("surcoincheHand1", -1));
        Assert.Equal(bid, t.Prefs.GetInt("belote1", 0));
        Assert.Equal(made, ScoreSheetKeys.ReadContractDone(t.Prefs, 1));

        // The contract's team against the defenders, belote points by team.
        int taker = t.Game.Round.Contract.TakingTeam;
        // From here on the numbers are seen from the taker's side: p and d are the card points of
        // takers and defenders, bt and bd their belote points.
        int p = taker == 1 ? gm.scoreUs : gm.scoreThem, d = taker == 1 ? gm.scoreThem : gm.scoreUs;
        var played = t.Game.Round;
        // A belote is worth 20. Seats 3 and 1, bottom and top, count for us, and seats 0 and 2 for
        // them.
        int beloteUs = 20 * (played.BeloteCount(3) + played.BeloteCount(1));
        int beloteThem = 20 * (played.BeloteCount(0) + played.BeloteCount(2));
        int bt = taker == 1 ? beloteUs : beloteThem, bd = taker == 1 ? beloteThem : beloteUs;
        // A plain contract that is made leaves both sides their card points and adds the bid for
        // the taker. Otherwise one side takes all 162 points plus the multiplied bid, and the
        // other keeps only its belote. At 90 doubled and made, the taker scores 162 + 180 = 342
        // before belote; at 160 redoubled and lost, the defenders score 162 + 640 = 802.
        var (takerScore, defenders) = (made, multiplier) switch
        {
            (true, 1) => (p + bt + bid, d + bd),
            (true, _) => (162 + bt + multiplier * bid, bd),
            _ => (bt, 162 + bd + multiplier * bid),
        };
        var round = ScoreSheetKeys.ReadRound(t.Prefs, 1);
        // The sheet stores us before them, so the pair is turned round when the other team took.
        Assert.Equal(taker == 1 ? (takerScore, defenders) : (defenders, takerScore), (round.Us, round.Them));
    }

    public static TheoryData<int, int> LevelsAndDirections => new()
    {
        { 0, 1 }, { 0, 2 }, { 1, 1 }, { 1, 2 }, { 2, 1 }, { 2, 2 },
    };

    [Theory]
    [MemberData(nameof(LevelsAndDirections))]
    public void Whole_games_keep_every_contract_between_80_and_160_and_double_only_opponents(int level, int way)
    {
        // The seed differs in each row, from 1 and 2 for level 0 to 21 and 22 for level 2, so the
        // six games are not played from the same shuffle.
        var t = new CoincheTable(seed: 10 * level + way, p =>
        {
            p.SetInt("levelOfGame", level);
            p.SetInt("wayOfPlay", way);
        });
        bool ended = false;
        // The handler is attached before the game starts, and its flag is what ends the run.
        t.Game.sideMenu.GameEnded += _ => ended = true;
        t.Game.StartNewGame();
        t.PlayUntil(() => ended);

        Assert.Equal(0, t.T.Human.IllegalPlays);
        Assert.NotEmpty(t.Contracts);
        foreach (var c in t.Contracts)
        {
            Assert.InRange(c.Bid, 80, 160);
            Assert.Equal(0, c.Bid % 10);
            // Preferences are kept under a key per round, so contracts from earlier rounds can
            // still be checked after the game has ended.
            Assert.Equal(c.Bid, t.Prefs.GetInt("belote" + c.Round, 0));
            Assert.Equal(c.Coinche is null ? 0 : 1, t.Prefs.GetInt("coincheHand" + c.Round, -1));
            if (c.Coinche is not null) Assert.NotEqual(Seats.Team(c.Holder), Seats.Team(c.Coinche));
            if (c.Surcoinche) Assert.NotNull(c.Coinche);
        }
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        // A game ends only once a team has reached 1000.
        Assert.True(totals.Us >= 1000 || totals.Them >= 1000, totals.ToString());
    }
}
