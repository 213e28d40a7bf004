namespace Atout.Platform;

/// <summary>
/// The persistent key-value store. Every read names its own default and an absent key is
/// never an error. Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Save();

    /// <summary>A copy of every key and its value, to take the store back to this moment later; null for a store that cannot.</summary>
    IReadOnlyDictionary<string, string>? Snapshot() => null;

    /// <summary>Makes the store hold exactly the keys of a snapshot again; false, and nothing changed, for a store that cannot.</summary>
    bool Restore(IReadOnlyDictionary<string, string> snapshot) => false;
}
