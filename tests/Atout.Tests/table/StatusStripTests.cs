/*
 * Checks the strip that names the contract, the turn, the totals and the round. The first tests
 * pass hand-made inputs to StatusStrip.Describe; the others play real games and read the strip's
 * text elements. Those live tests poll the engine, run one more frame when a turn, card or call
 * changes so that the strip can follow, and compare only if the engine has not moved on meanwhile.
 * Counters at the end make sure that enough moments were really compared.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class StatusStripTests
{
    private static readonly Func<int, string> English = new TestGame().Game.gameManager.Text;

    /// <summary>
    /// Any string other than the top, bottom and left seats comes out as East.
    /// </summary>
    private static string Seat(string position) => position switch
    {
        Seats.Top => "North", Seats.Bottom => "South", Seats.Left => "West", _ => "East",
    };

    public static TheoryData<StatusInput, string, string> Contracts => new()
    {
        { Input(false, null, 0, null, 0, false, false), "No contract yet", "" },
        { Input(false, Seats.Bottom, 0, Suits.Pique, 0, false, false, Seats.Left), "Contract: South · ♠ Spades", "Turn: West" },
        { Input(false, Seats.Left, 1, null, 0, false, false), "Contract: West · All trumps", "" },
        { Input(true, Seats.Top, 0, Suits.Carreau, 90, true, false, Seats.Top), "Contract: North · 90 ♦ Diamonds · Coinche", "Turn: North" },
        { Input(true, Seats.Right, 2, null, 120, true, true), "Contract: East · 120 No trumps · Surcoinche", "" },
    };

    /// <summary>
    /// Fixes the totals at 139 and 43, the target at 1000 and the round at 2, which is why the
    /// theory can expect the same totals and round texts for every case.
    /// </summary>
    private static StatusInput Input(bool coinche, string? taker, int mode, string? suit, int bid, bool coinched, bool surcoinched, string? turn = null) =>
        new(coinche, taker, mode, suit, bid, coinched, surcoinched, 139, 43, 1000, 2, turn);

    [Theory]
    [MemberData(nameof(Contracts))]
    public void The_strip_names_the_contract_its_value_and_doubling_and_whose_turn_it_is(StatusInput input, string contract, string turn)
    {
        var texts = StatusStrip.Describe(input, English, Seat, ("Us", "Them"));
        Assert.Equal(contract, texts.Contract);
        Assert.Equal(turn, texts.Turn);
        Assert.Equal("Us 139 · Them 43 · target 1000", texts.Totals);
        Assert.Equal("Round 2", texts.Round);
    }

    [Fact]
    public void A_broken_text_shows_its_values_instead_of_stopping_the_game()
    {
        // Only the totals text is replaced, by a format string with an unclosed brace. The values
        // are then expected joined by spaces, without the usual separators or the word target.
        var texts = StatusStrip.Describe(Input(false, null, 0, null, 0, false, false), i => i == TableTexts.Totals ? "{0} {7" : English(i), Seat, ("Us", "Them"));
        Assert.Equal("Us 139 Them 43 1000", texts.Totals);
    }

    private static Element Strip(TestGame t) => TableSteps.View(t).Status.Strip;
    private static string StripText(TestGame t, string name) => Strip(t).Find(name)!.Text!.Value;

    [Fact]
    public void Across_a_Belote_round_the_strip_follows_the_take_the_turns_and_the_game_totals()
    {
        var t = new TestGame(2, p => p.SetFloat("gameSpeed", 0.6f));
        var g = t.Game;
        g.StartNewGame();
        // Twenty-one different cards: five for each seat in drawing order, the human first, then
        // the seven of hearts to be turned up. The human can thus take hearts before any other
        // seat is asked.
        StackedDeal.Stack(g, 0, [.. StackedDeal.HumanFive, .. StackedDeal.WeakRight, .. StackedDeal.WeakTop, .. StackedDeal.WeakLeft, "7H"]);
        Assert.True(t.Host.RunUntil(() => g.popUps[1].CanvasGroup!.Alpha >= 1, 120));
        t.Host.Step();
        Assert.Equal("No contract yet", StripText(t, "txt_contract"));
        Assert.Equal("Turn: South", StripText(t, "txt_turn"));
        Assert.Equal("Round 1", StripText(t, "txt_round"));
        Assert.Equal("Us 0 · Them 0 · target 1000", StripText(t, "txt_totals"));
        Assert.Equal(Atout.Platform.UI.Palette.Gold, g.PanelOf(Seats.Bottom).Image!.Outline);

        Assert.True(t.Host.Click("popUp1/btn_take"));
        t.Host.Step();
        Assert.Equal("Contract: South · ♥ Hearts", StripText(t, "txt_contract"));

        // Every seat asked to play is the one the strip names, and the only panel outlined.
        var named = new HashSet<string>();
        // Remembers the seat seen at the previous poll, so a seat is checked when its turn begins
        // and not at each poll while it waits.
        string? last = null;
        TableSteps.PlayUntil(t, game =>
        {
            if (game.SeatToAct != last && game.SeatToAct is { } seat)
            {
                // One frame for the strip to catch up with the engine.
                t.App.Loop.Tick(Atout.Platform.HeadlessHost.FrameStep);
                // The extra frame may already have moved the turn on; comparing then would test
                // the wrong seat.
                if (game.SeatToAct == seat)
                {
                    Assert.Equal("Turn: " + Seat(seat), StripText(t, "txt_turn"));
                    Assert.All(game.onScreenPlayers, p => Assert.Equal(p == game.PanelOf(seat), p.Image!.Outline == Atout.Platform.UI.Palette.Gold));
                    named.Add(seat);
                }
            }
            // Read again after the extra frame, so a seat whose turn began during that frame is
            // taken as seen and is not checked for that turn.
            last = game.SeatToAct;
            return game.sideMenu.IsOpen;
        });
        // Without this count, the checks above could pass by never running for some seat.
        Assert.Equal(4, named.Count);
        Assert.Equal("", StripText(t, "txt_turn"));

        // The totals are read after the next round has begun and the menu has closed, when the
        // strip must show the finished round's points.
        TableSteps.PlayUntil(t, game => game.gameManager.numberOfRound == 2 && !game.sideMenu.IsOpen);
        t.Host.Step();
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        // Rules out the case where the strip would match merely because it still showed its
        // starting zeros.
        Assert.NotEqual(0, totals.Us + totals.Them);
        Assert.Equal($"Us {totals.Us} · Them {totals.Them} · target 1000", StripText(t, "txt_totals"));
        Assert.Equal("Round 2", StripText(t, "txt_round"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Once_a_card_is_on_the_table_the_strip_names_the_seat_that_plays_next(int type, int wayOfPlay)
    {
        var t = new TestGame(5, p =>
        {
            p.SetInt("TypeOfGame", type);
            p.SetInt("wayOfPlay", wayOfPlay);
        });
        var g = t.Game;
        g.StartNewGame();
        int seen = 0, checkedCards = 0;
        TableSteps.PlayUntil(t, game =>
        {
            var plays = game.trick.Plays;
            // A change down to zero is the table being cleared and needs no check; only a trick
            // with cards in it has a last player.
            if (plays.Count != seen && plays.Count > 0)
            {
                t.App.Loop.Tick(Atout.Platform.HeadlessHost.FrameStep);
                if (game.trick.Plays.Count == plays.Count)
                {
                    string last = plays[^1].Position;
                    // After the fourth card nobody is to play, so the turn text is empty.
                    // Otherwise the seat after the last player is worked out from the play
                    // direction, independently of the engine's own seat to act.
                    string expected = plays.Count == 4 ? "" : "Turn: " + Seat(Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(last), wayOfPlay)]);
                    Assert.Equal(expected, StripText(t, "txt_turn"));
                    checkedCards++;
                }
            }
            seen = game.trick.Plays.Count;
            return game.sideMenu.IsOpen;
        });
        // A round has 32 cards; the limit of 28 leaves room for four that polling did not catch on
        // their own.
        Assert.True(checkedCards >= 28, checkedCards.ToString());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void Once_a_call_is_made_the_strip_names_the_seat_that_speaks_next_or_nobody(int type, int wayOfPlay)
    {
        int checkedCalls = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            var t = new TestGame(seed, p =>
            {
                p.SetInt("TypeOfGame", type);
                p.SetInt("wayOfPlay", wayOfPlay);
            });
            var g = t.Game;
            g.StartNewGame();
            int seen = 0;
            TableSteps.PlayUntil(t, game =>
            {
                var bids = game.DealBids;
                if (bids.Count > seen)
                {
                    // Kept as a number before the extra frame, so that a further call made during
                    // it can be noticed.
                    int count = bids.Count;
                    var call = bids[^1];
                    t.App.Loop.Tick(Atout.Platform.HeadlessHost.FrameStep);
                    // Skips the check when another call or the first card has arrived, since the
                    // strip then belongs to a later moment.
                    if (game.DealBids.Count == count && game.trick.Plays.Count == 0)
                    {
                        string strip = StripText(t, "txt_turn");
                        Assert.NotEqual("Turn: " + Seat(call.Position), strip);
                        // An empty turn is accepted because a call may end the auction and leave
                        // nobody to speak; any other text must name the next seat in the play
                        // direction.
                        if (strip != "")
                            Assert.Equal("Turn: " + Seat(Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(call.Position), wayOfPlay)]), strip);
                        checkedCalls++;
                    }
                }
                // Follows the list down as well as up, so if it is emptied for a new deal, the
                // calls that come after are counted from the start.
                seen = game.DealBids.Count;
                return game.trick.Plays.Count > 0;
            });
        }
        // Over six seeds this asks for four checked calls per game on average.
        Assert.True(checkedCalls >= 24, checkedCalls.ToString());
    }

    // The human speaks first; right holds five hearts and doubles a heart contract.
    private static readonly CoincheTable.Deal RightDoubles = new(0,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "7S 8S 7D QS 9S 10S 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 9H 10H QH");

    [Fact]
    public void Across_a_Coinche_auction_the_strip_shows_the_bid_then_the_coinche_then_the_surcoinche()
    {
        var t = new CoincheTable().Queue(RightDoubles);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        t.T.Host.Step();
        Assert.Equal("No contract yet", StripText(t.T, "txt_contract"));
        // The amount 9 stands for a bid of 90, as the strip shows in the next check.
        t.HumanBids(9, Suits.Coeur);
        t.T.Host.Step();
        Assert.Equal("Contract: South · 90 ♥ Hearts", StripText(t.T, "txt_contract"));
        // The panel returns to the human only after right has doubled, so the same coinche button
        // now gives a surcoinche.
        t.RunUntil(() => t.Panel4Shown);
        t.T.Host.Step();
        Assert.Equal("Contract: South · 90 ♥ Hearts · Coinche", StripText(t.T, "txt_contract"));
        Assert.True(UiInput.Click(t.Part("btn_coinche")));
        t.T.Host.Step();
        Assert.Equal("Contract: South · 90 ♥ Hearts · Surcoinche", StripText(t.T, "txt_contract"));
        // Plays the round out to show that the contract text outlasts the auction and still stands
        // when the side menu opens.
        t.PlayUntil(() => t.Game.sideMenu.IsOpen);
        t.T.Host.Step();
        Assert.Equal("Contract: South · 90 ♥ Hearts · Surcoinche", StripText(t.T, "txt_contract"));
    }
}
