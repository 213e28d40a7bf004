using Atout.Platform;

namespace Atout.Shell;

/// <summary>
/// What the menu remembers for the whole run of the program: the menu screen is built again each
/// time it is shown, yet the program's openings are counted once per run.
/// </summary>
public sealed class MenuSession : Singleton<MenuSession>
{
    private bool _counted;

    /// <summary>"NumberOfTypeAppWasOpen" as this run left it.</summary>
    public int Openings { get; private set; }

    /// <summary>Counts this run once, however many times the menu is shown.</summary>
    public void CountOpening(IPreferences prefs)
    {
        if (_counted) return;
        _counted = true;
        Openings = prefs.GetInt(NumberOfTypeAppWasOpen, 0) + 1;
        prefs.SetInt(NumberOfTypeAppWasOpen, Openings);
    }

    public const string NumberOfTypeAppWasOpen = "NumberOfTypeAppWasOpen";
}
