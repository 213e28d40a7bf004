using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The Coinche bidding computer player: a ladder of hand patterns for 80 to 110, support of the partner's
/// contract, and the coinche and surcoinche answers. It does not depend on the computer level.
/// </summary>
public static class CoincheBidding
{
    /// <summary>
    /// A seat's answer in the auction. <paramref name="seat"/> is the seat's position and
    /// <paramref name="hand"/> its hand in table order. Appends the justifying cards to the state's used-card
    /// list and writes the seat's <c>bidsChoices</c> entry (never the human's). The entry keeps the contract
    /// answer even when a coinche or surcoinche replaces it.
    /// </summary>
    public static CoincheBiddingResult _playerAnalyzeForCoinche(string seat, IReadOnlyList<Card> hand,
        CoincheBiddingAuction auction, CoincheBiddingState state, CoincheBiddingSettings settings)
    {
        int own = CoincheBiddingCodes.ChoiceIndex(seat);
        int p = CoincheBiddingCodes.ChoiceIndex(Seats.PartnerOf(seat));
        // A seat outside the table has no cards here.
        IReadOnlyList<Card> cards = own < 0 ? [] : hand;
        int bid = auction.beloteBid;
        // A seat that takes more risk reads each rung as worth ten points more.
        int rungs = bid - 10 * Math.Sign(settings.risk);
        int answer = 0, rung = 0;

        if (rungs <= 79 && CoincheBiddingRungs.Rung80(cards, settings, state) is var a80 and not 0)
            (answer, rung) = (a80, 80);

        if (rungs <= 89 && answer is not (5 or 6) && CoincheBiddingRungs.Rung90(cards, settings, state) is var a90 and not 0)
            (answer, rung) = (a90, 90);

        bool rung100 = false;
        if (rungs <= 99 && CoincheBiddingRungs.Rung100(cards, settings, state) is var a100 and not 0)
        {
            (answer, rung) = (a100, 100);
            rung100 = true;
        }

        bool rung110 = false;
        if (rungs <= 109 && !rung100 && CoincheBiddingRungs.Rung110(cards, state) is var a110 and not 0)
        {
            (answer, rung) = (a110, 110);
            rung110 = true;
        }

        // Support replaces only what the two lowest rungs found.
        if (bid <= 159 && p >= 0 && state.bidsChoices[p] != 0 && cards.Count > 0 && !rung100 && !rung110
            && CoincheBiddingSupport.Support(cards, state.bidsChoices[p], auction, state) is var q and not 0)
            (answer, rung) = (q, CoincheBiddingResult.SupportRung);

        // The human's entry (index 0) is written by the engine; a seat outside the table has none.
        if (own > 0) state.bidsChoices[own] = answer;

        bool human = seat == Seats.Bottom;
        if (bid == 160 && !human && auction.playerWhoSaidCoinche is not null)
            return CoincheBiddingResult.For(CoincheBiddingCodes.Surcoinche, bid);

        if (!human && auction.playerWhoSaidCoinche is null && auction.winningPlayer is { } holder
            && holder != Seats.PartnerOf(seat) && CoincheBiddingDouble.Coinches(cards, auction))
            return CoincheBiddingResult.For(CoincheBiddingCodes.Coinche, bid);

        return CoincheBiddingResult.For(answer, bid, rung);
    }
}
