namespace Atout.Cards;

/// <summary>The two strength orders and point scales every card carries, looked up by value.</summary>
public static class PointTables
{
    public readonly record struct Row(int RankAtou, int RankNonAtou, int ValueAtou, int ValueNonAtou);

    public static Row Standard(string value) => value switch
    {
        "valet" => new(1, 5, 20, 2),
        "9" => new(2, 6, 14, 0),
        "as" => new(3, 1, 11, 11),
        "10" => new(4, 2, 10, 10),
        "king" => new(5, 3, 4, 4),
        "dame" => new(6, 4, 3, 3),
        "8" => new(7, 7, 0, 0),
        "7" => new(8, 8, 0, 0),
        _ => default,
    };

    /// <summary>All-trumps and no-trumps points: every suit is worth 38 in either scale.</summary>
    public static (int ValueAtou, int ValueNonAtou) Reduced(string value) => value switch
    {
        "valet" => (13, 2),
        "9" => (9, 0),
        "as" => (6, 19),
        "10" => (5, 10),
        "king" => (3, 4),
        "dame" => (2, 3),
        _ => (0, 0),
    };

    /// <summary>
    /// Whether a card lying in the trick takes the reduced table, from the game type
    /// (0 Belote, 1 Coinche), the trump mode (0 one trump, 1 all trumps, 2 no trumps)
    /// and the two Belote settings. All trumps follows "130points", no trumps "258points".
    /// </summary>
    public static bool UsesReducedTable(int gameType, int trumpMode, int setting130, int setting258)
    {
        if (trumpMode == 0) return false;
        if (gameType == 1) return trumpMode is 1 or 2;
        if (gameType == 0)
        {
            if (trumpMode == 1) return setting130 == 0;
            if (trumpMode == 2) return setting258 == 0;
        }
        return false;
    }

    /// <summary>Points of a card in a trick for the trump mode; a trump is a card of the trump suit.</summary>
    public static int TrickPoints(Card card, int trumpMode, Card? trumpCard) => trumpMode switch
    {
        1 => card.valueAtou,
        2 => card.valueNonAtou,
        _ => Trumps.IsTrump(card, trumpCard) ? card.valueAtou : card.valueNonAtou,
    };
}
