/*
 * Checks the reason shown for a computer seat's card or call against a text built from the same
 * reason and language table. Each test starts a seeded game, runs it to a known moment, moves a
 * simulated pointer or presses the reason key, and reads Why.Shown. PointAt moves the pointer and
 * steps the host, PointOn finds a spot of a card that later cards leave free, and Expected puts
 * the seat's name and the reason into the Bids text.
 */
using System.Numerics;
using Atout.Ai;
using Atout.Cards;
using Atout.Desktop;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

/// <summary>The pointer on a computer card or call, and the reason key, show the rule that chose it.</summary>
public class WhyViewTests
{
    /// <summary>
    /// Goes through the game's own text table and formatters, so the comparison holds in each
    /// language without fixed sentences here.
    /// </summary>
    private static string Expected(TestGame t, string position, BotReason reason)
    {
        var gm = t.Game.gameManager;
        return TableTexts.Format(gm.Text(TableTexts.Bids), SeatNames.Of(t.Prefs, gm, position), ReasonText.Of(reason, gm.Text));
    }

    /// <summary>
    /// The host is stepped after the update, so a test reads Shown only once the game has run with
    /// the new position.
    /// </summary>
    private static void PointAt(TestGame t, PointerInput pointer, Vector2 at)
    {
        pointer.Update(t.Screen, new PointerState(at, false, false, false));
        t.Host.Step();
    }

    /// <summary>A point where this element lies above every other card of the trick.</summary>
    private static Vector2 PointOn(GameLogic g, Element card)
    {
        var r = card.WorldRect;
        // Cards later in the list lie above earlier ones, so only those after this index can cover
        // it.
        int at = g.CardsIn(g.positions[5]).FindIndex(b => b.element == card);
        // Tries a grid that starts 4 units inside the edge: a card 20 wide is probed at 4, 8, 12
        // and 16 across.
        for (float dx = 4; dx < r.Width; dx += 4)
            for (float dy = 4; dy < r.Height; dy += 8)
            {
                var p = new Vector2(r.X + dx, r.Y + dy);
                if (g.CardsIn(g.positions[5]).Skip(at + 1).All(b => !b.element.WorldRect.Contains(p))) return p;
            }
        throw new InvalidOperationException("the card is covered everywhere");
    }

    [Theory]
    [InlineData("en", "deals")]
    [InlineData("fr", "donnes")]
    [InlineData("ru", "раскладов")]
    public void Masters_cards_and_calls_show_its_evaluation(string language, string deals)
    {
        var t = new TestGame(4, p => p.SetInt("levelOfGame", 3), language);
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => TableSteps.HumanTurnMarked(g) && g.trick.Count >= 2);
        var why = TableSteps.View(t).Why;
        var gm = g.gameManager;
        // The player's turn is marked but not yet played, so the last card of the trick comes from
        // a computer seat.
        var play = g.trick.Plays[^1];
        var card = g.CardsIn(g.positions[5]).Single(b => b.card.equals(play.Card));
        var pointer = new PointerInput();

        PointAt(t, pointer, PointOn(g, card.element));

        string said = why.Reasons.TextOfCard(play.Card, gm.Text);
        Assert.Contains(Suits.Symbol(play.Card.color), said);
        // Either the text speaks of deals, or it must be exactly the OnlyCard text, which is built
        // here with zeros for its numbers.
        Assert.True(said.Contains(deals) || said == MasterReasonText.Of(new(Atout.Ai.Master.MasterReason.OnlyCard, Atout.Rules.RoundAction.Play(Atout.Rules.CardMask.Of(play.Card)), default, 0, 0, 0), gm.Text), said);
        Assert.Equal(TableTexts.Format(gm.Text(TableTexts.Bids), SeatNames.Of(t.Prefs, gm, play.Position), said), why.Shown);
        // A brace left in the text would be a placeholder that was never filled.
        Assert.DoesNotContain("{", why.Shown);
        var calls = TableSteps.View(t).Bids.Log.Entries.Where(e => e.Position != Seats.Bottom).ToList();
        // Assert.All passes on an empty list, so the calls must first be shown to exist.
        Assert.NotEmpty(calls);
        Assert.All(calls, c => Assert.NotEqual("", why.Reasons.TextOfCall(c, gm.Text)));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void The_pointer_on_a_computer_card_of_the_trick_shows_its_reason(string language)
    {
        var t = new TestGame(4, null, language);
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => TableSteps.HumanTurnMarked(g) && g.trick.Count >= 2);
        var why = TableSteps.View(t).Why;
        var play = g.trick.Plays[^1];
        var card = g.CardsIn(g.positions[5]).Single(b => b.card.equals(play.Card));
        var reason = why.Reasons.OfCard(play.Card);
        var pointer = new PointerInput();

        PointAt(t, pointer, PointOn(g, card.element));

        // Expected would format an empty reason as well, and the comparison could then pass
        // without any reason being shown.
        Assert.False(reason.IsNone);
        Assert.Equal(Expected(t, play.Position, reason), why.Shown);
        Assert.DoesNotContain("{", why.Shown);

        // Off the card the text must go away and not linger from the last position.
        PointAt(t, pointer, new Vector2(850, -500));
        Assert.Equal("", why.Shown);
    }

    [Fact]
    public void The_pointer_on_a_call_of_the_bid_log_shows_that_calls_reason()
    {
        var t = new TestGame(4);
        var g = t.Game;
        var calls = new List<BidEntry>();
        // Subscribed before the game starts, so that calls[0] is the first call of the log.
        g.BidMade += calls.Add;
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => calls.Count(c => c.Position != Seats.Bottom) >= 2 && g.popUps[1].ActiveSelf);
        var view = TableSteps.View(t);
        t.Host.Step();
        var label = t.Screen.Root.FindDeep("bidLog")!.FindDeep("txt_bids0")!;
        var rect = label.WorldRect;
        var pointer = new PointerInput();
        // The middle of the top line, half a line height below the upper edge, since y grows
        // upwards.
        var top = rect.Y + rect.Height - BidLogLayout.LineHeight / 2;

        PointAt(t, pointer, new Vector2(rect.X + 6, top));
        var first = calls[0];
        // The player's own call has no reason to show, so a first call from the bottom seat
        // expects an empty text.
        Assert.Equal(first.Position == Seats.Bottom ? "" : Expected(t, first.Position, view.Why.Reasons.OfCall(first)), view.Why.Shown);

        // Further along the row: the second call.
        var text = BidLog.Describe(first, false, g.gameManager.Text, p => SeatNames.Of(t.Prefs, g.gameManager, p));
        // Estimates where the second call begins by taking 0.45 of the font size per character: a
        // first call of 10 characters puts the pointer 14 * 0.45 = 6.3 font sizes along.
        PointAt(t, pointer, new Vector2(rect.X + (text.Length + 4) * BidLogLayout.CallsFontSize * 0.45f, top));
        var second = calls[1];
        Assert.NotEqual(Seats.Bottom, second.Position);
        Assert.Equal(Expected(t, second.Position, view.Why.Reasons.OfCall(second)), view.Why.Shown);
        // A reason for passing must belong to a pass, and a reason for bidding to a bid.
        Assert.True(BidReasons.IsPass(view.Why.Reasons.OfCall(second)) == (second.Kind == Atout.Rules.BidKind.Pass));
    }

    [Fact]
    public void The_reason_key_shows_the_last_computer_card_for_a_while()
    {
        var t = new TestGame(4);
        var g = t.Game;
        string? lastSeat = null;
        BotReason lastReason = default;
        // Each computer card overwrites the last, so at the player's turn these hold the latest
        // one, which the key must explain.
        g.ComputerCardChosen += (seat, _, choice) => (lastSeat, lastReason) = (seat, choice.Reason);
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => TableSteps.HumanTurnMarked(g) && g.trick.Count >= 1);
        var why = TableSteps.View(t).Why;
        Assert.Equal("", why.Shown);

        t.App.Keyboard.Press(Key.R);
        t.Host.Step();

        Assert.Equal(Expected(t, lastSeat!, lastReason), why.Shown);
        // No key or pointer acts during the wait, so the text has to run out by itself.
        TableSteps.Wait(t, 5);
        Assert.Equal("", why.Shown);
    }
}
