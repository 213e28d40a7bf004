using Atout.Cards;
using Atout.Platform;
using Atout.Scoring;

namespace Atout.Persistence;

public static partial class SavedRecordCheck
{
    /// <summary>The seat and the pile of each trick-record index: south, north, west, east.</summary>
    private static readonly (string Seat, int Pile)[] TrickRecordSeats =
        [(Seats.Bottom, SavedRecord.BottomPile), (Seats.Top, SavedRecord.TopPile), (Seats.Left, SavedRecord.LeftPile), (Seats.Right, SavedRecord.RightPile)];

    /// <summary>
    /// The tricks page is rebuilt from the trick history: each trick taken must name four real cards
    /// and one winner, and its cards must lie in that winner's pile, so no card of a hand is shown
    /// played and none is named twice. The last trick's winner is the seat that leads next.
    /// </summary>
    private static string? CheckTrickHistory(IPreferences prefs, SavedRecord r)
    {
        int t = r.TypeOfGame;
        var pileOf = new Dictionary<(string, string), int>();
        foreach (var (_, pile) in TrickRecordSeats)
            foreach (var card in r.Places[pile]) pileOf[(card.Value, card.Color)] = pile;
        var named = new HashSet<(string, string)>();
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
                int check = prefs.GetInt(ScoreSheetKeys.TrickCardCheck(seat, t, k), -1);
                if (check is not (0 or 1)) return $"trick {k} marks {seat} with {prefs.GetString(ScoreSheetKeys.TrickCardCheck(seat, t, k))}";
                if (check == 1 && winner >= 0) return $"trick {k} has two winners";
                if (check == 1) winner = s;
            }
            if (winner < 0) return $"trick {k} has no winner";
            var (winnerSeat, winnerPile) = TrickRecordSeats[winner];
            if (cards.Any(c => pileOf[c] != winnerPile)) return $"trick {k} is not all in the pile of its winner, {winnerSeat}";
            if (k == TricksWon(r) && SavedKeys.WinnerSeatCodes[r.WinningPlayer] != winnerSeat)
                return $"the last trick was won by {winnerSeat}, the record says {SavedKeys.WinnerSeatCodes[r.WinningPlayer]}";
        }
        return null;
    }
}
