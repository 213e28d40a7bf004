namespace Atout.Rules;

/// <summary>
/// The contract of a round: the taker (a dealer index, -1 while nobody has taken), the trump mode
/// (0 one suit, 1 all trumps, 2 no trumps), the trump suit of a one-suit contract (-1 otherwise), the
/// points the takers must make (82 in Belote, the bid in Coinche) and the Coinche doublings.
/// </summary>
public readonly record struct Contract(sbyte Taker, byte TrumpMode, sbyte TrumpSuit, byte Value, bool Coinched, bool Surcoinched)
{
    public const int BeloteTarget = 82;

    public static Contract None => new(-1, 0, -1, 0, false, false);

    public int TakingTeam => Teams.Of(Taker);
}
