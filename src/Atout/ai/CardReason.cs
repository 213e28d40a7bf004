using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// A computer card's choice as it was made: the situation, the card and how it came. Keeping it costs a few
/// references; the rule is named from it only when someone asks why.
/// </summary>
public readonly struct CardReason(PlaySituation? situation, Card? choice, int playable, bool opening, bool careful)
{
    public BotReason Reason =>
        situation is null || choice is null ? BotReason.None : PlayReasons.Of(situation, choice, playable, opening, careful);
}
