namespace Atout.Menu;

/// <summary>The store keys of the menu's own flow: which saved game to continue, the run count, the rate prompt's trigger.</summary>
public static class MenuKeys
{
    public const string WillContinueBelote = "WillContinueBelote";
    public const string WillContinueCoinche = "WillContinueCoinche";
    public const string NumberOfTypeAppWasOpen = "NumberOfTypeAppWasOpen";

    /// <summary>Set to 1 at the end of every round; the rate prompt uses it up when it comes up.</summary>
    public const string ShowRatePanel = "ShowRatePanel";
}
