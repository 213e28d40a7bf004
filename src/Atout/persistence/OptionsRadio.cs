using Atout.Platform;

namespace Atout.Persistence;

/// <summary>
/// One choice of a radio group: its toggle's element, its label text and the value it stores. A
/// language is shown by its own name, the same in every language, instead of a label text.
/// </summary>
public sealed record OptionsChoice(string Name, int Label, float Value, string? OwnName = null)
{
    public string Caption(Func<int, string> text) => OwnName ?? text(Label);
}

/// <summary>
/// A radio group of the settings page: exactly one toggle on, holding the setting's value.
/// A stored value that is none of the choices leaves the group as it is shown. A group whose
/// choices need explaining has a <see cref="Note"/>, the text shown under its heading.
/// </summary>
public sealed record OptionsRadio(int Title, OptionsChoice[] Choices, Func<IPreferences, float> Read, Action<IPreferences, float> Write, bool ClearsSave)
{
    public int Note { get; init; }

    public static OptionsRadio Of(IntSetting setting, int title, params OptionsChoice[] choices) =>
        new(title, choices, p => setting.Read(p), (p, v) => setting.Write(p, (int)v), setting.ClearsSave);

    public static OptionsRadio Of(FloatSetting setting, int title, params OptionsChoice[] choices) =>
        new(title, choices, setting.Read, setting.Write, setting.ClearsSave);

    /// <summary>The choice holding this value, or null.</summary>
    public OptionsChoice? ChoiceFor(float value) => Choices.FirstOrDefault(c => MathF.Abs(c.Value - value) < 0.001f);
}
