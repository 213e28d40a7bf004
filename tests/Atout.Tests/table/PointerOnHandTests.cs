using System.Numerics;
using Atout.Desktop;
using Atout.Engine;
using Atout.Handview;
using Atout.Persistence;
using Atout.Platform.UI;
using Atout.Tests.Headless;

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
        var reason = UnplayableReason.Of(refused.card, hand.Select(b => b.card).ToList(), g.firstCard, g.winningCard,
            g.trumpCard, g.playAllNoTrumps, Settings.TrumpPlay.Read(g.Prefs));

        var pointer = new PointerInput();
        var at = PointOn(t.Screen, refused);
        pointer.Update(t.Screen, new PointerState(at, false, false, false));
        t.Host.Step();
        ClickAt(t, pointer, at);

        Assert.Null(g.selectedCard);
        Assert.NotEqual("", view.Refusals.Shown);
        Assert.Equal(UnplayableReason.Text(reason, g.gameManager.Text), view.Refusals.Shown);
        Assert.NotEqual(0f, view.Fan.ShakeOffset(refused));
    }
}
