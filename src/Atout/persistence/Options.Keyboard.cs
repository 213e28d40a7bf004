using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Persistence;

/// <summary>
/// The page's keyboard: Tab and the arrows move the focus over the tabs and the open panel's
/// controls, Space or Enter presses the focused control, Left and Right move the target slider.
/// Esc is left to the menu, which closes the page.
/// </summary>
public sealed partial class Options
{
    private Element _focusMarker = null!;

    // The focus ring shows once the keyboard is used; a mouse player never sees it.
    private bool _keyboardUsed;

    /// <summary>The control the keyboard acts on.</summary>
    public Element? Focused { get; private set; }

    /// <summary>The page's keyboard; false when the key is not one of its own (Esc leaves the page).</summary>
    public bool HandleKey(Key key)
    {
        if (key == Key.Escape) return false;
        if (!_keyboardUsed)
        {
            _keyboardUsed = true;
            _focusMarker.SetActive(Focused is not null);
        }
        if (Focused is null || !FocusOrder().Contains(Focused)) FocusFirst();
        switch (key)
        {
            case Key.Left or Key.Right when Focused == slider_numberOfPoints:
                slider_numberOfPoints.Slider!.Value += key == Key.Right ? 1 : -1;
                return true;
            case Key.Tab or Key.Down or Key.Right:
                MoveFocus(1);
                return true;
            case Key.Up or Key.Left:
                MoveFocus(-1);
                return true;
            case Key.Space or Key.Enter:
                Press(Focused);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The warning's two buttons while it shows; otherwise the tabs, then the open panel's controls.</summary>
    private List<Element> FocusOrder()
    {
        if (img_interface.ActiveSelf) return [img_interface.FindDeep("btn_yes")!, img_interface.FindDeep("btn_no")!];
        var order = new List<Element>(Tabs);
        if (OpenPanel is { } panel) order.AddRange(_focusOrder[panel]);
        return order;
    }

    private void FocusFirst()
    {
        var order = FocusOrder();
        var tab = Tabs.FirstOrDefault(t => t.Find("img")!.Image!.Enabled);
        Focus(img_interface.ActiveSelf || tab is null ? order[0] : tab);
    }

    private void MoveFocus(int step)
    {
        var order = FocusOrder();
        int at = Focused is null ? -1 : order.IndexOf(Focused);
        Focus(order[((at + step) % order.Count + order.Count) % order.Count]);
    }

    private void Focus(Element control)
    {
        Focused = control;
        _focusMarker.SetParent(control);
        _focusMarker.SetActive(_keyboardUsed);
        ScrollIntoView(control);
    }

    private void Press(Element? control)
    {
        if (control is null) return;
        if (control.TextField is { } field)
        {
            if (_app.Screens.Current is { } screen && UiInput.IsClickable(control))
            {
                screen.FocusedField = field;
                field.Focused = true;
            }
            return;
        }
        UiInput.Click(control);
    }

    /// <summary>Scrolls the panel so the focused control is in sight.</summary>
    private void ScrollIntoView(Element control)
    {
        if (control.Parent?.Parent != scrollRect.ScrollView!.Content) return;
        var view = scrollRect.WorldRect;
        var rect = control.WorldRect;
        float shift = rect.Y + rect.Height > view.Y + view.Height ? rect.Y + rect.Height - (view.Y + view.Height) + 20
            : rect.Y < view.Y ? rect.Y - view.Y - 20 : 0;
        if (shift != 0) UiInput.ScrollBy(scrollRect, shift);
    }

    private void BuildFocusMarker()
    {
        _focusMarker = Ui.Stretched(page, "img_focus");
        _focusMarker.Stretch = -6;
        _focusMarker.Image = new Image { Color = Color.Clear, Outline = Palette.Gold, OutlineWidth = 5, CornerRadius = 18, RaycastTarget = false };
        _focusMarker.SetActive(false);
    }
}
