/*
 * Checks that reduced motion changes what is drawn and not how the game runs. Whole games are
 * played from one seed with the setting off and on, and their cards, totals and clock are
 * compared. The other tests stop a game at a chosen moment and look at a single effect: a played
 * card, the hand closing up, or a refusal.
 */
using Atout.Engine;
using Atout.Persistence;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class ReducedMotionTests
{
    /// <summary>Every card played in a whole game, in order, with the clock at the end and the totals.</summary>
    private static (List<string> Plays, double EndTime, string Totals) WholeGame(int typeOfGame, int reducedMotion)
    {
        var t = new TestGame(seed: 7, p =>
        {
            p.SetInt("TypeOfGame", typeOfGame);
            p.SetInt("levelOfGame", 1);
            Settings.ReducedMotion.Write(p, reducedMotion);
        });
        var plays = new List<string>();
        bool ended = false;
        t.Game.sideMenu.GameEnded += _ => ended = true;
        t.Game.StartNewGame();
        int seen = 0;
        Assert.True(t.PlayUntil(() =>
        {
            var trick = t.Game.trick.Plays;
            // A count lower than what was already read means a new trick has begun. After four
            // plays seen is 4; when the next trick shows one card, seen returns to 0 and that card
            // is added.
            if (trick.Count < seen) seen = 0;
            for (; seen < trick.Count; seen++) plays.Add(trick[seen].Position + ":" + trick[seen].Card.value + trick[seen].Card.color);
            return ended;
        }));
        return (plays, t.App.Loop.RealTime, ScoreSheetKeys.ReadGameTotals(t.Prefs).ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_whole_game_with_reduced_motion_plays_the_same_cards_at_the_same_times(int typeOfGame)
    {
        var moving = WholeGame(typeOfGame, 0);
        var still = WholeGame(typeOfGame, 1);
        // One round is 8 tricks of 4 cards, so 32 plays prove that the lists compared below hold
        // at least a full round.
        Assert.True(moving.Plays.Count >= 32);
        Assert.Equal(moving.Plays, still.Plays);
        Assert.Equal(moving.Totals, still.Totals);
        // Compared without tolerance: a single extra frame of waiting in either mode would show
        // here.
        Assert.Equal(moving.EndTime, still.EndTime);
    }

    [Fact]
    public void A_card_played_lies_on_its_place_at_once_and_fades_in_there()
    {
        var t = new TestGame(4, p => Settings.ReducedMotion.Write(p, 1));
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, game => game.trick.Count == 1);
        var card = g.CardsIn(g.positions[5])[0];
        var place = TableLayout.TrickPlace(g.trick.Plays[0].Position);
        Assert.Equal(place, card.element.Position);
        Assert.True(card.element.CanvasGroup!.Alpha < 1, "the card shows fully at once");
        // The card is already in its final place, yet its step is still running while it fades.
        Assert.False(card.crt!.Done);
        t.Host.RunFor(CardFade.FadeSeconds + 0.02);
        Assert.Equal(1f, card.element.CanvasGroup.Alpha);
        Assert.Equal(place, card.element.Position);
    }

    [Fact]
    public void The_hand_spread_again_after_a_card_leaves_it_does_not_fade()
    {
        var t = new TestGame(4, p => Settings.ReducedMotion.Write(p, 1));
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, game => TableSteps.HumanTurnMarked(game));
        var hand = g.CardsIn(g.positions[4]);
        TableSteps.PlayUntil(t, game => game.CardsIn(game.positions[4]).Count < hand.Count);
        // Looks at each of 30 frames, because a short fade could be over before a single later
        // check.
        for (int i = 0; i < 30; i++)
        {
            t.Host.Step();
            Assert.All(g.CardsIn(g.positions[4]), b => Assert.Equal(1f, b.element.EffectiveAlpha));
        }
    }

    [Fact]
    public void A_refused_card_does_not_shake_and_the_reason_is_still_shown()
    {
        var t = new TestGame(4, p => Settings.ReducedMotion.Write(p, 1));
        var g = t.Game;
        g.StartNewGame();
        TableSteps.PlayUntil(t, game => TableSteps.HumanTurnMarked(game) && game.CardsIn(game.positions[4]).Any(b => !b.Clickable));
        var refused = g.CardsIn(g.positions[4]).First(b => !b.Clickable);
        Assert.False(t.Host.Click(refused.element));
        var view = TableSteps.View(t);
        Assert.StartsWith("You must", view.Refusals.Shown);
        // A shaking card can pass through offset 0, so one reading would prove little; ten frames
        // in a row must all give 0.
        for (int i = 0; i < 10; i++)
        {
            t.Host.Step();
            Assert.Equal(0f, view.Fan.ShakeOffset(refused));
        }
    }
}
