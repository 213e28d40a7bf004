/*
 * Feeds randomly damaged data to the two judges and checks the collected verdicts afterwards. The
 * first test damages whole store files taken from played games, the second only the keys of saved
 * games. Neither sampling callback asserts anything: it just records outcomes, so a failing input
 * does not stop the run and the report can list every failure together.
 */
using Atout.Fuzz;
using Atout.Platform;
using CsCheck;

namespace Atout.Tests.Tools;

public sealed class FuzzTests : IDisposable
{
    private static readonly FileResources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));
    private readonly string _scratch = Directory.CreateTempSubdirectory("atout-fuzz-test-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void A_short_fuzz_of_damaged_real_stores_finds_no_crash_hang_or_loss()
    {
        var stores = FuzzCorpus.Build(Assets, _scratch);
        Assert.All(stores, s => Assert.True(FuzzJudge.IsReadable(s)));
        var outcomes = new System.Collections.Concurrent.ConcurrentBag<FuzzOutcome>();
        // Shared by the sampling threads, hence the interlocked increment; over 300 inputs the
        // remainder is zero ten times, at 30, 60 and so on up to 300.
        long drawn = 0;
        // One input in thirty also goes through the real executable's saved-slot check.
        StoreDamage.For(stores).Sample(input => outcomes.Add(FuzzJudge.Run(input, Assets, _scratch,
            checkSaveProcess: Interlocked.Increment(ref drawn) % 30 == 0)), iter: 300, writeLine: _ => { });
        var report = FuzzReport.Of(outcomes, TimeSpan.Zero);
        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures.Select(f => $"{f.Verdict}: {f.Input}: {f.Detail}")));
        // The damage reaches every road: games that resume, games refused with their message, and plain starts.
        Assert.All(new[] { Verdict.Started, Verdict.Resumed, Verdict.Refused }, v => Assert.True(report.Counts[v] > 0, $"no input ended {v}"));
    }

    [Fact]
    public void A_short_fuzz_of_damaged_saved_game_keys_finds_no_accepted_slot_that_leads_to_an_illegal_table()
    {
        var corpus = SavedGameCorpus.Build(Assets);
        var outcomes = new System.Collections.Concurrent.ConcurrentBag<SavedKeyOutcome>();
        // One input can yield several outcomes, so the number of inputs, 300, is handed to the
        // report separately instead of being taken from the size of the bag.
        SavedKeyDamage.For(corpus).Sample(input =>
        {
            foreach (var outcome in SavedKeyJudge.Run(input, Assets)) outcomes.Add(outcome);
        }, iter: 300, writeLine: _ => { });
        var report = SavedKeyReport.Of(300, outcomes, TimeSpan.Zero);
        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures.Select(f => $"{f.Verdict}: {f.Input}: {f.Detail}")));
        Assert.All(new[] { SavedKeyVerdict.Accepted, SavedKeyVerdict.Refused }, v => Assert.True(report.Counts[v] > 0, $"no slot ended {v}"));
    }
}
