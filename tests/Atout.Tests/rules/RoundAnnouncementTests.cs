/*
 * Plays announcements and capot through whole rounds, from the first lead or from the auction.
 * Most tests set up a known deal with AtFirstLead and let Strongest choose the cards, so that the
 * course of the round is fixed and its score can be stated in advance. The others try actions the
 * rules must refuse, or go through the bidding up to a capot that is coinched and surcoinched.
 * Cards, seats and teams use the numbers of the engine: top and bottom are us, left and right are
 * them.
 */
using Atout.Rules;
using static Atout.Tests.Rules.AnnouncementTests;

namespace Atout.Tests.Rules;

/// <summary>Announcements and capot in a round: made with the first card, withheld, scored; the capot bid in the auction.</summary>
public class RoundAnnouncementTests
{
    /// <summary>
    /// The seat numbers are also the positions in the arrays of hands.
    /// </summary>
    private const int Left = 0, Top = 1, Right = 2, Bottom = 3;
    private static readonly HouseRules Both = HouseRules.Default with { Announcements = true, Capot = true };

    // Dealer left, so the person at the bottom leads. Left holds a cinquante, the bottom a tierce; hearts are trumps.
    private static readonly uint[] Announcing =
    [
        Mask("7S 8S 9S 10S JD 7C 9C 10C"),
        Mask("7H 9H JH AH AD 10D 8C QS"),
        Mask("8H 10H QH JS KS AS 7D AC"),
        Mask("KH 8D 9D QD KD JC QC KC"),
    ];

    /// <summary>
    /// Skips the deal and the auction. The hands are given by seat and must share out all 32 cards,
    /// eight to each.
    /// </summary>
    private static Round AtFirstLead(HouseRules rules, int game, uint[] hands, Contract contract) =>
        Round.AtTrickPlay(rules, game, Left, contract, hands);

    private static readonly Contract TopTakesHearts = new(Top, 0, 0, Contract.BeloteTarget, false, false);

    /// <summary>Each seat plays the strongest card it may: a simple play whose tricks are easy to foresee.</summary>
    private static RoundAction Strongest(Round round)
    {
        var contract = round.Contract;
        // Plays are numbered through the round, four to a trick, so the current trick starts at
        // TricksDone * 4: after two tricks its first card is play 8. With no card down yet, -1
        // marks a lead.
        int led = round.TrickCount == 0 ? -1 : CardMask.SuitOf(round.PlayAt(round.TricksDone * 4).Action.Card);
        int best = -1, bestPower = int.MinValue;
        // m &= m - 1 clears the lowest set bit, so the loop visits the legal cards by rising
        // number. Equal power keeps the earlier card, which makes the choice repeatable.
        for (uint m = round.LegalCards; m != 0; m &= m - 1)
        {
            int card = System.Numerics.BitOperations.TrailingZeroCount(m);
            // A lead is measured as if the card's own suit had been led; otherwise there would be
            // no led suit to compare it with.
            int power = PlayRules.Power(card, led < 0 ? CardMask.SuitOf(card) : led, contract.TrumpMode, contract.TrumpSuit);
            if (power > bestPower) (best, bestPower) = (card, power);
        }
        // Needs at least one legal card, so callers must not ask once the round is over: best
        // would still be -1.
        return RoundAction.Play(best);
    }

    private static void PlayOut(Round round)
    {
        while (!round.IsOver) round.Apply(Strongest(round));
    }

    [Fact]
    public void A_seat_announces_with_its_first_card_and_the_best_team_scores_on_top_of_the_cards()
    {
        var round = AtFirstLead(Both, 0, Announcing, TopTakesHearts);
        Assert.All(Enumerable.Range(0, 4), seat => Assert.Equal(0u, round.AnnouncedHand(seat)));

        round.Apply(Strongest(round));
        // The announced hand is the full eight cards as dealt, including the one just played.
        Assert.Equal(Announcing[Bottom], round.AnnouncedHand(Bottom));
        Assert.Equal(0u, round.AnnouncedHand(Left));
        // The score is provisional: the bottom's tierce JC QC KC counts 20 while nobody else has
        // announced.
        Assert.Equal(new TeamPoints(20, 0), round.AnnouncementPoints);

        for (int i = 0; i < 3; i++) round.Apply(Strongest(round));
        Assert.Equal(Announcing[Left], round.AnnouncedHand(Left));
        // The left's cinquante 7S to 10S beats the tierce, so the 20 points already shown for us
        // go back to 0.
        Assert.Equal(new TeamPoints(0, 50), round.AnnouncementPoints);

        PlayOut(round);
        var score = round.Score();
        Assert.Equal(new TeamPoints(0, 50), score.Announced);
        // Made or not, a Belote round shares out the cards, the belotes and the announcements scored.
        int belotes = Enumerable.Range(0, 4).Sum(s => Round.BelotePoints * round.BeloteCount(s));
        Assert.Equal(162 + belotes + 50, score.Base.Us + score.Base.Them);
    }

    [Fact]
    public void A_seat_that_plays_its_first_card_without_announcing_scores_nothing_and_shows_nothing()
    {
        var round = AtFirstLead(Both, 0, Announcing, TopTakesHearts);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        int n = round.LegalActions(legal);
        // The same card as the normal play, but as a different kind of action; both are offered
        // while the seat may still announce.
        var quiet = RoundAction.PlayWithoutAnnouncing(Strongest(round).Card);
        Assert.Contains(quiet, legal[..n].ToArray());
        round.Apply(quiet);
        Assert.Equal(0u, round.AnnouncedHand(Bottom));

        // Left's cinquante still scores; the bottom's withheld tierce would not have beaten it anyway.
        PlayOut(round);
        Assert.Equal(new TeamPoints(0, 50), round.Score().Announced);
    }

    /// <summary>
    /// The last number is how many cards are played first: 1 brings a seat without announcements to
    /// its turn, 4 brings the bottom or another seat to its second card.
    /// </summary>
    public static TheoryData<string, HouseRules, int> Refusals() => new()
    {
        { "without the announcements rule", HouseRules.Default, 0 },
        { "by a hand with nothing to announce", Both, 1 },
        { "after the first trick", Both, 4 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Playing_without_announcing_is_refused(string what, HouseRules rules, int cardsFirst)
    {
        var round = AtFirstLead(rules, 0, Announcing, TopTakesHearts);
        for (int i = 0; i < cardsFirst; i++) round.Apply(Strongest(round));
        // Guards the row itself: if the deal were changed so that this hand could announce, the
        // refusal would have another cause.
        if (cardsFirst == 1) Assert.False(Announcements.Any(round.Hand(round.ToAct)));
        var before = round.Clone();
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        int n = round.LegalActions(legal);
        Assert.DoesNotContain(legal[..n].ToArray(), a => a.Kind == ActionKind.PlayWithoutAnnouncing);
        Assert.False(round.TryApply(RoundAction.PlayWithoutAnnouncing(Strongest(round).Card), out var error), what);
        Assert.False(string.IsNullOrEmpty(error));
        // Neither listing the legal actions nor the refused attempt may leave a trace in the
        // round.
        Assert.True(before.SameAs(round));
    }

    // Us (top, bottom) hold every trump, and the aces and tens of the other suits: the strongest play takes every trick.
    private static readonly uint[] UsTakeAll =
    [
        Mask("7S 8S 9S JS QS 7D 8D 9D"),
        Mask("JH 9H AH 10H AS 10S AD 10D"),
        Mask("JD QD 7C 8C 9C JC QC KC"),
        Mask("KH QH 8H 7H AC 10C KS KD"),
    ];

    /// <summary>
    /// The bottom holds the king and queen of hearts, so each result includes a belote of 20: 250 +
    /// 20 = 270, or 152 + 10 + 20 = 182 without the rule. In Coinche the bid of 80 gives 250 + 80 +
    /// 20 = 350, and the coinched capot bid 162 + 500 + 20 = 682.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, int, int> Capots() => new()
    {
        // game, bid, coinched, capot rule; then the results of us and them
        { "Belote, capot with the bottom's belote", 0, 82, false, true, 270, 0 },
        { "Belote, without the capot rule the cards and the last ten", 0, 82, false, false, 182, 0 },
        { "Coinche, capot on a bid of 80", 1, 80, false, true, 350, 0 },
        { "Coinche, the capot bid coinched", 1, 250, true, true, 682, 0 },
    };

    [Theory]
    [MemberData(nameof(Capots))]
    public void All_eight_tricks_score_250_with_the_capot_rule(string what, int game, int bid, bool coinched, bool capot, int us, int them)
    {
        var rules = HouseRules.Default with { Capot = capot };
        var round = AtFirstLead(rules, game, UsTakeAll, new Contract(Top, 0, 0, (byte)bid, coinched, false));
        PlayOut(round);
        // CapotTeam stays 0 without the rule, even though us take all eight tricks.
        Assert.Equal(capot ? 1 : 0, round.CapotTeam);
        var score = round.Score();
        Assert.True(new TeamPoints(us, them) == score.Base, $"{what}: {score.Base}");
        Assert.True(score.ContractMade);
    }

    [Fact]
    public void The_capot_bid_is_offered_above_160_only_with_the_rule_and_can_be_coinched_and_surcoinched()
    {
        var pack = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        var off = new Round(HouseRules.Default, 1, Left, pack);
        off.Apply(RoundAction.Deal);
        // With the rule off even an opening bid of capot is refused, so the refusal does not
        // depend on earlier bids.
        Assert.False(off.TryApply(RoundAction.TakeSuit(0, AuctionState.CapotBid), out _));

        var round = new Round(Both, 1, Left, pack);
        round.Apply(RoundAction.Deal);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        round.Apply(RoundAction.TakeSuit(1, 160));
        int n = round.LegalActions(legal);
        Assert.Contains(RoundAction.TakeSuit(2, AuctionState.CapotBid), legal[..n].ToArray());

        // Read before the bid is applied, because ToAct then moves on to the next seat.
        int capotBidder = round.ToAct;
        round.Apply(RoundAction.TakeSuit(2, AuctionState.CapotBid));
        // The buffer is used again, so n must be renewed: entries beyond it may be left from the
        // earlier call.
        n = round.LegalActions(legal);
        Assert.DoesNotContain(legal[..n].ToArray(), a => a.Kind == ActionKind.Take);
        Assert.False(round.TryApply(RoundAction.TakeSuit(3, AuctionState.CapotBid), out _));

        round.Apply(RoundAction.Coinche);
        // A coinche hands the turn straight back to the bidder, who alone is asked for the
        // surcoinche here.
        Assert.Equal(capotBidder, round.ToAct);
        round.Apply(RoundAction.Surcoinche);
        Assert.Equal(new Contract((sbyte)capotBidder, 0, 2, AuctionState.CapotBid, true, true), round.Contract);
    }

    [Fact]
    public void A_round_at_the_first_lead_takes_a_capot_contract_only_under_the_capot_rule()
    {
        var capot = new Contract(Top, 0, 0, AuctionState.CapotBid, false, false);
        // The same contract and hands are accepted on the next line, so the missing capot rule is
        // what makes this one throw.
        Assert.Throws<ArgumentException>(() => AtFirstLead(HouseRules.Default, 1, UsTakeAll, capot));
        Assert.Equal(capot, AtFirstLead(Both, 1, UsTakeAll, capot).Contract);
    }
}
