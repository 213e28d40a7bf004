namespace Atout.Rules;

public enum ActionKind : byte { Deal, Pass, Take, Coinche, Surcoinche, Play, PlayWithoutAnnouncing }

/// <summary>
/// One step of a round by the seat to act. <see cref="ActionKind.Deal"/> is the dealer's, in both deals.
/// A take names the contract: the trump mode (0 one suit, 1 all trumps, 2 no trumps), the suit number
/// of a one-suit contract (-1 otherwise) and, in Coinche, the bid (0 in Belote). A play names a card number;
/// with announcements on, a seat's first card may be played keeping its announcements to itself.
/// </summary>
public readonly record struct RoundAction(ActionKind Kind, byte Card = 0, byte TrumpMode = 0, sbyte Suit = -1, byte Value = 0)
{
    public static RoundAction Deal => new(ActionKind.Deal);
    public static RoundAction Pass => new(ActionKind.Pass);
    public static RoundAction Coinche => new(ActionKind.Coinche);
    public static RoundAction Surcoinche => new(ActionKind.Surcoinche);
    public static RoundAction Play(int card) => new(ActionKind.Play, (byte)card);
    public static RoundAction PlayWithoutAnnouncing(int card) => new(ActionKind.PlayWithoutAnnouncing, (byte)card);

    /// <summary>A one-suit take; <paramref name="value"/> is the Coinche bid, 0 in Belote.</summary>
    public static RoundAction TakeSuit(int suit, int value = 0) => new(ActionKind.Take, 0, 0, (sbyte)suit, (byte)value);

    /// <summary>An all-trumps (1) or no-trumps (2) take.</summary>
    public static RoundAction TakeSpecial(int trumpMode, int value = 0) => new(ActionKind.Take, 0, (byte)trumpMode, -1, (byte)value);

    public override string ToString() => Kind switch
    {
        ActionKind.Play => $"play {Card}",
        ActionKind.PlayWithoutAnnouncing => $"play {Card} without announcing",
        ActionKind.Take => $"take mode {TrumpMode} suit {Suit} value {Value}",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}

/// <summary>An action as it was made, with the seat that made it.</summary>
public readonly record struct SeatAction(byte Seat, RoundAction Action);
