using System.Globalization;
using System.Text;
using Atout.Platform;

namespace Atout.Persistence;

/// <summary>
/// A seat or team name. Its default is a text of the language table, so it follows the language.
/// A name is at most <see cref="MaxLength"/> characters on one line: a stored one that is not is
/// cleaned when read, and an empty one reads as the default.
/// </summary>
public sealed class NameSetting(string key, int defaultText)
{
    public const int MaxLength = 16;

    public string Key { get; } = key;
    public int DefaultText { get; } = defaultText;
    public bool ClearsSave => false;

    public string Default(Func<int, string> text) => text(DefaultText);

    public string Read(IPreferences prefs, Func<int, string> text)
    {
        var name = Clean(prefs.GetString(Key, ""));
        return name.Length == 0 ? Default(text) : name;
    }

    /// <summary>Stores a name typed by the player; an emptied field stores the default name.</summary>
    public void Write(IPreferences prefs, string name, Func<int, string> text)
    {
        var clean = Clean(name);
        prefs.SetString(Key, clean.Length == 0 ? Default(text) : clean);
    }

    /// <summary>
    /// The name without control characters or line breaks or broken characters, cut to <see cref="MaxLength"/> whole
    /// characters (an accented letter or an emoji made of several code units counts once and is never split).
    /// </summary>
    public static string Clean(string name)
    {
        var whole = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
                whole.Append(c).Append(name[++i]);
            else if (!char.IsSurrogate(c) && !IsRefused(c))
                whole.Append(c);
        }
        var kept = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(whole.ToString());
        for (int count = 0; count < MaxLength && elements.MoveNext(); count++)
            kept.Append((string)elements.Current);
        return kept.ToString();
    }

    private static bool IsRefused(char c) =>
        char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
