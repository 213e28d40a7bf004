using Atout.Cards;
using Atout.Persistence;
using Atout.Rules;

namespace Atout.Scoring;

/// <summary>The announcements and the capot of the round at the table, for its score.</summary>
public sealed partial class SideMenuPlay
{
    private static readonly (string Compass, int Seat)[] CompassSeats = [("west", 0), ("north", 1), ("east", 2), ("south", 3)];

    /// <summary>The seats (dealer indexes) that played their first card without announcing this round.</summary>
    public HashSet<int> WithheldSeats { get; } = new();

    /// <summary>Records whether the seat withholds its announcements, in the saved game too (a mask of seats).</summary>
    public void SetWithheld(int seat, bool withhold)
    {
        if (withhold) WithheldSeats.Add(seat);
        else WithheldSeats.Remove(seat);
        gameLogic.Prefs.SetInt(SavedKeys.Key(SavedKeys.WithheldAnnouncements, gameLogic.TypeOfGame), WithheldSeats.Sum(s => 1 << s));
    }

    /// <summary>Takes back the withheld announcements of a resumed round from its saved game.</summary>
    public void RestoreWithheld(int typeOfGame)
    {
        WithheldSeats.Clear();
        int mask = gameLogic.Prefs.GetInt(SavedKeys.Key(SavedKeys.WithheldAnnouncements, typeOfGame));
        for (int seat = 0; seat < 4; seat++)
            if ((mask & (1 << seat)) != 0) WithheldSeats.Add(seat);
    }

    /// <summary>
    /// The hands each seat announced: its hand as dealt for trick play, which is the hand it held at
    /// its first card, unless it withheld its announcements; 0 for every seat without the rule.
    /// </summary>
    public uint[] AnnouncedHands()
    {
        var hands = new uint[4];
        if (!gameLogic.Rules.Announcements) return hands;
        foreach (var (compass, seat) in CompassSeats)
            if (!WithheldSeats.Contains(seat) && DealtHands.TryGetValue(compass, out var cards)) hands[seat] = CardMask.Of(cards);
        return hands;
    }
}
