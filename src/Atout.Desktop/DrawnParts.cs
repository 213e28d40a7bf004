using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The parts a picture is drawn from, in drawing order, each as the box it may touch on the picture
/// and a hash of how it is drawn; and, against the parts of the picture drawn last, the box to draw
/// again for the picture to show the new parts: around every part between the first and the last
/// that differ, in the old picture and in the new. Two lists are kept and swapped, so that a steady
/// frame allocates nothing.
/// </summary>
public sealed class DrawnParts
{
    private (Rectangle Box, ulong Hash)[] _last = new (Rectangle, ulong)[256], _next = new (Rectangle, ulong)[256];
    private int _lastCount, _nextCount;

    /// <summary>Starts the list of the next picture's parts.</summary>
    public void Begin() => _nextCount = 0;

    public void Add(Rectangle box, ulong hash)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _next.Length * 2);
        _next[_nextCount++] = (box, hash);
    }

    /// <summary>The box around every part that is not the same in both pictures, in the same place in their order; empty when none differs.</summary>
    public Rectangle Changed()
    {
        int same = 0;
        while (same < _lastCount && same < _nextCount && _last[same].Hash == _next[same].Hash) same++;
        int tail = 0;
        while (tail < _lastCount - same && tail < _nextCount - same && _last[_lastCount - 1 - tail].Hash == _next[_nextCount - 1 - tail].Hash) tail++;
        var changed = new Rectangle();
        for (int i = same; i < _lastCount - tail; i++) changed = Union(changed, _last[i].Box);
        for (int i = same; i < _nextCount - tail; i++) changed = Union(changed, _next[i].Box);
        return changed;
    }

    /// <summary>The next picture has been drawn: its parts are the ones to compare the one after with.</summary>
    public void Drawn()
    {
        (_last, _next) = (_next, _last);
        _lastCount = _nextCount;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (b.Width <= 0 || b.Height <= 0) return a;
        if (a.Width <= 0 || a.Height <= 0) return b;
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new Rectangle(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
