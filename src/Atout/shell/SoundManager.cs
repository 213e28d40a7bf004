using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;

namespace Atout.Shell;

/// <summary>
/// The sound switch and the game's five clips. There is one audio player: a new clip replaces the
/// one playing, so sounds never pile up. "Sounds" is 1 for on; any other stored value is off.
/// </summary>
public sealed class SoundManager
{
    public const string ac_slidingCard1 = "slideMiddle";
    public const string ac_slidingCard2 = "slide";
    public const string ac_deadlingCard1 = "deal";
    public const string ac_win = "victory";
    public const string ac_lose = "defeat";
    public const string sound_on = "sound_on";
    public const string sound_off = "sound_off";

    private readonly App _app;
    private readonly Element? _on;
    private readonly Element? _off;

    /// <summary>The clips alone, for a screen without the sound button; the volume is left as it is.</summary>
    public SoundManager(App app)
    {
        _app = app;
        audioSource = app.Audio;
    }

    /// <summary>The clips and the sound button on <paramref name="parent"/>, which applies "Sounds" at once.</summary>
    public SoundManager(App app, Element parent) : this(app)
    {
        soundButton = Ui.Panel(parent, "btn_sound", MenuLook.Width / 2 - 230, 0, 110, 110, Palette.Cream.WithAlpha(0.12f), 20);
        soundButton.Button = new Button();
        soundButton.Button.OnClick += _changeSoundState;
        _on = Picture(soundButton, sound_on, Palette.Gold, false);
        _off = Picture(soundButton, sound_off, Palette.Cream.WithAlpha(0.45f), true);
        _changeSoundSprite();
    }

    public readonly IAudio audioSource;
    public readonly Element? soundButton;

    /// <summary>The picture on the button: <see cref="sound_on"/> or <see cref="sound_off"/>.</summary>
    public string Picture() => _on is { ActiveSelf: true } ? sound_on : sound_off;

    /// <summary>A note, struck through for the off picture.</summary>
    private static Element Picture(Element button, string name, Color color, bool struck)
    {
        var picture = Ui.Node(button, name, 0, 0, 110, 110);
        Ui.Label(picture, "txt_note", "♪", 0, 4, 100, 100, 70, color);
        if (struck) Ui.Panel(picture, "img_strike", 0, 0, 84, 8, Palette.ButtonAccent, 4).Rotation = 45;
        foreach (var e in picture.Descendants().Append(picture))
            if (e.Image is { } image) image.RaycastTarget = false;
        return picture;
    }

    /// <summary>The volume "Sounds" stands for: 1 only when it is exactly 1.</summary>
    public static float VolumeFor(IPreferences prefs) => Settings.Sounds.Read(prefs) == 1 ? 1f : 0f;

    /// <summary>Applies "Sounds" to the volume and the button's picture.</summary>
    public void _changeSoundSprite()
    {
        bool on = VolumeFor(_app.Prefs) > 0;
        audioSource.Volume = on ? 1f : 0f;
        _on?.SetActive(on);
        _off?.SetActive(!on);
    }

    /// <summary>The sound button: on becomes off, and anything else becomes on.</summary>
    public void _changeSoundState()
    {
        Settings.Sounds.Write(_app.Prefs, Settings.Sounds.Read(_app.Prefs) == 1 ? 0 : 1);
        _app.Prefs.Save();
        _changeSoundSprite();
    }

    public void _playSlidingCard1() => Play(ac_slidingCard1);
    public void _playSlidingCard2() => Play(ac_slidingCard2);
    public void _playDealingCard1() => Play(ac_deadlingCard1);
    public void _playWin() => Play(ac_win);
    public void _playLose() => Play(ac_lose);

    private void Play(string clip) => audioSource.Play(clip);
}
