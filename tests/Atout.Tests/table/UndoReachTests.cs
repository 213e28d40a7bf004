/*
 * Checks when an undo is offered, what it restores and how the results page counts it, on headless
 * games driven through UndoTable. The usual path is to run until the table wants the player's card
 * or bid, click the kept choice, step the host once, then ask CanUndo or press the key and wait
 * for the restore. An undo resumes the game on a new table, so the tests read t.Game afresh after
 * a restore. The kept card depends only on the table as it stands, so a game goes on the same way
 * after an undo.
 */
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Table;

/// <summary>When Undo can be pressed, what it brings back, and what it leaves on the results page.</summary>
public class UndoReachTests
{
    /// <summary>Plays the kept moves until the table waits for the player's card.</summary>
    private static void UntilCard(UndoTable t) => Assert.True(t.RunUntil(() => t.CardWanted), "the player was never asked for a card");

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 4, 0)]
    public void A_card_can_be_undone_while_its_trick_is_on_the_table_and_until_the_next_card_after_it(int type, int seed, int level)
    {
        var t = new UndoTable(seed, type, level);
        for (int n = 0; n < 5; n++)
        {
            UntilCard(t);
            // Once another seat has played to this trick, the player's previous card must be out
            // of reach. When the player leads, the count is a multiple of Trick.Size and that card
            // may still be undone.
            Assert.False(t.Undo.CanUndo(t.Game) && t.Game.Round.PlayedCount % Trick.Size != 0, "Undo reached a card before the player's");
            // The number of cards played once the current trick is complete: with a trick size of
            // 4 and 6 cards down, 4 * (6 / 4 + 1) = 8.
            int trickEnd = Trick.Size * (t.Game.Round.PlayedCount / Trick.Size + 1);
            t.Play(t.KeptCard());
            t.Test.Host.Step();
            Assert.True(t.Undo.CanUndo(t.Game));
            // On through the trick and while it lies gathered: in reach until the next card, which ends it
            // unless that card is the player's own, which Undo then reaches instead.
            Assert.True(t.Test.Host.RunUntil(() =>
            {
                // Asserted on each poll of the condition, so a passing gap in reach fails too, not
                // only the state at the end.
                Assert.True(t.Undo.CanUndo(t.Game) || t.Game.Round.PlayedCount > trickEnd, "Undo went out of reach during its trick");
                return t.Game.Round.PlayedCount > trickEnd || t.CardWanted;
            }, 60));
            // If the wait ended on the player's own turn, the earlier card may still be in reach,
            // so only a trick opened by another seat is checked.
            if (!t.CardWanted) Assert.False(t.Undo.CanUndo(t.Game), "Undo still reached a card after the next trick had begun");
        }
    }

    [Fact]
    public void A_bid_can_be_undone_until_the_first_card_of_the_deal_and_never_after()
    {
        var t = new UndoTable(2, 1, 2);
        // RunUntil tests its condition before it answers a bid, so it stops here with the panel
        // open and the first bid still to be clicked.
        Assert.True(t.RunUntil(() => t.BidPanel > 0));
        Assert.True(Atout.Platform.UI.UiInput.Click(t.KeptBid(t.BidPanel)));
        t.Test.Host.Step();
        Assert.True(t.Test.Host.RunUntil(() =>
        {
            // The bid just made must stay in reach unless the panel already waits for the player's
            // next one, which the line below then clicks.
            if (t.Game.Round.PlayedCount == 0) Assert.True(t.Undo.CanUndo(t.Game) || t.BidPanel > 0, "a bid went out of reach before the first card");
            if (t.BidPanel > 0) Assert.True(Atout.Platform.UI.UiInput.Click(t.KeptBid(t.BidPanel)));
            return t.Game.Round.PlayedCount > 0 || t.CardWanted;
        }, 120));
        // The wait may end with the player to lead and no card down; the kept card is then played
        // so that the deal has its first card.
        if (t.CardWanted)
        {
            t.Play(t.KeptCard());
            t.Test.Host.Step();
        }
        // A card played: the next undo takes that card back at most, and never the bidding.
        Assert.True(t.Game.Round.PlayedCount > 0);
        if (t.Undo.CanUndo(t.Game))
        {
            // Only the card may come back: afterwards nothing more is in reach and the phase is
            // still trick play, not bidding.
            t.PressUndo();
            t.AwaitRestore();
        }
        Assert.False(t.Undo.CanUndo(t.Game));
        Assert.Equal(RoundPhase.TrickPlay, t.Game.Round.Phase);
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(0, 3, 2)]
    [InlineData(1, 6, 0)]
    [InlineData(1, 6, 2)]
    [InlineData(1, 6, 1)]
    public void After_an_undo_the_same_card_brings_the_same_cards_from_the_computer_seats(int type, int seed, int level)
    {
        var t = new UndoTable(seed, type, level);
        for (int n = 0; n < 4; n++)
        {
            UntilCard(t);
            // Keeps the card and not its button, because the restored table has buttons of its own
            // and the card is looked up there again.
            var card = t.KeptCard().card;
            int trickEnd = Trick.Size * (t.Game.Round.PlayedCount / Trick.Size + 1);
            var first = PlayThroughTrick(t, card, trickEnd);
            t.PressUndo();
            t.AwaitRestore();
            UntilCard(t);
            // This second playing stays on the table, so the next turn of the loop goes on from
            // it.
            Assert.Equal(first, PlayThroughTrick(t, card, trickEnd));
        }
    }

    /// <summary>Plays the card and lets the trick finish: every card of it after the player's, in order.</summary>
    private static string PlayThroughTrick(UndoTable t, Atout.Cards.Card card, int trickEnd)
    {
        // The index the player's card is about to take, so the text begins with that card: from 5
        // to a trick end of 8 it lists plays 5, 6 and 7.
        int from = t.Game.Round.PlayedCount;
        t.Play(t.PlayableCards.Single(b => b.card.equals(card)));
        Assert.True(t.Test.Host.RunUntil(() => t.Game.Round.PlayedCount >= trickEnd, 60));
        return string.Join(" ", Enumerable.Range(from, trickEnd - from).Select(i => t.Game.Round.PlayAt(i).Action.Card));
    }

    [Fact]
    public void With_the_option_off_there_is_no_button_and_the_key_takes_nothing_back()
    {
        var t = new UndoTable(1, 0, 2, undo: false);
        UntilCard(t);
        Assert.False(t.Game.Screen.Root.Find(UndoButton.Name)!.ActiveSelf);
        t.Play(t.KeptCard());
        t.Test.Host.Step();
        int played = t.Game.Round.PlayedCount;
        var game = t.Game;
        t.PressUndo();
        t.Test.Host.Step();
        // An undo would put a new engine on show, so the same instance proves that none took
        // place.
        Assert.Same(game, t.Game);
        Assert.True(t.Game.Round.PlayedCount >= played);
        Assert.False(t.Undo.CanUndo(t.Game));
    }

    [Fact]
    public void A_table_whose_saved_game_is_not_the_table_offers_no_undo()
    {
        var t = new UndoTable(1, 1, 2);
        UntilCard(t);
        // The slot no longer holds this game: an undo would resume nothing, or another game.
        Settings.ClearSavedGames(t.Test.Prefs);
        t.Play(t.KeptCard());
        t.Test.Host.Step();
        Assert.False(t.Undo.CanUndo(t.Game));
    }

    [Fact]
    public void A_game_continued_after_leaving_the_table_has_nothing_to_undo()
    {
        var t = new UndoTable(1, 0, 2);
        UntilCard(t);
        t.Play(t.KeptCard());
        t.Test.Host.Step();
        Assert.True(t.Undo.CanUndo(t.Game));
        // Resumes the slot directly and not through Undo, so the card that was in reach a moment
        // ago must not be offered on the new table.
        Assert.True(SaveLoad.Of(t.Test.App)!.TryResume(0, out _));
        t.AwaitRestore();
        Assert.False(t.Undo.CanUndo(t.Game));
        t.PressUndo();
        Assert.False(SaveLoad.Of(t.Test.App)!.IsLoading);
    }

    [Fact]
    public void The_results_page_counts_the_undos_of_its_round_only()
    {
        var t = new UndoTable(3, 0, 2);
        for (int n = 0; n < 2; n++)
        {
            UntilCard(t);
            t.Play(t.KeptCard());
            t.Test.Host.Step();
            t.PressUndo();
            t.AwaitRestore();
        }
        Assert.True(t.RunUntil(() => KeptCardOr(t, t.Game.sideMenu.IsOpen)), "round 1 did not end");
        Assert.Equal("undos used: 2", UndoLine(t.Game));
        // The round number is needed as well: the panel of round 1 is still open here, and IsOpen
        // alone would end the wait at once.
        Assert.True(t.RunUntil(() => KeptCardOr(t, t.Game.gameManager.numberOfRound == 2 && t.Game.sideMenu.IsOpen)), "round 2 did not end");
        Assert.Equal("undos used: 0", UndoLine(t.Game));
        Settings.Undo.Write(t.Test.Prefs, 0);
        // The line is rebuilt from the setting on this call, so switching the option off blanks
        // it.
        t.Game.sideMenu.UpdatingSidePanel();
        Assert.Equal("", UndoLine(t.Game));
    }

    /// <summary>
    /// RunUntil answers bids but leaves cards to its caller, so the kept card is played here while
    /// the condition is polled. The caller works out done before the card is played.
    /// </summary>
    private static bool KeptCardOr(UndoTable t, bool done)
    {
        if (!done && t.CardWanted) t.Play(t.KeptCard());
        return done;
    }

    private static string UndoLine(GameLogic g) => g.sideMenu.panel.FindDeep("txt_undos")!.Text!.Value;
}
