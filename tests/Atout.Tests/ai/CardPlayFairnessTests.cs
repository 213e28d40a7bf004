using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform;

namespace Atout.Tests.Ai;

/// <summary>The computer seats play by the rule the human plays by, at every level and in every setting.</summary>
public class CardPlayFairnessTests
{
    public static TheoryData<int, int, int, int, int> Settings()
    {
        var rows = new TheoryData<int, int, int, int, int>();
        foreach (int level in new[] { 0, 1, 2 })
            foreach (int game in new[] { 0, 1 })
                foreach (int mode in new[] { 0, 1, 2 })
                    foreach (int force in new[] { 1, 0 })
                        foreach (int partnerMaster in new[] { 0, 1 })
                            rows.Add(level, game, mode, force, partnerMaster);
        return rows;
    }

    /// <summary>
    /// Seeded rounds played by four computer seats; before each card, the seat's playable cards are
    /// worked out from the same inputs the human's hand uses, and the card chosen must be one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void Every_card_a_computer_seat_chooses_is_playable_for_the_human(int level, int game, int mode, int force, int partnerMaster)
    {
        var unplayable = new List<string>();
        var rules = new SeededRules(mode, level, game, force, partnerMaster);
        for (int seed = 0; seed < 60; seed++)
        {
            var table = new SystemRandom(seed * 31 + level * 7 + game * 3 + mode);
            CardPlayFixture.PlaySeededRound(table, seed * 4, rules, play =>
            {
                var (trick, held, trump, played) = (play.Trick, play.Held, play.Trump, play.Played!);
                var playable = PlayableCards.selectPlayableCards(held, trick.firstCard, trick.partnerCard,
                    trick.winningCard(trump, mode), trump, mode, force, partnerMaster);
                if (!playable.Any(c => c.equals(played)))
                    unplayable.Add($"seed {seed}: {played.ShortName} on [{string.Join(" ", trick.Cards.Select(c => c.ShortName))}] "
                        + $"from {string.Join(" ", held.Select(c => c.ShortName))}, trump {trump?.ShortName ?? "none"}");
            });
        }
        Assert.Empty(unplayable);
    }

    private sealed class CountingCoin(int r) : IRandom
    {
        public int Draws { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            Draws++;
            return r;
        }
    }

    /// <summary>
    /// The careful side of level 1 (coin 0) discards while its partner's trump wins; bound to overtrump,
    /// it chooses again with the same coin, and the seat counts the second choice.
    /// </summary>
    [Theory]
    [InlineData(0, "KS 7H 8S", "9H", 1)]
    [InlineData(1, "KS 7H 8S", "9H", 0)]
    [InlineData(0, "KS", "9H", 0)]
    public void A_second_choice_keeps_the_coin_and_is_counted(int coin, string trickCards, string expected, int rechoices)
    {
        var coinToss = new CountingCoin(coin);
        var seat = new Player(CardPlayFixture.Me) { random = coinToss };
        foreach (var c in CardPlayFixture.Cards("9H 7C KC")) seat.addCard(c);
        var played = CardPlayFixture.Cards(trickCards);
        var trick = new Trick();
        string[] before = [Seats.Bottom, Seats.Right, Seats.Top];
        for (int i = 0; i < played.Count; i++) trick.Add(before[3 - played.Count + i], played[i]);
        var trump = Card.Parse("JH");

        var card = seat.getAnalyzedCard(trick.winningCard(trump, 0), trump, trick.partnerCard, trick.firstCard, 0, 1, 0, 1,
            [], played.Count, CardPlayFixture.Me, CardPlayFixture.Partner, "", false, 0);

        Assert.Equal(expected, card?.ShortName);
        Assert.Equal(1, coinToss.Draws);
        Assert.Equal(rechoices, seat.Rechoices);
    }
}
