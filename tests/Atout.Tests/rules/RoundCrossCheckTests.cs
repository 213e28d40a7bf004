/*
 * Runs the round beside two other implementations of the same rules and requires equal results.
 * The auction test plays random Coinche auctions, feeding each action picked from the round to a
 * CoincheAuction as well, and compares whose turn it is at each call and the contract at the end.
 * The scoring test takes random played rounds and compares Round.Score with RoundScoring.Score
 * field by field. CallOf and Pair translate the round's types into the table's and the reverse.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Rules;
using Atout.Scoring;

namespace Atout.Tests.Rules;

/// <summary>The round's auction and score against the table's auction loop and the score sheet's scoring.</summary>
public class RoundCrossCheckTests
{
    /// <summary>
    /// The table asks the seats lap by lap in the speaking order, skipping them once the lap is over, and after
    /// a coinche lets the holder alone answer. The round must ask the same seats and end with the same contract.
    /// </summary>
    [Fact]
    public void The_auction_asks_the_seats_the_table_asks_and_ends_the_same()
    {
        var random = new Random(21);
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        for (int i = 0; i < 20_000; i++)
        {
            var rules = RandomRounds.Rules(random);
            var round = new Round(rules, 1, random.Next(4), RandomRounds.Pack(random));
            round.Apply(RoundAction.Deal);
            var table = new CoincheAuction();
            table.Reset(rules.OverbidTrumps);
            var order = Seats.SpeakingOrder(round.Dealer, rules.WayOfPlay);
            while (true)
            {
                foreach (int seat in order)
                {
                    // Once the bidding lap is over the remaining seats of this pass are skipped
                    // without touching the round, which already waits for the seat that speaks
                    // next.
                    if (table.BiddingLapOver) continue;
                    Assert.Equal(seat, round.ToAct);
                    var action = RandomRounds.Pick(round, random, buffer);
                    round.Apply(action);
                    Assert.True(table.Apply(CallOf(Seats.ByDealerIndex[seat], action)));
                }
                if (table.DoublingLapDue)
                {
                    Assert.Equal(table.Holder, Seats.ByDealerIndex[round.ToAct]);
                    var action = RandomRounds.Pick(round, random, buffer);
                    round.Apply(action);
                    // Only a surcoinche is passed on as a call; when the holder passes, ending the
                    // doubling lap is all the table is told.
                    if (action.Kind == ActionKind.Surcoinche) Assert.True(table.Apply(CoincheCall.Surcoinche(table.Holder!)));
                    table.EndDoublingLap();
                }
                if (table.IsOver) break;
            }

            // With no holder everyone passed, so there is no contract to compare and the round
            // must have stopped before its second deal.
            if (table.Holder is null)
            {
                Assert.Equal(RoundPhase.AllPassed, round.Phase);
                continue;
            }
            Assert.Equal(RoundPhase.SecondDeal, round.Phase);
            Assert.Equal(table.Holder, Seats.ByDealerIndex[round.Contract.Taker]);
            Assert.Equal(table.Bid, round.Contract.Value);
            Assert.Equal(table.Coincher is not null, round.Contract.Coinched);
            Assert.Equal(table.Surcoinched, round.Contract.Surcoinched);
        }
    }

    /// <summary>
    /// The suit of a bid is not handed over, only its value and trump mode, so the final comparison
    /// rests on holder, value and doubling. A surcoinche would fall into the pass arm here, which
    /// is why the doubling lap handles it itself.
    /// </summary>
    private static CoincheCall CallOf(string seat, RoundAction action) => action.Kind switch
    {
        ActionKind.Take => CoincheCall.Bid(seat, action.Value, action.TrumpMode),
        ActionKind.Coinche => CoincheCall.Coinche(seat),
        _ => CoincheCall.Pass(seat),
    };

    [Fact]
    public void A_played_round_scores_as_the_score_sheet_scores_it()
    {
        var random = new Random(22);
        for (int i = 0; i < 20_000; i++)
        {
            var round = RandomRounds.Played(random);
            var rules = round.Rules;
            // About a third of the rounds carry over an even number of points from 0 to 398. A
            // draw of 0 counts as no carry-over and gets round 0; otherwise the points come from
            // round 1 to 5.
            int extra = random.Next(3) == 0 ? 2 * random.Next(200) : 0, extraRound = extra > 0 ? 1 + random.Next(5) : 0;
            // The round being scored comes one to three rounds after the one that left the extra
            // points: points from round 4 are scored in round 5, 6 or 7.
            int number = extraRound + 1 + random.Next(3);
            var input = RoundInput.Of(round, number, complete: true);
            var scoring = new ScoringRules
            {
                BeloteCounts = rules.BeloteCounts ? 1 : 0,
                DoublePoints = rules.DoublePoints ? 1 : 0,
                AllTrumps = rules.AllTrumps ? 1 : 0,
                NoTrumps = rules.NoTrumps ? 1 : 0,
                WithoutEqualsScore = rules.WithoutEqualsScore ? 1 : 0,
                Announcements = rules.Announcements ? 1 : 0,
            };

            var expected = RoundScoring.Score(input, scoring, extra, extraRound);
            var score = round.Score(extra, extraRound, number);

            Assert.Equal(expected.ContractStatus, score.ContractMade);
            Assert.Equal(Pair(expected.Base), score.Base);
            Assert.Equal(Pair(expected.RoundBefore), score.RoundBefore);
            Assert.Equal(Pair(expected.Final), score.Final);
            Assert.Equal(Pair(expected.Recorded), score.Recorded);
            Assert.Equal(expected.ExtraScore, score.ExtraScore);
            Assert.Equal(expected.ExtraScoreRound, score.ExtraScoreRound);
        }
    }

    private static TeamPoints Pair(TeamScores s) => new(s.Us, s.Them);
}
