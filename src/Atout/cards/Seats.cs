namespace Atout.Cards;

/// <summary>The seat numberings of the table, the direction of play and the speaking order.</summary>
public static class Seats
{
    public const string Bottom = "bottom";
    public const string Top = "top";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>Positions by dealer index: 0 west/left, 1 north/top, 2 east/right, 3 south/bottom.</summary>
    public static readonly string[] ByDealerIndex = [Left, Top, Right, Bottom];

    public static string PartnerOf(string position) => position switch
    {
        Bottom => Top,
        Top => Bottom,
        Left => Right,
        Right => Left,
        _ => "",
    };

    public static string Compass(string position) => position switch
    {
        Bottom => "south",
        Top => "north",
        Left => "west",
        Right => "east",
        _ => "",
    };

    public static int DealerIndex(string position) => Array.IndexOf(ByDealerIndex, position);

    public static int HandArea(string position) => position switch
    {
        Bottom => 4,
        Top => 2,
        Left => 3,
        Right => 1,
        _ => -1,
    };

    public static int PileArea(string position) => position switch
    {
        Bottom => 9,
        Top => 7,
        Left => 8,
        Right => 6,
        _ => -1,
    };

    public static int TrickRecordIndex(string position) => position switch
    {
        Bottom => 0,
        Top => 1,
        Left => 2,
        Right => 3,
        _ => -1,
    };

    /// <summary>1 for us (bottom, top), 2 for them (left, right).</summary>
    public static int Team(string position) => position is Bottom or Top ? 1 : 2;

    /// <summary>The seat after dealer index s: "wayOfPlay" 2 goes down (counter-clockwise), any other value up.</summary>
    public static int Next(int s, int wayOfPlay)
    {
        int n = wayOfPlay == 2 ? s - 1 : s + 1;
        if (n > 3) n = 0;
        if (n < 0) n = 3;
        return n;
    }

    /// <summary>Dealer indexes in speaking order for dealer d: from the seat after the dealer to the dealer.</summary>
    public static int[] SpeakingOrder(int dealer, int wayOfPlay)
    {
        var order = new int[4];
        int s = dealer;
        for (int i = 0; i < 4; i++)
        {
            s = Next(s, wayOfPlay);
            order[i] = s;
        }
        return order;
    }
}
