using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Atout.Platform;
using CsCheck;

namespace Atout.Fuzz;

/// <summary>The fuzz of the saved-game keys: the corpus, the damaged stores, their verdicts and the table of figures.</summary>
public static class SavedKeyFuzz
{
    /// <returns>0 when no slot the game accepted led to an illegal table, and nothing crashed or hung; 1 otherwise.</returns>
    public static int Run(long count, string? seed, int processEvery, string? keep, IResources resources, string scratch)
    {
        var clock = Stopwatch.StartNew();
        var corpus = SavedGameCorpus.Build(resources);
        var outcomes = new ConcurrentBag<SavedKeyOutcome>();
        long drawn = 0;
        SavedKeyDamage.For(corpus).Sample(input =>
        {
            foreach (var outcome in SavedKeyJudge.Run(input, resources)) outcomes.Add(outcome);
            if (processEvery > 0 && Interlocked.Increment(ref drawn) % processEvery == 0 && RealCheck(input, scratch) is { } wrong)
                outcomes.Add(new(input, SavedKeyVerdict.Crash, wrong));
        }, seed: seed, iter: count, writeLine: _ => { });
        var report = SavedKeyReport.Of((int)count, outcomes, clock.Elapsed);
        foreach (var bad in report.Failures)
        {
            Console.Error.WriteLine($"{bad.Verdict}: {bad.Input}: {bad.Detail}");
            if (keep is null) continue;
            Directory.CreateDirectory(keep);
            File.WriteAllText(Path.Combine(keep, $"{bad.Verdict}-{Guid.NewGuid():N}.json"), JsonSerializer.Serialize(bad.Input.Store));
        }
        Console.WriteLine($"{corpus.Count} saved stores in the corpus");
        Console.WriteLine(report.Table());
        return report.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The real executable's "--check-save" on the damaged store, which must answer and leave it as it was.</summary>
    private static string? RealCheck(SavedKeyInput input, string scratch)
    {
        var folder = Path.Combine(scratch, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(input.Store));
            return CheckSaveProcess.Run(folder) is { } wrong ? $"{wrong.Verdict}: {wrong.Detail}" : null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
