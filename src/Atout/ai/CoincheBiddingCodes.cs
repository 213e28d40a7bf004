using Atout.Cards;

namespace Atout.Ai;

/// <summary>The answer codes of the auction, shared with the seats' last choices in <c>bidsChoices</c>.</summary>
public static class CoincheBiddingCodes
{
    public const int Pass = 0;
    public const int Carreau = 1;
    public const int Coeur = 2;
    public const int Trefle = 3;
    public const int Pique = 4;
    public const int NoTrumps = 5;
    public const int AllTrumps = 6;
    public const int Coinche = 7;
    public const int Surcoinche = 8;

    /// <summary>The suits of codes 1 to 4, in code order; also the order in which suit patterns are tried.</summary>
    public static readonly string[] SuitOrder = [Suits.Carreau, Suits.Coeur, Suits.Trefle, Suits.Pique];

    /// <summary>The suit of a code 1 to 4, "" for any other code.</summary>
    public static string SuitOf(int code) => code is >= 1 and <= 4 ? SuitOrder[code - 1] : "";

    /// <summary>The code of a suit string, 0 for anything else.</summary>
    public static int CodeOf(string suit) => Array.IndexOf(SuitOrder, suit) + 1;

    /// <summary>Index of a seat in <c>bidsChoices</c>: 0 bottom, 1 right, 2 top, 3 left; -1 for an unknown seat.</summary>
    public static int ChoiceIndex(string position) => position switch
    {
        Seats.Bottom => 0,
        Seats.Right => 1,
        Seats.Top => 2,
        Seats.Left => 3,
        _ => -1,
    };
}
