using System.Numerics;

namespace Atout.Desktop;

/// <summary>
/// Where a screen's reference-size picture lands in the window: scaled to fit and centred,
/// with bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(Vector2 Reference, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 reference, Vector2 window)
    {
        float scale = Math.Min(window.X / reference.X, window.Y / reference.Y);
        if (!(scale > 0)) scale = 1e-3f;
        return new Letterbox(reference, scale, (window - reference * scale) / 2);
    }

    /// <summary>The picture's rectangle in window pixels.</summary>
    public (float X, float Y, float Width, float Height) Destination =>
        (Offset.X, Offset.Y, Reference.X * Scale, Reference.Y * Scale);

    /// <summary>A window point (top-left origin, y down) in root coordinates (centre origin, y up).</summary>
    public Vector2 ToRoot(Vector2 window)
    {
        var texture = (window - Offset) / Scale;
        return new Vector2(texture.X - Reference.X / 2, Reference.Y / 2 - texture.Y);
    }
}
