using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Texts;

/// <summary>
/// The rules text as it is shown wherever it is read, on the menu's rules page and in the table's
/// side panel: a line starting with "# " is a gold section heading, the other lines run into
/// paragraphs up to the next blank line, one wrapped label each.
/// </summary>
public static class RulesText
{
    public const string HeadingMark = "# ";

    /// <summary>
    /// Lays the text out in <paramref name="parent"/>, from <paramref name="top"/> units below its top
    /// edge downwards, and gives how far below the top its last block ends.
    /// </summary>
    public static float Build(Element parent, string text, float top, float width, float bodySize, float headingSize)
    {
        int n = 0;
        foreach (var block in Blocks(text))
        {
            bool heading = block.StartsWith(HeadingMark, StringComparison.Ordinal);
            string shown = heading ? block[HeadingMark.Length..].Trim() : block;
            float size = heading ? headingSize : bodySize;
            float height = EstimatedLines(shown, size, width) * size * 1.2f + 10;
            top += heading ? 40 : 14;
            var label = Ui.Label(parent, "txt_rules" + n++, shown, 0, 0, width, height, size,
                heading ? Palette.Gold : Palette.Cream, TextAlign.Left);
            label.Anchor = label.Pivot = new Vector2(0.5f, 1f);
            label.Position = new Vector2(0, -top);
            label.Text!.Wrap = true;
            top += height;
        }
        return top;
    }

    /// <summary>Headings and paragraphs: a heading is one line, a paragraph runs to the next blank line.</summary>
    public static IEnumerable<string> Blocks(string text)
    {
        var paragraph = new List<string>();
        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            var line = raw.TrimEnd();
            if (line.Length == 0 || line.StartsWith(HeadingMark, StringComparison.Ordinal))
            {
                if (paragraph.Count > 0) yield return string.Join("\n", paragraph);
                paragraph.Clear();
                if (line.Length > 0) yield return line;
                continue;
            }
            paragraph.Add(line);
        }
        if (paragraph.Count > 0) yield return string.Join("\n", paragraph);
    }

    /// <summary>A generous count of wrapped lines, from an average glyph width of about half the font size.</summary>
    private static int EstimatedLines(string text, float size, float width)
    {
        int perLine = Math.Max(1, (int)(width / (size * 0.48f)));
        return text.Split('\n').Sum(line => Math.Max(1, (line.Length + perLine - 1) / perLine));
    }
}
