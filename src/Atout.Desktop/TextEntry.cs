using System.Text;

using Atout.Platform.UI;

namespace Atout.Desktop;

/// <summary>Typing into the screen's focused text field: characters, backspace, and enter to end the edit.</summary>
public static class TextEntry
{
    /// <summary>Applies one frame of typing; false when no field has focus, so keys go to the game instead.</summary>
    public static bool Type(Screen screen, IEnumerable<int> codepoints, bool backspace, bool enter)
    {
        if (screen.FocusedField is not { } field) return false;
        if (!field.Interactable)
        {
            PointerInput.EndEdit(screen);
            return false;
        }
        var text = field.Value;
        foreach (var c in codepoints)
            if (c >= 0x20 && c != 0x7F && Rune.IsValid(c)) text += char.ConvertFromUtf32(c);
        if (backspace && text.Length > 0)
            text = text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
        field.Value = text;
        if (enter) PointerInput.EndEdit(screen);
        return true;
    }
}
