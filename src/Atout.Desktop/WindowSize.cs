/*
 * Turns text into a window size, giving null unless it is two in-range whole numbers around one x
 * of either case.
 */
using System.Globalization;

namespace Atout.Desktop;

/// <summary>A window's size in pixels, as given on the command line: "1080x1350".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 100, Largest = 16384;

    public static WindowSize? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // NumberStyles.None admits digits only, so signs and spaces fail; "99x500" gives null
        // because 99 is below Smallest.
        static int? Side(string s) =>
            int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v is >= Smallest and <= Largest ? v : null;
        return Side(parts[0]) is int w && Side(parts[1]) is int h ? new WindowSize(w, h) : null;
    }

    public override string ToString() => $"{Width}x{Height}";
}
