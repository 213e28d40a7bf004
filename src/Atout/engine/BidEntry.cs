using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// One call of the bidding as the table reports it: who spoke, what, in which Belote round (0 or 1),
/// and for a take the contract it made: the Coinche value, the trump mode and the suit of a one-trump contract.
/// </summary>
public sealed record BidEntry(string Position, BidKind Kind, int BiddingRound, int Value = 0, int TrumpMode = 0, string? Suit = null);
