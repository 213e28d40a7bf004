/*
 * Plays one round for each pairing of three levels and two play directions, and checks that the
 * cards, the points and the turn order come through intact. Configurations feeds the theory; the
 * callback polled by PlayUntil records the first leader, the dealer and the cards laid by each
 * seat, and the assertions compare those records with the piles and dealt hands once the side menu
 * opens.
 */
using Atout.Cards;

namespace Atout.Tests.Table;

public class RoundInvariantTests
{
    public static TheoryData<int, int, int> Configurations()
    {
        var data = new TheoryData<int, int, int>();
        // Each pair gets its own seed: level 0 gives 21 and 22, level 1 gives 23 and 24, level 2
        // gives 25 and 26.
        foreach (int level in new[] { 0, 1, 2 })
            foreach (int way in new[] { 1, 2 })
                data.Add(level, way, 20 + level * 2 + way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_round_of_eight_tricks_keeps_the_cards_the_points_and_the_turns(int level, int wayOfPlay, int seed)
    {
        var t = new TestGame(seed, p =>
        {
            p.SetInt("levelOfGame", level);
            p.SetInt("wayOfPlay", wayOfPlay);
        });
        var g = t.Game;
        g.StartNewGame();
        string? firstLeader = null;
        int firstDealer = -1;
        var played = new Dictionary<string, List<Card>>();
        int seen = 0;
        Assert.True(t.PlayUntil(() =>
        {
            if (g.gameManager.numberOfTrick == 1 && g.trick.Count >= 1 && firstLeader is null)
            {
                firstLeader = g.trick.Plays[0].Position;
                firstDealer = g.dealer;
            }
            // The loop catches up from the last card copied, so a poll that finds two new cards
            // records both and one that finds none records nothing.
            for (; seen < g.trick.Count; seen++)
            {
                var play = g.trick.Plays[seen];
                if (!played.TryGetValue(play.Position, out var list)) played[play.Position] = list = new();
                list.Add(play.Card);
            }
            if (g.trick.Count == 0) seen = 0;
            return g.sideMenu.IsOpen;
        }), string.Join("\n", t.Log.Lines.TakeLast(20)));

        Assert.Equal(Seats.ByDealerIndex[Seats.Next(firstDealer, wayOfPlay)], firstLeader);
        Assert.Equal(32, g.piles.Values.Sum(p => p.Count));
        Assert.Empty(g.deck.allCards);
        // A count of 32 would still hold if one card were lost and another doubled; distinct names
        // rule that out.
        Assert.Equal(32, g.piles.Values.SelectMany(p => p).Select(c => c.ShortName).Distinct().Count());
        Assert.Equal(162, g.gameManager.scoreUs + g.gameManager.scoreThem);
        Assert.Equal(0, t.Human.IllegalPlays);
        foreach (var (position, cards) in played)
        {
            Assert.Equal(8, cards.Count);
            var dealt = g.sideMenu.DealtHands[Seats.Compass(position)];
            Assert.All(cards, c => Assert.Contains(dealt, d => d.equals(c)));
        }
    }
}
