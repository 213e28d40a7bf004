/*
 * An immutable RGBA colour of four bytes, opaque unless alpha is given.
 */
namespace Atout.Platform.UI;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Clamped before the cast, which drops the fraction: 0.5 gives 127.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    /// <summary>
    /// Reads RRGGBB or RRGGBBAA; fewer than six digits throws.
    /// </summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return h.Length >= 8 ? new Color(P(0), P(2), P(4), P(6)) : new Color(P(0), P(2), P(4));
    }
}
