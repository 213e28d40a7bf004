/*
 * Fixes particular rules of the round with small set-ups: both deals, the jack that cannot be
 * passed, eight passes, special contracts, coinche, overbidding and belotes. Most tests build a
 * round on the InOrder pack, apply Deal to open the bidding and then apply calls one by one,
 * checking phases, hands and refusal messages. Since a refused TryApply leaves the turn where it
 * was, a test can try a forbidden call and go on with the same seat. HolderOf finds where a card
 * went.
 */
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>The round's deals, bidding and belotes as the table has them.</summary>
public class RoundRulesTests
{
    private const int Left = 0, Top = 1, Right = 2, Bottom = 3;
    /// <summary>
    /// Card i lies at place i, and dealing starts from the high end, so any card's destination can
    /// be worked out from its number.
    /// </summary>
    private static readonly byte[] InOrder = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();

    [Theory]
    [InlineData(2, Bottom, "BRRRTTTLLLB")]
    [InlineData(2, Right, "RRTTTLLLBBB")]
    [InlineData(2, Top, "TTLLLBRRRBB")]
    [InlineData(2, Left, "LLBRRRTTTBB")]
    [InlineData(1, Bottom, "BBLLLTTTRRR")]
    [InlineData(1, Right, "RRBBBLLLTTT")]
    [InlineData(1, Top, "TTRRRBBBLLL")]
    [InlineData(1, Left, "LLTTTRRRBBB")]
    public void The_Belote_second_deal_serves_the_seats_in_the_tables_order(int wayOfPlay, int taker, string fromTheTop)
    {
        // The first seat to speak takes at once; it is the seat after the dealer.
        int dealer = Teams.Next(Teams.Next(Teams.Next(taker, wayOfPlay), wayOfPlay), wayOfPlay);
        // Three steps on from the taker among four seats is the seat just before it, which makes
        // the taker the first to speak.
        var round = new Round(new HouseRules { WayOfPlay = wayOfPlay }, 0, dealer, InOrder);
        round.Apply(RoundAction.Deal);
        // Four hands of five use cards 31 down to 12, which leaves 11 to be turned up and 10 to 0
        // for the second deal.
        Assert.Equal(11, round.TurnedUp);
        round.Apply(RoundAction.TakeSuit(CardMask.SuitOf(round.TurnedUp)));
        round.Apply(RoundAction.Deal);

        // Reads the remaining cards in dealing order, 10 first, and writes each holder's letter.
        // The taker appears twice and the others three times, because the taker also has the
        // turn-up. A card in no hand would give index -1 and throw.
        Assert.Equal(fromTheTop, string.Concat(Enumerable.Range(0, 11).Reverse().Select(card => "LTRB"[HolderOf(round, card)])));
        Assert.Equal(RoundPhase.TrickPlay, round.Phase);
        Assert.Equal(taker, round.ToAct);
    }

    [Theory]
    [InlineData(0, 2, 5)]
    [InlineData(0, 1, 5)]
    [InlineData(1, 2, 8)]
    [InlineData(1, 1, 8)]
    public void The_first_deal_gives_each_seat_its_cards_in_a_row_from_the_seat_after_the_dealer(int gameType, int wayOfPlay, int each)
    {
        var round = new Round(new HouseRules { WayOfPlay = wayOfPlay }, gameType, Top, InOrder);
        round.Apply(RoundAction.Deal);
        int seat = Top;
        for (int i = 0; i < 4; i++)
        {
            seat = Teams.Next(seat, wayOfPlay);
            // A block of as many set bits as cards, moved down by one hand for each seat. With
            // five cards the first seat gets 27 to 31 and the fourth 12 to 16; with eight the
            // fourth gets 0 to 7.
            uint run = ((1u << each) - 1) << (32 - each * (i + 1));
            Assert.Equal(run, round.Hand(seat));
        }
        // Belote keeps 32 - 20 - 1 cards, as the turn-up no longer counts as part of the pack.
        Assert.Equal(gameType == 0 ? 11 : 0, round.PackCount);
    }

    [Fact]
    public void A_turned_up_jack_cannot_be_passed_in_the_first_round_only()
    {
        // The shared array is cloned before the swap so that other tests keep their ordered pack.
        // Card 4 goes to place 11, the one turned up, and the check on its value below confirms
        // that it is a jack.
        var pack = (byte[])InOrder.Clone();
        (pack[11], pack[4]) = (pack[4], pack[11]);
        var round = new Round(new HouseRules { DontSkipJack = true }, 0, Top, pack);
        round.Apply(RoundAction.Deal);
        Assert.Equal(CardMask.Jack, CardMask.ValueOf(round.TurnedUp));

        Assert.False(round.TryApply(RoundAction.Pass, out var error));
        Assert.Equal("a turned-up jack cannot be passed", error);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        Assert.Equal(1, round.LegalActions(legal));
        Assert.Equal(ActionKind.Take, legal[0].Kind);
    }

    [Theory]
    [InlineData(false, RoundPhase.AllPassed)]
    [InlineData(true, RoundPhase.SecondDeal)]
    public void Eight_passes_deal_again_or_make_the_dealer_take_the_turned_up_suit(bool laVache, RoundPhase after)
    {
        var round = new Round(new HouseRules { LaVache = laVache }, 0, Right, InOrder);
        round.Apply(RoundAction.Deal);
        // Eight passes are two full laps, one for each Belote bidding round.
        for (int i = 0; i < 8; i++) round.Apply(RoundAction.Pass);

        Assert.Equal(after, round.Phase);
        Assert.Equal(laVache ? Right : -1, round.Contract.Taker);
        if (laVache)
        {
            // Only the forced take leaves a contract and puts the turned-up card in the dealer's
            // hand.
            Assert.Equal(CardMask.SuitOf(round.TurnedUp), round.Contract.TrumpSuit);
            Assert.NotEqual(0u, round.Hand(Right) & CardMask.Bit(round.TurnedUp));
        }
    }

    [Theory]
    [InlineData(false, false, 1, "the house rules do not allow all trumps")]
    [InlineData(true, false, 2, "the house rules do not allow no trumps")]
    [InlineData(true, true, 1, null)]
    public void The_second_round_offers_the_special_contracts_the_house_rules_allow(bool allTrumps, bool noTrumps, int mode, string? refusal)
    {
        var round = new Round(new HouseRules { AllTrumps = allTrumps, NoTrumps = noTrumps }, 0, Left, InOrder);
        round.Apply(RoundAction.Deal);
        // Four passes close the first bidding round, so the special contract is tried in the
        // second.
        for (int i = 0; i < 4; i++) round.Apply(RoundAction.Pass);

        bool taken = round.TryApply(RoundAction.TakeSpecial(mode), out var error);

        Assert.Equal(refusal is null, taken);
        // An accepted call must leave the error null, so the same comparison serves accepted and
        // refused cases.
        Assert.Equal(refusal, error);
    }

    [Fact]
    public void A_coinche_leaves_the_holder_alone_to_surcoinche_or_pass()
    {
        var round = new Round(HouseRules.Default, 1, Bottom, InOrder);
        round.Apply(RoundAction.Deal);
        int first = round.ToAct;
        round.Apply(RoundAction.TakeSuit(2, 80));
        round.Apply(RoundAction.Pass);
        // After the bid and one pass the turn is with the bidder's partner, who shares the bid and
        // so cannot double it.
        Assert.False(round.TryApply(RoundAction.Coinche, out var error));
        Assert.Equal("a seat cannot coinche its own side's bid", error);
        // Higher than 80 but not a multiple of ten, so still refused.
        Assert.False(round.TryApply(RoundAction.TakeSuit(1, 85), out _));
        round.Apply(RoundAction.Pass);
        round.Apply(RoundAction.Coinche);

        Assert.Equal(first, round.ToAct);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        Assert.Equal([RoundAction.Pass, RoundAction.Surcoinche], legal[..round.LegalActions(legal)].ToArray());
        round.Apply(RoundAction.Surcoinche);
        Assert.Equal(new Contract((sbyte)first, 0, 2, 80, true, true), round.Contract);
        // The round stops at the second deal even though Coinche has already dealt all the cards;
        // a further Deal opens the play.
        Assert.Equal(RoundPhase.SecondDeal, round.Phase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_the_rule_all_and_no_trumps_may_match_a_suit_bid_and_nothing_may_match_them(bool overbid)
    {
        var rules = HouseRules.Default with { AllTrumps = true, NoTrumps = true, OverbidTrumps = overbid };
        var round = new Round(rules, 1, Bottom, InOrder);
        round.Apply(RoundAction.Deal);
        round.Apply(RoundAction.TakeSuit(2, 100));
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        // The filter runs later, but over an array already copied out, so reusing the legal buffer
        // cannot change it.
        var offered = legal[..round.LegalActions(legal)].ToArray().Where(a => a.Kind == ActionKind.Take && a.Value == 100);

        Assert.Equal(overbid ? [RoundAction.TakeSpecial(1, 100), RoundAction.TakeSpecial(2, 100)] : [], offered);
        Assert.False(round.TryApply(RoundAction.TakeSuit(1, 100), out _));
        // When accepted, this call really moves the auction on: the checks after the early return
        // face an all-trumps bid of 100.
        Assert.Equal(overbid, round.TryApply(RoundAction.TakeSpecial(1, 100), out _));
        if (!overbid) return;
        // No trumps cannot match all trumps at the same value, so the lowest bid left is 110.
        Assert.False(round.TryApply(RoundAction.TakeSpecial(2, 100), out var error));
        Assert.Equal("a bid goes up in tens from 110 to 160", error);
        Assert.DoesNotContain(legal[..round.LegalActions(legal)].ToArray(), a => a.Kind == ActionKind.Take && a.Value == 100);
    }

    /// <summary>A belote is counted from the whole hand at every seat, the king of trumps led first included.</summary>
    [Theory]
    [InlineData(Bottom, true)]
    [InlineData(Bottom, false)]
    [InlineData(Left, true)]
    [InlineData(Left, false)]
    [InlineData(Top, true)]
    public void A_belote_counts_whichever_card_its_holder_leads(int leader, bool leadsTheKing)
    {
        var random = new Random(41);
        // Under the default way of play the turn passes to the next lower seat number, so this
        // dealer makes the leader first to speak and to lead.
        int dealer = (leader + 1) & 3;
        while (true)
        {
            var round = new Round(HouseRules.Default, 1, dealer, RandomRounds.Pack(random));
            round.Apply(RoundAction.Deal);
            uint hand = round.Hand(leader);
            int king = CardMask.Of(0, CardMask.King), queen = CardMask.Of(0, CardMask.Queen);
            // Deals again until the leader holds both king and queen of suit 0, the suit it then
            // takes as trumps.
            if ((hand & CardMask.Bit(king)) == 0 || (hand & CardMask.Bit(queen)) == 0) continue;

            round.Apply(RoundAction.TakeSuit(0, 80));
            for (int i = 0; i < 3; i++) round.Apply(RoundAction.Pass);
            round.Apply(RoundAction.Deal);
            Assert.Equal(leader, round.ToAct);
            // The first card of the hand once the pair is set aside, so the belote has to be found
            // without either of its cards being led.
            int other = CardMask.Nth(hand & ~(CardMask.Bit(king) | CardMask.Bit(queen)), 0);
            round.Apply(RoundAction.Play(leadsTheKing ? king : other));

            Assert.Equal(1, round.BeloteCount(leader));
            Assert.True(Teams.Of(leader) == 1 ? round.BeloteUs : round.BeloteThem);
            return;
        }
    }

    private static int HolderOf(Round round, int card)
    {
        for (int seat = 0; seat < 4; seat++)
            if ((round.Hand(seat) & CardMask.Bit(card)) != 0) return seat;
        // The card is in no hand: still in the pack, turned up or already played.
        return -1;
    }
}
