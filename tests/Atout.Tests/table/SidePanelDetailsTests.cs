/*
 * Checks what the side panel tells the player beyond its basic pages: the result breakdown, the
 * running totals, the play order inside tricks, and the buttons and tab key that drive it. Most
 * tests play a seeded or stacked game until the panel opens, then find elements by name in the
 * panel's tree and compare them with the engine's records or the saved preferences. The breakdown
 * and trick order theories call their functions directly, without playing a game.
 */
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class SidePanelDetailsTests
{
    /// <summary>
    /// Text lookup borrowed from a default game; being static, it is built once and shared by the
    /// tests that need English wording.
    /// </summary>
    private static readonly Func<int, string> English = new TestGame().Game.gameManager.Text;

    private static Element Find(TestGame t, string name) => t.Game.sideMenu.panel.FindDeep(name)!;

    [Fact]
    public void At_the_end_of_a_round_the_cross_only_closes_and_continue_starts_the_next_round()
    {
        var t = new TestGame(seed: 7);
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, game => game.sideMenu.IsOpen);

        Assert.True(UiInput.Click(Find(t, "btn_close")));
        t.Host.RunFor(3);
        Assert.False(g.sideMenu.IsOpen);
        Assert.Equal(1, g.gameManager.numberOfRound);
        // The trick number still stands at 8 in round 1, which shows that closing the panel did
        // not start the next round.
        Assert.Equal(8, g.gameManager.numberOfTrick);
        Assert.Equal(Atout.Platform.UI.Palette.Gold, t.Screen.Find("btn_sidePanel")!.Image!.Outline);

        Assert.True(t.Host.Click("btn_sidePanel"));
        Assert.True(g.sideMenu.IsOpen);
        Assert.True(UiInput.Click(Find(t, "btn_continue")));
        // The trick number falls from 8 to 0 only when a new round is set up, so it serves as the
        // signal that continue took effect.
        Assert.True(t.Host.RunUntil(() => g.gameManager.numberOfTrick == 0, 5));
        Assert.Equal(2, g.gameManager.numberOfRound);
    }

    // Columns: made, multiplier, the taker's card points, the taker's and the defenders' belote, the contract.
    [Theory]
    [InlineData(true, 1, 102, 0, 0, 90, "Card points 102 + Contract 90 = 192")]
    [InlineData(true, 2, 102, 20, 0, 90, "Card points 162 + Belote 20 + Contract 90 × 2 = 362")]
    [InlineData(true, 4, 130, 0, 20, 160, "Card points 162 + Contract 160 × 4 = 802")]
    [InlineData(false, 2, 60, 20, 20, 100, "Card points 162 + Belote 20 + Contract 100 × 2 = 382")]
    public void A_Coinche_result_is_broken_down_into_card_points_belote_contract_and_multiplier(
        bool made, int multiplier, int cards, int takerBelote, int defenderBelote, int contract, string expected)
    {
        // An undoubled made contract adds the taker's own points: 102 + 90 = 192. In the doubled
        // rows the card points become the full 162 whatever the taker scored, and only the
        // contract is multiplied: 162 + 20 + 90 × 2 = 362. A made contract leaves the defenders'
        // belote out, as in 162 + 160 × 4 = 802, and the lost one counts a single belote of 20
        // although both sides are given one.
        var text = ResultBreakdown.Describe(new BreakdownInput(made, multiplier, cards, takerBelote, defenderBelote, contract), English);
        Assert.Equal(expected, text);
    }

    // The human speaks first; right holds five hearts and doubles a heart contract.
    private static readonly CoincheTable.Deal RightDoubles = new(0,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "7S 8S 7D QS 9S 10S 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 9H 10H QH");

    [Fact]
    public void A_coinched_result_names_the_taker_and_adds_up_to_the_score_the_round_gives()
    {
        var t = new CoincheTable().Queue(RightDoubles);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        t.HumanBids(9, Suits.Coeur);
        t.RunUntil(() => t.Panel4Shown);
        // The human passes instead of redoubling, so the multiplier stays at 2.
        Assert.True(UiInput.Click(t.Part("btn_pass")));
        t.PlayUntil(() => t.Game.sideMenu.IsOpen);

        Assert.Equal("Taker: South", Find(t.T, "txt_taker").Text!.Value);
        var result = t.Game.sideMenu.LastResult!;
        string breakdown = Find(t.T, "txt_breakdown").Text!.Value;
        Assert.Contains("Contract 90 × 2", breakdown);
        // South is the taker, so a made contract scores for Us and a lost one for Them; the
        // breakdown must end on the score of whichever side won it.
        int scored = result.ContractStatus ? result.Base.Us : result.Base.Them;
        Assert.EndsWith("= " + scored, breakdown);
    }

    [Fact]
    public void Each_row_of_the_score_sheet_ends_with_the_running_total_of_the_game()
    {
        var t = new TestGame(seed: 5, p => p.SetFloat("gameSpeed", 0.6f));
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfRound == 3 && g.sideMenu.IsOpen);
        var rows = Find(t, "content_score").Children.Where(c => c.Name == "contract").ToList();
        Assert.Equal(3, rows.Count);
        int us = 0, them = 0;
        for (int i = 1; i <= 3; i++)
        {
            // Rounds are stored from 1 while the rows are indexed from 0, hence i here and i - 1
            // below.
            var round = ScoreSheetKeys.ReadRound(t.Prefs, i);
            us += round.Us;
            them += round.Them;
            Assert.Equal($"{us} : {them}", rows[i - 1].Find("txt_running")!.Text!.Value);
        }
        // The saved game totals must equal the sum of the three saved rounds, so the sheet and the
        // store cannot drift apart.
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        Assert.Equal((totals.Us, totals.Them), (us, them));
    }

    // Record indexes: 0 south, 1 north, 2 west, 3 east. Counter-clockwise (2) goes south, east, north, west.
    [Theory]
    [InlineData("bottom", 2, "3,0", "0 2 3 1|3 1 2 0")]
    [InlineData("left", 1, "1", "3 1 0 2")]
    public void Each_trick_is_numbered_in_play_order_from_the_winner_of_the_one_before(string firstLeader, int way, string winners, string expected)
    {
        // Each group lists the zero-based place of south, north, west and east. In the first case
        // south leads, then east, north and west, giving 0 2 3 1; winner 3 is east, so the second
        // trick runs east, north, west, south and gives 3 1 2 0. The last winner has no later
        // trick to lead, so two winners give two groups.
        var places = TrickOrder.Places(winners.Split(',').Select(int.Parse), firstLeader, way);
        Assert.Equal(expected, string.Join("|", places.Select(p => string.Join(" ", p))));
    }

    [Fact]
    public void At_the_end_of_a_round_every_trick_shows_its_lead_in_gold_and_the_seat_header_stays_put_when_scrolled()
    {
        var t = new TestGame(seed: 7);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen);
        var menu = t.Game.sideMenu;
        var chains = SidePanelView.TrickChains.Select(c => SidePanelView.ChainImages(Find(t, c))).ToList();
        string leader = t.Game.FirstLeader.position;
        for (int k = 0; k < 8; k++)
        {
            var badges = chains.Select(images => images[k].Find("txt_order")!).ToList();
            // Sorting the four labels shows that the places 1 to 4 each occur once, whichever seat
            // led.
            Assert.Equal(["1", "2", "3", "4"], badges.Select(b => b.Text!.Value).Order());
            int lead = badges.FindIndex(b => b.Text!.Value == "1");
            Assert.Equal(Seats.TrickRecordIndex(leader), lead);
            Assert.Equal(Atout.Platform.UI.Palette.Gold, badges[lead].Image!.Color);
            // The winner of this trick is the expected leader of the next. The array follows the
            // record order south, north, west, east, so WinningHand can index it directly.
            leader = new[] { "bottom", "top", "left", "right" }[menu.Tricks[k].WinningHand];
        }

        Assert.True(UiInput.Click(Find(t, "btn_hands")));
        TableSteps.Wait(t, 0.6);
        var header = Find(t, "img_trickHeader");
        float before = header.WorldPosition.Y;
        SidePanelView.Scroll(menu, -3);
        t.Host.Step();
        // Proves that the content really moved; without it, an unmoved header would prove nothing.
        Assert.NotEqual(0, menu.panel.Find("scroll")!.ScrollView!.Content.Position.Y);
        Assert.Equal(before, header.WorldPosition.Y, 0.5f);
    }

    [Fact]
    public void The_tab_key_moves_the_gold_outline_with_the_selected_tab()
    {
        var t = new TestGame(seed: 7);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen);
        TableSteps.Wait(t, 0.6);
        var menu = t.Game.sideMenu;
        // The panel opened on the results, so the first press reaches the score tab and the fifth
        // wraps round to the results again.
        foreach (var expected in new[] { "btn_score", "btn_hands", "btn_main", "btn_rules", "btn_results" })
        {
            t.App.Keyboard.Press(Atout.Platform.Key.Tab);
            TableSteps.Wait(t, 0.6);
            Assert.True(menu.IsSelected(expected), expected);
            Assert.All(SidePanelView.TabButtons, b =>
                Assert.Equal(b == expected, Find(t, b).Image!.Outline == Atout.Platform.UI.Palette.Gold));
        }
    }
}
