using System.Numerics;
using Atout.Cards;
using Atout.Desktop;
using Atout.Engine;
using Atout.Handview;
using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

/// <summary>The mouse on the human's hand, through the same pointer handling the window uses.</summary>
public class PointerOnHandTests
{
    /// <summary>A point where the pointer finds this card and no other element.</summary>
    private static Vector2 PointOn(Screen screen, ButtonCard card)
    {
        var r = card.element.WorldRect;
        for (float dx = 4; dx < r.Width; dx += 4)
        {
            var p = new Vector2(r.X + dx, r.Y + r.Height * 0.6f);
            if (UiInput.ControlOf(UiInput.HitTest(screen.Root, p)) == card.element) return p;
        }
        throw new InvalidOperationException(card.card.ShortName + " is covered everywhere");
    }

    private static void ClickAt(TestGame t, PointerInput pointer, Vector2 at)
    {
        pointer.Update(t.Screen, new PointerState(at, true, true, false));
        t.Host.Step();
        pointer.Update(t.Screen, new PointerState(at, false, false, true));
        t.Host.Step();
    }

    [Theory]
    [InlineData("fr", 1)]
    [InlineData("fr", 0)]
    [InlineData("ru", 1)]
    [InlineData("ru", 0)]
    [InlineData("en", 1)]
    public void A_mouse_click_on_a_card_the_rule_forbids_shakes_it_and_says_why(string language, int preselect)
    {
        var t = new TestGame(seed: 4, p => Settings.PreselectCards.Write(p, preselect), language);
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, g => TableSteps.HumanTurnMarked(g) && g.CardsIn(g.positions[4]).Any(b => !b.Clickable));
        var view = TableSteps.View(t);
        var hand = g.CardsIn(g.positions[4]);
        var refused = hand.First(b => !b.Clickable);

        var pointer = new PointerInput();
        var at = PointOn(t.Screen, refused);
        pointer.Update(t.Screen, new PointerState(at, false, false, false));
        t.Host.Step();
        ClickAt(t, pointer, at);

        Assert.Null(g.selectedCard);
        var byMouse = view.Refusals.Shown;
        Assert.NotEqual("", byMouse);
        Assert.NotEqual(0f, view.Fan.ShakeOffset(refused));
        // The same reason as a refusal handed straight to the card.
        UiInput.Click(refused.element);
        Assert.Equal(view.Refusals.Shown, byMouse);
    }

    /// <summary>
    /// The pointer rests on the playable card the marking reaches last, from before the turn. As soon as
    /// the turn is shown the card must look playable, rise under the pointer and take the first click,
    /// though the marking is still raising the cards one after another.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 0)]
    [InlineData(9, 1)]
    public void A_playable_card_under_a_resting_pointer_answers_while_the_marking_runs(int seed, int typeOfGame)
    {
        var t = new TestGame(seed, p => Settings.TypeOfGame.Write(p, typeOfGame));
        var g = t.Game;
        g.StartNewGame();
        // Stop just before a turn on which several cards are playable, some not.
        TableSteps.PlayUntil(t, g => !g.TurnPromptFullyShown && HumanIsNext(g) && SeveralButNotAll(g));
        var hand = g.CardsIn(g.positions[4]);
        // The marking goes through the playable cards in hand order, so the last of them is reached last.
        var playable = hand.Where(b => g.IsPlayableNow(b.card)).ToList();
        var last = playable[^1];

        var pointer = new PointerInput();
        var at = PointOn(t.Screen, last);
        while (!g.TurnPromptFullyShown)
        {
            pointer.Update(t.Screen, new PointerState(at, false, false, false));
            t.App.Loop.Advance(Atout.Platform.Timing.FrameLoop.ToTicks(1 / 60.0));
        }
        Assert.True(g.Loop.IsRunning(g.arrangeCards, "selectPlayableCards"), "the marking is already over");
        pointer.Update(t.Screen, new PointerState(at, false, false, false));
        t.App.Loop.Advance(Atout.Platform.Timing.FrameLoop.ToTicks(1 / 60.0));

        Assert.All(hand, b => Assert.Equal(playable.Contains(b), b.Clickable));
        Assert.True(last.element.Hovered);
        pointer.Update(t.Screen, new PointerState(at, true, true, false));
        pointer.Update(t.Screen, new PointerState(at, false, false, true));
        Assert.Same(last, g.selectedCard);

        // The chosen card goes to the trick; what is left of the marking leaves it and the hand alone.
        t.Host.RunFor(1.5);
        Assert.False(last.Clickable);
        Assert.Equal(ButtonCard.TrickArea, last.AreaName);
        Assert.Equal(TableLayout.TrickPlace(Seats.Bottom), last.element.Position);
        Assert.All(g.CardsIn(g.positions[4]), b => Assert.Equal(PlayableCards.RestingY, b.element.Position.Y));
    }

    private static bool HumanIsNext(GameLogic g) =>
        g.trick.Count is > 0 and < 4
        && Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(g.trick.Plays[^1].Position), g.WayOfPlay)] == Seats.Bottom;

    private static bool SeveralButNotAll(GameLogic g)
    {
        var hand = g.CardsIn(g.positions[4]);
        int playable = hand.Count(b => g.IsPlayableNow(b.card));
        return playable >= 2 && playable < hand.Count;
    }
}
