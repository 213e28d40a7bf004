using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The answer of the Belote bidding player and the contract it fixes.
/// </summary>
/// <param name="Kind">Pass, or how the seat takes.</param>
/// <param name="trumpCard">The card that carries the trump suit afterwards: the turned-up card, except when a
/// second-round suit is named, where it is a seven of that suit. All trumps and no trumps keep the turned-up card.</param>
/// <param name="playAllNoTrumps">The trump mode: 0 one trump suit (also on a pass), 1 all trumps, 2 no trumps.</param>
/// <param name="Rule">The pattern that decided.</param>
public sealed record BeloteBiddingResult(BeloteBiddingKind Kind, Card trumpCard, int playAllNoTrumps, BeloteBiddingRule Rule)
{
    /// <summary>True when the seat takes; the engine then deals it the turned-up card.</summary>
    public bool Takes => Kind != BeloteBiddingKind.Pass;

    /// <summary>The trump suit of a one-trump contract, "" otherwise.</summary>
    public string TrumpSuit => Kind is BeloteBiddingKind.TakeTurnedUp or BeloteBiddingKind.NameSuit ? trumpCard.color : "";
}
