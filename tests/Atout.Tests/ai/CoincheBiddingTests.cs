/*
 * Tests the bidding decision of one seat in a coinche auction, made by a single static call that
 * takes the seat, its hand, the auction, the round's memory and the settings. The call returns an
 * answer and a bid value, and it also changes the memory, which holds one choice per seat and the
 * cards already used to justify a bid. The tests therefore check both the result and the memory.
 * They cover opening rungs, support for the partner's contract, doubling and redoubling, and then
 * the memory's reset and the settings.
 */
using Atout.Ai;
using Atout.Cards;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>
/// Answers and choices are numbers: 0 is a pass, 1 diamonds, 2 hearts, 3 clubs, 4 spades, 5 no
/// trumps, 6 all trumps, 7 coinche and 8 surcoinche. The choices are indexed by seat: bottom 0,
/// right 1, top 2, left 3.
/// </summary>
public class CoincheBiddingTests
{
    /// <summary>
    /// Keeps the written order, which matters because some rungs depend on the order in which cards
    /// are met. Removing empty entries makes "" an empty list instead of one blank name sent to
    /// Card.Parse.
    /// </summary>
    private static List<Card> Cards(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card.Parse).ToList();

    /// <summary>
    /// Keeps order and repeats, so the used-card list can be compared as one string; an empty list
    /// gives "".
    /// </summary>
    private static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.ShortName));

    /// <summary>
    /// Rows write "" where the auction has no trump card, as in no trumps and all trumps, and the
    /// auction then receives null.
    /// </summary>
    private static Card? Trump(string shortName) => shortName == "" ? null : Card.Parse(shortName);

    private static string? Seat(string position) => position == "" ? null : position;

    // Rungs 80 to 110 for the right seat with no contract holder and a silent partner.
    // Used is the used-card list afterwards, in the order the cards were recorded.
    [Theory]
    [InlineData("7H JH 8H 7S 8S 7D 8D 7C", 70, 0, 0, 2, 80, "JH 7H 8H")]
    // Every rung up to 100 holds for spades; the nine is an "other" only at 80; 110 is not tried after 100.
    [InlineData("JS 9S AS KS AH 7D 8D 7C", 70, 0, 0, 4, 80, "JS 9S JS 9S JS 9S KS")]
    [InlineData("JS 9S AS KS AH 7D 8D 7C", 110, 0, 0, 0, 0, "")]
    [InlineData("JH 9H 7H 8S 7D 8D 7C 8C", 70, 0, 0, 2, 80, "JH 9H 7H JH 9H 7H")]
    // Suits are tried in code order: diamonds before clubs whatever the table order.
    [InlineData("JC 7C 8C JD 7D 8D 7H 8H", 70, 0, 0, 1, 80, "JD 7D 8D")]
    // Rung 90: jack and nine need one more, or an outside ace; jack with two others needs the outside ace.
    [InlineData("JH 9H 7S 8S 7D 8D 7C 8C", 80, 0, 0, 0, 0, "")]
    [InlineData("JH 9H 8H 7S 8S 7D 8D 7C", 80, 0, 0, 2, 90, "JH 9H 8H")]
    [InlineData("JH 7H 8H AS 8S 7D 8D 7C", 80, 0, 0, 2, 90, "JH 7H")]
    [InlineData("JH 7H 8H KS 8S 7D 8D 7C", 80, 0, 0, 0, 0, "")]
    // Rung 100 tests on anchor cards only: the two others must come before a later anchor.
    [InlineData("JS 9S 7S 8S AH AD 7C 8C", 90, 0, 0, 4, 100, "JS 9S 7S 8S")]
    [InlineData("AH AD 7C 8C JS 9S 7S 8S", 90, 0, 0, 0, 0, "")]
    // Rung 110 also needs an outside ace, which counts on the visit that sees it.
    [InlineData("JS 9S 7S 8S AH 7C 7D 8D", 100, 0, 0, 4, 110, "JS 9S 7S 8S")]
    [InlineData("JS 9S 7S 8S KH QD 7C 8C", 100, 0, 0, 0, 0, "")]
    [InlineData("7C 7D 8D AH JS 9S 7S 8S", 100, 0, 0, 0, 0, "")]
    [InlineData("7D 8D AH JS 9S 7S 8S 7C", 100, 0, 0, 4, 110, "JS 9S 7S 8S")]
    // No trumps: rung 90 is skipped after a no-trumps answer, rung 100 is not.
    [InlineData("AH 7S AS 8D AD 7C 8C 9C", 70, 1, 0, 5, 80, "AH AS")]
    [InlineData("AH 7S AS 8D AD 7C 8C 9C", 80, 1, 0, 5, 90, "AH AS AD")]
    [InlineData("AH AS AD AC 7S 8D 7C 8C", 70, 1, 0, 5, 80, "AH AS AH")]
    [InlineData("AH AS AD AC 7S 8D 7C 8C", 90, 1, 0, 5, 100, "AH")]
    [InlineData("AH AS AD AC 7S 8D 7C 8C", 70, 0, 0, 0, 0, "")]
    // All trumps, and no trumps first when both are allowed.
    [InlineData("JH 7S JS 8D 7D 7C 8C 9C", 70, 0, 1, 6, 80, "JH JS")]
    [InlineData("JH AH JS AS 7D 8D 7C 8C", 70, 1, 1, 5, 80, "AH AS")]
    [InlineData("JH JS JD JC 7D 8D 7C 8C", 90, 0, 1, 6, 100, "JH")]
    public void Rungs_follow_the_table_order(string hand, int bid, int noTrumps, int allTrumps, int answer, int bidValue, string used)
    {
        // A new memory for each row, so the used cards listed come from this one call.
        var state = new CoincheBiddingState();
        // The row's bid is the one to beat, and an answer is always 10 above it: 70 leads to 80
        // even when the hand also satisfies higher rungs. Those rungs still record their cards,
        // which is why a name can appear more than once in the expected list.
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, Cards(hand),
            new CoincheBiddingAuction(beloteBid: bid), state, new CoincheBiddingSettings(noTrumps, allTrumps));

        Assert.Equal(answer, result.Answer);
        Assert.Equal(bidValue, result.BidValue);
        Assert.Equal(used, Names(state.cardUsedForBeloteBidding));
        // Right's choice goes in slot 1, where its partner's support would look for it.
        Assert.Equal(answer, state.bidsChoices[1]);
    }

    // The right seat supports its partner (left), who holds the contract at 120.
    [Theory]
    [InlineData(3, 0, "JC", "7H AD 8H 7S", "", "AD")]
    [InlineData(3, 0, "JC", "7H 8H 9C JC", "", "9C")]
    [InlineData(3, 0, "JC", "7D KH QH 8S", "", "KH QH")]
    [InlineData(3, 0, "JC", "QC KC 7D", "", "QC KC")]
    // A queen supports only in the contract's trump suit; a king needs its queen.
    [InlineData(3, 0, "JC", "QH KH 7D", "", "KH QH")]
    [InlineData(3, 0, "JC", "KH 7S QS 9H", "", "")]
    [InlineData(3, 0, "JC", "JH 9D 10C", "", "")]
    // A card that already justified an answer cannot support again.
    [InlineData(3, 0, "JC", "AD 9C", "AD", "AD 9C")]
    [InlineData(3, 0, "JC", "KH QH", "KH", "KH")]
    [InlineData(6, 0, "JC", "JC AD", "", "")]
    [InlineData(6, 1, "", "7H 9S", "", "9S")]
    [InlineData(6, 1, "", "QD KD", "", "QD KD")]
    [InlineData(6, 1, "", "AH 10H", "", "")]
    [InlineData(5, 2, "", "7H 10S", "", "10S")]
    [InlineData(5, 2, "", "JH 9H", "", "")]
    [InlineData(2, 2, "", "AH 10S", "", "")]
    public void Partner_support_uses_the_first_unused_card(int partnerChoice, int mode, string trump, string hand, string alreadyUsed, string usedAfter)
    {
        var state = new CoincheBiddingState();
        // Fills left's slot directly, as if the partner had already bid, because support answers
        // with whatever choice it finds there.
        state.bidsChoices[3] = partnerChoice;
        state.cardUsedForBeloteBidding.AddRange(Cards(alreadyUsed));
        // A bid of 120 is already above the rungs 80 to 110, so an answer here comes from support.
        var auction = new CoincheBiddingAuction(120, mode, Trump(trump), Seats.Left);

        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, Cards(hand), auction, state, new CoincheBiddingSettings());

        // A support always records at least one card, so a changed list is enough to tell that one
        // is expected. With "7H AD 8H 7S" the list goes from "" to "AD", so the answer must be the
        // partner's choice at 130; with "JH 9D 10C" it stays empty, so the seat must pass with
        // value 0.
        bool supports = usedAfter != alreadyUsed;
        Assert.Equal(supports ? partnerChoice : 0, result.Answer);
        Assert.Equal(supports ? 130 : 0, result.BidValue);
        Assert.Equal(usedAfter, Names(state.cardUsedForBeloteBidding));
    }

    [Fact]
    public void A_support_card_serves_once_in_the_round()
    {
        var state = new CoincheBiddingState();
        state.bidsChoices[3] = 3;
        // Only the AD can support clubs here: the QC lacks its king, and neither the 10D nor the
        // small cards count.
        var hand = Cards("AD 7H 8H 7S 8S 10D QC 7C");
        var auction = new CoincheBiddingAuction(120, 0, Card.Parse("JC"), Seats.Left);

        var first = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, hand, auction, state, new CoincheBiddingSettings());
        // The same memory is passed again while the with expression changes only the bid, so the
        // used AD is what stops a second support.
        var second = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, hand, auction with { beloteBid = 140 }, state, new CoincheBiddingSettings());

        Assert.Equal((3, 130, "trefle"), (first.Answer, first.BidValue, first.Suit));
        Assert.Equal(0, second.Answer);
        // The later pass leaves 0 in right's slot, although the first call answered 3.
        Assert.Equal(0, state.bidsChoices[1]);
        Assert.Equal("AD", Names(state.cardUsedForBeloteBidding));
    }

    [Fact]
    public void Support_replaces_a_lower_rung_but_cannot_reuse_its_cards()
    {
        var state = new CoincheBiddingState();
        state.bidsChoices[3] = 2;
        var auction = new CoincheBiddingAuction(80, 0, Card.Parse("JH"), Seats.Left);

        // The spades J, 9 and 8 satisfy rung 90 first and are recorded. The AD is still unused, so
        // it then supports the partner's hearts, and the answer becomes 2 instead of 4 while the
        // value stays 90.
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, Cards("JS 9S 8S 7D 8D 7C AD 8C"), auction, state, new CoincheBiddingSettings());

        Assert.Equal((2, 90), (result.Answer, result.BidValue));
        Assert.Equal("JS 9S 8S AD", Names(state.cardUsedForBeloteBidding));
    }

    [Theory]
    [InlineData(90, "JS 9S 7S 8S AH 7D 8D 7C", 4, "JS 9S 7S 8S")]
    [InlineData(100, "JS 9S 7S 8S AH 7D 8D 7C", 4, "JS 9S 7S 8S")]
    [InlineData(160, "AH 7D 8D 7C", 0, "")]
    public void No_support_after_rung_100_or_110_or_at_160(int bid, string hand, int answer, string used)
    {
        var state = new CoincheBiddingState();
        // With hearts in the partner's slot, a support would show up as answer 2, so the expected
        // 4 or 0 proves that none took place.
        state.bidsChoices[3] = 2;
        var auction = new CoincheBiddingAuction(bid, 0, Card.Parse("JH"), Seats.Left);

        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Right, Cards(hand), auction, state, new CoincheBiddingSettings());

        Assert.Equal(answer, result.Answer);
        Assert.Equal(used, Names(state.cardUsedForBeloteBidding));
    }

    // Doubling and redoubling. Holder and coincher are positions, "" for none.
    [Theory]
    [InlineData("top", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "left", "", 7)]
    [InlineData("top", "7H 8H 9H 10H AS 7C 8C 7D", 80, 0, "JH", "left", "", 7)]
    [InlineData("top", "7H 8H 9H 10H KS 7C 8C 7D", 80, 0, "JH", "left", "", 0)]
    [InlineData("top", "AH 8H 9H 10H 7S 7C 8C 7D", 80, 0, "JH", "left", "", 0)]
    [InlineData("top", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "bottom", "", 0)]
    [InlineData("left", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "bottom", "", 7)]
    [InlineData("top", "7H 8H 9H 10H QH 7S 8S 7C", 70, 0, "JH", "", "", 0)]
    [InlineData("top", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "left", "right", 0)]
    [InlineData("top", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "", "left", "", 0)]
    [InlineData("right", "AH 10H AS 10S AD 7C 8C 7D", 80, 1, "", "top", "", 7)]
    [InlineData("right", "AH 10H AS 10S 7D 7C 8C 8D", 80, 1, "", "top", "", 0)]
    [InlineData("right", "JH 9H JS 9S JD 7C 8C 7D", 80, 2, "", "top", "", 7)]
    [InlineData("right", "JH 9H JS 9S KD 7C 8C 7D", 80, 2, "", "top", "", 0)]
    // At 160 after a coinche every computer seat answers surcoinche; the auction keeps only the holder's.
    [InlineData("top", "7C 8C", 160, 0, "JH", "bottom", "left", 8)]
    [InlineData("left", "7C 8C", 160, 0, "JH", "bottom", "left", 8)]
    [InlineData("right", "7C 8C", 160, 0, "JH", "bottom", "left", 8)]
    [InlineData("right", "7C 8C", 150, 0, "JH", "bottom", "left", 0)]
    // The human's seat never doubles or redoubles here.
    [InlineData("bottom", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "left", "", 0)]
    [InlineData("bottom", "7C 8C", 160, 0, "JH", "bottom", "left", 0)]
    // A seat outside the table has no cards but still redoubles at 160.
    [InlineData("center", "7H 8H 9H 10H QH 7S 8S 7C", 80, 0, "JH", "left", "", 0)]
    [InlineData("center", "7C 8C", 160, 0, "JH", "bottom", "left", 8)]
    public void Coinche_and_surcoinche(string seat, string hand, int bid, int mode, string trump, string holder, string coincher, int answer)
    {
        // Memory and settings are new for each row, so the hand and the auction alone decide.
        // Against left's hearts, top doubles with five trumps, or with four and the AS; four
        // trumps including the AH but no outside ace are not enough. When bottom holds the
        // contract, top passes because they are partners.
        var auction = new CoincheBiddingAuction(bid, mode, Trump(trump), Seat(holder), Seat(coincher));

        var result = CoincheBidding._playerAnalyzeForCoinche(seat, Cards(hand), auction, new CoincheBiddingState(), new CoincheBiddingSettings());

        Assert.Equal(answer, result.Answer);
        // Doubling and redoubling carry no bid value, and neither does a pass.
        Assert.Equal(0, result.BidValue);
    }

    [Fact]
    public void A_coinche_replaces_the_answer_but_the_choice_keeps_the_contract()
    {
        var state = new CoincheBiddingState();
        var auction = new CoincheBiddingAuction(80, 0, Card.Parse("JH"), Seats.Left);

        // Five hearts are enough to double left's contract, while the spades J, 9 and 8 also
        // satisfy rung 90, so both decisions arise in one call.
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Top, Cards("7H 8H 9H 10H QH JS 9S 8S"), auction, state, new CoincheBiddingSettings());

        Assert.True(result.IsCoinche);
        // Slot 2 is top's and keeps 4 for spades, not 7: support reads the slots as contract
        // choices, so a coinche must not be stored there.
        Assert.Equal([0, 0, 4, 0], state.bidsChoices);
    }

    [Theory]
    [InlineData("bottom", 2)]
    [InlineData("center", 0)]
    public void Only_the_computer_seats_choices_are_written(string seat, int answer)
    {
        var state = new CoincheBiddingState();
        // A marker that no call here would answer, so any write to bottom's slot would be noticed.
        // Bottom still gets its answer of 2 for hearts, but only as the result.
        state.bidsChoices[0] = 7;

        var result = CoincheBidding._playerAnalyzeForCoinche(seat, Cards("7H JH 8H 7S 8S 7D 8D 7C"),
            new CoincheBiddingAuction(), state, new CoincheBiddingSettings());

        Assert.Equal(answer, result.Answer);
        Assert.Equal([7, 0, 0, 0], state.bidsChoices);
    }

    [Fact]
    public void Reset_clears_the_round_memory()
    {
        var state = new CoincheBiddingState();
        // These three hearts are the ones that satisfy rung 80 in the rung rows, so the memory has
        // something to clear.
        CoincheBidding._playerAnalyzeForCoinche(Seats.Top, Cards("7H JH 8H"), new CoincheBiddingAuction(), state, new CoincheBiddingSettings());

        state.Reset();

        Assert.Equal([0, 0, 0, 0], state.bidsChoices);
        Assert.Empty(state.cardUsedForBeloteBidding);
    }

    [Fact]
    public void Settings_come_from_the_games_rules_each_to_its_own_field()
    {
        // Each rule is switched on alone, because with both on, two swapped fields would still
        // compare equal.
        Assert.Equal(new CoincheBiddingSettings(0, 0), CoincheBiddingSettings.Of(HouseRules.Default));
        Assert.Equal(new CoincheBiddingSettings(1, 0), CoincheBiddingSettings.Of(HouseRules.Default with { NoTrumps = true }));
        Assert.Equal(new CoincheBiddingSettings(0, 1), CoincheBiddingSettings.Of(HouseRules.Default with { AllTrumps = true }));
    }
}
