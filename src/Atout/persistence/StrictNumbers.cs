using System.Globalization;
using Atout.Platform;

namespace Atout.Persistence;

/// <summary>
/// A read-only view of a store for checking a saved record: a number key that is present but holds
/// no int (text, a fraction, a value beyond the int range) reads as its default, as everywhere, and
/// is remembered, so the check can refuse the record instead of playing on with a value it never saved.
/// </summary>
public sealed class StrictNumbers(IPreferences inner) : IPreferences
{
    /// <summary>The first number key read that holds no int, and what it holds.</summary>
    public (string Key, string Value)? Unreadable { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!inner.HasKey(key)) return defaultValue;
        string raw = inner.GetString(key);
        if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Unreadable ??= (key, raw);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => throw ReadOnly();
    public void SetFloat(string key, float value) => throw ReadOnly();
    public void SetString(string key, string value) => throw ReadOnly();
    public void DeleteKey(string key) => throw ReadOnly();
    public void Save() => throw ReadOnly();

    private static InvalidOperationException ReadOnly() => new("a saved record is checked without writing to its store");
}
