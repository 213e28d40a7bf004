using Atout.Ai;
using Atout.Ai.Master;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Rules;
using Atout.Tests.Ai.Solver;
using Atout.Texts;

namespace Atout.Tests.Ai.Master;

/// <summary>The capot in Coinche: the trick search that proves it, Master's capot bid, and the calls after one.</summary>
public class MasterCapotTests
{
    private const int Dealer = 0;

    private static uint Hand(string cards) => FirstSpeaker.Hand(cards);

    private static HouseRules Rules(bool capot) => new() { Capot = capot };

    /// <summary>A Coinche round at its first call, <paramref name="hand"/> with the seat that speaks and leads first, the other cards dealt from a seed.</summary>
    private static Round AtFirstCall(HouseRules rules, uint hand, int seed) =>
        Round.AtBidding(rules, 1, Dealer, FirstSpeaker.Deal(rules, Dealer, hand, seed), -1, []);

    /// <summary>Master on a few deals: a hand's own cards settle these calls, and strong hands are slow to solve.</summary>
    private static MasterBot Master(HouseRules rules) => new(rules, new MasterSettings(12, 3));

    private static IBot RuleBased(int level, HouseRules rules) =>
        BotLevels.Shipped.Of(level).Create(new BotTable(rules, 1, new SystemRandom(level), new MemoryLog()));

    private static bool IsCapot(RoundAction a) => a.Kind == ActionKind.Take && a.Value == AuctionState.CapotBid;

    // Every heart takes every trick whoever leads; the five best hearts and the three other aces do when they lead.
    private const string EveryHeart = "7H 8H 9H 10H JH QH KH AH";
    private const string TopTrumpsAndAces = "JH 9H AH 10H KH AS AD AC";

    public static TheoryData<string, bool, int, bool> CapotHands() => new()
    {
        { EveryHeart, true, 3, true },
        { TopTrumpsAndAces, true, 3, true },
        { EveryHeart, false, 3, false },
        { TopTrumpsAndAces, false, 3, false },
        { EveryHeart, true, 0, false },
        { EveryHeart, true, 1, false },
        { EveryHeart, true, 2, false },
        { TopTrumpsAndAces, true, 0, false },
        { TopTrumpsAndAces, true, 1, false },
        { TopTrumpsAndAces, true, 2, false },
    };

    [Theory]
    [MemberData(nameof(CapotHands))]
    public void A_hand_that_takes_every_trick_bids_capot_only_at_Master_and_under_the_capot_rule(string hand, bool capotRule, int level, bool bidsCapot)
    {
        var rules = Rules(capotRule);
        if (level == 3)
        {
            // Master reads its own hand alone at the first call, so one deal of the other cards stands for all.
            var round = AtFirstCall(rules, Hand(hand), 0);
            var decision = Master(rules).Think(round.ObservationFor(round.ToAct), CancellationToken.None);
            Assert.True(bidsCapot == IsCapot(decision.Action), $"{decision}");
            Assert.Equal(RoundAction.TakeSuit(CardMask.SuitIndex(Suits.Coeur), bidsCapot ? AuctionState.CapotBid : decision.Action.Value), decision.Action);
            if (bidsCapot) Assert.Equal((MasterReason.CapotAhead, decision.Reason.Deals), (decision.Reason.Text, decision.Reason.Capots));
            return;
        }
        // The rule-based levels bid whole auctions at every seat: none of them ever bids capot.
        for (int seed = 0; seed < 3; seed++)
        {
            var round = AtFirstCall(rules, Hand(hand), seed);
            var bot = RuleBased(level, rules);
            while (round.Phase == RoundPhase.CoincheAuction)
            {
                var call = bot.Decide(round.ObservationFor(round.ToAct));
                Assert.False(IsCapot(call), $"level {level} bid {call}");
                round.Apply(call);
            }
        }
    }

    [Fact]
    public void A_strong_hand_that_misses_a_trick_in_more_than_one_deal_in_ten_takes_without_bidding_capot()
    {
        // Six top hearts and the ace of spades: the seven of diamonds is lost unless the partner wins it and leads back.
        const string strong = "JH 9H AH 10H KH QH AS 7D";
        var rules = Rules(true);
        var search = new CapotSearch();
        int swept = 0, deals = 200;
        for (int seed = 0; seed < deals; seed++)
        {
            var round = AtFirstCall(rules, Hand(strong), 1000 + seed);
            int seat = round.ToAct;
            round.Apply(RoundAction.TakeSuit(CardMask.SuitIndex(Suits.Coeur), AuctionState.CapotBid));
            for (int k = 0; k < 3; k++) round.Apply(RoundAction.Pass);
            round.Apply(RoundAction.Deal);
            if (search.TakesEveryTrick(round, Teams.Of(seat))) swept++;
        }
        Assert.InRange(swept, 1, deals * 8 / 10);
        var first = AtFirstCall(rules, Hand(strong), 0);
        var call = Master(rules).Think(first.ObservationFor(first.ToAct), CancellationToken.None).Action;
        Assert.Equal(ActionKind.Take, call.Kind);
        Assert.False(IsCapot(call), $"{call}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_a_capot_bid_Master_passes_whoever_made_it(int seatsBefore)
    {
        // The capot bidder speaks first; Master speaks next as its opponent (1) or, after a pass, as its partner (2).
        var rules = Rules(true);
        var round = AtFirstCall(rules, Hand("JS 9S AS 10S KS QS AD AC"), 4);
        round.Apply(RoundAction.TakeSuit(CardMask.SuitIndex(Suits.Pique), AuctionState.CapotBid));
        if (seatsBefore == 2) round.Apply(RoundAction.Pass);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        int n = round.LegalActions(legal);
        Assert.DoesNotContain(legal[..n].ToArray(), a => a.Kind == ActionKind.Take);
        var decision = Master(rules).Think(round.ObservationFor(round.ToAct), CancellationToken.None);
        Assert.Equal(RoundAction.Pass, decision.Action);
    }

    /// <summary>Whether the team takes every trick left, by trying every card of every seat.</summary>
    private static bool SweepsByBruteForce(Round round, int team)
    {
        if (round.Phase != RoundPhase.TrickPlay) return true;
        bool ours = Teams.Of(round.ToAct) == team;
        for (uint m = round.LegalCards; m != 0; m &= m - 1)
        {
            var next = round.Clone();
            next.Apply(RoundAction.Play(System.Numerics.BitOperations.TrailingZeroCount(m)));
            bool trickOver = next.TricksDone > round.TricksDone;
            bool swept = (!trickOver || Teams.Of(next.TrickWinner(round.TricksDone)) == team) && SweepsByBruteForce(next, team);
            if (swept == ours) return swept;
        }
        return !ours;
    }

    [Fact]
    public void The_trick_search_agrees_with_every_line_of_play_tried()
    {
        var random = new Random(17);
        var search = new CapotSearch();
        int swept = 0;
        for (int n = 0; n < 600; n++)
        {
            int tricksLeft = 2 + n % 3;
            var round = TrickPlayPositions.Random(random, 32 - 4 * tricksLeft, 32 - 4 * tricksLeft);
            if (round.Phase != RoundPhase.TrickPlay) continue;
            foreach (int team in new[] { 1, 2 })
            {
                bool expected = SweepsByBruteForce(round, team);
                Assert.Equal(expected, search.TakesEveryTrick(round, team));
                if (expected) swept++;
            }
        }
        Assert.InRange(swept, 100, 1100);
    }

    [Theory]
    [InlineData(Language.French, "Capot ♥")]
    [InlineData(Language.Russian, "Капот ♥")]
    [InlineData(Language.English, "Capot ♥")]
    public void A_capot_bid_reads_by_its_name_in_its_reason(Language language, string name)
    {
        var texts = TextTable.Load(language, FileResources.NextToApplication(), new MemoryLog());
        var reason = new MasterReason(MasterReason.CapotAhead, RoundAction.TakeSuit(0, AuctionState.CapotBid), RoundAction.TakeSuit(0, 160), 31.5, 402, 40, 38);
        string said = MasterReasonText.Of(reason, i => texts[i]);
        Assert.StartsWith(name, said);
        Assert.Contains("160 ♥", said);
        Assert.Contains("38", said);
    }
}
