namespace Atout.Ai;

/// <summary>The hand pattern that made a computer seat take, or None for a pass.</summary>
public enum BeloteBiddingRule
{
    None,
    /// <summary>A turned-up jack that may not be passed.</summary>
    DontSkipJack,
    AllTrumpsThreeJacks,
    AllTrumpsJackPair,
    NoTrumpsThreeAces,
    NoTrumpsAcePair,
    R1,
    R2,
    R3,
    R4,
    R5,
    R6,
    R7,
    /// <summary>The jack and one more trump: tried only by an offensive expert partner.</summary>
    R8,
}
