using System.Numerics;
using Atout.Platform;

namespace Atout.Platform.UI;

public enum Orientation { Landscape, Portrait }

/// <summary>
/// A whole screen: a root element laid out in a reference resolution (1920×1080 landscape,
/// 1080×1920 portrait) that the host scales to fit the window.
/// </summary>
public sealed class Screen
{
    public Screen(string name, Orientation orientation)
    {
        Name = name;
        Orientation = orientation;
        var size = ReferenceSize;
        Root = new Element(name, size.X, size.Y);
    }

    public string Name { get; }
    public Orientation Orientation { get; set; }
    public Element Root { get; }

    private Vector2? _reference;

    public Vector2 ReferenceSize => _reference ?? (Orientation == Orientation.Landscape ? new(1920, 1080) : new(1080, 1920));

    /// <summary>Lays the screen out in another reference size (none: the orientation's own), root included.</summary>
    public void SetReferenceSize(Vector2? size)
    {
        _reference = size;
        Root.Size = ReferenceSize;
    }

    /// <summary>Told the window's size in pixels before each frame, so a screen can take the window's shape.</summary>
    public Action<Vector2>? OnWindowSize { get; set; }

    /// <summary>The element that has keyboard focus for typing, if any.</summary>
    public TextField? FocusedField { get; set; }

    /// <summary>Where the pointer was at the last frame, in root coordinates; none before the mouse is seen.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>What the screen does with a key press.</summary>
    public Action<Key>? OnKey { get; set; }

    public Element? Find(string name) => Root.Find(name) ?? Root.FindDeep(name);
}
