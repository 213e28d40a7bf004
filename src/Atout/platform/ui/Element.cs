using System.Numerics;

namespace Atout.Platform.UI;

/// <summary>
/// A node of the scene tree. Positions are anchored: <see cref="Position"/> is the offset of this
/// element's pivot from its anchor point inside the parent's rectangle, with y growing upwards.
/// Children are drawn in order, so the last child is on top.
/// </summary>
public sealed class Element
{
    private readonly List<Element> _children = new();

    public Element(string name, float width = 0, float height = 0)
    {
        Name = name;
        Size = new Vector2(width, height);
    }

    public string Name { get; set; }
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => _children;
    public bool ActiveSelf { get; private set; } = true;
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Point of the parent's rectangle the position is measured from: (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of this element's own rectangle that sits on the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>When set, the element fills its parent's rectangle (inset by this margin) instead of using its size.</summary>
    public float? Stretch { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise, about the pivot; drawing only.</summary>
    public float Rotation { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }
    public Image? Image { get; set; }
    public Text? Text { get; set; }
    public Button? Button { get; set; }
    public Toggle? Toggle { get; set; }
    public Slider? Slider { get; set; }
    public TextField? TextField { get; set; }
    public ScrollView? ScrollView { get; set; }
    public AspectRatio? AspectRatio { get; set; }
    public Animator? Animator { get; set; }

    /// <summary>Free slot for the game's own object attached to this element (a card object, a seat panel).</summary>
    public object? Tag { get; set; }

    /// <summary>Called when the pointer enters or leaves the element; the desktop host drives it.</summary>
    public Action<bool>? OnHover { get; set; }

    public bool Hovered { get; internal set; }

    /// <summary>Marks the pointer entering or leaving the element and tells <see cref="OnHover"/> on a change.</summary>
    public void SetHovered(bool hovered) { if (Hovered == hovered) return; Hovered = hovered; OnHover?.Invoke(hovered); }

    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active) => ActiveSelf = active;

    public Element Add(Element child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the element under a new parent, at the end of its children (drawn last).</summary>
    public void SetParent(Element? newParent, bool keepWorldPosition = false)
    {
        var world = keepWorldPosition ? WorldPosition : default;
        Parent?._children.Remove(this);
        Parent = newParent;
        newParent?._children.Add(this);
        if (keepWorldPosition && newParent is not null) WorldPosition = world;
    }

    public void Destroy() => SetParent(null);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child with this name, or null.</summary>
    public Element? Find(string name)
    {
        if (name.Contains('/')) return FindPath(name);
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>A descendant by a path of child names, such as "atou/txt_at_nt".</summary>
    public Element? FindPath(string path)
    {
        Element? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Find(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first in drawing order.</summary>
    public Element? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<Element> Descendants()
    {
        foreach (var c in _children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public string PathName => Parent is null ? Name : Parent.PathName + "/" + Name;

    /// <summary>The size actually used: stretched elements take the parent's size less their margin.</summary>
    public Vector2 EffectiveSize
    {
        get
        {
            var size = Stretch is float margin && Parent is not null
                ? Parent.EffectiveSize - new Vector2(2 * margin)
                : Size;
            return AspectRatio is { Ratio: > 0 } fixedAspect ? FitToRatio(size, fixedAspect.Ratio) : size;
        }
    }

    /// <summary>The largest size of the given width-to-height ratio that fits inside the box.</summary>
    private static Vector2 FitToRatio(Vector2 box, float ratio) =>
        box.Y <= 0 || box.X / box.Y > ratio ? new Vector2(box.Y * ratio, box.Y) : new Vector2(box.X, box.X / ratio);

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>Position of the pivot in root coordinates (root centre is the origin, y up).</summary>
    public Vector2 WorldPosition
    {
        get
        {
            if (Parent is null) return Position;
            if (Stretch is not null) return Parent.RectCenterWorld;
            var p = Parent;
            var parentScale = p.WorldScale;
            var parentSize = p.EffectiveSize;
            var parentBottomLeft = p.RectCenterWorld - parentSize * parentScale / 2;
            return parentBottomLeft + Anchor * parentSize * parentScale + Position * parentScale;
        }
        set
        {
            if (Parent is null) { Position = value; return; }
            var p = Parent;
            var parentScale = p.WorldScale;
            var parentSize = p.EffectiveSize;
            var parentBottomLeft = p.RectCenterWorld - parentSize * parentScale / 2;
            var local = (value - parentBottomLeft - Anchor * parentSize * parentScale) / parentScale;
            Position = local;
        }
    }

    /// <summary>Centre of this element's rectangle in root coordinates.</summary>
    public Vector2 RectCenterWorld
    {
        get
        {
            var size = EffectiveSize * WorldScale;
            return WorldPosition + (new Vector2(0.5f, 0.5f) - (Stretch is null ? Pivot : new Vector2(0.5f))) * size;
        }
    }

    public Rect WorldRect
    {
        get
        {
            var size = EffectiveSize * WorldScale;
            var c = RectCenterWorld;
            return new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Alpha multiplied down the canvas groups from the root.</summary>
    public float EffectiveAlpha => (CanvasGroup?.Alpha ?? 1f) * (Parent?.EffectiveAlpha ?? 1f);

    /// <summary>Whether every canvas group up the tree lets clicks through to this element.</summary>
    public bool InputAllowed =>
        (CanvasGroup is null || (CanvasGroup.Interactable && CanvasGroup.BlocksRaycasts))
        && (Parent?.InputAllowed ?? true);

    public override string ToString() => PathName;
}
