/*
 * Groups kill outcomes by mode and turns each group into a Markdown row of counts, closed by a
 * line with the wall time.
 */
using System.Globalization;
using System.Text;

namespace Atout.CrashTest;

/// <summary>The crash test's figures as a Markdown table, one row per kind of child.</summary>
public static class CrashTable
{
    public static string Format(IReadOnlyList<KillOutcome> outcomes, TimeSpan elapsed)
    {
        var text = new StringBuilder();
        // The last column is counted apart from the restart results, so a sound run that left a
        // temporary file appears in both columns.
        text.AppendLine("| killed | runs | sound restarts | unreadable stores | slots that do not resume | check hung | child failed | changed by a practice round | temporary files left |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        // Ordinal order of the mode keys, not of the printed labels, fixes the rows: game,
        // practice, settings, simulate. A mode without outcomes gets no row.
        foreach (var group in outcomes.GroupBy(o => o.Mode).OrderBy(g => g.Key, StringComparer.Ordinal))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Killed(group.Key)} | {group.Count()} | {Count(group, Restart.Sound)} | {Count(group, Restart.UnreadableStore)} | {Count(group, Restart.UnsoundSlot)} | {Count(group, Restart.CheckHung)} | {Count(group, Restart.ChildFailed)} | {Count(group, Restart.ChangedByPractice)} | {group.Count(o => o.TemporaryLeft)} |"));
        text.Append(string.Create(CultureInfo.InvariantCulture, $"wall time {elapsed.TotalSeconds:0.0} s"));
        return text.ToString();
    }

    private static string Killed(string mode) => mode switch
    {
        "game" => "while saving a game",
        "simulate" => "while atout --simulate --profile saves",
        "practice" => "in a practice round",
        _ => "while changing settings",
    };

    private static int Count(IEnumerable<KillOutcome> outcomes, Restart restart) => outcomes.Count(o => o.Restart == restart);
}
