/*
 * Drives PointerInput and TextEntry with hand-made pointer states, one Update per simulated frame,
 * against a screen holding a button, a slider and a text field. Press and Release go through
 * Frame, which passes the held state and the two edges (pressed, released) separately. One
 * PointerInput has to see all the frames of a gesture, because clicks, drags and hovers depend on
 * what earlier frames left behind. xUnit makes a new instance for each test, so the screen, the
 * click count and the hover list start fresh.
 */
using System.Numerics;
using Atout.Desktop;
using Atout.Platform.UI;

namespace Atout.Tests.Desktop;

public sealed class PointerInputTests
{
    // A landscape screen with a button left of centre, a slider right of it and a text field below.
    private readonly Screen _screen = new("test", Orientation.Landscape);
    private readonly Element _button, _slider, _field;
    private readonly PointerInput _input = new();
    private int _clicks;
    private readonly List<bool> _hovers = new();

    /// <summary>
    /// Root coordinates, y up: two of the points are the centres of their controls, and (0, 400)
    /// misses all three.
    /// </summary>
    private static readonly Vector2 OnButton = new(-400, 0), OnNothing = new(0, 400), OnField = new(0, -300);

    public PointerInputTests()
    {
        _button = Ui.Button(_screen.Root, "btn_ok", "OK", -400, 0, 200, 100, () => _clicks++);
        _button.OnHover = _hovers.Add;
        _slider = Ui.Node(_screen.Root, "slider_amount", 400, 0, 400, 40);
        // 80 units of value over a width of 400 make 0.2 per unit of x, which gives the round
        // values in the slider test.
        _slider.Slider = new Slider { Min = 80, Max = 160 };
        _field = Ui.Node(_screen.Root, "txt_name", 0, -300, 400, 80);
        // The limit of 5 is met exactly by "Léo😀", as the emoji takes two UTF-16 units.
        _field.TextField = new TextField { MaxLength = 5 };
    }

    /// <summary>
    /// Both edges default to false, so a bare Frame is a plain move, or a drag when down is true.
    /// </summary>
    private void Frame(Vector2 at, bool down, bool pressed = false, bool released = false) =>
        _input.Update(_screen, new PointerState(at, down, pressed, released));

    private void Press(Vector2 at) => Frame(at, down: true, pressed: true);
    private void Release(Vector2 at) => Frame(at, down: false, released: true);

    [Fact]
    public void A_click_is_a_press_and_a_release_over_the_same_control()
    {
        Press(OnButton);
        Assert.True(_button.Button!.Pressed);
        Assert.Equal(0, _clicks);
        Release(OnButton);
        Assert.False(_button.Button.Pressed);
        Assert.Equal(1, _clicks);

        // Dragging off before letting go cancels; so does pressing elsewhere and releasing on it.
        Press(OnButton);
        // The release must clear Pressed even though the pointer is no longer over the button.
        Release(OnNothing);
        Press(OnNothing);
        Release(OnButton);
        Assert.Equal(1, _clicks);
        Assert.False(_button.Button.Pressed);
    }

    [Fact]
    public void A_tap_pressed_and_released_within_one_frame_is_a_click()
    {
        // Some window backends report only the release when both happen between two frames.
        Frame(OnButton, down: false, released: true);
        Assert.Equal(1, _clicks);
        Assert.False(_button.Button!.Pressed);
        // With no press in between, a lone release over empty space must not click the button
        // again.
        Frame(OnNothing, down: false, released: true);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Hover_is_told_once_on_entering_and_once_on_leaving()
    {
        Frame(OnButton, false);
        // Still inside the button, so the list must not gain a second true.
        Frame(OnButton + new Vector2(10, 10), false);
        Assert.True(_button.Hovered);
        Assert.Same(_button, _input.ClickableUnderPointer);
        Frame(OnNothing, false);
        Assert.False(_button.Hovered);
        Assert.Null(_input.ClickableUnderPointer);
        Assert.Equal([true, false], _hovers);
    }

    [Fact]
    public void A_disabled_button_gets_no_hover_and_no_click_but_is_told_of_the_refused_click()
    {
        int refused = 0;
        _button.Button!.Interactable = false;
        // Refusal is reported on the release, once per complete click, and takes the place of the
        // normal click callback.
        _button.Button.OnRefused += () => refused++;
        Frame(OnButton, false);
        Press(OnButton);
        Assert.False(_button.Button.Pressed);
        Release(OnButton);
        Assert.Empty(_hovers);
        Assert.Null(_input.ClickableUnderPointer);
        Assert.Equal(0, _clicks);
        Assert.Equal(1, refused);

        // Pressed on it and let go elsewhere is no click at all.
        Press(OnButton);
        Release(OnNothing);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void A_new_screen_drops_the_hover_of_the_old_one()
    {
        Frame(OnButton, false);
        // The pointer stays where it was and only the screen differs, so the false in the list
        // comes from the change of screen.
        _input.Update(new Screen("other", Orientation.Portrait), new PointerState(OnButton, false, false, false));
        Assert.False(_button.Hovered);
        Assert.Equal([true, false], _hovers);
    }

    [Fact]
    public void A_slider_follows_the_pointer_while_the_button_is_held()
    {
        // The slider spans x = 200..600.
        Press(new Vector2(300, 0));
        // x = 300 is a quarter of the way along: 80 + 0.25 * 80 = 100.
        Assert.Equal(100, _slider.Slider!.Value);
        // y = 300 is far off the 40-high slider, yet the drag goes on: 80 + 0.75 * 80 = 140.
        Frame(new Vector2(500, 300), down: true);
        Assert.Equal(140, _slider.Slider.Value);
        // Beyond the right end the value stops at Max.
        Frame(new Vector2(900, 0), down: true);
        Assert.Equal(160, _slider.Slider.Value);
        Release(new Vector2(900, 0));
        // Were the drag still alive, x = 200 would set the value to 80.
        Frame(new Vector2(200, 0), down: false);
        Assert.Equal(160, _slider.Slider.Value);
    }

    [Fact]
    public void A_text_field_takes_focus_on_a_press_and_typing_until_enter_or_a_press_elsewhere()
    {
        var field = _field.TextField!;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        // With no field focused, Type takes nothing and returns false.
        Assert.False(TextEntry.Type(_screen, "x".Select(c => (int)c), false, false));

        Press(OnField);
        Release(OnField);
        Assert.Same(field, _screen.FocusedField);
        Assert.True(TextEntry.Type(_screen, "Léa".Select(c => (int)c), false, false));
        Assert.True(TextEntry.Type(_screen, [], backspace: true, enter: false));
        // Runes keep the emoji as one code point, where chars would split it in two. The limit
        // then leaves no room for "zz".
        Assert.True(TextEntry.Type(_screen, "o😀zz".EnumerateRunes().Select(r => r.Value), false, false));
        Assert.Equal("Léo😀", field.Value);
        // Backspace acts before enter in the same call and removes the whole emoji, so the edit
        // ends with "Léo".
        TextEntry.Type(_screen, [], backspace: true, enter: true);
        Assert.Equal("Léo", field.Value);
        Assert.Null(_screen.FocusedField);
        Assert.Equal(["Léo"], ended);

        Press(OnField);
        // Pressing elsewhere ends the edit as enter does, and OnEndEdit fires even though the text
        // did not change.
        Press(OnNothing);
        Assert.Null(_screen.FocusedField);
        Assert.False(field.Focused);
        Assert.Equal(["Léo", "Léo"], ended);
    }
}
