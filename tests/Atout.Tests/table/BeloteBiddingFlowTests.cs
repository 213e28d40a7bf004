/*
 * Plays Belote auctions on stacked deals, where the dealer and the turned-up card are chosen, and
 * checks who takes, in what suit and for how much. Panel 1 asks the human in the first round;
 * panel 3 does so in the second, or panel 2 when all trumps is allowed. Answer presses a button of
 * a panel, and RunUntil lets the computer seats speak until the expected state is reached. Results
 * are read from the game and, for some tests, from the stored preferences.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Table;

public class BeloteBiddingFlowTests
{
    private static TestGame Start(int seed, Action<IPreferences>? settings, int dealer, string turnedUp, bool humanFirst) =>
        StackedDeal.BeloteDeal(seed, settings, dealer, turnedUp, humanFirst);

    private static bool Shown(GameLogic g, int panel) => StackedDeal.Shown(g, panel);

    private static void Answer(TestGame t, int panel, string button) => StackedDeal.Answer(t, panel, button);

    [Fact]
    public void Four_passes_twice_deal_again_with_the_next_dealer_and_the_same_round()
    {
        var t = Start(1, null, dealer: 3, "7H", humanFirst: false);
        var firstDeal = t.Game.buttonCards;
        Answer(t, 1, "btn_pass");
        Answer(t, 3, "btn_pass");
        // A new deal replaces the card list, so a changed reference shows that the cards were
        // dealt again even though the round number stays at 1.
        Assert.True(t.Host.RunUntil(() => !ReferenceEquals(firstDeal, t.Game.buttonCards), 60));
        Assert.Equal(1, t.Game.gameManager.numberOfRound);
        Assert.Equal(2, t.Game.dealer);
        Assert.Null(t.Game.winningPlayer);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, t.Prefs.GetInt("coincheHand1", -1));
    }

    [Fact]
    public void Four_passes_twice_with_la_vache_make_the_human_dealer_take_the_turned_up_suit()
    {
        var t = Start(1, p => p.SetInt("laVache", 1), dealer: 3, "7H", humanFirst: false);
        Answer(t, 1, "btn_pass");
        Answer(t, 3, "btn_pass");
        Assert.True(t.Host.RunUntil(() => t.Game.winningPlayer is not null, 60));
        Assert.Same(t.Game.bottom, t.Game.winningPlayer);
        Assert.Equal(Suits.Coeur, t.Game.trumpCard!.color);
        Assert.Equal(0, t.Game.playAllNoTrumps);
        // The contract is settled before the rest of the cards are dealt, so the hand is read once
        // it has grown to eight, with the turned-up card among them.
        Assert.True(t.Host.RunUntil(() => t.Game.CardsIn(t.Game.positions[4]).Count == 8, 60));
        Assert.Contains(t.Game.CardsIn(t.Game.positions[4]), b => b.card.equals(Card.Parse("7H")));
        Assert.Equal(82, t.Game.Round.Contract.Value);
    }

    /// <summary>
    /// The seat after the dealer speaks first, one index down: dealer 3 gives right (2) and dealer
    /// 2 gives top (1). Two dealers show that the rule follows the speaking order and not a fixed
    /// seat.
    /// </summary>
    [Theory]
    [InlineData(3, "right")]
    [InlineData(2, "top")]
    public void With_dont_skip_jack_the_first_computer_to_speak_takes_a_turned_up_jack(int dealer, string taker)
    {
        var t = Start(1, p => p.SetInt("dontSkipJack", 1), dealer, "JH", humanFirst: false);
        Assert.True(t.Host.RunUntil(() => t.Game.winningPlayer is not null, 60));
        Assert.Equal(taker, t.Game.winningPlayer!.position);
        Assert.Equal(Suits.Coeur, t.Game.trumpCard!.color);
    }

    [Fact]
    public void With_dont_skip_jack_the_human_speaking_first_cannot_pass_a_turned_up_jack()
    {
        var t = Start(1, p => p.SetInt("dontSkipJack", 1), dealer: 0, "JH", humanFirst: true);
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, 1), 60));
        Assert.False(t.Host.Click("popUp1/btn_pass"));
        Assert.True(t.Host.Click("popUp1/btn_take"));
        Assert.Same(t.Game.bottom, t.Game.winningPlayer);
        // The lock on passing must not outlast the answer, so the button is usable again once the
        // player has taken.
        Assert.True(t.Game.popUps[1].Find("btn_pass")!.Button!.Interactable);
    }

    [Fact]
    public void The_human_naming_the_first_suit_of_the_second_round_plays_spades_and_keeps_the_turned_up_heart()
    {
        var t = Start(1, null, dealer: 0, "7H", humanFirst: true);
        Answer(t, 1, "btn_pass");
        // With hearts turned up, the up-left button stands for spades.
        Answer(t, 3, "btn_imageUpLeft");
        var g = t.Game;
        Assert.Same(g.bottom, g.winningPlayer);
        Assert.Equal(Suits.Pique, g.trumpCard!.color);
        Assert.Equal("pique", t.Prefs.GetString("winningSuit1", ""));
        Assert.Equal("south", t.Prefs.GetString("winningHand1", ""));
        Assert.True(t.Host.RunUntil(() => g.CardsIn(g.positions[4]).Count == 8, 60));
        // Naming another suit does not give up the turned-up card: the taker's eight cards still
        // include the seven of hearts.
        Assert.Contains(g.CardsIn(g.positions[4]), b => b.card.equals(Card.Parse("7H")));
        Assert.True(GameLogic.MarkerShown(g.PanelOf(Seats.Bottom), "img_backForSuit"));
    }

    [Fact]
    public void All_trumps_from_the_second_round_panel_needs_the_setting_and_bids_eighty()
    {
        // With the setting on, the second round comes up on panel 2, where the all-trumps button
        // shows and its no-trumps neighbour stays hidden. No suit is trump then, so trumpCard is
        // null, and the bid stored is 80 instead of the 82 of a suit contract.
        var t = Start(1, p => p.SetInt("allTrumps", 1), dealer: 0, "7H", humanFirst: true);
        Answer(t, 1, "btn_pass");
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, 2), 60));
        Assert.True(t.Game.popUps[2].Find("btn_t.a")!.ActiveSelf);
        Assert.False(t.Game.popUps[2].Find("btn_s.a")!.ActiveSelf);
        Assert.True(t.Host.Click("popUp2/btn_t.a"));
        Assert.Equal(1, t.Game.playAllNoTrumps);
        Assert.Null(t.Game.trumpCard);
        Assert.Equal(80, t.Prefs.GetInt("belote1", 0));
    }

    [Fact]
    public void Taking_at_once_after_an_all_trumps_round_plays_one_trump_suit()
    {
        var t = Start(1, null, dealer: 0, "7H", humanFirst: true);
        // Sets by hand the state an all-trumps round leaves behind. Taking has to clear it, or
        // hearts would be named while the round was still played and valued as all trumps.
        t.Game.playAllNoTrumps = 1;
        t.Game.trumpCard = null;
        Answer(t, 1, "btn_take");
        Assert.Equal(0, t.Game.playAllNoTrumps);
        Assert.Equal(Suits.Coeur, t.Game.trumpCard!.color);
        Assert.Equal(82, t.Game.Round.Contract.Value);
    }
}
