/*
 * Kills six child processes in parallel, each on its own seed, and requires every restart to be
 * sound; the runs share one scratch folder, which Dispose removes afterwards.
 */
using Atout.CrashTest;

namespace Atout.Tests.Tools;

public sealed class CrashTestTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("atout-crash-test-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Desktop.LinuxFact]
    public void A_few_kills_while_saving_while_changing_settings_and_in_practice_rounds_all_restart_soundly()
    {
        // The index gives seeds 700 to 705, so two runs of one mode never share a profile folder.
        var outcomes = new[] { "game", "game", "settings", "simulate", "practice", "practice" }
            .AsParallel().Select((mode, i) => KillRun.Run(700 + i, mode, _scratch)).ToList();
        Assert.All(outcomes, o => Assert.True(o.Restart == Restart.Sound, $"{o.Mode} seed {o.Seed}: {o.Restart}: {o.Detail}"));
        Assert.Contains("| while saving a game | 2 | 2 |", CrashTable.Format(outcomes, TimeSpan.Zero));
        Assert.Contains("| in a practice round | 2 | 2 |", CrashTable.Format(outcomes, TimeSpan.Zero));
    }
}
