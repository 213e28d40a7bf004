/*
 * Binds a decimal preference to one key and fallback; Read returns what the store gives, without a
 * usability check like that of IntSetting.
 */
using Atout.Platform;

namespace Atout.Persistence;

/// <summary>A decimal setting with its key and default.</summary>
public sealed class FloatSetting(string key, float defaultValue)
{
    public string Key { get; } = key;
    public float Default { get; } = defaultValue;
    public bool ClearsSave => false;

    public float Read(IPreferences prefs) => prefs.GetFloat(Key, Default);

    public void Write(IPreferences prefs, float value) => prefs.SetFloat(Key, value);
}
