using System.Numerics;

namespace Atout.Engine;

/// <summary>Where things sit on the table, in reference units (centre origin, y up).</summary>
public static class TableLayout
{
    public static readonly Vector2 CardSize = new(130, 186);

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
