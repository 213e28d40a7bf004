namespace Atout.Platform.UI;

/// <summary>Alpha and input rules for an element and everything under it.</summary>
public sealed class CanvasGroup
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>A picture (named for the host to resolve) or a plain coloured rectangle.</summary>
public sealed class Image
{
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the image catches clicks for its element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float CornerRadius { get; set; }
    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 2f;
}

public enum TextAlign { Left, Center, Right }

public sealed class Text
{
    public string Value { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 32f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    public bool Shadow { get; set; }

    /// <summary>Lines start at the top of the box instead of being centred in it; a long text then only ever runs downwards.</summary>
    public bool AlignTop { get; set; }

    /// <summary>Shows runs of spaces as one and trims the ends, so padding inside a value cannot push it out of its column.</summary>
    public bool CollapseSpaces { get; set; }

    /// <summary>Bottom colour of a vertical gradient from <see cref="Color"/>; none for a flat colour.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Characters of the value drawn in a colour of their own (suit symbols in a line of text); the others keep <see cref="Color"/>.</summary>
    public IReadOnlyDictionary<char, Color>? CharacterColours { get; set; }
    public bool Enabled { get; set; } = true;
}

/// <summary>A clickable element; clicks go through <see cref="Click"/> whether from a mouse, a key or a test.</summary>
public sealed class Button
{
    public bool Interactable { get; set; } = true;
    public event Action? OnClick;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(235, 235, 235);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Whether the button shows that it cannot be clicked; a label kept as a button does not.</summary>
    public bool LooksDisabled { get; set; } = true;
    public bool Pressed { get; set; }

    internal void Click() => OnClick?.Invoke();

    /// <summary>Raised when a shown, unblocked button is clicked while it cannot be; lets a screen say why.</summary>
    public event Action? OnRefused;

    internal void Refuse() => OnRefused?.Invoke();
    public void RemoveAllListeners() => OnClick = null;
}

public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = new();
    public bool AllowSwitchOff { get; set; }
    internal void Register(Toggle t) => _toggles.Add(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles)
            if (t != on && t.IsOn) t.SetIsOn(false);
    }

    public IReadOnlyList<Toggle> Toggles => _toggles;
}

public sealed class Toggle
{
    private bool _isOn;
    public ToggleGroup? Group { get; private set; }
    public bool Interactable { get; set; } = true;
    public event Action<bool>? OnValueChanged;
    public bool IsOn { get => _isOn; set => SetIsOn(value); }

    public void SetGroup(ToggleGroup group)
    {
        Group = group;
        group.Register(this);
    }

    public void SetIsOn(bool value, bool notify = true)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) Group?.NotifyOn(this);
        if (notify) OnValueChanged?.Invoke(value);
    }

    internal void Click()
    {
        if (IsOn && Group is { AllowSwitchOff: false }) return;
        IsOn = !IsOn;
    }
}

public sealed class Slider
{
    private float _value;
    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, Min, Max);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Moves the slider without telling the listeners: a screen showing a stored value is not a change.</summary>
    public void SetValueWithoutNotify(float value)
    {
        var v = Math.Clamp(value, Min, Max);
        _value = WholeNumbers ? MathF.Round(v) : v;
    }

    public float NormalizedValue
    {
        get => Max > Min ? (_value - Min) / (Max - Min) : 0f;
        set => Value = Min + Math.Clamp(value, 0f, 1f) * (Max - Min);
    }
}

public sealed class TextField
{
    private string _text = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 20;
    public bool Interactable { get; set; } = true;
    public bool Focused { get; set; }
    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public string Value
    {
        get => _text;
        set
        {
            var v = MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;
            if (v == _text) return;
            _text = v;
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Shows a text without telling the listeners: a screen showing a stored value is not an edit.</summary>
    public void SetValueWithoutNotify(string value) =>
        _text = MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;

    public void EndEdit()
    {
        Focused = false;
        OnEndEdit?.Invoke(_text);
    }
}

/// <summary>A clipped viewport over a taller content element, scrolled by the wheel.</summary>
public sealed class ScrollView
{
    public required Element Content { get; init; }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition { get; set; } = 1f;
    public float WheelStep { get; set; } = 80f;
}

/// <summary>Keeps the element at a fixed width-to-height ratio inside its parent.</summary>
public sealed class AspectRatio
{
    public float Ratio { get; set; } = 1f;
}

/// <summary>Named boolean flags that drive an element's show and hide animations.</summary>
public sealed class Animator
{
    private readonly Dictionary<string, bool> _flags = new();
    public event Action<string, bool>? OnFlagChanged;

    public void SetBool(string name, bool value)
    {
        _flags[name] = value;
        OnFlagChanged?.Invoke(name, value);
    }

    public bool GetBool(string name) => _flags.TryGetValue(name, out var v) && v;
}
