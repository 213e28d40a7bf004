using Atout.Cards;
using Atout.Rules;
using static Atout.Ai.BotReasonCode;

namespace Atout.Ai;

/// <summary>Names the pattern behind a computer seat's call, from the answer of its bidding player.</summary>
public static class BidReasons
{
    /// <summary>A Belote call: the pattern that took, or a pass in the turned-up suit (first round) or in every suit.</summary>
    public static BotReason Belote(BeloteBiddingResult r, int round, int turnedUpSuit)
    {
        int suit = r.TrumpSuit == "" ? -1 : CardMask.SuitIndex(r.TrumpSuit);
        return r.Rule switch
        {
            BeloteBiddingRule.DontSkipJack => new(TurnedUpJack, turnedUpSuit),
            BeloteBiddingRule.AllTrumpsThreeJacks => new(JacksAllTrumps, Count: 3),
            BeloteBiddingRule.AllTrumpsJackPair => new(AllTrumpsJackAndNine),
            BeloteBiddingRule.NoTrumpsThreeAces => new(AcesNoTrumps, Count: 3),
            BeloteBiddingRule.NoTrumpsAcePair => new(NoTrumpsAceAndTen),
            BeloteBiddingRule.R1 => new(TakeJackHighAndOne, suit),
            BeloteBiddingRule.R2 => new(TakeJackNineAce, suit),
            BeloteBiddingRule.R3 => new(TakeJackOrNineAndThree, suit),
            BeloteBiddingRule.R4 => new(TakeJackOrNineTwoAndAce, suit),
            BeloteBiddingRule.R5 => new(TakeFourTrumps, suit),
            BeloteBiddingRule.R6 => new(TakeJackAndTwo, suit),
            BeloteBiddingRule.R7 => new(TakeJackOneAndTwoAces, suit),
            _ => round == 0 ? new(PassSuit, turnedUpSuit) : new(PassEverySuit),
        };
    }

    /// <summary>
    /// A Coinche call, as the seat turns its answer into one: with the contract coinched only a surcoinche at
    /// 160 or a pass; else the rung or the support that bid, the coinche, or a pass. <paramref name="bid"/> is
    /// the highest bid before the call.
    /// </summary>
    public static BotReason Coinche(CoincheBiddingResult r, int bid, bool coinched)
    {
        if (coinched) return new(r.IsSurcoinche ? SurcoincheAt160 : PassContractCoinched);
        if (r.IsBid && bid + 10 <= AuctionState.HighestBid) return CoincheBid(r, bid + 10);
        return r.IsCoinche ? new(CoincheStrongInTrumps) : PassFor(bid);
    }

    /// <summary>The reason of a pass when the bid above <paramref name="bid"/> found no hand.</summary>
    public static BotReason PassFor(int bid) => new(PassNoHandFor, Value: Math.Min(bid + 10, AuctionState.HighestBid));

    /// <summary>Whether the reason explains a pass.</summary>
    public static bool IsPass(BotReason r) => r.Code is PassSuit or PassEverySuit or PassNoHandFor or PassContractCoinched;

    private static BotReason CoincheBid(CoincheBiddingResult r, int value)
    {
        int suit = r.Suit == "" ? -1 : CardMask.SuitIndex(r.Suit);
        if (r.Rung == CoincheBiddingResult.SupportRung) return new(SupportPartner, suit, value, r.PlayAllNoTrumps);
        // The all-trumps and no-trumps rungs count two, three and four jacks or aces from 80 to 100.
        int count = r.Rung / 10 - 6;
        return r.PlayAllNoTrumps switch
        {
            1 => new(JacksAllTrumps, Value: value, Count: count),
            2 => new(AcesNoTrumps, Value: value, Count: count),
            _ => new(r.Rung switch
            {
                80 => BidJackAndTwo,
                90 => BidJackBacked,
                100 => BidJackNineAndTwo,
                _ => BidJackNineTwoAndAce,
            }, suit, value),
        };
    }
}
