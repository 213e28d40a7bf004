namespace Atout.Rules;

/// <summary>Seats as dealer indexes (0 left, 1 top, 2 right, 3 bottom): their sides and the turn order.</summary>
public static class Teams
{
    /// <summary>The seat of the person at the table.</summary>
    public const int Bottom = 3;

    /// <summary>The seat of the person's partner.</summary>
    public const int Top = 1;

    /// <summary>1 for us (top, bottom), 2 for them (left, right).</summary>
    public static int Of(int seat) => (seat & 1) == 1 ? 1 : 2;

    /// <summary>The seat after <paramref name="seat"/>: "wayOfPlay" 2 goes down the dealer indexes, any other value up.</summary>
    public static int Next(int seat, int wayOfPlay) => wayOfPlay == 2 ? (seat + 3) & 3 : (seat + 1) & 3;
}
