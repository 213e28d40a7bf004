using Atout.Ai.Master;
using Atout.Ai.Solver;
using Atout.Rules;

namespace Atout.Tests.Ai.Master;

/// <summary>Master's first Coinche bid is one its hand makes in most deals, not the highest its expected score would risk.</summary>
public class MasterCoincheBidTests
{
    private const int Dealer = 0, Deals = 40;

    // Hands whose best contract is made in about half the deals: Master passes them rather than bid on hope.
    [Theory]
    [InlineData("7H 9H 7S 8S AS 10C QC AC")]
    [InlineData("9H KH 8S JS KS 10D JD KC")]
    public void The_first_bid_is_made_in_most_deals_of_the_other_cards(string cards)
    {
        var rules = new HouseRules();
        uint hand = FirstSpeaker.Hand(cards);
        var round = Round.AtBidding(rules, 1, Dealer, FirstSpeaker.Deal(rules, Dealer, hand, 0), -1, []);
        int seat = round.ToAct;
        var bid = new MasterBot(rules, new MasterSettings(12, 3)).Think(round.ObservationFor(seat), CancellationToken.None).Action;
        if (bid.Kind != ActionKind.Take) return;
        // Deals Master never saw, each played open-handed under the contract it bid.
        var contract = new Contract((sbyte)seat, bid.TrumpMode, bid.Suit, bid.Value, false, false);
        var solver = new OpenHandSolver();
        int made = 0;
        for (int seed = 1; seed <= Deals; seed++)
        {
            var hands = FirstSpeaker.Deal(rules, Dealer, hand, 500 + seed);
            var played = Round.AtTrickPlay(rules, 1, Dealer, contract, hands);
            int mover = solver.Solve(played);
            int takers = Teams.Of(played.ToAct) == contract.TakingTeam ? mover : 162 - mover;
            int belote = ContractWorth.BelotePoints(hands[seat], contract) + ContractWorth.BelotePoints(hands[seat ^ 2], contract);
            if (takers + belote >= contract.Value) made++;
        }
        Assert.True(3 * made > 2 * Deals, $"{bid} made in {made} of {Deals} deals, two in three at most");
    }
}
