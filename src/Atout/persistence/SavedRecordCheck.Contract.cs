using Atout.Cards;
using Atout.Engine;
using Atout.Rules;

namespace Atout.Persistence;

public static partial class SavedRecordCheck
{
    /// <summary>The bid of a Coinche auction rises by this much.</summary>
    private const int BidStep = 10;

    /// <summary>The bid, the doublings, the trick winner and the belote counts, as the auction and the hands can leave them.</summary>
    private static string? CheckContract(SavedRecord r)
    {
        bool beforeBidding = r.StopToSave == 1;
        if (beforeBidding && r.LastBid != CoincheAuction.NoBid) return $"a bid of {r.LastBid} before the bidding";
        if (beforeBidding && (r.Taker != "" || r.WinningBidPlayer != 0 || r.WinningPlayer != -1)) return "a taker, a bidder or a trick winner before the bidding";
        // The Belote bidding is about the turned-up card's suit, a single trump until a contract says otherwise.
        if (beforeBidding && r.TypeOfGame == 0 && r.TypeOfPlay != 0) return $"trump mode {r.TypeOfPlay} before the bidding";
        if (r.PlayerWhoSaidCoinche != 0 && (r.TypeOfGame == 0 || beforeBidding)) return "a coinche outside a Coinche auction";
        if (r.IsSurcoinche && r.PlayerWhoSaidCoinche == 0) return "a surcoinche without a coinche";
        if (r.TypeOfGame == 1 && !beforeBidding)
        {
            if ((r.LastBid - CoincheAuction.NoBid) % BidStep != 0) return $"a Coinche contract of {r.LastBid}";
            if (r.PlayerWhoSaidCoinche != 0 && Seats.Team(SavedKeys.BidSeatCodes[r.PlayerWhoSaidCoinche]) == Seats.Team(r.Taker))
                return "a coinche by the taker's own team";
            // Until the first card is played, the Coinche trick winner is the auction's holder: the taker.
            if (r.NumberOfTrick == 0 && r.Places[SavedRecord.Middle].Count == 0 && (r.WinningPlayer < 0 || SavedKeys.WinnerSeatCodes[r.WinningPlayer] != r.Taker))
                return "an auction holder who is not the taker";
        }
        if (TricksWon(r) > 0 && r.WinningPlayer < 0) return $"no winner of the last trick after {TricksWon(r)} tricks";
        return CheckBelotes(r);
    }

    /// <summary>
    /// A hand holds at most one king and queen of the trump suit, four pairs when all suits are
    /// trumps, and none count without trumps; counts are taken only once the first card is played.
    /// </summary>
    private static string? CheckBelotes(SavedRecord r)
    {
        bool playing = r.StopToSave != 1 && (r.NumberOfTrick > 0 || r.Places[SavedRecord.Middle].Count > 0);
        int pairs = !playing ? 0 : r.TypeOfPlay switch { 0 => 1, 1 => 4, _ => 0 };
        int[] counts = [r.BelotesTop, r.BelotesRight, r.BelotesBottom, r.BelotesLeft];
        foreach (int count in counts)
            if (count < 0 || count > pairs) return $"a belote count of {count} where a hand can hold {pairs}";
        if (counts.Sum() > pairs) return $"belote counts adding up to {counts.Sum()} where the pack holds {pairs}";
        if (r.BeloteUs && r.BelotesTop + r.BelotesBottom == 0) return "a belote announced by us without a pair";
        if (r.BeloteThem && r.BelotesLeft + r.BelotesRight == 0) return "a belote announced by them without a pair";
        return null;
    }

    /// <summary>The points of the round so far are those of the cards in each team's piles, the last trick's bonus included.</summary>
    private static string? CheckPoints(SavedRecord r)
    {
        var trump = r.Trump is { } t ? new Card(t.Value, t.Color) : null;
        int s130 = r.Rules.Points130 ? 1 : 0, s258 = r.Rules.Points258 ? 1 : 0;
        int Won(int pileA, int pileB) => TrickRules.TrickPoints(
            r.Places[pileA].Concat(r.Places[pileB]).Select(c => new Card(c.Value, c.Color)), trump, r.TypeOfPlay, r.TypeOfGame, s130, s258);
        int us = Won(SavedRecord.BottomPile, SavedRecord.TopPile), them = Won(SavedRecord.LeftPile, SavedRecord.RightPile);
        if (TricksWon(r) == 8)
        {
            if (r.WinningPlayer is 0 or 2) them += Round.LastTrickBonus;
            else us += Round.LastTrickBonus;
        }
        return r.PointsUs == us && r.PointsThem == them ? null
            : $"card points {r.PointsUs} and {r.PointsThem} where the tricks won hold {us} and {them}";
    }

    private static int TricksWon(SavedRecord r) => Piles(r) / 4;
}
