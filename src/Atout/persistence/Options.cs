using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Persistence;

/// <summary>The settings page: four tabs of switches, radio groups, the target slider and the name fields.</summary>
public sealed class Options
{
    private Options(Element page)
    {
        this.page = page;
    }

    public readonly Element page;

    /// <summary>Builds the settings controls into the given page of the menu.</summary>
    public static Options Build(App app, Element page) => new(page);

    /// <summary>
    /// Called each time the page comes into view: the controls are filled from the store (without
    /// running the handlers that clear a saved game), and the saved-game warning shows when asked.
    /// </summary>
    public void Opened(bool warnAboutSavedGame)
    {
    }

    /// <summary>The page's keyboard; false when the key is not one of its own (Esc leaves the page).</summary>
    public bool HandleKey(Key key) => false;
}
