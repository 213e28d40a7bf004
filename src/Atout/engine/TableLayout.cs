using System.Numerics;

namespace Atout.Engine;

/// <summary>Where things sit on the table, in reference units (centre origin, y up).</summary>
public static class TableLayout
{
    public static readonly Vector2 CardSize = new(130, 186);

    /// <summary>Area places by area index: the pack, the right, top, left and human hands, the trick, the four piles.</summary>
    public static readonly Vector2[] AreaPlaces =
    [
        new(0, 40), new(790, 40), new(0, 230), new(-790, 40), new(0, -385), new(0, 40),
        new(790, -330), new(330, 330), new(-790, -330), new(-560, -430),
    ];

    public static readonly Vector2[] AreaSizes =
    [
        new(130, 186), new(200, 420), new(500, 200), new(200, 420), new(700, 220), new(420, 420),
        new(130, 130), new(130, 130), new(130, 130), new(130, 130),
    ];

    /// <summary>Seat panels in dealer-index order: west, north, east, south.</summary>
    public static readonly Vector2[] SeatPanelPlaces = [new(-790, 335), new(-470, 432), new(790, 335), new(560, -430)];

    /// <summary>Between the resting hand and the turned-up card, clear of both.</summary>
    public static readonly Vector2 PromptPlace = new(0, -179);
    /// <summary>
    /// The taller second-round panel of Belote with its special contracts: it may cover the foot of the
    /// turned-up card, whose corner stays in view, but never the hand.
    /// </summary>
    public static readonly Vector2 SecondRoundPromptPlace = new(0, -139);
    /// <summary>Above the raised cards of the hand and below the trick, so it never covers either.</summary>
    public static readonly Vector2 TurnPromptPlace = new(0, -182);
    public static readonly Vector2 CoinchePromptPlace = new(0, -45);

    public static readonly Vector2 TrickBottom = new(0, -100);
    public static readonly Vector2 TrickTop = new(0, 100);
    public static readonly Vector2 TrickRight = new(125, 0);
    public static readonly Vector2 TrickLeft = new(-125, 0);
    public static readonly Vector2 OnPile = Vector2.Zero;

    public static readonly Vector2 PackDealingLeft = new(-850, 100);
    public static readonly Vector2 PackDealingRight = new(850, -150);
    public static readonly Vector2 PackDealingTop = new(400, 1500);
    public static readonly Vector2 PackDealingBottom = new(0, -1500);

    public static readonly Vector2 DealtToSide = Vector2.Zero;
    public static readonly Vector2 DealtToTop = new(0, 100);

    public static readonly Vector2 TakenByTop = new(-450, 0);
    public static readonly Vector2 TakenByRight = new(0, -150);
    public static readonly Vector2 TakenByLeft = new(0, -50);

    /// <summary>Spacing of the face-down cards of a computer hand, and the scale of a won-trick pile.</summary>
    public const float FanStep = 34f;
    public const float TopFanStep = 44f;
    public const float PileScale = 0.6f;

    /// <summary>The human's own cards are drawn larger than the rest of the table.</summary>
    public const float HumanHandScale = 1.25f;

    /// <summary>How far a playable card under the pointer or the keyboard highlight rises.</summary>
    public const float HoverLift = 22f;

    public static Vector2 TrickPlace(string position) => position switch
    {
        Cards.Seats.Bottom => TrickBottom,
        Cards.Seats.Top => TrickTop,
        Cards.Seats.Right => TrickRight,
        _ => TrickLeft,
    };

    public static Vector2 PackWhileDealingTo(string position) => position switch
    {
        Cards.Seats.Left => PackDealingLeft,
        Cards.Seats.Right => PackDealingRight,
        Cards.Seats.Top => PackDealingTop,
        _ => PackDealingBottom,
    };

    public static Vector2 DealtPlace(string position) => position == Cards.Seats.Top ? DealtToTop : DealtToSide;

    public static Vector2 TakenPlace(string position) => position switch
    {
        Cards.Seats.Top => TakenByTop,
        Cards.Seats.Right => TakenByRight,
        _ => TakenByLeft,
    };
}
