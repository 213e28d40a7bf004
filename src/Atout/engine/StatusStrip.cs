using System.Globalization;
using Atout.Cards;

namespace Atout.Engine;

/// <summary>What the status strip reads from the table at one moment; a value, as it is read every frame.</summary>
public readonly record struct StatusInput(
    bool IsCoinche, string? Taker, int TrumpMode, string? Suit, int Bid, bool Coinched, bool Surcoinched,
    int TotalUs, int TotalThem, int Target, int Round, string? SeatToAct);

/// <summary>The strip's four texts; an empty turn text when nobody is expected to act.</summary>
public sealed record StatusTexts(string Contract, string Totals, string Round, string Turn);

/// <summary>
/// The status strip's texts: the contract with its taker, value and doubling, both game totals against
/// the target, the round number and whose turn it is.
/// </summary>
public static class StatusStrip
{
    /// <param name="text">The localized table.</param>
    /// <param name="seatName">The shown name of a seat, by position.</param>
    /// <param name="teams">The names of our team and theirs.</param>
    public static StatusTexts Describe(StatusInput s, Func<int, string> text, Func<string, string> seatName, (string Us, string Them) teams)
    {
        string contract = s.Taker is null
            ? text(TableTexts.NoContract)
            : TableTexts.Format(text(TableTexts.Contract), ContractOf(s, text, seatName));
        string totals = TableTexts.Format(text(TableTexts.Totals), teams.Us, Number(s.TotalUs), teams.Them, Number(s.TotalThem), Number(s.Target));
        string round = TableTexts.Format(text(TableTexts.RoundNumber), Number(s.Round));
        string turn = s.SeatToAct is null ? "" : TableTexts.Format(text(TableTexts.Turn), seatName(s.SeatToAct));
        return new StatusTexts(contract, totals, round, turn);
    }

    private static string ContractOf(StatusInput s, Func<int, string> text, Func<string, string> seatName)
    {
        var parts = new List<string> { seatName(s.Taker!) };
        string kind = ContractKind(s.TrumpMode, s.Suit, text);
        parts.Add(s.IsCoinche ? Number(s.Bid) + " " + kind : kind);
        if (s.Surcoinched) parts.Add(text(142));
        else if (s.Coinched) parts.Add(text(141));
        return string.Join(" · ", parts);
    }

    /// <summary>"♥ Hearts", "All trumps" or "No trumps".</summary>
    public static string ContractKind(int trumpMode, string? suit, Func<int, string> text) => trumpMode switch
    {
        1 => text(97),
        2 => text(96),
        _ => suit is null ? "" : Suits.Symbol(suit) + " " + text(SuitNameText(suit)),
    };

    /// <summary>The localized name of a suit.</summary>
    public static int SuitNameText(string suit) => suit switch
    {
        Suits.Coeur => 91,
        Suits.Trefle => 92,
        Suits.Carreau => 93,
        _ => 94,
    };

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
