using Atout.Handview;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// A click on a card the rules forbid: the card shakes, unless motion is reduced, and the reason shows
/// above the hand for a moment.
/// </summary>
public sealed class RefusedCardNotice
{
    private const double ShownSeconds = 2.2;

    private readonly GameLogic _game;
    private readonly HandFan _fan;
    private readonly Element _notice;
    private double _since = double.NaN;

    public RefusedCardNotice(GameLogic game, HandFan fan, Element parent)
    {
        _game = game;
        _fan = fan;
        // It takes the place of the turn prompt for a moment, clear of the trick and the raised cards.
        _notice = Ui.Panel(parent, "refusedCard", TableLayout.TurnPromptPlace.X, TableLayout.TurnPromptPlace.Y, 560, 58, new Color(120, 30, 30, 245), 16);
        _notice.Image!.RaycastTarget = false;
        Ui.Label(_notice, "Text", "", 0, 0, 540, 50, 28, Palette.Cream);
        _notice.SetActive(false);
        game.CardRefused += Refuse;
        game.Loop.AddUpdate(this, _ => Update());
    }

    /// <summary>The reason on show; empty when none is.</summary>
    public string Shown => _notice.ActiveSelf ? _notice.Find("Text")!.Text!.Value : "";

    private void Refuse(ButtonCard card)
    {
        var g = _game;
        var hand = g.CardsIn(g.positions[4]).Select(b => b.card).ToList();
        var refusal = UnplayableReason.Of(card.card, hand, g.firstCard, g.partnerCard, g.winningCard, g.trumpCard, g.playAllNoTrumps,
            g.TrumpPlay, g.PartnerMaster);
        if (refusal.Kind == RefusalKind.None) return;
        if (!g.ReducedMotion) _fan.Shake(card);
        _notice.Find("Text")!.Text!.Value = UnplayableReason.Text(refusal, g.gameManager.Text);
        _notice.SetActive(true);
        _since = g.Loop.RealTime;
    }

    private void Update()
    {
        if (_notice.ActiveSelf && (_game.Loop.RealTime - _since > ShownSeconds || !_game.TurnPromptFullyShown))
            _notice.SetActive(false);
    }
}
