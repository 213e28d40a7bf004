using System.Numerics;
using Atout.Handview;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Lays the table out for the window's shape. From 16:9 down to a near-square window the landscape
/// table keeps its width and the rows move apart to fill the height; in a portrait window the table is
/// rebuilt narrower and taller: every seat's panel sits beside its hand, the human's cards are drawn
/// larger and spread wider, and the table is no wider than it needs, so everything on it is larger.
/// </summary>
public sealed class TableShape
{
    public static readonly Vector2 Landscape = new(1920, 1080);

    /// <summary>Below this width-to-height ratio the narrow layout is used.</summary>
    public const float NarrowBelow = 1.2f;

    /// <summary>The narrow layout's least width: in a window 1080 pixels wide its smallest texts are still 14 pixels.</summary>
    public const float NarrowWidth = 1280;

    /// <summary>The narrow layout's least height: its rows, top to bottom, need this much.</summary>
    public const float NarrowHeight = 1600;

    /// <summary>Taller than this the table is letterboxed again rather than stretched further.</summary>
    public const float MaxHeightRatio = 2f;

    /// <summary>The human's cards in the narrow layout: their scale and spacing.</summary>
    public const float NarrowHandScale = 1.4f;
    public const int NarrowHandSpacing = 80;

    /// <summary>With the large cards the human's hand and the trick are drawn this much larger.</summary>
    public const float LargeScale = 1.3f;

    /// <summary>The large trick's places spread less than its cards grow, so it still fits between the top hand and the hand.</summary>
    public const float LargeTrickSpread = 1.15f;

    /// <summary>The spacing of the large hand in the landscape table; the narrow one keeps its spacing, or it would not fit.</summary>
    public const int LargeHandSpacing = 91;

    private readonly Screen _screen;
    private readonly HandFan _fan;
    private readonly ArrangeCards _hand;
    private readonly Dictionary<Element, Vector2> _landscape = new();
    private readonly Dictionary<Element, Vector2> _landscapeSizes = new();
    private Vector2 _applied = Landscape;
    private bool _appliedLarge;
    private Vector2 _window = Landscape;

    public TableShape(Screen screen, HandFan fan, ArrangeCards hand)
    {
        _screen = screen;
        _fan = fan;
        _hand = hand;
        screen.OnWindowSize = Fit;
        // The large-cards setting is read every frame, so switching it lays the table out again at once.
        hand.gameLogic.Loop.AddUpdate(this, _ => Apply());
    }

    /// <summary>
    /// The reference size the table takes for a window of the given size in pixels. The narrow table is
    /// as narrow as its rows allow and at least <see cref="NarrowHeight"/> tall, so from a near-square
    /// window to a tall one it grows only where the window has room.
    /// </summary>
    public static Vector2 ReferenceFor(Vector2 window)
    {
        if (!(window.X > 0 && window.Y > 0)) return Landscape;
        float aspect = window.X / window.Y;
        if (aspect >= Landscape.X / Landscape.Y) return Landscape;
        if (aspect >= NarrowBelow) return new Vector2(Landscape.X, MathF.Round(Landscape.X / aspect));
        float width = MathF.Round(Math.Max(NarrowWidth, NarrowHeight * aspect));
        return new Vector2(width, MathF.Round(Math.Min(width / aspect, width * MaxHeightRatio)));
    }

    public void Fit(Vector2 window)
    {
        _window = window;
        Apply();
    }

    private void Apply()
    {
        var reference = ReferenceFor(_window);
        bool large = _hand.gameLogic.LargeCards;
        if (reference == _applied && large == _appliedLarge) return;
        _applied = reference;
        _appliedLarge = large;
        Remember();
        _screen.SetReferenceSize(reference == Landscape ? null : reference);
        foreach (var (e, p) in _landscape) e.Position = Place(e.Name, p, reference, large);
        foreach (var (e, size) in _landscapeSizes)
            e.Size = reference == Landscape ? size : new Vector2(size.X * reference.X / Landscape.X, size.Y * reference.Y / Landscape.Y);
        bool narrow = reference.X < Landscape.X;
        // The hand grows card by card; the trick area grows as a whole, its cards the rest of the way.
        _fan.HumanScale = (narrow ? NarrowHandScale : TableLayout.HumanHandScale) * (large ? LargeScale : 1);
        _fan.TrickScale = large ? LargeScale / LargeTrickSpread : 1;
        _screen.Root.Find(ButtonCard.TrickArea)!.Scale = new Vector2(large ? LargeTrickSpread : 1);
        int spacing = narrow ? NarrowHandSpacing : large ? LargeHandSpacing : HandLayout.DefaultDistance;
        if (_hand.distance == spacing) return;
        _hand.distance = spacing;
        _hand.arrangeTheCards();
    }

    /// <summary>The landscape places of the table's own elements, kept the first time the shape changes.</summary>
    private void Remember()
    {
        if (_landscape.Count > 0) return;
        var root = _screen.Root;
        foreach (var e in root.Children.Concat(root.Find("tableOverlay")?.Children ?? []))
        {
            if (e.Stretch is not null || e.Name is "tableOverlay" or "tableView" or "img_sideMenu") continue;
            if (e.Name.StartsWith("img_felt", StringComparison.Ordinal)) _landscapeSizes[e] = e.Size;
            _landscape[e] = e.Position;
        }
    }

    /// <summary>
    /// Where an element goes in a reshaped table. In the wide layout the rows of the landscape table keep
    /// their order from top to bottom: whatever sat against the top or bottom edge stays against it, the
    /// rest spreads with the height. The narrow layout is laid out row by row from both edges.
    /// </summary>
    private static Vector2 Place(string name, Vector2 landscape, Vector2 reference, bool large)
    {
        float edgeShift = (reference.Y - Landscape.Y) / 2;
        if (reference.X >= Landscape.X)
        {
            if (large) landscape = LargeLandscapePlace(name, landscape);
            // The top and bottom rows move with their edge; the middle of the table stays, and so do the
            // panels and pile that belong with the hands there.
            float y = landscape.Y;
            if (name is "playerWest" or "playerEst" or "playerNord" or "pileTop" or "btn_pileTop") return landscape;
            if (y > 250) y += edgeShift;
            else if (y < -150) y -= edgeShift;
            return new Vector2(landscape.X, name == "popUp4" ? y - edgeShift : y);
        }
        return NarrowPlace(name, reference, large) ?? new(Math.Clamp(landscape.X, -NarrowSeatX(reference), NarrowSeatX(reference)),
            landscape.Y < -150 ? landscape.Y - edgeShift : landscape.Y);
    }

    private static float NarrowSeatX(Vector2 reference) => reference.X / 2 - 150;

    /// <summary>South's panel just right of the widest hand, which reaches x = 291 in the narrow layout and 318 with large cards.</summary>
    private const float NarrowSouthX = 451;
    private const float NarrowLargeSouthX = 480;

    /// <summary>
    /// The landscape table with large cards, row by row from the bottom: the hand against the bottom edge,
    /// the turn prompt just above its raised cards, the trick just above that, and the top hand raised
    /// to clear the trick's top card. The bidding panels clear the hand and may cover the foot of the
    /// turned-up card; the trick winner's banner may cover the foot of the trick's bottom card.
    /// </summary>
    private static Vector2 LargeLandscapePlace(string name, Vector2 landscape) => name switch
    {
        "bottom" => new(landscape.X, -365),
        "popUp5" or "refusedCard" => new(landscape.X, -130),
        ButtonCard.TrickArea => new(landscape.X, 23),
        "top" => new(landscape.X, 254),
        "popUp0" or "popUp1" or "popUp3" or "popUp6" => new(landscape.X, -135),
        "popUp2" => new(landscape.X, -95),
        "trickWinner" => new(landscape.X, -170),
        _ => landscape,
    };

    /// <summary>
    /// The narrow layout, in rows: the buttons and the status strip at the top, then the bid log and the
    /// score, then the top hand with North's panel on its left and its pile on its right; the trick in the
    /// middle between the side hands, each with its panel above and its pile below; the prompts; and the
    /// human's hand at the bottom with South's panel on its right and its pile on its left.
    /// </summary>
    private static Vector2? NarrowPlace(string name, Vector2 reference, bool large)
    {
        float top = reference.Y / 2, bottom = -reference.Y / 2, half = reference.X / 2;
        float seatX = NarrowSeatX(reference), handX = half - 100, pileX = half - 85;
        const float mid = -40;
        float grow = large ? LargeScale : 1;
        // The human's hand: its resting cards' top, and the top of a raised card under the pointer.
        float handY = bottom + (large ? 215 : 180);
        float handTop = handY + PlayableCards.RestingY + TableLayout.CardSize.Y * NarrowHandScale * grow / 2;
        float raisedTop = handTop + PlayableCards.RaisedY - PlayableCards.RestingY + TableLayout.HoverLift;
        float trickBottom = mid + TableLayout.TrickBottom.Y * (large ? LargeTrickSpread : 1) - TableLayout.CardSize.Y * grow / 2;
        // The bidding panels a little nearer the trick than the hand; the tallest, 270 high, always clears the hand.
        float prompts = Math.Max((trickBottom + handTop) / 2 + 20, handTop + 139);
        float turn = raisedTop + 40;
        float topCards = top - 410;
        return name switch
        {
            "btn_home" => new(-half + 115, top - 50),
            "btn_sidePanel" => new(half - 125, top - 50),
            UndoButton.Name => new(-half + 115, top - 140),
            "btn_hint" => new(-half + 115, top - 230),
            "statusStrip" => new(0, top - 50),
            "scoreBoard" => new(half - 165, top - 170),
            "bidLog" => new(0, top - 200),
            "top" => new(0, topCards - TableLayout.DealtToTop.Y),
            "playerNord" => new(-384, top - 345),
            "pileTop" or "btn_pileTop" => new(330, top - 370),
            "left" => new(-handX, mid),
            "right" => new(handX, mid),
            "playerWest" => new(-seatX, mid + 289),
            "playerEst" => new(seatX, mid + 289),
            "pileLeft" or "btn_pileLeft" => new(-pileX, mid - 299),
            "pileRight" or "btn_pileRight" => new(pileX, mid - 299),
            "pack" or "middle" or "redealNote" => new(0, mid),
            "popUp0" or "popUp1" or "popUp2" or "popUp3" or "popUp6" => new(0, prompts),
            "popUp4" => new(0, -260),
            "popUp5" or "refusedCard" => new(0, turn),
            "trickWinner" => new(0, (trickBottom + turn - 29) / 2),
            "bottom" => new(-40, handY),
            "playerSouth" => new(Math.Min(seatX, large ? NarrowLargeSouthX : NarrowSouthX), handY),
            "pileBottom" or "btn_pileBottom" => new(-pileX, handY),
            _ => null,
        };
    }
}
