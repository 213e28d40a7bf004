using System.Globalization;
using Atout.Engine;

namespace Atout.Scoring;

/// <summary>
/// What a result is made of, for the team the contract scores for: the Coinche bid and its multiplier,
/// and, under their rules, the announcements that team scored (text index and points) and its capot.
/// </summary>
public sealed record BreakdownInput(bool Made, int Multiplier, int TakerCardPoints, int TakerBelote, int DefenderBelote, int Contract)
{
    public bool IsCoinche { get; init; } = true;
    public IReadOnlyList<(int Text, int Points)> Announced { get; init; } = [];

    /// <summary>The team the result is for took all eight tricks under the capot rule.</summary>
    public bool Capot { get; init; }
}

/// <summary>
/// Explains a result as the scoring works it out: card points (all 162 once doubled or failed, 250 for
/// a capot), the announcements, belote, then in Coinche the contract value times its multiplier.
/// </summary>
public static class ResultBreakdown
{
    public static string Describe(BreakdownInput b, Func<int, string> text)
    {
        bool allCards = !b.Made || (b.IsCoinche && b.Multiplier > 1);
        int cards = allCards ? RoundScoring.FullRound : b.TakerCardPoints;
        var parts = new List<string>();
        if (b.Capot && !(b.Made && b.IsCoinche && b.Multiplier > 1))
        {
            cards = Rules.ContractScoring.CapotPoints;
            parts.Add(text(AnnouncementTexts.Capot) + " " + N(cards));
        }
        else parts.Add(text(TableTexts.CardPoints) + " " + N(cards));
        int total = cards;
        foreach (var (name, points) in b.Announced)
        {
            parts.Add(text(name) + " " + N(points));
            total += points;
        }
        int belote = b.Made ? b.TakerBelote : b.DefenderBelote;
        if (belote != 0) parts.Add(text(TableTexts.BelotePoints) + " " + N(belote));
        total += belote;
        if (b.IsCoinche)
        {
            string contract = text(118) + " " + N(b.Contract);
            parts.Add(b.Multiplier > 1 ? contract + " × " + N(b.Multiplier) : contract);
            total += b.Multiplier * b.Contract;
        }
        return string.Join(" + ", parts) + " = " + N(total);
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
