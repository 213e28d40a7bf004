/*
 * Builds the table in memory, header first and then one line per result in the order given, and
 * returns it as a string.
 */
using System.Globalization;
using System.Text;

namespace Atout.Soak;

/// <summary>The soak's figures as a Markdown table, one row per configuration.</summary>
public static class SoakTable
{
    public static string Format(IEnumerable<SoakResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("| configuration | games | rounds | exceptions | violations | hangs | longest quiet (s) | wall time (s) |");
        // Needs as many cells as the header and the rows below.
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        // Invariant culture keeps the decimal point on every locale; 12340 ms prints as 12.3.
        foreach (var r in results)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Configuration} | {r.Games} | {r.Rounds} | {r.Exceptions} | {r.Violations} | {r.Hangs} | {r.LongestQuietSeconds:0.0} | {r.WallMs / 1000.0:0.0} |"));
        // Drops the line break left by the last AppendLine.
        return text.ToString().TrimEnd();
    }
}
