/*
 * Shared colours that the screens and menu pieces read directly, so changing one value recolours
 * each place that uses it.
 */
using Atout.Platform.UI;

namespace Atout.Shell;

/// <summary>The colours of the game's look, kept in one place.</summary>
public static class Palette
{
    public static readonly Color Felt = new(22, 94, 58);
    public static readonly Color FeltDark = new(14, 64, 40);
    public static readonly Color Gold = new(236, 196, 92);
    public static readonly Color Cream = new(246, 238, 220);
    public static readonly Color Ink = new(34, 30, 28);
    /// <summary>
    /// The fourth value is alpha, so panels are slightly see-through; MenuLook.Dialog overrides it
    /// with WithAlpha(1f).
    /// </summary>
    public static readonly Color PanelBack = new(18, 40, 30, 235);
    /// <summary>
    /// Equal to Cream but separate, so button faces can change without the text.
    /// </summary>
    public static readonly Color ButtonBack = new(246, 238, 220);
    public static readonly Color ButtonAccent = new(200, 60, 50);
    public static readonly Color Us = new(60, 120, 200);
    public static readonly Color Them = new(200, 70, 60);
    public static readonly Color Red = new(200, 30, 40);
}
