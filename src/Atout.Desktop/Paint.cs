using RColor = Raylib_cs.Color;
using UColor = Atout.Platform.UI.Color;

namespace Atout.Desktop;

/// <summary>Colour arithmetic between the scene's colours and the ones Raylib draws with.</summary>
public static class Paint
{
    public static RColor Scale(UColor c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>Component-wise product, as a tint multiplies a picture.</summary>
    public static UColor Multiply(UColor a, UColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static UColor Lerp(UColor a, UColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>The colour with its saturation taken out, for disabled controls.</summary>
    public static UColor Grey(UColor c)
    {
        var l = (byte)(0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        return new UColor(l, l, l, c.A);
    }
}
