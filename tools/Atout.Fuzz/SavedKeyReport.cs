/*
 * Condenses the outcomes of a saved-key run into a count for each verdict, the list of failures
 * and a Markdown table. Of does all the counting once, and Table only formats what it stored.
 */
using System.Globalization;

namespace Atout.Fuzz;

/// <summary>The saved-key fuzz's figures: how the slots of the damaged stores ended, and the ones that failed.</summary>
public sealed class SavedKeyReport
{
    /// <summary>
    /// Counts stores, not outcomes: a store with two saved slots gives two outcomes, so the verdict
    /// columns can add up to more than this.
    /// </summary>
    public required int Inputs { get; init; }
    public required IReadOnlyDictionary<SavedKeyVerdict, int> Counts { get; init; }
    public required List<SavedKeyOutcome> Failures { get; init; }
    public required TimeSpan Elapsed { get; init; }

    public static SavedKeyReport Of(int inputs, IEnumerable<SavedKeyOutcome> outcomes, TimeSpan elapsed)
    {
        // Copied to a list because the sequence is walked once per verdict and again for the
        // failures.
        var all = outcomes.ToList();
        // Counts gets an entry for each enum value, 0 included, so Table can index it without a
        // missing key.
        return new SavedKeyReport
        {
            Inputs = inputs,
            Counts = Enum.GetValues<SavedKeyVerdict>().ToDictionary(v => v, v => all.Count(o => o.Verdict == v)),
            Failures = all.Where(o => o.Verdict is SavedKeyVerdict.IllegalAfterAccept or SavedKeyVerdict.Crash or SavedKeyVerdict.Hang).ToList(),
            Elapsed = elapsed,
        };
    }

    public string Table() => string.Create(CultureInfo.InvariantCulture, $"""
        | damaged stores | slots accepted | slots refused | no saved game | illegal after accept | crashes | hangs | wall time (s) |
        |---:|---:|---:|---:|---:|---:|---:|---:|
        | {Inputs} | {Counts[SavedKeyVerdict.Accepted]} | {Counts[SavedKeyVerdict.Refused]} | {Counts[SavedKeyVerdict.NoSavedGame]} | {Counts[SavedKeyVerdict.IllegalAfterAccept]} | {Counts[SavedKeyVerdict.Crash]} | {Counts[SavedKeyVerdict.Hang]} | {Elapsed.TotalSeconds:0.0} |
        """);
}
