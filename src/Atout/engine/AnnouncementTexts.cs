using Atout.Rules;

namespace Atout.Engine;

/// <summary>Indexes of the texts of announcements and capot in the localized table, and an announcement's name.</summary>
public static class AnnouncementTexts
{
    public const int Tierce = 259;
    public const int Cinquante = 260;
    public const int Cent = 261;
    public const int Carre = 262;
    public const int Announce = 263;
    public const int DontAnnounce = 264;
    public const int Heading = 265;
    public const int Capot = 266;

    /// <summary>The score sheet's heading of the announcement points, short enough for its narrow column.</summary>
    public const int Announced = 269;

    /// <summary>"West: tierce": a seat and what it announced.</summary>
    public const int SeatAnnounced = 267;

    /// <summary>The prompt at the player's first card: "Your announcements: tierce, carré".</summary>
    public const int Yours = 268;

    public static int Of(Announcement a) => a.Kind switch
    {
        AnnouncementKind.Tierce => Tierce,
        AnnouncementKind.Cinquante => Cinquante,
        AnnouncementKind.Cent => Cent,
        _ => Carre,
    };

    /// <summary>What a hand announces, as the bid log and the prompt name it: "tierce, carré".</summary>
    public static string List(uint hand, Func<int, string> text)
    {
        Span<Announcement> found = stackalloc Announcement[Announcements.MaxPerHand];
        int n = Announcements.Find(hand, found);
        var names = new string[n];
        for (int i = 0; i < n; i++) names[i] = text(Of(found[i])).ToLowerInvariant();
        return string.Join(", ", names);
    }
}
