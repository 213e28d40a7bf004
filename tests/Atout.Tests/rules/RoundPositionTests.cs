/*
 * Checks Round.AtTrickPlay, which builds a round at its first lead. The random test plays a dealt
 * round through its auction, builds a second one from its contract, hands, calls and turned-up
 * card, then plays the same cards on both and compares turn, legal cards, score, points and
 * belotes. The other two tests give it positions or calls that contradict each other or the rules
 * and expect an ArgumentException.
 */
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>A round set up at the first lead from its hands plays on like the round that was dealt.</summary>
public class RoundPositionTests
{
    [Fact]
    public void A_round_set_up_from_the_dealt_hands_plays_on_like_the_dealt_round()
    {
        var random = new Random(18);
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        for (int n = 0; n < 2000; n++)
        {
            var dealt = RandomRounds.NewRound(random);
            while (!dealt.IsOver && dealt.Phase != RoundPhase.TrickPlay) dealt.Apply(RandomRounds.Pick(dealt, random, buffer));
            // Over before trick play means that everyone passed, so there is no first lead to set
            // up.
            if (dealt.IsOver) continue;

            // The calls are handed over too, so that the auction state can be compared as well as
            // the play.
            var calls = Enumerable.Range(0, dealt.CallCount).Select(dealt.CallAt).ToArray();
            var set = Round.AtTrickPlay(dealt.Rules, dealt.GameType, dealt.Dealer, dealt.Contract,
                [dealt.Hand(0), dealt.Hand(1), dealt.Hand(2), dealt.Hand(3)], calls, dealt.TurnedUp);
            Assert.Equal(dealt.Auction, set.Auction);
            while (!dealt.IsOver)
            {
                Assert.Equal(dealt.ToAct, set.ToAct);
                Assert.Equal(dealt.LegalCards, set.LegalCards);
                var card = RandomRounds.Pick(dealt, random, buffer);
                dealt.Apply(card);
                set.Apply(card);
            }
            Assert.Equal(dealt.Score(), set.Score());
            Assert.Equal(dealt.CardPoints, set.CardPoints);
            for (int seat = 0; seat < 4; seat++) Assert.Equal(dealt.BeloteCount(seat), set.BeloteCount(seat));
        }
    }

    /// <summary>
    /// The contract's values are taker, trump mode, trump suit, bid, coinched and surcoinched. In
    /// the second case 0x1FF also holds bit 8, the lowest card of 0xFF00, so seats 0 and 1 share
    /// it; the 85 in the Coinche case falls between the tens.
    /// </summary>
    public static TheoryData<string, uint[], Contract, int> Refused => new()
    {
        { "three hands", [0xFFu, 0xFF00u, 0xFF0000u], new Contract(0, 0, 0, 82, false, false), 0 },
        { "a card in two hands", [0x1FFu, 0xFF00u, 0xFF0000u, 0xFF000000u], new Contract(0, 0, 0, 82, false, false), 0 },
        { "nobody took", [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u], Contract.None, 0 },
        { "all trumps not allowed", [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u], new Contract(1, 1, -1, 82, false, false), 0 },
        { "a coinche in Belote", [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u], new Contract(1, 0, 2, 82, true, false), 0 },
        { "a Coinche bid off the rungs", [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u], new Contract(1, 0, 2, 85, false, false), 1 },
        { "surcoinched, never coinched", [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u], new Contract(1, 0, 2, 90, false, true), 1 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_position_the_rules_cannot_reach_is_refused(string what, uint[] hands, Contract contract, int gameType)
    {
        // Throws accepts ArgumentException itself but no type derived from it.
        var error = Assert.Throws<ArgumentException>(() => Round.AtTrickPlay(HouseRules.Default, gameType, 0, contract, hands));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Fact]
    public void A_Coinche_auction_that_does_not_fit_its_calls_is_refused()
    {
        uint[] hands = [0xFFu, 0xFF00u, 0xFF0000u, 0xFF000000u];
        var contract = new Contract(1, 0, 2, 90, false, false);
        // The contract repeats the second call exactly, seat 1 with suit 2 at 90, yet seat 0 has
        // already bid 100, and a later bid has to go higher. It takes the calls to show the
        // conflict.
        SeatAction[] calls = [new(0, RoundAction.TakeSuit(1, 100)), new(1, RoundAction.TakeSuit(2, 90))];
        Assert.Throws<ArgumentException>(() => Round.AtTrickPlay(HouseRules.Default, 1, 3, contract, hands, calls));
    }
}
