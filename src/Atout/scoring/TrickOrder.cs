using Atout.Cards;

namespace Atout.Scoring;

/// <summary>The order the cards of each recorded trick were played in, from who led it.</summary>
public static class TrickOrder
{
    /// <summary>
    /// For each trick, each seat's place in the play (0 the lead to 3), by trick-record index
    /// (0 south, 1 north, 2 west, 3 east). The first trick is led by <paramref name="firstLeader"/>,
    /// every later one by the winner of the trick before.
    /// </summary>
    public static List<int[]> Places(IEnumerable<int> winners, string firstLeader, int wayOfPlay)
    {
        var places = new List<int[]>();
        int leader = Seats.DealerIndex(firstLeader);
        foreach (int winner in winners)
        {
            var trick = new int[4];
            int s = leader;
            for (int k = 0; k < 4; k++)
            {
                trick[Seats.TrickRecordIndex(Seats.ByDealerIndex[s])] = k;
                s = Seats.Next(s, wayOfPlay);
            }
            places.Add(trick);
            if (winner is >= 0 and < 4) leader = Seats.DealerIndex(RecordSeat(winner));
        }
        return places;
    }

    private static string RecordSeat(int index) => index switch
    {
        0 => Seats.Bottom,
        1 => Seats.Top,
        2 => Seats.Left,
        _ => Seats.Right,
    };
}
