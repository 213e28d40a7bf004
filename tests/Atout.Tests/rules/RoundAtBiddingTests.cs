/*
 * Checks Round.AtBidding from two sides. The random test deals a round, rebuilds it from its
 * hands, turned-up card and remaining pack, then drives both with the same picked actions,
 * comparing them before each action and at the end. The theory hands AtBidding inconsistent deals,
 * built mostly on the Fives and Eights masks, and expects an argument exception with a message.
 */
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>A round set up at the start of its bidding from the dealt hands, the turned-up card and the pack plays on like the dealt round.</summary>
public class RoundAtBiddingTests
{
    [Fact]
    public void A_round_set_up_from_its_first_deal_plays_on_like_the_dealt_round()
    {
        var random = new Random(57);
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        Span<RoundAction> other = stackalloc RoundAction[Round.MaxActions];
        for (int n = 0; n < 2000; n++)
        {
            var dealt = RandomRounds.NewRound(random);
            dealt.Apply(RoundAction.Deal);
            // Copied right after the first deal, because the second deal draws on the pack: eleven
            // cards here in Belote, none in Coinche, where each seat already holds eight.
            var rest = Enumerable.Range(0, dealt.PackCount).Select(i => (byte)dealt.PackCard(i)).ToArray();
            var set = Round.AtBidding(dealt.Rules, dealt.GameType, dealt.Dealer,
                [dealt.Hand(0), dealt.Hand(1), dealt.Hand(2), dealt.Hand(3)], dealt.TurnedUp, rest);

            Assert.Equal(dealt.Phase, set.Phase);
            while (!dealt.IsOver)
            {
                Assert.Equal(dealt.ToAct, set.ToAct);
                for (int seat = 0; seat < 4; seat++) Assert.Equal(dealt.Hand(seat), set.Hand(seat));
                int count = dealt.LegalActions(buffer);
                // The lists must agree in order as well as content; both are copied out before
                // Pick is given the first buffer.
                Assert.Equal(buffer[..count].ToArray(), other[..set.LegalActions(other)].ToArray());
                var action = RandomRounds.Pick(dealt, random, buffer);
                dealt.Apply(action);
                set.Apply(action);
            }
            Assert.Equal(dealt.Phase, set.Phase);
            // A round in which everyone passed ends with no contract, so only a scored round has
            // scores to compare.
            if (dealt.Phase == RoundPhase.Scored) Assert.Equal(dealt.Score(), set.Score());
        }
    }

    private static readonly uint[] Fives = [0x1Fu, 0x1F00u, 0x1F0000u, 0x1F000000u];
    private static readonly uint[] Eights = [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u];

    /// <summary>
    /// Five cards a seat leave twelve: one to turn up and eleven for the pack. The pack short of a
    /// card turns up 5 and lists ten others, so card 31 is nowhere.
    /// </summary>
    public static TheoryData<string, int, uint[], int, byte[]> Refused => new()
    {
        { "Belote hands of eight", 0, Eights, -1, [] },
        { "Coinche hands of five", 1, Fives, -1, [] },
        { "no card turned up in Belote", 0, Fives, -1, [5, 6, 7, 13, 14, 15, 21, 22, 23, 29, 30, 31] },
        { "a card turned up in Coinche", 1, Eights, 5, [] },
        { "the turned-up card still in a hand", 0, Fives, 4, [5, 6, 7, 13, 14, 15, 21, 22, 23, 29, 30] },
        { "a pack short of a card", 0, Fives, 5, [6, 7, 13, 14, 15, 21, 22, 23, 29, 30] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_deal_the_rules_cannot_reach_is_refused(string what, int gameType, uint[] hands, int turnedUp, byte[] rest)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => Round.AtBidding(HouseRules.Default, gameType, 0, hands, turnedUp, rest));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }
}
