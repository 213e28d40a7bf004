using Atout.Platform;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The keys the game answers to, all read as physical keys: a shortcut is the key at the place of
/// its letter on a US keyboard, so it works under any layout, Cyrillic ones included, where the
/// typed character would be another letter.
/// </summary>
public static class KeyMap
{
    public static readonly (KeyboardKey Physical, Key Game)[] Physical =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.One, Key.One), (KeyboardKey.Two, Key.Two), (KeyboardKey.Three, Key.Three), (KeyboardKey.Four, Key.Four),
        (KeyboardKey.Kp1, Key.One), (KeyboardKey.Kp2, Key.Two), (KeyboardKey.Kp3, Key.Three), (KeyboardKey.Kp4, Key.Four),
        (KeyboardKey.P, Key.P), (KeyboardKey.T, Key.T), (KeyboardKey.S, Key.S), (KeyboardKey.A, Key.A),
        (KeyboardKey.C, Key.C), (KeyboardKey.N, Key.N), (KeyboardKey.H, Key.H), (KeyboardKey.D, Key.D),
        (KeyboardKey.L, Key.L), (KeyboardKey.R, Key.R), (KeyboardKey.U, Key.U), (KeyboardKey.I, Key.I),
    ];

    /// <summary>Keys that press nothing: the modifiers, and F11, which the window keeps for full screen.</summary>
    private static readonly KeyboardKey[] Silent =
    [
        KeyboardKey.Null, KeyboardKey.F11, KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl,
        KeyboardKey.RightControl, KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.LeftSuper, KeyboardKey.RightSuper,
        KeyboardKey.KeyboardMenu, KeyboardKey.CapsLock, KeyboardKey.NumLock, KeyboardKey.ScrollLock,
    ];

    /// <summary>The game keys a physical key presses; <see cref="Key.Other"/> for any other key but the silent ones.</summary>
    public static IEnumerable<Key> Of(KeyboardKey pressed)
    {
        var keys = Physical.Where(p => p.Physical == pressed).Select(p => p.Game).ToList();
        if (keys.Count == 0 && Array.IndexOf(Silent, pressed) < 0) keys.Add(Key.Other);
        return keys;
    }
}
