namespace Atout.Rules;

public enum AnnouncementKind : byte { Tierce, Cinquante, Cent, Carre }

/// <summary>
/// One announcement of a hand: a run of <see cref="Length"/> cards of <see cref="Suit"/> up to the value
/// <see cref="Top"/> (values in the order 7 8 9 10 J Q K A, as in <see cref="CardMask"/>), or a carré of
/// the value <see cref="Top"/> (its suit -1).
/// </summary>
public readonly record struct Announcement(AnnouncementKind Kind, sbyte Suit, byte Top, byte Length)
{
    public const int Nine = 2, Ten = 3, Ace = 7;

    public static Announcement Run(int suit, int top, int length) =>
        new(length >= 5 ? AnnouncementKind.Cent : length == 4 ? AnnouncementKind.Cinquante : AnnouncementKind.Tierce,
            (sbyte)suit, (byte)top, (byte)length);

    public static Announcement Carre(int value) => new(AnnouncementKind.Carre, -1, (byte)value, 4);

    public bool IsCarre => Kind == AnnouncementKind.Carre;

    public int Points => Kind switch
    {
        AnnouncementKind.Tierce => 20,
        AnnouncementKind.Cinquante => 50,
        AnnouncementKind.Cent => 100,
        _ => Top switch { CardMask.Jack => 200, Nine => 150, _ => 100 },
    };

    /// <summary>
    /// A number that orders announcements from the weakest: by points; at equal points a carré before
    /// a run; runs by length, then top card, then a run in trumps; carrés of 100 aces, tens, kings, queens.
    /// </summary>
    public int Rank(int trumpMode, int trumpSuit)
    {
        if (IsCarre) return Points << 8 | 1 << 7 | CarreOrder;
        bool inTrumps = trumpMode == 1 || (trumpMode == 0 && Suit == trumpSuit);
        return Points << 8 | Length << 4 | Top << 1 | (inTrumps ? 1 : 0);
    }

    private int CarreOrder => Top switch { Ace => 3, Ten => 2, CardMask.King => 1, _ => 0 };

    /// <summary>The cards the announcement shows.</summary>
    public uint Cards
    {
        get
        {
            if (IsCarre) return 0x0101_0101u << Top;
            uint run = ((1u << Length) - 1) << (Top - Length + 1);
            return run << (8 * Suit);
        }
    }
}
