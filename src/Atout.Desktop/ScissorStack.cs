/*
 * Tracks nested clips because Raylib holds one scissor rectangle at a time, so Pop must reapply
 * the enclosing one or end clipping.
 */
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>Nested clipping rectangles in render-target pixels; each one is cut to the one around it.</summary>
public sealed class ScissorStack
{
    private readonly Stack<Rectangle> _stack = new();

    public void Push(Rectangle r)
    {
        if (_stack.TryPeek(out var outer)) r = Intersect(r, outer);
        _stack.Push(r);
        Apply(r);
    }

    public void Pop()
    {
        _stack.Pop();
        if (_stack.TryPeek(out var outer)) Apply(outer);
        else Raylib.EndScissorMode();
    }

    /// <summary>
    /// Rectangles that do not meet give size 0, not a negative one: 0..10 and 20..30 yield 10 - 20,
    /// raised to 0.
    /// </summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>
    /// Rounds outwards to keep partial pixels: 10.4..20.2 becomes 10..21.
    /// </summary>
    private static void Apply(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }
}
