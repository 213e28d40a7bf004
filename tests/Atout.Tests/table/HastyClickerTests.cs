/*
 * Plays two rounds for each of six seeds while clicking every clickable card in the human's hand,
 * and checks each card that leaves it against the rule of play. Each pass of the loop clicks or
 * lets the scripted human act, steps one frame, then compares the hand before and after. The legal
 * cards are worked out from a snapshot taken when the turn opened.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

/// <summary>
/// A player who clicks every card that answers, as fast as the loop runs, at any game speed the store
/// may hold: the table must still accept only cards the rule of play allows.
/// </summary>
public class HastyClickerTests
{
    /// <summary>
    /// The hand is cloned and the trick's cards are kept here because the game moves on once a card
    /// is accepted.
    /// </summary>
    private sealed record Turn(List<Card> Hand, Card? First, Card? Partner, Card? Winning);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 1)]
    public void Only_playable_cards_are_ever_accepted(float speed, int typeOfGame)
    {
        int turns = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            var t = new TestGame(seed, p =>
            {
                p.SetFloat("gameSpeed", speed);
                p.SetInt("TypeOfGame", typeOfGame);
                p.SetInt("levelOfGame", 2);
            });
            var g = t.Game;
            var clicks = new Random(seed);
            g.StartNewGame();
            Turn? turn = null;
            int rounds = 0;
            bool wasOpen = false;
            // Bounds a game that gets stuck; the turn count at the end then shows whether enough
            // was played.
            double end = t.App.Loop.RealTime + 20_000;
            while (rounds < 2 && t.App.Loop.RealTime < end)
            {
                if (g.TurnPromptFullyShown && g.selectedCard is null)
                {
                    var hand = g.CardsIn(g.positions[4]);
                    // Keeps the first snapshot when the prompt stays up over several frames.
                    turn ??= new Turn(hand.Select(b => b.card.Clone()).ToList(), g.firstCard, g.partnerCard, g.winningCard);
                    // Clickability is asked again before each click, since an earlier click may
                    // have changed it.
                    foreach (var b in hand.OrderBy(_ => clicks.Next()))
                        if (UiInput.IsClickable(b.element)) UiInput.Click(b.element);
                }
                else if (!g.TurnPromptFullyShown)
                {
                    t.Human.Act();
                }
                var before = g.CardsIn(g.positions[4]);
                t.Host.Step();
                var gone = before.Except(g.CardsIn(g.positions[4])).ToList();
                if (turn is not null && gone.Count > 0)
                {
                    var played = gone[0].card;
                    var legal = PlayableCards.selectPlayableCards(turn.Hand, turn.First, turn.Partner, turn.Winning,
                        g.trumpCard, g.playAllNoTrumps, 1, 0);
                    // Compared by value, as the legal cards come from clones.
                    Assert.True(legal.Any(c => c.equals(played)),
                        $"speed {speed} seed {seed}: {played.ShortName} accepted from {string.Join(" ", turn.Hand.Select(c => c.ShortName))}");
                    turns++;
                    turn = null;
                }
                bool open = g.sideMenu.IsOpen;
                // Counts the opening only, as the menu stays open over many frames.
                if (open && !wasOpen) rounds++;
                wasOpen = open;
            }
        }
        // Guards against an empty pass: twelve full rounds of eight tricks would give 96 turns.
        Assert.True(turns > 40, $"only {turns} turns were played");
    }
}
