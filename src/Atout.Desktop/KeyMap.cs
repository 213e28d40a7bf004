using Atout.Platform;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The keys the game answers to. Letters come from typed characters so that they follow the
/// keyboard layout (A on an AZERTY keyboard is where Q is on a QWERTY one); the other keys are
/// physical keys.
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
    ];

    /// <summary>The game key of a typed letter, either case; null for any other character.</summary>
    public static Key? Letter(int codepoint) => char.ToUpperInvariant((char)codepoint) switch
    {
        'P' => Key.P,
        'T' => Key.T,
        'S' => Key.S,
        'A' => Key.A,
        'C' => Key.C,
        'N' => Key.N,
        'H' => Key.H,
        'D' => Key.D,
        _ => null,
    };
}
