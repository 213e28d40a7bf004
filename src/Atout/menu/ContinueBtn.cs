using Atout.Platform;
using Atout.Platform.UI;
using Atout.Persistence;

namespace Atout.Menu;

/// <summary>
/// The look of the continue button, refreshed every frame: usable with its bright picture exactly
/// while a saved game exists, and dimmed while a chooser is open over it.
/// </summary>
public sealed class ContinueBtn(App app, Element button)
{
    public const string btnContinue_enabled = "btnContinue_enabled";
    public const string btnContinue_disabled = "btnContinue_disabled";
    /// <summary>Faint, yet still legible over the greyed button, so the player sees what is off.</summary>
    public const float DimmedAlpha = 0.35f;
    private static readonly Color EnabledBack = Palette.Gold;
    private static readonly Color DisabledBack = Palette.ButtonBack.WithAlpha(0.35f);
    private readonly Element _label = button.Find("txt_continueGame")!;
    private bool _dimmed;

    public Element Button { get; } = button;

    /// <summary>The picture shown: enabled while a game of either type is saved.</summary>
    public string Picture { get; private set; } = btnContinue_disabled;

    public bool SavedGameExists =>
        app.Prefs.GetInt(SavedKeys.Flag(0), 0) == 1 || app.Prefs.GetInt(SavedKeys.Flag(1), 0) == 1;

    /// <summary>While the new-game chooser is open the button is off and its label faint.</summary>
    public void Dim()
    {
        _dimmed = true;
        Refresh();
    }

    public void Restore()
    {
        _dimmed = false;
        Refresh();
    }

    public void Refresh()
    {
        bool saved = SavedGameExists;
        Picture = saved ? btnContinue_enabled : btnContinue_disabled;
        Button.Image!.Color = saved ? EnabledBack : DisabledBack;
        bool usable = saved && !_dimmed;
        Button.Button!.Interactable = usable;
        var text = _label.Text!;
        float alpha = usable ? 1f : DimmedAlpha;
        text.Color = text.Color.WithAlpha(alpha);
        if (text.GradientBottom is { } bottom) text.GradientBottom = bottom.WithAlpha(alpha);
    }
}
