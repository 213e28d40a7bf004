namespace Atout.Engine;

/// <summary>One block of the bid log: its text, the top of its box below the log's top, and its height.</summary>
public readonly record struct BidLogBlock(string Text, float Top, float Height);

/// <summary>One bidding round as the log shows it: its label (none in Coinche) and its calls in rows.</summary>
public sealed record BidLogSection(BidLogBlock? Header, BidLogBlock Calls);

/// <summary>
/// How the bid log lays its calls out. A call is never split across two rows: the rows are made here,
/// each of whole calls, and the log's labels do not wrap them again. The sections stack from the top, so
/// the first calls stay in view while the log has room; past that the log scrolls.
/// </summary>
public static class BidLogLayout
{
    public const float CallsFontSize = 22;
    public const float HeaderFontSize = 21;
    public const float HeaderHeight = 28;
    public const float SectionGap = 8;

    /// <summary>As the renderer spaces its lines.</summary>
    public const float LineHeight = CallsFontSize * 1.18f;

    /// <summary>A character's width per unit of font size, taken wider than the font's average, so a row fits its label.</summary>
    private const float CharWidth = 0.5f;

    /// <summary>Between two calls of one row.</summary>
    public const string Separator = " · ";

    /// <summary>The calls in rows no wider than <paramref name="width"/>: each row as many whole calls as fit, and at least one.</summary>
    public static List<string> Rows(IEnumerable<string> calls, float width)
    {
        int perRow = CharactersPerRow(width);
        var rows = new List<string>();
        string row = "";
        foreach (var call in calls)
        {
            string longer = row.Length == 0 ? call : row + Separator + call;
            if (row.Length > 0 && longer.Length > perRow)
            {
                rows.Add(row);
                row = call;
            }
            else row = longer;
        }
        if (row.Length > 0) rows.Add(row);
        return rows;
    }

    /// <summary>How many characters a row of that width holds.</summary>
    public static int CharactersPerRow(float width) => Math.Max(1, (int)(width / (CallsFontSize * CharWidth)));

    /// <summary>The sections stacked from the top of the log: each label, then its rows of calls.</summary>
    public static List<BidLogSection> Stack(IEnumerable<(string? Header, List<string> Calls)> rounds, float width)
    {
        var sections = new List<BidLogSection>();
        float top = 0;
        foreach (var (header, calls) in rounds)
        {
            if (sections.Count > 0) top += SectionGap;
            BidLogBlock? label = null;
            if (header is not null)
            {
                label = new BidLogBlock(header, top, HeaderHeight);
                top += HeaderHeight;
            }
            var rows = Rows(calls, width);
            var block = new BidLogBlock(string.Join("\n", rows), top, rows.Count * LineHeight);
            top += block.Height;
            sections.Add(new BidLogSection(label, block));
        }
        return sections;
    }

    /// <summary>The height the stacked sections take.</summary>
    public static float Height(IReadOnlyList<BidLogSection> sections) =>
        sections.Count == 0 ? 0 : sections[^1].Calls.Top + sections[^1].Calls.Height;
}
