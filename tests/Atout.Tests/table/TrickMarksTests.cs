/*
 * Checks what the table shows about tricks: the outline on the winning card, the leader's mark,
 * the belote bubble, the held trick with its winner, the view of the last trick and the answer to
 * a refused card. The first tests stop the round engine and lay chosen cards through Lay, so the
 * trick is known exactly. The later ones play a seeded game with TableSteps.PlayUntil up to the
 * moment of interest. Host.Step may jump over idle time, so Frame ticks the loop once where single
 * frames matter.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform;
using Atout.Platform.UI;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Table;

public class TrickMarksTests
{
    private static readonly Color Gold = Atout.Platform.UI.Palette.Gold;

    /// <summary>A table whose round engine is stopped once the cards are dealt, so tricks can be laid by hand.</summary>
    private static TestGame DealtAndStopped()
    {
        var t = new TestGame(3, p => p.SetFloat("gameSpeed", 0.6f));
        t.Game.StartNewGame();
        // With the game's running routines stopped, nothing else plays, gathers or prompts while a
        // test lays its cards.
        t.App.Loop.StopAll(t.Game);
        return t;
    }

    private static void Frame(TestGame t) => t.App.Loop.Tick(HeadlessHost.FrameStep);

    /// <summary>
    /// Plays a card without the engine: it is recorded in the trick, its button is moved to the
    /// middle, and one step lets the views react. Calls must follow the order of play, since the
    /// first card recorded is the one led.
    /// </summary>
    private static void Lay(TestGame t, string position, Card card)
    {
        var g = t.Game;
        g.trick.Add(position, card);
        g.moveButtonCard(g.findCard(card)!, g.positions[5], TableLayout.TrickPlace(position));
        t.Host.Step();
    }

    // Columns: the plays in order as "seat:card", the trump suit ("" for none), the trump mode, the seat
    // whose card is outlined after each play.
    [Theory]
    [InlineData("left:10S top:AS right:7H bottom:8H", "H", 0, "left top right bottom")]
    [InlineData("bottom:9C top:JC left:AC right:7H", "H", 0, "bottom top left right")]
    [InlineData("right:KD bottom:9D top:JS left:AD", "", 1, "right bottom bottom bottom")]
    [InlineData("top:10C left:AC right:JC bottom:AH", "", 2, "top left left left")]
    public void After_each_card_only_the_card_winning_so_far_is_outlined_and_the_leader_is_marked(
        string plays, string trump, int mode, string winners)
    {
        // In the first row the ace of spades beats the ten led, the seven of hearts trumps it and
        // the eight trumps higher. In mode 1 each suit ranks as trumps, so the nine of diamonds
        // beats the king and holds against the ace. In mode 2 there are no trumps, so the ace of
        // clubs holds against the ace of hearts, which is off suit.
        var t = DealtAndStopped();
        var g = t.Game;
        g.trumpCard = Trump(trump);
        g.playAllNoTrumps = mode;
        var marks = TableSteps.View(t).Marks;
        var expected = winners.Split(' ');
        var laid = plays.Split(' ').Select(p => (Seat: p.Split(':')[0], Card: Card.Parse(p.Split(':')[1]))).ToList();
        for (int i = 0; i < laid.Count; i++)
        {
            Lay(t, laid[i].Seat, laid[i].Card);
            Assert.Equal(expected[i], marks.OutlinedSeat);
            var winning = laid.First(p => p.Seat == expected[i]).Card;
            // Each card in the middle is compared, so an outline left on the previous winner fails
            // as surely as a missing one.
            Assert.All(g.CardsIn(g.positions[5]), b => Assert.Equal(b.card.equals(winning), b.element.Image!.Outline == Gold));
            // The leader's mark must stay on the first seat for the whole trick, even when another
            // seat is winning.
            Assert.All(g.onScreenPlayers, p => Assert.Equal(p == g.PanelOf(laid[0].Seat), p.Find("img_led")!.ActiveSelf));
        }
    }

    [Theory]
    [InlineData("KH", "QH", "Belote!", "Rebelote!")]
    [InlineData("QH", "KH", "Belote!", "Rebelote!")]
    public void King_and_queen_of_trumps_from_one_hand_say_belote_then_rebelote(string first, string second, string firstCall, string secondCall)
    {
        var t = DealtAndStopped();
        var g = t.Game;
        g.trumpCard = Trump("H");
        g.playAllNoTrumps = 0;
        // The right seat holds both cards; another seat's king or queen of hearts says nothing.
        foreach (var name in new[] { first, second })
        {
            var b = g.findCard(Card.Parse(name))!;
            // Both cards go to the right seat before either is laid, because the first call
            // depends on the partner card still being in that hand.
            g.moveCard(b, g.HandArea(Seats.Right), null);
        }
        t.Host.Step();
        var bubble = t.Screen.Root.FindDeep("beloteBubble")!;
        Lay(t, Seats.Right, Card.Parse(first));
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(firstCall, bubble.Find("Text")!.Text!.Value);
        // The bubble has to vanish by itself within this time; otherwise the second call could not
        // be told from the first one still showing.
        t.Host.RunFor(2.5);
        Assert.False(bubble.ActiveSelf);
        // Emptying the trick makes the second card the lead of a new one, so the second call must
        // rest on what was said in an earlier trick.
        g.trick.Clear();
        Lay(t, Seats.Right, Card.Parse(second));
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(secondCall, bubble.Find("Text")!.Text!.Value);
    }

    [Theory]
    [InlineData("KH", "QH", 0, "H", false, BeloteCallKind.Belote)]
    [InlineData("QS", "KS", 0, "H", false, BeloteCallKind.None)]
    [InlineData("KD", "QD", 1, "", true, BeloteCallKind.Belote)]
    [InlineData("KD", "QD", 1, "", false, BeloteCallKind.None)]
    [InlineData("KC", "QC", 2, "", true, BeloteCallKind.None)]
    [InlineData("KH", "", 0, "H", false, BeloteCallKind.None)]
    public void Only_a_king_or_queen_of_trumps_whose_partner_card_is_held_is_announced(
        string played, string held, int mode, string trump, bool allTrumpsBelote, BeloteCallKind expected)
    {
        // The rows vary one condition at a time: the pair must be of the trump suit, at all trumps
        // (mode 1) the option must be on, at no trumps (mode 2) the option changes nothing, and a
        // king without its queen stays silent.
        var call = BeloteCall.Of(Card.Parse(played), Parse(held), [], mode, Trump(trump)?.color, allTrumpsBelote);
        Assert.Equal(expected, call);
    }

    [Fact]
    public void A_finished_trick_is_held_with_its_winner_named_and_the_human_cannot_play_ahead_during_the_hold()
    {
        var t = new TestGame(4, p => p.SetFloat("gameSpeed", 0.6f));
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, game => game.HeldTrickWinner is not null);
        double start = t.App.Loop.RealTime;
        // Kept now, because the engine sets HeldTrickWinner back to null when the hold ends.
        string winner = g.HeldTrickWinner!;
        // Single frames: the headless host would otherwise jump over the whole hold at once.
        Frame(t);
        var banner = t.Screen.Root.FindDeep("trickWinner")!;
        Assert.True(banner.ActiveSelf);
        Assert.Equal(SeatNames.Of(t.Prefs, g.gameManager, winner) + " wins the trick", banner.Find("Text")!.Text!.Value);
        Assert.Equal(4, g.CardsIn(g.positions[5]).Count);

        // Clicks and keys while the trick is held play nothing, now or later.
        while (g.HeldTrickWinner is not null)
        {
            // The attempt is repeated on each frame of the hold, so no moment of it lets a card
            // through.
            foreach (var b in g.CardsIn(g.positions[4])) t.Host.Click(b.element);
            t.App.Keyboard.Press(Key.Right);
            t.App.Keyboard.Press(Key.Enter);
            Assert.Null(g.selectedCard);
            Frame(t);
        }
        // The hold lasts the factor times the game speed of 0.6, in seconds. The 0.05 allows for
        // the time that passed before the start was read.
        Assert.True(t.App.Loop.RealTime - start >= GameLogic.TrickHoldFactor * 0.6 - 0.05);
        // The banner gets one more frame to follow the end of the hold.
        Frame(t);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(4, g.piles[winner].Count);
        int inHand = g.CardsIn(g.positions[4]).Count;
        // The scripted human does not act here, so a hand that shrinks by the next prompt would
        // mean that an earlier click or key had been stored and played late.
        t.Host.RunUntil(() => g.TurnPromptFullyShown || g.trick.Count == 4, 30);
        Assert.Equal(inHand, g.CardsIn(g.positions[4]).Count);
    }

    [Fact]
    public void The_last_trick_opens_with_L_or_a_pile_in_play_order_with_its_winner_and_any_key_closes_it()
    {
        var t = new TestGame(4, p => p.SetFloat("gameSpeed", 0.6f));
        var g = t.Game;
        g.StartNewGame();
        var view = TableSteps.View(t).LastTrick;
        var box = t.Screen.Root.FindDeep("lastTrick")!.Find("box")!;

        t.App.Keyboard.Press(Key.L);
        Assert.True(view.IsOpen);
        Assert.Equal("No trick gathered yet", box.Find("txt_empty")!.Text!.Value);
        // P stands for any key: the open view must close on a key other than the one that opened
        // it.
        t.App.Keyboard.Press(Key.P);
        Assert.False(view.IsOpen);

        // Waits until four cards are on record as the last trick and the middle is empty, so the
        // trick has been gathered and the next one has not begun.
        TableSteps.PlayUntil(t, game => game.LastTrick.Count == 4 && game.trick.Count == 0);
        var plays = g.LastTrick.ToList();
        // The click goes to the winner's pile, the second way to open the view.
        Assert.True(t.Host.Click("btn_" + g.positions[Seats.PileArea(g.LastTrickWinner!)].Name));
        Assert.True(view.IsOpen);
        for (int i = 0; i < 4; i++)
        {
            var card = box.Find("card" + i)!;
            Assert.Equal(Sprites.Face(Suits.FaceIndex(plays[i].Card.value, plays[i].Card.color)), card.Image!.Sprite);
            // Slot i shows play i, so the outline must follow the winner's place in the order and
            // not a fixed slot.
            Assert.Equal(plays[i].Position == g.LastTrickWinner, card.Image.Outline == Gold);
            Assert.StartsWith(SeatNames.Of(t.Prefs, g.gameManager, plays[i].Position), box.Find("txt_seat" + i)!.Text!.Value);
        }
        Assert.EndsWith("Led", box.Find("txt_seat0")!.Text!.Value);
        t.App.Keyboard.Press(Key.Escape);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void A_click_on_a_card_that_may_not_be_played_shakes_it_and_says_why()
    {
        var t = new TestGame(4, p => p.SetFloat("gameSpeed", 0.6f));
        var g = t.Game;
        g.StartNewGame();
        // Waiting for the marking to end matters: before that, a card that is not clickable may
        // simply not have been marked yet.
        TableSteps.PlayUntil(t, game => TableSteps.HumanTurnMarked(game) && game.CardsIn(game.positions[4]).Any(b => !b.Clickable));
        var refused = g.CardsIn(g.positions[4]).First(b => !b.Clickable);
        var hand = g.CardsIn(g.positions[4]).Select(b => b.card).ToList();
        // The expected text is worked out from the engine's state before the click, with the same
        // rules the table uses.
        var expected = UnplayableReason.Text(UnplayableReason.Of(refused.card, hand, g.firstCard, g.partnerCard, g.winningCard,
            g.trumpCard, g.playAllNoTrumps, 1, 0), g.gameManager.Text);

        Assert.False(t.Host.Click(refused.element));
        Assert.Null(g.selectedCard);
        var view = TableSteps.View(t);
        // This guards the comparison that follows, which would also pass if both texts were empty.
        Assert.StartsWith("You must", view.Refusals.Shown);
        Assert.Equal(expected, view.Refusals.Shown);
        t.Host.RunFor(0.05);
        // Shortly after the click the card must be off its place; once the full shake time has
        // also passed, it must be back at exactly zero.
        Assert.NotEqual(0f, view.Fan.ShakeOffset(refused));
        t.Host.RunFor(HandFan.ShakeSeconds);
        Assert.Equal(0f, view.Fan.ShakeOffset(refused));
    }
}
