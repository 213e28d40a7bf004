using Atout.Platform;

namespace Atout.Persistence;

/// <summary>
/// An integer setting: its key, its default, and whether changing it from the settings page
/// discards the saved games. A stored value the setting cannot use reads as the default.
/// </summary>
public sealed class IntSetting(string key, int defaultValue, bool clearsSave = false, Func<int, bool>? isUsable = null)
{
    public string Key { get; } = key;
    public int Default { get; } = defaultValue;
    public bool ClearsSave { get; } = clearsSave;

    public int Read(IPreferences prefs)
    {
        int value = prefs.GetInt(Key, Default);
        return isUsable is null || isUsable(value) ? value : Default;
    }

    public void Write(IPreferences prefs, int value) => prefs.SetInt(Key, value);
}
