namespace Atout.Rules;

/// <summary>Where a round stands. <see cref="Scored"/> and <see cref="AllPassed"/> end it.</summary>
public enum RoundPhase : byte
{
    FirstDeal,
    BeloteFirstRound,
    BeloteSecondRound,
    CoincheAuction,
    SecondDeal,
    TrickPlay,
    Scored,

    /// <summary>Nobody took: the round is dealt again by the next seat.</summary>
    AllPassed,
}
