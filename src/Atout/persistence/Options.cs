using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Persistence;

/// <summary>
/// The settings page: four tabs of switches, radio groups, the target slider and the name fields.
/// Every change the player makes goes to the store and to the disk at once; filling the controls
/// from the store runs none of the change handlers, so opening the page never discards a saved game.
/// </summary>
public sealed partial class Options
{
    private readonly App _app;
    private readonly GameManager _gm;
    private readonly Dictionary<OptionsSwitch, Element> _switches = new();
    private readonly Dictionary<OptionsChoice, Element> _choices = new();
    private readonly Dictionary<string, Element> _fields = new();
    private readonly OptionsRadio _levelRadio;
    private readonly OptionsRadio[] _radios;

    private Options(App app, Element page)
    {
        _app = app;
        _gm = GameManager.Of(app)!;
        _levelRadio = OptionsControls.Level(ComputerLevels.In(app));
        _radios = [.. OptionsControls.AllRadios, _levelRadio];
        this.page = page;
        speedOfAnimation = 0.5f;
        BuildPage();
        AttachHandlers();
        loadData();
        ShowFirstTab();
    }

    public readonly Element page;

    /// <summary>Duration of a tab's panel slide, in seconds.</summary>
    public float speedOfAnimation;

    /// <summary>Raised when the player answers no to the saved-game warning: the page should close.</summary>
    public event Action? LeaveRequested;

    /// <summary>Raised once a new interface language is stored: the screens should show it at once.</summary>
    public event Action? LanguageChosen;

    /// <summary>Builds the settings controls into the given page of the menu.</summary>
    public static Options Build(App app, Element page) => new(app, page);

    /// <summary>
    /// Called each time the page comes into view: the controls are filled from the store (without
    /// running the handlers that clear a saved game), and the saved-game warning shows when asked.
    /// </summary>
    public void Opened(bool warnAboutSavedGame)
    {
        loadData();
        if (warnAboutSavedGame)
        {
            img_interface.SetActive(true);
            img_interface.SetAsLastSibling();
        }
        FocusFirst();
    }

    private IPreferences Prefs => _app.Prefs;

    public Element Switch(string name) => _switches.First(s => s.Key.Name == name).Value;
    public Element Choice(string name) => _choices.First(c => c.Key.Name == name).Value;
    public Element Field(string name) => _fields[name];

    /// <summary>Sets every control from the store, telling no listener.</summary>
    public void loadData()
    {
        foreach (var (definition, element) in _switches)
            element.Toggle!.SetIsOn(definition.Setting.Read(Prefs) == 1, notify: false);

        int target = Settings.MinimumPointsToWin.Read(Prefs);
        slider_numberOfPoints.Slider!.SetValueWithoutNotify(target / 100);
        txt_numberOfPointsGame.Text!.Value = target.ToString(System.Globalization.CultureInfo.InvariantCulture);

        foreach (var radio in _radios)
            if (radio.ChoiceFor(radio.Read(Prefs)) is { } chosen) ShowChosen(radio, chosen);

        foreach (var (name, setting) in OptionsControls.AllNames)
            _fields[name].TextField!.SetValueWithoutNotify(setting.Read(Prefs, _gm.Text));
    }

    /// <summary>Hides the saved-game warning.</summary>
    public void _hidePanelWarning()
    {
        img_interface.SetActive(false);
        FocusFirst();
    }

    private void AttachHandlers()
    {
        foreach (var (definition, element) in _switches)
            element.Toggle!.OnValueChanged += on => SwitchPressed(definition, on);
        foreach (var radio in _radios)
            foreach (var choice in radio.Choices)
                _choices[choice].Toggle!.OnValueChanged += on => { if (on) RadioChosen(radio, choice); };
        foreach (var (name, setting) in OptionsControls.AllNames)
        {
            var field = _fields[name].TextField!;
            field.OnValueChanged += text => NameEdited(field, setting, text);
        }
        slider_numberOfPoints.Slider!.OnValueChanged += TargetChanged;
    }

    /// <summary>A press flips the switch; rule switches discard the saved games first.</summary>
    private void SwitchPressed(OptionsSwitch definition, bool on)
    {
        int value = on ? 1 : 0;
        if (definition.Setting.ClearsSave) Settings.ClearSavedGames(Prefs);
        if (definition.StoredOnPress || definition.StoredOnChange) definition.Setting.Write(Prefs, value);
        Prefs.Save();
    }

    private void RadioChosen(OptionsRadio radio, OptionsChoice choice)
    {
        if (radio.ClearsSave) Settings.ClearSavedGames(Prefs);
        radio.Write(Prefs, choice.Value);
        ShowChosen(radio, choice);
        Prefs.Save();
        if (radio == OptionsControls.Language) LanguageChosen?.Invoke();
    }

    /// <summary>
    /// The page built again in another language takes up where the player was: the language
    /// group in sight with the chosen language focused, the focus ring shown if the keyboard was in use.
    /// </summary>
    public void ContinueAfterLanguageChange(bool keyboardUsed)
    {
        _keyboardUsed = keyboardUsed;
        var chosen = OptionsControls.Language.ChoiceFor(OptionsControls.Language.Read(Prefs)) ?? OptionsControls.Language.Choices[0];
        Focus(_choices[chosen]);
    }

    /// <summary>Whether the player has used the page's keyboard since it was built.</summary>
    public bool KeyboardUsed => _keyboardUsed;

    /// <summary>The chosen toggle on and not clickable, the others off and clickable.</summary>
    private void ShowChosen(OptionsRadio radio, OptionsChoice chosen)
    {
        foreach (var choice in radio.Choices)
        {
            var toggle = _choices[choice].Toggle!;
            toggle.SetIsOn(choice == chosen, notify: false);
            toggle.Interactable = choice != chosen;
        }
    }

    /// <summary>Control characters and line breaks are refused as they are typed; an emptied field stores the default name.</summary>
    private void NameEdited(TextField field, NameSetting setting, string text)
    {
        var clean = NameSetting.Clean(text);
        if (clean != text) field.SetValueWithoutNotify(clean);
        setting.Write(Prefs, clean, _gm.Text);
        Prefs.Save();
    }

    private void TargetChanged(float hundreds)
    {
        Settings.ClearSavedGames(Prefs);
        int target = (int)hundreds * 100;
        txt_numberOfPointsGame.Text!.Value = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Settings.MinimumPointsToWin.Write(Prefs, target);
        Prefs.Save();
    }
}
