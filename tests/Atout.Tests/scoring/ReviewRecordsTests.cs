/*
 * Plays a whole round while copying each trick from the table, then checks that the store holds
 * the same cards, winners and dealt hands. The copies made during play are the reference, and the
 * keys are built from a seat name, the game type digit and a trick or card number.
 */
using Atout.Cards;
using Atout.Tests.Table;

namespace Atout.Tests.Scoring;

/// <summary>The hand and trick records of a whole round, read back under the names the saved game uses.</summary>
public class ReviewRecordsTests
{
    /// <summary>
    /// Pairs each table position with the seat name used inside the stored keys.
    /// </summary>
    private static readonly (string Position, string Name)[] RecordSeats =
        [(Seats.Bottom, "South"), (Seats.Top, "North"), (Seats.Left, "West"), (Seats.Right, "East")];

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 9)]
    public void Every_trick_and_dealt_hand_is_recorded_under_its_seat_and_game_type(int typeOfGame, int seed)
    {
        var t = new TestGame(seed, p => p.SetInt("TypeOfGame", typeOfGame));
        var g = t.Game;
        g.StartNewGame();

        // Each complete trick as the table holds it just before it is resolved.
        var seen = new Dictionary<int, (Dictionary<string, Card> Plays, string Winner)>();
        Assert.True(t.PlayUntil(() =>
        {
            // The condition is polled repeatedly and a full trick may be seen more than once, so
            // only the first sight is kept. The cards are cloned to keep the copy apart from the
            // table's own objects.
            if (g.trick.IsComplete && !seen.ContainsKey(g.gameManager.numberOfTrick))
                seen[g.gameManager.numberOfTrick] = (
                    g.trick.Plays.ToDictionary(p => p.Position, p => p.Card.Clone()),
                    g.trick.winningPlayer(g.trumpCard, g.playAllNoTrumps)!);
            return g.sideMenu.IsOpen;
        }));
        Assert.Equal(Enumerable.Range(1, 8), seen.Keys.Order());

        // Trick numbers run from 1 to 8 and follow the type digit: South's first trick in type 0
        // is savedTrickCardsValueSouth01. Hand cards are numbered 0 to 7 instead.
        string T = typeOfGame.ToString();
        foreach (var (position, name) in RecordSeats)
        {
            var played = new List<string>();
            for (int n = 1; n <= 8; n++)
            {
                var card = seen[n].Plays[position];
                Assert.Equal(card.value, t.Prefs.GetString("savedTrickCardsValue" + name + T + n, ""));
                Assert.Equal(card.color, t.Prefs.GetString("savedTrickCardsColor" + name + T + n, ""));
                // The default of -1 separates a missing record from a stored 0, which means the
                // seat lost the trick.
                Assert.Equal(seen[n].Winner == position ? 1 : 0, t.Prefs.GetInt("savedTrickCardsCheck" + name + T + n, -1));
                played.Add(card.value + card.color);
            }

            // The hand as dealt is the eight cards the seat went on to play.
            var dealt = Enumerable.Range(0, 8).Select(k =>
                t.Prefs.GetString("savedHandCardsValue" + name + T + k, "") + t.Prefs.GetString("savedHandCardsColor" + name + T + k, ""));
            // Sorted on both sides, since cards are not played in the order they were dealt.
            Assert.Equal(played.Order(), dealt.Order());
        }

        // Turns 0 into 1 and 1 into 0. For a type 0 game no trick key may then end in 11, the
        // first trick of the other type.
        string other = (1 - typeOfGame).ToString();
        Assert.DoesNotContain(t.Prefs.Snapshot().Keys, k => k.StartsWith("savedTrickCards") && k.EndsWith(other + "1"));
    }
}
