using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Desktop;

/// <summary>The mouse in one frame, already mapped into the screen's root coordinates.</summary>
public readonly record struct PointerState(Vector2 Position, bool Down, bool Pressed, bool Released, float Wheel = 0);

/// <summary>
/// Turns the mouse into the scene's events: hover on the control under the pointer, a click when
/// the button goes down and up over the same control, button pressed looks, slider drags, text
/// field focus, and the wheel over scroll views.
/// </summary>
public sealed class PointerInput
{
    private Screen? _screen;
    private Element? _hovered;
    private Element? _pressed;
    private Element? _dragging;
    private bool _held;

    /// <summary>The control under the pointer after the last update, when a click on it would do something.</summary>
    public Element? ClickableUnderPointer { get; private set; }

    public void Update(Screen? screen, PointerState pointer)
    {
        if (screen != _screen) Reset(screen);
        if (screen is null) return;
        var root = screen.Root;
        screen.Pointer = pointer.Position;

        var control = UiInput.ControlOf(UiInput.HitTest(root, pointer.Position));
        var clickable = control is not null && UiInput.IsClickable(control) ? control : null;
        SetHover(clickable);
        ClickableUnderPointer = clickable;
        // A shown button that cannot be clicked now still takes the click, so that its screen can say why.
        var target = clickable ?? (control is not null && UiInput.RefusesClicks(control) ? control : null);

        // A touchpad tap can press and release between two frames; where the window library then reports
        // only the release, that release with no press before it is taken as the whole click.
        bool tap = pointer.Released && !pointer.Pressed && !_held;
        if (pointer.Pressed || tap) Press(screen, target, pointer.Position);
        _held = pointer.Down || (pointer.Pressed && !pointer.Released);
        if (_dragging is { Slider: { } slider } && pointer.Down) Drag(_dragging, slider, pointer.Position);

        if (pointer.Released || !pointer.Down)
        {
            var pressed = _pressed;
            Release();
            if (pointer.Released && pressed is not null && pressed == target && pressed.TextField is null)
                UiInput.ClickAt(root, pointer.Position);
        }

        if (pointer.Wheel != 0) UiInput.Wheel(root, pointer.Position, pointer.Wheel);
    }

    private void Press(Screen screen, Element? control, Vector2 at)
    {
        // A press anywhere but on the field being edited ends that edit.
        if (screen.FocusedField is { } focused && control?.TextField != focused) EndEdit(screen);
        if (control is null) return;
        _pressed = control;
        if (!UiInput.IsClickable(control)) return;
        if (control.Button is { } button) button.Pressed = true;
        if (control.Slider is { } slider)
        {
            _dragging = control;
            Drag(control, slider, at);
        }
        if (control.TextField is { } field && screen.FocusedField != field)
        {
            screen.FocusedField = field;
            field.Focused = true;
        }
    }

    private static void Drag(Element element, Slider slider, Vector2 at)
    {
        var rect = element.WorldRect;
        if (rect.Width > 0) slider.NormalizedValue = (at.X - rect.X) / rect.Width;
    }

    private void Release()
    {
        if (_pressed?.Button is { } button) button.Pressed = false;
        _pressed = null;
        _dragging = null;
    }

    private void SetHover(Element? control)
    {
        if (control == _hovered) return;
        _hovered?.SetHovered(false);
        _hovered = control;
        _hovered?.SetHovered(true);
    }

    private void Reset(Screen? screen)
    {
        Release();
        _hovered?.SetHovered(false);
        _hovered = null;
        ClickableUnderPointer = null;
        _screen = screen;
    }

    public static void EndEdit(Screen screen)
    {
        var field = screen.FocusedField;
        screen.FocusedField = null;
        field?.EndEdit();
    }
}
