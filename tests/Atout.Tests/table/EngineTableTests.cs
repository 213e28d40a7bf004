/*
 * Checks the sliding of cards and of the dealer token by starting a move, running the host for a
 * set time and comparing positions. The tests share a table prepared without a deal, so no dealing
 * animation mixes with the slide under test.
 */
using System.Numerics;
using Atout.Engine;

namespace Atout.Tests.Table;

public class EngineTableTests
{
    /// <summary>A round set up without its deal, so the card objects wait in the pack.</summary>
    private static TestGame TableWithoutDeal(float loadingSpeed)
    {
        var t = new TestGame(3);
        // Has to be set before StartNewRound, as it keeps the deal from running; the speed is
        // written afterwards so that the test's value is the one in force.
        t.Game.isLoading = 1;
        t.Game.StartNewRound();
        t.Game.speedOfLoadingGame = loadingSpeed;
        return t;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"at {actual}, expected {expected}");

    /// <summary>
    /// Twice 0.4 less 0.1 is 0.7, and twice 0.1 less 0.1 is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.7f, "middle")]
    [InlineData(0.1f, 0.1f, "middle")]
    public void A_card_slides_onto_its_place_in_twice_the_loading_speed_less_a_tenth_and_stops_being_clickable(
        float loadingSpeed, float length, string area)
    {
        var t = TableWithoutDeal(loadingSpeed);
        var g = t.Game;
        var card = g.buttonCards[0];
        card.Clickable = true;
        var target = new Vector2(125, 40);
        var areaElement = g.positions.First(p => p.Name == area);

        g.moveButtonCard(card, areaElement, target);
        Assert.Equal(length, card.crt!.Duration, 3);
        // Checked before any time runs: the card stops answering as the slide starts, not when it
        // lands.
        Assert.False(card.Clickable);
        t.Host.RunFor(length + 0.001);

        AssertNear(target, card.element.Position);
        Assert.Same(areaElement, card.element.Parent);
    }

    [Fact]
    public void A_slide_started_on_an_inactive_card_does_nothing()
    {
        var t = TableWithoutDeal(0.4f);
        var card = t.Game.buttonCards[0];
        var start = card.element.Position;
        card.element.SetActive(false);

        card.moveCard(new Vector2(300, 300));
        t.Host.RunFor(1);

        AssertNear(start, card.element.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_dealer_token_rests_on_the_dealer_name_label_after_half_a_second(int dealer)
    {
        var t = TableWithoutDeal(0.4f);
        var g = t.Game;
        var label = g.onScreenPlayers[dealer].Find("txt_name")!;
        var marker = label.Find("img_jeton")!.Position;
        // The token changes parent without a visible jump, so its world position must hold while
        // its local one changes. It then slides to the marker's local position, comparable because
        // both hang from the same label.
        var world = g.jeton.WorldPosition;

        g.MoveToDealer(dealer);
        Assert.Same(label, g.jeton.Parent);
        AssertNear(world, g.jeton.WorldPosition);
        t.Host.RunFor(0.501);

        AssertNear(marker, g.jeton.Position);
    }
}
