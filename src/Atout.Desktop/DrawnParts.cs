using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The parts a picture is drawn from, in drawing order, each as the box it may touch on the picture
/// and a hash of how it is drawn; and, against the parts of the picture drawn last, the few boxes to
/// draw again for the picture to show the new parts. The two lists are matched in order, part by
/// part: a part found in both, in the same order relative to the other matched parts, draws the same
/// pixels in both pictures, so only the boxes of the parts left unmatched, old and new, can differ.
/// A card that moves thus gives its old and its new place, and a seat outline that changes across the
/// table a box of its own, rather than one box around everything drawn between them. Two lists are
/// kept and swapped, so that a steady frame allocates nothing.
/// </summary>
public sealed class DrawnParts
{
    /// <summary>How far ahead a part is looked for when the two lists stop matching, to step over parts added or taken away.</summary>
    private const int LookAhead = 16;

    /// <summary>The most boxes drawn again in one frame: each costs a walk of the scene, so more are merged into these.</summary>
    public const int MaxBoxes = 4;

    /// <summary>Two boxes closer than this share one, as one slightly larger box costs less than a second walk.</summary>
    private const float Slack = 96 * 96;

    private (Rectangle Box, ulong Hash)[] _last = new (Rectangle, ulong)[256], _next = new (Rectangle, ulong)[256];
    private int _lastCount, _nextCount;
    private readonly Rectangle[] _boxes = new Rectangle[MaxBoxes + 1];
    private int _boxCount;

    /// <summary>Starts the list of the next picture's parts.</summary>
    public void Begin() => _nextCount = 0;

    public void Add(Rectangle box, ulong hash)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _next.Length * 2);
        _next[_nextCount++] = (box, hash);
    }

    /// <summary>The box of the part at this place in the drawing order of the picture marked <see cref="Drawn"/> last.</summary>
    public Rectangle DrawnBoxAt(int index) => _last[index].Box;

    /// <summary>The boxes around every part of either picture that the other does not draw the same, in its place; empty when none differs.</summary>
    public ReadOnlySpan<Rectangle> Changed()
    {
        _boxCount = 0;
        int i = 0, j = 0;
        while (i < _lastCount && j < _nextCount)
        {
            if (_last[i].Hash == _next[j].Hash)
            {
                i++;
                j++;
                continue;
            }
            int gone = Ahead(_last, i, _lastCount, _next[j].Hash), added = Ahead(_next, j, _nextCount, _last[i].Hash);
            if (gone > 0 && (added == 0 || gone <= added))
                for (int end = i + gone; i < end; i++) Dirty(_last[i].Box);
            else if (added > 0)
                for (int end = j + added; j < end; j++) Dirty(_next[j].Box);
            else
            {
                Dirty(_last[i++].Box);
                Dirty(_next[j++].Box);
            }
        }
        for (; i < _lastCount; i++) Dirty(_last[i].Box);
        for (; j < _nextCount; j++) Dirty(_next[j].Box);
        return _boxes.AsSpan(0, _boxCount);
    }

    /// <summary>The next picture has been drawn: its parts are the ones to compare the one after with.</summary>
    public void Drawn()
    {
        (_last, _next) = (_next, _last);
        _lastCount = _nextCount;
    }

    /// <summary>How many parts after <paramref name="from"/> come before one of this hash, within the look-ahead; 0 when none does.</summary>
    private static int Ahead((Rectangle Box, ulong Hash)[] parts, int from, int count, ulong hash)
    {
        int end = Math.Min(count, from + 1 + LookAhead);
        for (int k = from + 1; k < end; k++)
            if (parts[k].Hash == hash) return k - from;
        return 0;
    }

    /// <summary>Adds a box to draw again, merged with any box it lies near; past the limit, with the one it grows least.</summary>
    private void Dirty(Rectangle box)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        for (int k = 0; k < _boxCount; k++)
        {
            if (!Near(_boxes[k], box)) continue;
            box = Union(_boxes[k], box);
            _boxes[k] = _boxes[--_boxCount];
            k = -1;
        }
        _boxes[_boxCount++] = box;
        if (_boxCount <= MaxBoxes) return;
        int a = 0, b = 1;
        float least = float.MaxValue;
        for (int x = 0; x < _boxCount; x++)
            for (int y = x + 1; y < _boxCount; y++)
            {
                float growth = Area(Union(_boxes[x], _boxes[y])) - Area(_boxes[x]) - Area(_boxes[y]);
                if (growth < least) (least, a, b) = (growth, x, y);
            }
        _boxes[a] = Union(_boxes[a], _boxes[b]);
        _boxes[b] = _boxes[--_boxCount];
    }

    private static bool Near(Rectangle a, Rectangle b) => Area(Union(a, b)) <= Area(a) + Area(b) + Slack;

    private static float Area(Rectangle r) => r.Width * r.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new Rectangle(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
