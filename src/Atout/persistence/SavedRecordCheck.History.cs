using Atout.Cards;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Persistence;

public static partial class SavedRecordCheck
{
    /// <summary>The seat, the hand and the pile of each trick-record index: south, north, west, east.</summary>
    private static readonly (string Seat, int Hand, int Pile)[] TrickRecordSeats =
    [
        (Seats.Bottom, SavedRecord.BottomHand, SavedRecord.BottomPile), (Seats.Top, SavedRecord.TopHand, SavedRecord.TopPile),
        (Seats.Left, SavedRecord.LeftHand, SavedRecord.LeftPile), (Seats.Right, SavedRecord.RightHand, SavedRecord.RightPile),
    ];

    /// <summary>
    /// The tricks page is rebuilt from the trick history: each trick taken must name four real cards
    /// and one winner, and its cards must lie in that winner's pile, so no card of a hand is shown
    /// played and none is named twice. The last trick's winner is the seat that leads next.
    /// </summary>
    private static string? CheckTrickHistory(IPreferences prefs, SavedRecord r)
    {
        int t = r.TypeOfGame;
        var pileOf = new Dictionary<(string, string), int>();
        foreach (var (_, _, pile) in TrickRecordSeats)
            foreach (var card in r.Places[pile]) pileOf[(card.Value, card.Color)] = pile;
        var named = new HashSet<(string, string)>();
        var played = TrickRecordSeats.Select(_ => new List<(string, string)>()).ToArray();
        for (int k = 1; k <= TricksWon(r); k++)
        {
            int winner = -1;
            var cards = new List<(string, string)>();
            for (int s = 0; s < TrickRecordSeats.Length; s++)
            {
                string seat = ScoreSheetKeys.TrickSeats[s];
                var card = (Value: prefs.GetString(ScoreSheetKeys.TrickCardValue(seat, t, k)), Color: prefs.GetString(ScoreSheetKeys.TrickCardColor(seat, t, k)));
                if (Suits.FaceIndex(card.Value, card.Color) < 0) return $"trick {k} names \"{card.Value}\" of \"{card.Color}\" for {seat}";
                if (!named.Add(card)) return $"trick {k} names {card.Value} of {card.Color} a second time";
                if (!pileOf.ContainsKey(card)) return $"trick {k} names {card.Value} of {card.Color}, which is in no pile";
                cards.Add(card);
                played[s].Add(card);
                int check = prefs.GetInt(ScoreSheetKeys.TrickCardCheck(seat, t, k), -1);
                if (check is not (0 or 1)) return $"trick {k} marks {seat} with {prefs.GetString(ScoreSheetKeys.TrickCardCheck(seat, t, k))}";
                if (check == 1 && winner >= 0) return $"trick {k} has two winners";
                if (check == 1) winner = s;
            }
            if (winner < 0) return $"trick {k} has no winner";
            var (winnerSeat, _, winnerPile) = TrickRecordSeats[winner];
            if (cards.Any(c => pileOf[c] != winnerPile)) return $"trick {k} is not all in the pile of its winner, {winnerSeat}";
            if (k == TricksWon(r) && SavedKeys.WinnerSeatCodes[r.WinningPlayer] != winnerSeat)
                return $"the last trick was won by {winnerSeat}, the record says {SavedKeys.WinnerSeatCodes[r.WinningPlayer]}";
        }
        return CheckDealtHands(prefs, r, played);
    }

    /// <summary>
    /// The hands page shows each seat's hand as dealt: eight cards, among them every card the seat
    /// still holds and every card it played, on the table included. A seat with no hand recorded is shown empty. Before the
    /// bidding the page is not rebuilt, and the keys may still hold the last round's hands.
    /// </summary>
    private static string? CheckDealtHands(IPreferences prefs, SavedRecord r, List<(string, string)>[] played)
    {
        if (r.StopToSave == 1) return null;
        for (int s = 0; s < TrickRecordSeats.Length; s++)
        {
            string seat = ScoreSheetKeys.TrickSeats[s];
            var dealt = new HashSet<(string, string)>();
            for (int k = 0; k < 8; k++)
            {
                var card = (prefs.GetString(ScoreSheetKeys.HandCardValue(seat, r.TypeOfGame, k)), prefs.GetString(ScoreSheetKeys.HandCardColor(seat, r.TypeOfGame, k)));
                if (Suits.FaceIndex(card.Item1, card.Item2) >= 0) dealt.Add(card);
            }
            if (dealt.Count == 0) continue;
            // A card of the trick under way has left the hand and is in no pile yet.
            var onTable = r.Places[SavedRecord.Middle].Where(c => c.Seat == TrickRecordSeats[s].Seat).Select(c => (c.Value, c.Color));
            var held = r.Places[TrickRecordSeats[s].Hand].Select(c => (c.Value, c.Color)).Concat(played[s]).Concat(onTable);
            if (dealt.Count != 8 || !held.All(dealt.Contains)) return $"the hand dealt to {seat} is not the cards it holds and played";
        }
        return null;
    }
}
