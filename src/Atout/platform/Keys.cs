namespace Atout.Platform;

/// <summary>The keys the game answers to; the host maps its keyboard onto them. <see cref="Other"/> is any other key, for what any key closes.</summary>
public enum Key { Left, Right, Up, Down, Enter, Space, Escape, Tab, Backspace, F11, P, T, S, A, C, N, H, D, L, R, U, I, One, Two, Three, Four, Other }

/// <summary>Keyboard presses go to the screen on show; tests press keys the same way.</summary>
public sealed class Keyboard(ScreenManager screens)
{
    public void Press(Key key) => screens.Current?.OnKey?.Invoke(key);
}
