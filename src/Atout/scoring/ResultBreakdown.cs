using System.Globalization;
using Atout.Engine;

namespace Atout.Scoring;

/// <summary>What a Coinche result is made of, for the team the contract scores for.</summary>
public sealed record BreakdownInput(bool Made, int Multiplier, int TakerCardPoints, int TakerBelote, int DefenderBelote, int Contract);

/// <summary>
/// Explains a Coinche round's result as the scoring works it out: card points (all 162 once doubled
/// or failed), belote, then the contract value times its multiplier.
/// </summary>
public static class ResultBreakdown
{
    public static string Describe(BreakdownInput b, Func<int, string> text)
    {
        bool allCards = !b.Made || b.Multiplier > 1;
        int cards = allCards ? RoundScoring.FullRound : b.TakerCardPoints;
        int belote = b.Made ? b.TakerBelote : b.DefenderBelote;
        int total = cards + belote + b.Multiplier * b.Contract;
        var parts = new List<string> { text(TableTexts.CardPoints) + " " + N(cards) };
        if (belote != 0) parts.Add(text(TableTexts.BelotePoints) + " " + N(belote));
        string contract = text(118) + " " + N(b.Contract);
        parts.Add(b.Multiplier > 1 ? contract + " × " + N(b.Multiplier) : contract);
        return string.Join(" + ", parts) + " = " + N(total);
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
