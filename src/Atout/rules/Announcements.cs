namespace Atout.Rules;

/// <summary>
/// Finding a hand's announcements and deciding which team scores them. A run is a longest stretch of
/// three or more cards of one suit in the order 7 8 9 10 J Q K A, whatever the trumps, so a card is never
/// in two runs (eight in a row is one cent); a carré of nines to aces may share cards with a run.
/// </summary>
public static class Announcements
{
    /// <summary>The most announcements a hand of eight can hold.</summary>
    public const int MaxPerHand = 4;

    /// <summary>The most points one hand can announce: the carrés of jacks and nines.</summary>
    public const int MostPerHand = 350;

    /// <summary>Writes the announcements of <paramref name="hand"/> into <paramref name="into"/> (room for <see cref="MaxPerHand"/>) and gives their number.</summary>
    public static int Find(uint hand, Span<Announcement> into)
    {
        int n = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            uint cards = (hand >> (8 * suit)) & 0xFF;
            int length = 0;
            for (int value = 0; value <= 8; value++)
            {
                if (value < 8 && (cards & (1u << value)) != 0)
                {
                    length++;
                    continue;
                }
                if (length >= 3) into[n++] = Announcement.Run(suit, value - 1, length);
                length = 0;
            }
        }
        for (int value = Announcement.Nine; value <= Announcement.Ace; value++)
            if ((hand & (0x0101_0101u << value)) == 0x0101_0101u << value) into[n++] = Announcement.Carre(value);
        return n;
    }

    /// <summary>Whether the hand holds anything to announce.</summary>
    public static bool Any(uint hand)
    {
        Span<Announcement> found = stackalloc Announcement[MaxPerHand];
        return Find(hand, found) > 0;
    }

    /// <summary>
    /// The points each team scores from the hands its seats announced (dealer indexes, 0 for a seat that
    /// announced nothing): the team holding the best single announcement scores all of its own, the other
    /// none; two best runs that are equal in every way cancel, and neither team scores.
    /// </summary>
    public static TeamPoints Scored(ReadOnlySpan<uint> announcedHands, int trumpMode, int trumpSuit)
    {
        Span<Announcement> found = stackalloc Announcement[MaxPerHand];
        Span<int> best = stackalloc int[2];
        Span<int> total = stackalloc int[2];
        for (int seat = 0; seat < 4; seat++)
        {
            int team = Teams.Of(seat) - 1;
            int n = Find(announcedHands[seat], found);
            for (int i = 0; i < n; i++)
            {
                total[team] += found[i].Points;
                best[team] = Math.Max(best[team], found[i].Rank(trumpMode, trumpSuit));
            }
        }
        if (best[0] == best[1]) return default;
        return best[0] > best[1] ? new TeamPoints(total[0], 0) : new TeamPoints(0, total[1]);
    }

    /// <summary>How many announcements the scoring team made, from the hands announced and the points <see cref="Scored"/> gave.</summary>
    public static int CountScored(ReadOnlySpan<uint> announcedHands, TeamPoints scored)
    {
        int team = scored.Us > 0 ? 1 : scored.Them > 0 ? 2 : 0;
        if (team == 0) return 0;
        Span<Announcement> found = stackalloc Announcement[MaxPerHand];
        int count = 0;
        for (int seat = 0; seat < 4; seat++)
            if (Teams.Of(seat) == team) count += Find(announcedHands[seat], found);
        return count;
    }
}
