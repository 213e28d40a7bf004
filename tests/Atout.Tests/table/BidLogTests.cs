/*
 * Follows the bid log on screen through Belote and Coinche auctions, and checks the panels whose
 * buttons and number keys feed it. Belote tests start from a stacked deal and answer the panels;
 * Coinche tests use a CoincheTable, with a queued deal or with calls raised straight on the game.
 * The log's text is read from the screen tree after a further host step, so that the view has had
 * a frame to follow the game. Block 0 holds the first round or the whole Coinche auction, and
 * block 1 the second Belote round.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Rules;

namespace Atout.Tests.Table;

public class BidLogTests
{
    private static TestGame BeloteDeal(int dealer, string turnedUp, bool humanFirst, Action<IPreferences>? settings = null) =>
        StackedDeal.BeloteDeal(1, settings, dealer, turnedUp, humanFirst);

    private static bool Shown(GameLogic g, int panel) => StackedDeal.Shown(g, panel);

    private static void Answer(TestGame t, int panel, string button) => StackedDeal.Answer(t, panel, button);

    private static Element Log(TestGame t) => t.Screen.Root.FindDeep("bidLog")!;
    /// <summary>A block of the log read as one run of calls: its rows joined again. The rows are the layout's, never wrapped again.</summary>
    private static string Line(TestGame t, string name)
    {
        var text = Log(t).FindDeep(name)!.Text!;
        // A block that wrapped by itself would draw more lines than its text holds, and the rows
        // counted from line breaks would be wrong.
        Assert.False(text.Wrap);
        return text.Value.Replace("\n", " · ");
    }

    [Fact]
    public void A_Belote_auction_is_logged_by_round_and_four_passes_twice_leave_a_note_for_the_new_deal()
    {
        var t = BeloteDeal(3, "7H", humanFirst: false);
        var firstDeal = t.Game.buttonCards;
        Answer(t, 1, "btn_pass");
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, 3), 60));
        t.Host.Step();
        Assert.Equal("First round", Line(t, "txt_bidRound0"));
        Assert.Equal("East: pass · North: pass · West: pass · South: pass", Line(t, "txt_bids0"));
        Assert.Equal("Second round", Line(t, "txt_bidRound1"));
        // The player is still being asked, so the second round has three calls so far, while the
        // first has all four.
        Assert.Equal("East: pass · North: pass · West: pass", Line(t, "txt_bids1"));

        Assert.True(t.Host.Click("popUp3/btn_pass"));
        Assert.True(t.Host.RunUntil(() => !ReferenceEquals(firstDeal, t.Game.buttonCards), 60));
        t.Host.Step();
        var view = TableSteps.View(t).Bids;
        Assert.True(view.NoteShown);
        Assert.Equal("Everyone passed: the cards are dealt again", t.Screen.Root.FindDeep("redealNote")!.Find("Text")!.Text!.Value);
        // The new deal starts with an empty, hidden log, and the note alone tells what happened.
        // It must be gone five seconds later.
        Assert.Empty(view.Log.Entries);
        Assert.False(Log(t).ActiveSelf);
        t.Host.RunFor(5);
        Assert.False(view.NoteShown);
    }

    [Fact]
    public void A_take_in_the_second_round_is_logged_with_its_suit()
    {
        var t = BeloteDeal(0, "7H", humanFirst: true);
        Answer(t, 1, "btn_pass");
        Answer(t, 3, "btn_imageUpLeft");
        t.Host.Step();
        Assert.Equal("South: pass · East: pass · North: pass · West: pass", Line(t, "txt_bids0"));
        Assert.Equal("South: takes ♠", Line(t, "txt_bids1"));
    }

    // The human speaks first; right holds five hearts and doubles a heart contract.
    private static readonly CoincheTable.Deal RightDoubles = new(0,
        Bottom: "JH KH AH AS AD KD QC AC", Left: "7S 8S 7D QS 9S 10S 8D 9D",
        Top: "JS KS JD 10D QD 9C 10C KC", Right: "JC 7C 8C 7H 8H 9H 10H QH");

    [Fact]
    public void A_Coinche_auction_is_logged_call_by_call_with_the_values_the_coinche_and_the_surcoinche()
    {
        var t = new CoincheTable().Queue(RightDoubles);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        // The first argument is the slider's notch, a tenth of the bid: 9 is logged as 90.
        t.HumanBids(9, Suits.Coeur);
        t.RunUntil(() => t.Panel4Shown);
        // The panel has come back to the holder of the doubled contract, so this same button now
        // says surcoinche.
        Assert.True(UiInput.Click(t.Part("btn_coinche")));
        t.RunUntil(() => t.Contracts.Count == 1);
        t.T.Host.Step();
        // East speaks after the human; its coinche ends the auction but for the holder's surcoinche.
        Assert.Equal("South: 90 ♥ · East: coinche · South: surcoinche", Line(t.T, "txt_bids0"));
        Assert.Equal("", Line(t.T, "txt_bidRound0"));
    }

    [Theory]
    [InlineData("7H", Key.One, null)]
    [InlineData("7H", Key.Two, Suits.Pique)]
    [InlineData("7H", Key.Four, Suits.Trefle)]
    [InlineData("7S", Key.One, Suits.Coeur)]
    [InlineData("7S", Key.Two, null)]
    [InlineData("7C", Key.Three, Suits.Carreau)]
    public void In_the_second_round_the_number_keys_always_name_hearts_spades_diamonds_clubs(string turnedUp, Key key, string? taken)
    {
        var t = BeloteDeal(0, turnedUp, humanFirst: true);
        Answer(t, 1, "btn_pass");
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, 3), 60));
        t.Host.Step();
        t.App.Keyboard.Press(key);
        // A null suit marks the key of the turned-up suit, which must do nothing: nobody takes and
        // the panel stays up.
        if (taken is null)
        {
            Assert.Null(t.Game.winningPlayer);
            Assert.True(Shown(t.Game, 3));
        }
        else
        {
            Assert.Same(t.Game.bottom, t.Game.winningPlayer);
            Assert.Equal(taken, t.Game.trumpCard!.color);
        }
    }

    [Fact]
    public void The_second_round_panel_shows_its_suits_in_key_order_with_the_turned_up_suit_disabled()
    {
        var t = BeloteDeal(0, "7D", humanFirst: true);
        Answer(t, 1, "btn_pass");
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, 3), 60));
        t.Host.Step();
        var panel = t.Game.popUps[3];
        // The button names don't follow the order on screen, so the tiles are sorted by their
        // horizontal position before they are compared with the keys.
        var tiles = new[] { "btn_imageUpLeft", "btn_imageUpRight", "btn_imageDownLeft", "btn_turnedUpSuit" }
            .Select(n => panel.Find(n)!).OrderBy(e => e.Position.X).ToList();
        // Single throws unless exactly one suit picture is active, so a tile showing two suits or
        // none fails here.
        string Shows(Element e) => GameLogic.SuitPictures.Single(p => e.Find(p.Picture)!.ActiveSelf).Suit;
        Assert.Equal([Suits.Coeur, Suits.Pique, Suits.Carreau, Suits.Trefle], tiles.Select(Shows));
        Assert.Equal(["1", "2", "3", "4"], tiles.Select(e => e.Find("txt_key")?.Text!.Value ?? ""));
        // Diamonds are turned up, so the third tile keeps its place and its key but cannot be
        // clicked.
        Assert.False(UiInput.IsClickable(tiles[2]));
    }

    [Fact]
    public void The_first_round_suit_tile_takes_like_the_take_button()
    {
        var t = BeloteDeal(0, "7H", humanFirst: true);
        // Panel 1's suit tile must lead to the same taker and trump as its take button.
        Answer(t, 1, "btn_image");
        Assert.Same(t.Game.bottom, t.Game.winningPlayer);
        Assert.Equal(Suits.Coeur, t.Game.trumpCard!.color);
    }

    /// <summary>
    /// A long Coinche auction: the opening calls stay at the top while the log has room; once the calls
    /// outgrow it, the latest are in view, and the wheel over the log scrolls back to the first.
    /// </summary>
    [Fact]
    public void A_long_Coinche_auction_keeps_its_first_calls_in_view_while_there_is_room_then_scrolls()
    {
        var t = new CoincheTable();
        var g = t.Game;
        g.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        var view = t.T.Screen.Root.FindDeep("bidLog")!.Find("scroll")!;
        var calls = view.FindDeep("txt_bids0")!;
        var seats = new[] { g.right, g.top, g.left, g.bottom };
        int made = 0;
        // Puts calls straight into the log's source without a real auction. The values run from 80
        // to 160 and start over at the tenth call, and the seats take turns from right to bottom,
        // so the log can be made as long as needed.
        void Call()
        {
            g.beloteBid = 80 + 10 * (made % 9);
            g.RaiseBid(seats[made++ % 4], BidKind.Take);
            t.T.Host.Step();
        }
        // Heights grow upwards here, so row n begins n line heights below the top edge of the
        // text: with an edge at 200 and lines of 20, row 2 spans 160 down to 140. Both ends must
        // lie inside the view, give or take half a unit for rounding.
        bool RowShown(int row)
        {
            float top = calls.WorldRect.Y + calls.WorldRect.Height - row * BidLogLayout.LineHeight;
            var v = view.WorldRect;
            return top <= v.Y + v.Height + 0.5f && top - BidLogLayout.LineHeight >= v.Y - 0.5f;
        }
        int Rows() => calls.Text!.Value.Split('\n').Length;

        while (Rows() < 4) Call();
        Assert.True(RowShown(0));
        Assert.True(RowShown(Rows() - 1));

        while (Rows() * BidLogLayout.LineHeight <= view.WorldRect.Height + BidLogLayout.LineHeight) Call();
        // The text is now more than one line taller than the view, so showing the newest row must
        // push the first one out without any scrolling by the player.
        Assert.False(RowShown(0));
        Assert.True(RowShown(Rows() - 1));

        // The pointer has to be inside the view for the wheel to reach it, hence the point 20 in
        // from its corner. The 20 notches are enough to come back to the first row.
        UiInput.Wheel(t.T.Screen.Root, new System.Numerics.Vector2(view.WorldRect.X + 20, view.WorldRect.Y + 20), 20);
        Assert.True(RowShown(0));
    }
}
