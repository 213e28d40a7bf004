namespace Atout.Platform;

/// <summary>The keys the game answers to; the host maps its keyboard onto them.</summary>
public enum Key { Left, Right, Up, Down, Enter, Space, Escape, Tab, Backspace, F11, P, T, S, A, C, N, H, D, L, One, Two, Three, Four }

/// <summary>Keyboard presses go to the screen on show; tests press keys the same way.</summary>
public sealed class Keyboard(ScreenManager screens)
{
    public void Press(Key key) => screens.Current?.OnKey?.Invoke(key);
}
