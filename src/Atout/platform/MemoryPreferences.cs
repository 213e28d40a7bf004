/*
 * Keeps every preference as text in one dictionary, which the typed setters write and the typed
 * getters parse back. Both directions use the invariant culture, so the stored text reads the same
 * under any system locale.
 */
using System.Globalization;

namespace Atout.Platform;

/// <summary>A store kept in memory only: tests and the simulator use it.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public MemoryPreferences()
    {
    }

    /// <summary>A store that starts as a copy of saved values.</summary>
    public MemoryPreferences(IReadOnlyDictionary<string, string> initial)
    {
        foreach (var (k, v) in initial) values[k] = v;
    }

    /// <summary>
    /// A missing key and text that does not parse both give the default: after SetFloat stores 1.5,
    /// GetInt falls back, while a stored 1 reads as 1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The round-trip format lets GetFloat return exactly the value stored.
    /// </summary>
    public void SetFloat(string key, float value) => values[key] = value.ToString("R", CultureInfo.InvariantCulture);
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public virtual void Save() { }

    /// <summary>
    /// Copied, so later writes leave the snapshot unchanged.
    /// </summary>
    public IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(values);

    public bool Restore(IReadOnlyDictionary<string, string> snapshot)
    {
        // Cleared first, so keys absent from the snapshot do not survive.
        values.Clear();
        foreach (var (k, v) in snapshot) values[k] = v;
        return true;
    }
}
