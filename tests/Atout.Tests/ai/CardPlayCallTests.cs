/*
 * Checks that a computer seat's level, and at level 1 its coin, decide the card it plays. Single
 * turns are rows of Levels, which AssertPlays turns into a seat and a trick before comparing
 * cards. Whole rounds go through PlayRounds, whose callback checks each card as it is chosen and
 * logs its name.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using static Atout.Tests.Ai.CardPlayFixture;

namespace Atout.Tests.Ai;

public class CardPlayCallTests
{
    /// <summary>
    /// A row states only what differs from the PlayCase defaults: level 0, coin 1, hearts as
    /// trumps, forced trumping, and an empty trick, which means the seat leads.
    /// </summary>
    public static TheoryData<PlayCase> Levels => new()
    {
        // Level 1 follows the coin: 1 plays like level 0, 0 like level 2.
        new("coin 1, trumps led: cheapest winner", "AH 10H", "10H") { Level = 1, Coin = 1, Trick = "KH" },
        new("coin 0, trumps led: the ace", "AH 10H", "AH") { Level = 1, Coin = 0, Trick = "KH" },
        new("coin 1, partner has trumped: trumps", "9H 7C KC", "9H") { Level = 1, Coin = 1, Trick = "KS 7H 8S" },
        new("coin 0, partner has trumped: bound to overtrump", "9H 7C KC", "9H") { Level = 1, Coin = 0, Trick = "KS 7H 8S" },
        new("coin 1, taking team leads trumps", "KS 9H 7C 7H", "7H")
            { Level = 1, Coin = 1, Continue = true, Taker = Me },
        new("coin 0, taking team leads plain", "KS 9H 7C 7H", "7C")
            { Level = 1, Coin = 0, Continue = true, Taker = Me },

        // Any other level: the weakest card outside trumps counted from the first card, blind to the trick.
        new("fallback chooses again among the cards of the led suit", "AH 8S 7D", "8S") { Level = 3, Trick = "AS" },
        new("fallback keeps the first of equal ranks", "7C 8S 7D", "7C") { Level = 3 },
        new("fallback with only trumps: the weakest trump", "9H 7H", "7H") { Level = -1, Trick = "AS" },
        new("fallback still leads a plain ace while trumps are drawn", "7S AD", "AD") { Level = 3, Continue = true },
        new("fallback has no master-trump lead", "7S AH", "7S") { Level = 3, Continue = true, Graveyard = "JH 9H" },
        new("level 0 keeps the last of equal ranks", "7C 8S 7D", "7D"),
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_picks_the_policy(PlayCase k) => AssertPlays(k);

    [Fact]
    public void Empty_hand_gets_no_card_and_clears_the_last_one()
    {
        var seat = new Player(Me) { random = new FixedCoin(0) };
        seat.addCard(Card.Parse("7S"));
        // Both calls pass the same arguments, so only the hand changes: the first call takes out
        // the 7S and the second finds nothing left.
        Card? Ask() => seat.getAnalyzedCard(null, Card.Parse("JH"), null, null, 0, 0, 0, 1, [], 0, Me, Partner, "", false, 0);

        Assert.Equal("7S", Ask()?.ShortName);
        Assert.Null(Ask());
        Assert.Null(seat.card);
    }

    /// <summary>Plays whole rounds with four computer seats in varied settings; returns every card played.</summary>
    private static List<string> PlayRounds(int seed, int rounds)
    {
        var table = new SystemRandom(seed);
        var log = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            // The settings come from the same source as the deal, so the order of these draws is
            // part of the replay. Upper bounds are exclusive: level 3 is drawn too, which reaches
            // the fallback.
            var rules = new SeededRules(table.Range(0, 3), table.Range(0, 4), table.Range(0, 2), table.Range(0, 2));
            // PlaySeededRound adds 0 to 3 to this seed, one per seat, so steps of 4 keep the coins
            // apart: seed 41 gives 41000 to 41003, then 41004 to 41007.
            PlaySeededRound(table, seed * 1000 + round * 4, rules, play =>
            {
                var played = play.Played;
                Assert.NotNull(played);
                // Held was copied before the choice, so it still contains the card that the seat
                // has since given up.
                Assert.Contains(play.Held, h => h.equals(played));
                Assert.False(play.Seat.Holds(played));
                Assert.Equal(play.Held.Count - 1, play.Seat.cards.Count);
                Assert.Same(played, play.Seat.card);
                log.Add(played.ShortName);
            });
        }
        return log;
    }

    [Fact]
    public void Every_card_chosen_over_many_rounds_is_one_the_seat_held() => PlayRounds(seed: 41, rounds: 400);

    [Fact]
    public void A_seeded_game_replays_card_for_card() => Assert.Equal(PlayRounds(7, 40), PlayRounds(7, 40));
}
