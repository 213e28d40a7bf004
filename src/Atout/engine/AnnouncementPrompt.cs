using Atout.Cards;
using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Under the announcements rule, at the player's first card of the round: a short prompt naming the
/// player's announcements, with "Announce" and "Don't announce". Announcing is what happens when the
/// player plays without answering; the answer is kept with the saved game until the next deal.
/// </summary>
public sealed class AnnouncementPrompt
{
    private readonly GameLogic _game;
    private readonly Element _panel;
    private int _deal = -1;
    private bool _answered;

    public AnnouncementPrompt(GameLogic game, Element parent)
    {
        _game = game;
        var gm = game.gameManager;
        // Beside the player's hand, above its name: clear of the trick, the turn prompt and the announcement bubbles.
        _panel = Ui.Panel(parent, "announcementPrompt", Place.X, Place.Y, 580, 140, Palette.PanelBack, 18);
        _panel.Image!.Outline = Palette.Gold;
        var text = Ui.Label(_panel, "Text", "", 0, 36, 560, 56, 26, Palette.Cream);
        text.Text!.Wrap = true;
        Ui.Button(_panel, "btn_announce", gm.Text(AnnouncementTexts.Announce), -142, -32, 270, 56, () => Answer(false),
            Palette.ButtonBack, Palette.Ink, 24);
        Ui.Button(_panel, "btn_dontAnnounce", gm.Text(AnnouncementTexts.DontAnnounce), 142, -32, 270, 56, () => Answer(true),
            Palette.ButtonBack, Palette.Ink, 24);
        _panel.SetActive(false);
        game.Loop.AddUpdate(this, _ => Update());
    }

    private static readonly System.Numerics.Vector2 Place = new(620, -200);

    public bool Shown => _panel.ActiveSelf;

    private void Update()
    {
        var g = _game;
        if (g.DealsStarted != _deal)
        {
            _deal = g.DealsStarted;
            _answered = false;
        }
        bool show = !_answered && g.Rules.Announcements && g.gameManager.numberOfTrick == 1 && g.TurnPromptFullyShown
            && g.trick.Plays.All(p => p.Position != Seats.Bottom) && Hand() is { } hand && Rules.Announcements.Any(hand);
        if (show && !_panel.ActiveSelf)
            _panel.Find("Text")!.Text!.Value = TableTexts.Format(g.gameManager.Text(AnnouncementTexts.Yours),
                AnnouncementTexts.List(Hand()!.Value, g.gameManager.Text));
        _panel.SetActive(show);
    }

    private uint? Hand() =>
        _game.sideMenu.DealtHands.TryGetValue(Seats.Compass(Seats.Bottom), out var cards) ? Rules.CardMask.Of(cards) : null;

    private void Answer(bool withhold)
    {
        _answered = true;
        _panel.SetActive(false);
        _game.sideMenu.SetWithheld(Rules.Teams.Bottom, withhold);
    }
}
