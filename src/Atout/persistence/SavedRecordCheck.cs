/*
 * Checks one loaded record in memory and returns null or a sentence naming the first fault. Check
 * tests the ranges of the single values first, then the cards as a set, then the calls and the
 * trick on the table, and last the card counts of the save point. The order matters, because later
 * steps use codes as array indexes and read cards that earlier steps have vouched for. CheckStore
 * runs Check before its own tests, which lean on the same ranges.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Persistence;

/// <summary>
/// Whether a saved record describes a table the game could have left: every card a real one and
/// named once, the places holding what the save point and the trick number imply, every code in
/// range. A record that fails is damaged and is never replayed.
/// </summary>
public static partial class SavedRecordCheck
{
    /// <summary>Null for a sound record, else the first reason it is not.</summary>
    public static string? Check(SavedRecord r, int typeOfGame)
    {
        if (r.TypeOfGame != typeOfGame) return $"the record says game type {r.TypeOfGame} in slot {typeOfGame}";
        if (r.StopToSave is not (1 or 2)) return $"save point {r.StopToSave} is not one a game is saved at";
        // The number counts finished tricks, so 8 is valid: a round played out with empty hands.
        if (r.NumberOfTrick is < 0 or > 8) return $"trick number {r.NumberOfTrick} is out of range";
        // CheckScoreSheet loops up to this number, so the bound also limits that work.
        if (r.NumberOfRound is < 1 or > SavedRecord.MaxRows) return $"round number {r.NumberOfRound} is out of range";
        if (r.RowCount < 0 || r.RowCount > r.NumberOfRound) return $"{r.RowCount} score-sheet rows in round {r.NumberOfRound}";
        if (r.Dealer is < 0 or > 3) return $"dealer {r.Dealer} is no seat";
        if (r.WinningBidPlayer is < 0 or > 4) return $"taker code {r.WinningBidPlayer} is out of range";
        // 0 means nobody; the upper bound keeps the code inside the seat table CheckContract
        // indexes with it.
        if (r.PlayerWhoSaidCoinche is < 0 or > 4) return $"coincher code {r.PlayerWhoSaidCoinche} is out of range";
        // -1 means no trick winner yet, so code that looks up the winner's seat must rule it out
        // first.
        if (r.WinningPlayer is < -1 or > 3) return $"trick winner code {r.WinningPlayer} is out of range";
        if (r.TypeOfPlay is < 0 or > 2) return $"trump mode {r.TypeOfPlay} is out of range";
        if (!Ai.BotLevels.Shipped.Has(r.LevelOfGame)) return $"level {r.LevelOfGame} is out of range";
        if (r.Taker is not ("" or Seats.Bottom or Seats.Top or Seats.Left or Seats.Right)) return $"taker \"{r.Taker}\" is no seat";

        var seen = new HashSet<(string, string)>();
        var all = r.Places.SelectMany(p => p).Concat(r.Deck ?? []);
        foreach (var card in all)
        {
            if (Suits.FaceIndex(card.Value, card.Color) < 0) return $"\"{card.Value}\" of \"{card.Color}\" is no card";
            // The seat is not part of the key, so a card both in a hand and on the table counts as
            // named twice.
            if (!seen.Add((card.Value, card.Color))) return $"{card.Value} of {card.Color} is named twice";
        }
        int onTable = r.Places.Sum(p => p.Count);
        int total = onTable + (r.Deck?.Count ?? 0);
        // With a pack the count must be exact: a Belote deal has 4 x 5 + 1 = 21 cards on the table
        // and so 11 in the pack. Without one the undealt cards are unknown, and only the upper
        // limit can be tested.
        if (r.Deck is not null ? total != 32 : onTable > 32) return $"{total} cards instead of 32";
        // These two repeat a card found elsewhere, so they stay out of the duplicate test. Null
        // passes here; the save-point checks refuse it where a trump is needed.
        foreach (var card in new[] { r.Trump, r.TurnedUp })
            if (card is { } c && Suits.FaceIndex(c.Value, c.Color) < 0) return $"\"{c.Value}\" of \"{c.Color}\" is no card";

        return CheckResumeKeys(r) ?? (r.StopToSave == 1 ? CheckBeforeBidding(r) : CheckDuringPlay(r));
    }

    /// <summary>The calls of the deal, the random state and the seats of the cards on the table.</summary>
    private static string? CheckResumeKeys(SavedRecord r)
    {
        if (r.Bids.Count > SavedRecord.MaxBids) return $"more than {SavedRecord.MaxBids} calls in one deal";
        foreach (var bid in r.Bids)
        {
            if (Seats.DealerIndex(bid.Position) < 0) return $"a call by \"{bid.Position}\", who is no seat";
            if (bid.Kind is < BidKind.Pass or > BidKind.Surcoinche || bid.BiddingRound is < 0 or > 1 || bid.TrumpMode is < 0 or > 2
                || (bid.Value is < 0 or > 160 && bid.Value != AuctionState.CapotBid) || bid.Suit is not (null or Suits.Coeur or Suits.Pique or Suits.Carreau or Suits.Trefle))
                return $"a call that is none: {bid}";
        }
        // A record with no random state does not match the pattern and passes.
        if (r.Random is { Draws: < 0 or > SystemRandom.MaxDraws } random) return $"a random state of {random.Draws} draws";
        var middle = r.Places[SavedRecord.Middle];
        if (r.StopToSave == 1)
            return middle.Any(c => c.Seat != "") ? "a card played before the bidding" : null;
        if (middle.Count == 0) return null;
        if (r.NumberOfTrick > 7) return "a trick under way after the last trick";
        if (middle.Count > 4) return $"{middle.Count} cards in one trick";
        if (r.NumberOfTrick > 0 && r.WinningPlayer is < 0 or > 3) return "a trick under way with no leader";
        // The first trick is led by the seat after the dealer, a later one by the last winner. The
        // cards must then lie in playing order, one seat further each time.
        int seat = r.NumberOfTrick == 0 ? Seats.Next(r.Dealer, r.WayOfPlay) : Seats.DealerIndex(SavedKeys.WinnerSeatCodes[r.WinningPlayer]);
        foreach (var card in middle)
        {
            if (card.Seat != Seats.ByDealerIndex[seat]) return $"the trick's card of \"{card.Seat}\" where {Seats.ByDealerIndex[seat]} plays";
            seat = Seats.Next(seat, r.WayOfPlay);
        }
        return null;
    }

    /// <summary>The cards a hand holds during play: those of the trick under way are on the table.</summary>
    private static int InHand(SavedRecord r, int hand)
    {
        // Same order as the hands in Places; a mismatch would take the played card from the wrong
        // hand.
        string[] seats = [Seats.Right, Seats.Top, Seats.Left, Seats.Bottom];
        // After 3 tricks, a seat that has played to the fourth holds 8 - 3 - 1 = 4 cards, the
        // others 5.
        return 8 - r.NumberOfTrick - (r.Places[SavedRecord.Middle].Any(c => c.Seat == seats[hand]) ? 1 : 0);
    }

    private static string? CheckBeforeBidding(SavedRecord r)
    {
        int dealt = r.TypeOfGame == 0 ? 5 : 8;
        if (r.NumberOfTrick != 0) return $"a save before the bidding at trick {r.NumberOfTrick}";
        for (int h = 0; h < 4; h++)
            if (r.Places[h].Count != dealt) return $"a hand of {r.Places[h].Count} cards before the bidding";
        int middle = r.TypeOfGame == 0 ? 1 : 0;
        // This must come before the next test, which reads the first card of the middle.
        if (r.Places[SavedRecord.Middle].Count != middle) return $"{r.Places[SavedRecord.Middle].Count} cards turned up";
        // The Belote bidding is about the turned-up card: it must be both the bidding card and the trump.
        if (r.TypeOfGame == 0 && !(IsCard(r.TurnedUp, r.Places[SavedRecord.Middle][0]) && IsCard(r.Trump, r.Places[SavedRecord.Middle][0])))
            return "the turned-up card is not the trump the bidding is about";
        if (Piles(r) != 0) return "won tricks before the bidding";
        return null;
    }

    private static string? CheckDuringPlay(SavedRecord r)
    {
        for (int h = 0; h < 4; h++)
            if (r.Places[h].Count != InHand(r, h)) return $"a hand of {r.Places[h].Count} cards after {r.NumberOfTrick} tricks";
        // Together with the hand counts this accounts for all 32 cards, so a pack still recorded
        // during play must be empty.
        if (Piles(r) != 4 * r.NumberOfTrick) return $"{Piles(r)} cards won in {r.NumberOfTrick} tricks";
        if (r.Taker == "") return "a round in play with nobody who took";
        if (r.TypeOfPlay == 0 && r.Trump is null) return "a suit contract without its trump";
        // Only the range is tested here; CheckContract tests the step between bids.
        if (r.TypeOfGame == 1 && r.LastBid is < 80 or > 160 && r.LastBid != AuctionState.CapotBid) return $"a Coinche contract of {r.LastBid}";
        return null;
    }

    private static bool IsCard(SavedCard? card, SavedCard shown) => card is { } c && c.Value == shown.Value && c.Color == shown.Color;

    /// <summary>
    /// Sums every place from RightPile to the end, so a place added after the piles would count as
    /// won cards.
    /// </summary>
    private static int Piles(SavedRecord r) => r.Places.Skip(SavedRecord.RightPile).Sum(p => p.Count);
}
