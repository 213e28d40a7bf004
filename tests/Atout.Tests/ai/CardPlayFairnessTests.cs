using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform;

namespace Atout.Tests.Ai;

/// <summary>The computer seats play by the rule the human plays by, at every level and in every setting.</summary>
public class CardPlayFairnessTests
{
    private static readonly string[] Order = [Seats.Bottom, Seats.Right, Seats.Top, Seats.Left];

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
        for (int seed = 0; seed < 60; seed++)
        {
            var table = new SystemRandom(seed * 31 + level * 7 + game * 3 + mode);
            var pack = Suits.Values.SelectMany(v => Suits.PackOrder.Select(s => new Card(v, s))).ToList();
            for (int m = pack.Count - 1; m > 0; m--)
            {
                int j = table.Range(0, m + 1);
                (pack[m], pack[j]) = (pack[j], pack[m]);
            }
            Card? trump = mode == 0 || table.Range(0, 2) == 0 ? pack[table.Range(0, 32)] : null;
            string taker = Order[table.Range(0, 4)];
            var seats = Order.Select((p, i) => new Player(p) { random = new SystemRandom(seed * 4 + i) }).ToArray();
            for (int i = 0; i < 32; i++) seats[i % 4].addCard(pack[i]);

            var graveyard = new List<Card>();
            int leader = table.Range(0, 4);
            for (int t = 0; t < 8; t++)
            {
                var trick = new Trick();
                for (int i = 0; i < 4; i++)
                {
                    var seat = seats[(leader + i) % 4];
                    var held = seat.cards.ToList();
                    var winning = trick.winningCard(trump, mode);
                    var playable = PlayableCards.selectPlayableCards(held, trick.firstCard, trick.partnerCard, winning, trump, mode, force, partnerMaster);
                    var played = seat.getAnalyzedCard(winning, trump, trick.partnerCard, trick.firstCard, game, level, mode,
                        force, graveyard, trick.Count, seat.position, seat.partnerPosition, taker, t < 4, partnerMaster)!;
                    if (!playable.Any(c => c.equals(played)))
                        unplayable.Add($"seed {seed}: {played.ShortName} on [{string.Join(" ", trick.Cards.Select(c => c.ShortName))}] "
                            + $"from {string.Join(" ", held.Select(c => c.ShortName))}, trump {trump?.ShortName ?? "none"}");
                    trick.Add(seat.position, played);
                }
                graveyard.AddRange(trick.Cards);
                leader = Array.IndexOf(Order, trick.winningPlayer(trump, mode));
            }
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
