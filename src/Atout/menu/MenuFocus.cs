using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Menu;

/// <summary>
/// The keyboard's place on the menu: one control of the frontmost layer, outlined so the player
/// sees it. Arrows and Tab step through the layer's usable controls in drawing order.
/// </summary>
public sealed class MenuFocus
{
    private readonly Element _ring;
    private Element? _layer;

    public MenuFocus(Element root)
    {
        _ring = Ui.Node(root, "img_focus");
        _ring.Image = new Image { Color = Color.Clear, Outline = Palette.Gold, OutlineWidth = 6, CornerRadius = 18, RaycastTarget = false };
        _ring.SetActive(false);
    }

    public Element? Focused { get; private set; }

    /// <summary>The control a layer starts on when the focus enters it, when not its first one.</summary>
    public Func<Element, Element?>? DefaultFor { get; set; }

    /// <summary>Shows the outline only once the keyboard is used, so mouse players never see it.</summary>
    public bool Visible { get; private set; }

    /// <summary>The usable controls of a layer, in drawing order.</summary>
    public static IReadOnlyList<Element> Controls(Element layer) =>
        layer.Descendants().Where(e => (e.Button is not null || e.Toggle is not null) && e.Name != "txt_menu"
                                       && e.Name is not ("img_background" or "img_drawerShade") && UiInput.IsClickable(e)).ToList();

    public void Focus(Element? control)
    {
        Focused = control;
        Place();
    }

    /// <summary>Moves the focus forwards or backwards through the layer's controls, wrapping round.</summary>
    public void Step(int by)
    {
        if (_layer is null) return;
        var controls = Controls(_layer);
        if (controls.Count == 0) return;
        if (!Visible && Focused is not null && UiInput.IsClickable(Focused))
        {
            // The first key only shows where the focus already is.
            Visible = true;
            Place();
            return;
        }
        Visible = true;
        int at = Focused is null ? -1 : IndexOf(controls, Focused);
        int next = at < 0 ? (by > 0 ? 0 : controls.Count - 1) : ((at + by) % controls.Count + controls.Count) % controls.Count;
        Focus(controls[next]);
    }

    /// <summary>Presses the focused control, or the layer's first one when none is focused.</summary>
    public bool Press()
    {
        Visible = true;
        if (Focused is null || !UiInput.IsClickable(Focused)) Step(1);
        return Focused is not null && UiInput.Click(Focused);
    }

    /// <summary>Set while a page keeps its own focus (the settings page); this outline then stays hidden.</summary>
    public bool Lent { get; set; }

    /// <summary>Keeps the focus inside the frontmost layer and the outline on it, every frame.</summary>
    public void Follow(Element layer)
    {
        if (layer != _layer)
        {
            _layer = layer;
            if (Focused is null || !IsInside(Focused, layer)) Focused = Start(layer);
        }
        else if (Focused is null || !UiInput.IsClickable(Focused) || !IsInside(Focused, layer))
            Focused = Start(layer);
        Place();
    }

    private Element? Start(Element layer) =>
        DefaultFor?.Invoke(layer) is { } preferred && UiInput.IsClickable(preferred) ? preferred : Controls(layer).FirstOrDefault();

    private void Place()
    {
        _ring.SetAsLastSibling();
        bool show = Visible && !Lent && Focused is not null && Focused.ActiveInHierarchy;
        _ring.SetActive(show);
        if (!show) return;
        var rect = Focused!.WorldRect;
        _ring.Position = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        _ring.Size = new Vector2(rect.Width + 16, rect.Height + 16);
    }

    private static int IndexOf(IReadOnlyList<Element> controls, Element e)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i] == e) return i;
        return -1;
    }

    private static bool IsInside(Element e, Element layer)
    {
        for (var x = e; x is not null; x = x.Parent)
            if (x == layer) return true;
        return false;
    }
}
