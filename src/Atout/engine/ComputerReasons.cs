using Atout.Ai;
using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// The rule behind every call and card of the computer seats in the deal under way, kept as codes for the
/// "why" view, and the last of them. The human's calls and cards have none.
/// </summary>
public sealed class ComputerReasons
{
    private readonly GameLogic _game;
    private readonly Dictionary<BidEntry, BotReason> _calls = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, CardReason> _cards = new();
    private readonly Dictionary<BidEntry, string> _callTexts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, string> _cardTexts = new();
    private string? _lastText;
    private int _deal = -1;
    private string? _lastPosition;
    private BotReason _lastCall;
    private CardReason? _lastCard;

    public ComputerReasons(GameLogic game)
    {
        _game = game;
        game.BidMade += Called;
        game.ComputerCardChosen += Played;
    }

    /// <summary>The seat and the reason of the last computer call or card; none before the first.</summary>
    public (string Position, BotReason Reason)? Last =>
        _lastPosition is null ? null : (_lastPosition, _lastCard is { } card ? card.Reason : _lastCall);

    /// <summary>The last computer call or card's reason in words, the thinking levels' own text first.</summary>
    public (string Position, string Text)? LastText(Func<int, string> text) =>
        _lastPosition is null ? null : (_lastPosition, _lastText ?? ReasonText.Of(Last!.Value.Reason, text));

    public BotReason OfCall(BidEntry call) => _calls.GetValueOrDefault(call, BotReason.None);

    public BotReason OfCard(Card card) => _cards.TryGetValue(CardMask.Of(card), out var choice) ? choice.Reason : BotReason.None;

    /// <summary>A call's reason in words; "" when it has none.</summary>
    public string TextOfCall(BidEntry call, Func<int, string> text) =>
        _callTexts.TryGetValue(call, out var said) ? said : ReasonText.Of(OfCall(call), text);

    /// <summary>A card's reason in words; "" when it has none.</summary>
    public string TextOfCard(Card card, Func<int, string> text) =>
        _cardTexts.TryGetValue(CardMask.Of(card), out var said) ? said : ReasonText.Of(OfCard(card), text);

    private void Called(BidEntry call)
    {
        NewDeal();
        if (call.Position == Seats.Bottom) return;
        if (_game.TakeSlowReason(call.Position) is { } said)
        {
            _callTexts[call] = said;
            (_lastPosition, _lastCall, _lastCard, _lastText) = (call.Position, BotReason.None, null, said);
            return;
        }
        var reason = Matching(_game.CallReason, call);
        _calls[call] = reason;
        if (!reason.IsNone) (_lastPosition, _lastCall, _lastCard, _lastText) = (call.Position, reason, null, null);
    }

    /// <summary>
    /// The reason as the call came out: a pass that the table made of an answer it could not play is
    /// explained as a pass, and a call its reason does not explain gets none.
    /// </summary>
    private static BotReason Matching(BotReason reason, BidEntry call)
    {
        bool passReason = BidReasons.IsPass(reason);
        if (call.Kind == BidKind.Pass)
            return passReason ? reason : call.Value > 0 ? BidReasons.PassFor(call.Value) : BotReason.None;
        return passReason ? BotReason.None : reason;
    }

    private void Played(string position, Card card, CardReason choice)
    {
        NewDeal();
        _cards[CardMask.Of(card)] = choice;
        _lastText = _game.TakeSlowReason(position);
        if (_lastText is not null) _cardTexts[CardMask.Of(card)] = _lastText;
        (_lastPosition, _lastCard) = (position, choice);
    }

    private void NewDeal()
    {
        if (_game.DealsStarted == _deal) return;
        _deal = _game.DealsStarted;
        _calls.Clear();
        _cards.Clear();
        _callTexts.Clear();
        _cardTexts.Clear();
    }
}
