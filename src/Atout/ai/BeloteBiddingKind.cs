namespace Atout.Ai;

/// <summary>What a computer seat does with its turn in the Belote bidding.</summary>
public enum BeloteBiddingKind
{
    Pass,
    /// <summary>Takes the turned-up card's suit as trump.</summary>
    TakeTurnedUp,
    /// <summary>Second round: takes and names another suit as trump.</summary>
    NameSuit,
    AllTrumps,
    NoTrumps,
}
