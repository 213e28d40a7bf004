using System.Collections;
using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>
/// The ask-to-rate prompt. It comes up when the menu opens on every third run of the program,
/// while "rateLater" is 1 and a round has been played since it last came up ("ShowRatePanel"),
/// and only when the game has a page to send the player to.
/// </summary>
public sealed class RateMePopup
{
    public const float CloseSeconds = 1.5f;
    public const int LaterText = 203;

    /// <summary>
    /// The page where a player can rate the game, which "Now" opens. A release sets it; empty means
    /// the game has no such page yet, and the prompt is never shown. It never comes from input.
    /// </summary>
    public const string RatePage = "";

    private readonly App _app;
    private bool _closing;

    public RateMePopup(App app, Element parent, string ratePage = RatePage)
    {
        _app = app;
        rateLink = ratePage.Length == 0 ? null : new Uri(ratePage, UriKind.Absolute);
        var gm = GameManager.Of(app)!;
        rate_screen = MenuLook.Dialog(parent, "rate_screen", 900, 900);
        rate_screen.Animator = new Animator();
        rate_screen.CanvasGroup = new CanvasGroup();
        var card = rate_screen.Find("img_card")!;
        Ui.Label(card, "txt_rateStars", "★ ★ ★ ★ ★", 0, 330, 800, 110, 80, Palette.Gold);
        Ui.Label(card, "txt_title", gm.Text(136), 0, 210, 800, 100, 56, Palette.Cream).Text!.Wrap = true;
        Ui.Label(card, "txt_body", gm.Text(137), 0, 40, 780, 230, 38, Palette.Cream.WithAlpha(0.9f)).Text!.Wrap = true;
        btn_now = Ui.Button(card, "btn_now", gm.Text(138), 0, -150, 600, 120, _showNow, Palette.Gold, Palette.Ink, 48);
        btn_later = Ui.Button(card, "btn_later", gm.Text(LaterText), -160, -320, 300, 110, _showLater, Palette.ButtonBack, Palette.Ink, 40);
        btn_never = Ui.Button(card, "btn_never", gm.Text(139), 160, -320, 300, 110, _neverAgain, Palette.ButtonBack, Palette.Ink, 40);
        rate_screen.SetActive(false);
    }

    /// <summary>The page "Now" opens, or null while the game has none.</summary>
    public readonly Uri? rateLink;

    public readonly Element rate_screen;
    public readonly Element btn_now, btn_later, btn_never;

    public bool Shown => rate_screen.ActiveSelf;

    /// <summary>Whether the prompt is due when the menu opens, from the store and this run's opening count.</summary>
    private bool IsDue(int openings) =>
        rateLink is not null && Settings.RateLater.Read(_app.Prefs) == 1 && _app.Prefs.GetInt(MenuKeys.ShowRatePanel, 0) == 1 && openings > 0 && openings % 3 == 0;

    /// <summary>Shows the prompt when it is due; showing it uses up the round that made it due.</summary>
    public void ShowIfDue(int openings)
    {
        if (!IsDue(openings)) return;
        _app.Prefs.SetInt(MenuKeys.ShowRatePanel, 0);
        _app.Prefs.Save();
        _closing = false;
        rate_screen.CanvasGroup!.Interactable = true;
        rate_screen.SetActive(true);
        rate_screen.Animator!.SetBool("PlayAnimation", true);
    }

    public void _neverAgain() => Close(0, null);

    public void _showLater() => Close(1, null);

    public void _showNow() => Close(0, rateLink);

    /// <summary>Hides the prompt at once.</summary>
    public void _disableRateMePopUp()
    {
        _app.Loop.StopAll(this);
        rate_screen.SetActive(false);
    }

    /// <summary>The first press decides; the prompt ignores every press while it closes.</summary>
    private void Close(int rateLater, Uri? open)
    {
        if (_closing || !Shown) return;
        _closing = true;
        rate_screen.CanvasGroup!.Interactable = false;
        Settings.RateLater.Write(_app.Prefs, rateLater);
        _app.Prefs.Save();
        if (open is not null) _app.Browser.Open(open);
        rate_screen.Animator!.SetBool("PlayAnimation", false);
        _app.Loop.Start(this, "close", HideAfterAnimation());
    }

    private IEnumerator HideAfterAnimation()
    {
        yield return new WaitRealSeconds(CloseSeconds);
        _disableRateMePopUp();
    }
}
