using Atout.Platform;

namespace Atout.Menu;

/// <summary>
/// What the menu remembers for the whole run of the program: the menu screen is built again each
/// time it is shown, yet the program's openings are counted once per run.
/// </summary>
public sealed class MenuSession : Singleton<MenuSession>
{
    private bool _counted;
    private bool _rateConsidered;
    private bool _laidOut;

    /// <summary>"NumberOfTypeAppWasOpen" as this run left it.</summary>
    public int Openings { get; private set; }

    /// <summary>Counts this run once, however many times the menu is shown.</summary>
    public void CountOpening(IPreferences prefs)
    {
        if (_counted) return;
        _counted = true;
        Openings = prefs.GetInt(MenuKeys.NumberOfTypeAppWasOpen, 0) + 1;
        prefs.SetInt(MenuKeys.NumberOfTypeAppWasOpen, Openings);
        prefs.Save();
    }

    /// <summary>True the first time only: the screen's resolution, which does not change in a run, is logged once.</summary>
    public bool FirstLayout()
    {
        if (_laidOut) return false;
        _laidOut = true;
        return true;
    }

    /// <summary>True the first time only: the rate prompt is thought of once per run, when the program opens.</summary>
    public bool ConsiderRatePrompt()
    {
        if (_rateConsidered) return false;
        _rateConsidered = true;
        return true;
    }
}
