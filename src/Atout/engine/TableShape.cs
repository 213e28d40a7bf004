using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Lays the table out for the window's shape. From 16:9 down to a near-square window the landscape
/// table keeps its width and the rows move apart to fill the height; in a portrait window the table is
/// rebuilt narrower and taller, the hands and panels drawn in closer, so its text stays readable
/// instead of shrinking into a strip.
/// </summary>
public sealed class TableShape
{
    public static readonly Vector2 Landscape = new(1920, 1080);

    /// <summary>Below this width-to-height ratio the narrow layout is used.</summary>
    public const float NarrowBelow = 1.2f;

    /// <summary>The narrow layout's width: in a window 1080 pixels wide its smallest texts are still 14 pixels.</summary>
    public const float NarrowWidth = 1560;

    /// <summary>Taller than this the table is letterboxed again rather than stretched further.</summary>
    public const float MaxHeightRatio = 2f;

    private readonly Screen _screen;
    private readonly Dictionary<Element, Vector2> _landscape = new();
    private readonly Dictionary<Element, Vector2> _landscapeSizes = new();
    private Vector2 _applied = Landscape;

    public TableShape(Screen screen)
    {
        _screen = screen;
        screen.OnWindowSize = Fit;
    }

    /// <summary>The reference size the table takes for a window of the given size in pixels.</summary>
    public static Vector2 ReferenceFor(Vector2 window)
    {
        if (!(window.X > 0 && window.Y > 0)) return Landscape;
        float aspect = window.X / window.Y;
        if (aspect >= Landscape.X / Landscape.Y) return Landscape;
        float width = aspect >= NarrowBelow ? Landscape.X : NarrowWidth;
        float height = Math.Clamp(width / aspect, Landscape.Y, width * MaxHeightRatio);
        return new Vector2(width, MathF.Round(height));
    }

    public void Fit(Vector2 window)
    {
        var reference = ReferenceFor(window);
        if (reference == _applied) return;
        _applied = reference;
        Remember();
        _screen.SetReferenceSize(reference == Landscape ? null : reference);
        foreach (var (e, p) in _landscape) e.Position = reference == Landscape ? p : Place(e.Name, p, reference);
        foreach (var (e, size) in _landscapeSizes)
            e.Size = reference == Landscape ? size : new Vector2(size.X * reference.X / Landscape.X, size.Y * reference.Y / Landscape.Y);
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
    /// Where an element goes in a reshaped table. The rows of the landscape table keep their order from
    /// top to bottom: whatever sat against the top or bottom edge stays against it, the rest spreads with
    /// the height; in the narrow layout the sides are drawn in and the top row is split in two.
    /// </summary>
    private static Vector2 Place(string name, Vector2 landscape, Vector2 reference)
    {
        float top = reference.Y / 2;
        float edgeShift = (reference.Y - Landscape.Y) / 2;
        bool narrow = reference.X < Landscape.X;
        if (!narrow)
        {
            // The top and bottom rows move with their edge; the middle of the table stays.
            float y = landscape.Y;
            if (y > 250) y += edgeShift;
            else if (y < -150) y -= edgeShift;
            return new Vector2(landscape.X, name == "popUp4" ? y - edgeShift : y);
        }
        float side = reference.X / 2 - 165;
        // The trick and the side hands sit a little low, halfway between the top hand and the raised cards of the human's hand.
        const float mid = -80;
        return name switch
        {
            "btn_home" => new(-reference.X / 2 + 115, top - 50),
            "btn_sidePanel" => new(reference.X / 2 - 125, top - 50),
            "statusStrip" => new(0, top - 50),
            "playerNord" => new(-reference.X / 2 + 170, top - 190),
            "scoreBoard" => new(reference.X / 2 - 165, top - 170),
            "bidLog" => new(0, top - 205),
            "top" => new(0, top - 560),
            "pileTop" => new(330, top - 470),
            "btn_pileTop" => new(330, top - 470),
            "playerWest" => new(-side, 335 + mid),
            "playerEst" => new(side, 335 + mid),
            "left" => new(-side, 40 + mid),
            "right" => new(side, 40 + mid),
            "pack" or "middle" => new(0, 40 + mid),
            "redealNote" => new(0, 40 + mid),
            "popUp4" => new(0, landscape.Y - edgeShift),
            "pileLeft" or "btn_pileLeft" => new(-side, -330 + mid),
            "pileRight" or "btn_pileRight" => new(side, -330 + mid),
            _ when landscape.Y < -150 => new(Math.Clamp(landscape.X, -side, side), landscape.Y - edgeShift),
            _ => new(Math.Clamp(landscape.X, -side, side), landscape.Y),
        };
    }
}
