/*
 * Condenses a run's outcomes into totals and a failure list: Of fills the properties once, and
 * Table renders them as a one-row Markdown table.
 */
using System.Globalization;

namespace Atout.Fuzz;

/// <summary>The fuzz's figures: how many inputs ended in each verdict, and the ones that failed.</summary>
public sealed class FuzzReport
{
    /// <summary>
    /// Holds an entry for each Verdict, zero included, which lets Table index it without a
    /// missing-key check.
    /// </summary>
    public required IReadOnlyDictionary<Verdict, int> Counts { get; init; }
    public required List<FuzzOutcome> Failures { get; init; }
    public required int Inputs { get; init; }
    public required TimeSpan Elapsed { get; init; }

    public static FuzzReport Of(IEnumerable<FuzzOutcome> outcomes, TimeSpan elapsed)
    {
        // Copied to a list first because the sequence is walked once per verdict and again for the
        // failures.
        var all = outcomes.ToList();
        return new FuzzReport
        {
            Inputs = all.Count,
            Counts = Enum.GetValues<Verdict>().ToDictionary(v => v, v => all.Count(o => o.Verdict == v)),
            Failures = all.Where(o => o.Verdict is Verdict.Crash or Verdict.Hang or Verdict.Loss).ToList(),
            Elapsed = elapsed,
        };
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the machine's locale, so 12.34 s prints
    /// as 12.3.
    /// </summary>
    public string Table() => string.Create(CultureInfo.InvariantCulture, $"""
        | inputs | started | resumed | refused with a message | crashes | hangs | silent losses | wall time (s) |
        |---:|---:|---:|---:|---:|---:|---:|---:|
        | {Inputs} | {Counts[Verdict.Started]} | {Counts[Verdict.Resumed]} | {Counts[Verdict.Refused]} | {Counts[Verdict.Crash]} | {Counts[Verdict.Hang]} | {Counts[Verdict.Loss]} | {Elapsed.TotalSeconds:0.0} |
        """);
}
