namespace Atout.Persistence;

/// <summary>
/// One on/off switch of the settings page: its element, its setting and label text, and when it
/// writes the setting: when pressed, when its value changes (then only a 0 or a 1), or both.
/// </summary>
public sealed record OptionsSwitch(string Name, IntSetting Setting, int Label, bool StoredOnPress, bool StoredOnChange);
