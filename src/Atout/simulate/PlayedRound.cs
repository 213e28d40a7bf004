using Atout.Rules;
using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>
/// A round played to its end: its dealer (a dealer index), the turned-up card (-1 in Coinche), the contract,
/// whether it was made, and the points its row records.
/// </summary>
public readonly record struct PlayedRound(int Dealer, int TurnedUp, Contract Contract, bool Made, TeamScores Recorded);
