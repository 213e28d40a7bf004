/*
 * Checks which clicks on the human's cards set selectedCard. Both tests play seed 4 up to a marked
 * human turn and then click a card through UiInput.
 */
using Atout.Platform.UI;

namespace Atout.Tests.Table;

public class CardClickTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    public void A_playable_card_clicked_while_the_turn_prompt_is_not_fully_shown_is_not_selected(float alpha)
    {
        var t = new TestGame(seed: 4);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, TableSteps.HumanTurnMarked);
        var card = t.Game.CardsIn(t.Game.positions[4]).First(b => b.Clickable);

        // The card is already Clickable by rule, so only the prompt's alpha, below 1 in all three
        // rows, can keep selectedCard null.
        t.Game.popUps[5].CanvasGroup!.Alpha = alpha;
        UiInput.Click(card.element);

        Assert.Null(t.Game.selectedCard);
    }

    [Fact]
    public void A_card_the_rule_does_not_allow_is_not_selected_but_an_allowed_one_is()
    {
        var t = new TestGame(seed: 4);
        t.Game.StartNewGame();
        // The extra condition waits for a hand with a forbidden card, without which First would
        // throw below.
        TableSteps.PlayUntil(t, g => TableSteps.HumanTurnMarked(g) && g.CardsIn(g.positions[4]).Any(b => !b.Clickable));
        var hand = t.Game.CardsIn(t.Game.positions[4]);

        Assert.False(UiInput.Click(hand.First(b => !b.Clickable).element));
        Assert.Null(t.Game.selectedCard);

        var allowed = hand.First(b => b.Clickable);
        Assert.True(UiInput.Click(allowed.element));
        Assert.Same(allowed, t.Game.selectedCard);
    }
}
