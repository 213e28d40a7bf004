/*
 * Compares two implementations of the same rules on random positions: PlayRules, which works on
 * bit masks and card numbers, and the table's TrickRules and PlayableCards, which work on Card
 * objects. One test compares the playable cards, the other the winner and the points of full
 * tricks. Every position is built once and converted for each side, so a difference points to the
 * rules or to the conversion.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>The mask rules of the round against the table's rules, on many random situations.</summary>
public class PlayRulesCrossCheckTests
{
    private const int Situations = 50_000;

    [Fact]
    public void Playable_cards_are_the_tables_in_every_situation()
    {
        // The fixed seed makes a failing position come back on the next run.
        var random = new Random(11);
        for (int i = 0; i < Situations; i++)
        {
            var cards = RandomRounds.Pack(random);
            // Zero to three cards lie in the trick and one to eight are in the hand. Both are cut
            // from one shuffled pack, so no card appears twice.
            int inTrick = random.Next(4), inHand = 1 + random.Next(8);
            var trick = cards.Take(inTrick).Select(c => CardMask.ToCard(c)).ToList();
            var hand = cards.Skip(inTrick).Take(inHand).Select(c => CardMask.ToCard(c)).ToList();
            int mode = random.Next(3), suit = random.Next(4);
            // In all trumps and no trumps the table may still hold the turned-up card; it must be ignored.
            Card? trumpCard = mode == 0 || random.Next(2) == 0 ? CardMask.ToCard(CardMask.Of(suit, CardMask.Jack)) : null;
            bool mustTrump = RandomRounds.Coin(random), partnerMaster = RandomRounds.Coin(random);

            // A negative index means that no card is winning yet; it becomes null for the table
            // and -1 for the mask rules.
            int w = TrickRules.WinningIndex(trick, trumpCard, mode);
            var table = PlayableCards.selectPlayableCards(hand, trick.FirstOrDefault(), TrickRules.PartnerCardOf(trick),
                w < 0 ? null : trick[w], trumpCard, mode, mustTrump ? 1 : 0, partnerMaster ? 1 : 0);
            // The partner played two cards earlier, at index inTrick - 2: index 0 with two cards
            // down, index 1 with three. With fewer than two cards the partner has not played.
            uint legal = PlayRules.Legal(CardMask.Of(hand), inTrick == 0 ? -1 : cards[0], w < 0 ? -1 : cards[w],
                inTrick >= 2 && w == inTrick - 2, mode, suit, mustTrump, partnerMaster);

            Assert.True(CardMask.Of(table) == legal,
                $"hand {Names(hand)}, trick {Names(trick)}, mode {mode}, trump {suit}, mustTrump {mustTrump}, partnerMaster {partnerMaster}");
        }
    }

    [Fact]
    public void The_trick_winner_and_its_points_are_the_tables_in_every_trick()
    {
        var random = new Random(12);
        for (int i = 0; i < Situations; i++)
        {
            var cards = RandomRounds.Pack(random).Take(4).ToArray();
            var trick = cards.Select(c => CardMask.ToCard(c)).ToList();
            int mode = random.Next(3), suit = random.Next(4), gameType = random.Next(2);
            var rules = new HouseRules { Points130 = RandomRounds.Coin(random), Points258 = RandomRounds.Coin(random) };
            var trumpCard = CardMask.ToCard(CardMask.Of(suit, CardMask.Jack));

            // A later card takes over only if it is strictly stronger, so the earlier one keeps
            // the trick on equal power. Power is measured against the suit of the first card
            // throughout.
            int w = 0;
            for (int k = 1; k < 4; k++)
                if (PlayRules.Power(cards[k], CardMask.SuitOf(cards[0]), mode, suit) > PlayRules.Power(cards[w], CardMask.SuitOf(cards[0]), mode, suit)) w = k;
            // The table works out from the game, mode and rules which point values apply; PointsOf
            // must be told, so the choice is tested along with the sum.
            bool reduced = PlayRules.UsesReducedTable(gameType, mode, rules);
            int points = PlayRules.PointsOf(CardMask.Of(trick), mode, suit, reduced);

            Assert.Equal(TrickRules.WinningIndex(trick, trumpCard, mode), w);
            Assert.Equal(TrickRules.TrickPoints(trick, trumpCard, mode, gameType, rules.Points130 ? 1 : 0, rules.Points258 ? 1 : 0), points);
        }
    }

    private static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.ShortName));
}
