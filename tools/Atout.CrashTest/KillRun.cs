using System.Diagnostics;

namespace Atout.CrashTest;

/// <summary>What one kill left behind.</summary>
public enum Restart { Sound, UnreadableStore, UnsoundSlot, CheckHung, ChildFailed, ChangedByPractice }

public sealed record KillOutcome(int Seed, string Mode, double KilledAfterMs, Restart Restart, string Detail, bool TemporaryLeft);

/// <summary>
/// One run: a child writing to a fresh profile is killed with SIGKILL at a random moment after its
/// first write, then the game's own "atout --check-save" reads the profile: the store must read and
/// every saved slot must resume. A child killed in a practice round must leave the store as it was before.
/// </summary>
public static class KillRun
{
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static KillOutcome Run(int seed, string mode, string scratch)
    {
        var profile = Path.Combine(scratch, $"{mode}-{seed}");
        Directory.CreateDirectory(profile);
        try
        {
            var random = new Random(seed);
            string seedText = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
            using var child = mode == "simulate"
                ? Start(Path.Combine(AppContext.BaseDirectory, "atout.dll"), "--simulate", "100000", "--profile", profile, "--seed", seedText,
                    "--type", seed % 2 == 0 ? "belote" : "coinche")
                : Start(Path.Combine(AppContext.BaseDirectory, "atout-crash-test.dll"), "--child", mode, profile, seedText);
            if (!Ready(child, mode, profile))
            {
                Stop(child);
                return new(seed, mode, 0, Restart.ChildFailed, "the child never wrote its store: " + child.StandardError.ReadToEnd(), false);
            }
            var clock = Stopwatch.StartNew();
            Thread.Sleep(random.Next(0, 1500));
            double at = clock.Elapsed.TotalMilliseconds;
            Stop(child);
            bool temporary = Directory.GetFiles(profile, ".prefs.json.*.tmp").Length > 0;
            if (mode == "practice" && !SameFile(profile))
                return new(seed, mode, at, Restart.ChangedByPractice, "the store on disk changed during practice rounds", temporary);

            using var check = Start(Path.Combine(AppContext.BaseDirectory, "atout.dll"), "--check-save", "--profile", profile);
            var output = check.StandardOutput.ReadToEndAsync();
            var errors = check.StandardError.ReadToEndAsync();
            if (!check.WaitForExit(60_000))
            {
                Stop(check);
                return new(seed, mode, at, Restart.CheckHung, "--check-save did not answer in 60 s", temporary);
            }
            check.WaitForExit();
            string said = (output.Result + errors.Result).Trim();
            var restart = check.ExitCode == 0 ? Restart.Sound
                : said.Contains("does not read", StringComparison.Ordinal) ? Restart.UnreadableStore
                : Restart.UnsoundSlot;
            return new(seed, mode, at, restart, said, temporary);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static bool SameFile(string profile) =>
        File.ReadAllBytes(Path.Combine(profile, "prefs.json")).AsSpan()
            .SequenceEqual(File.ReadAllBytes(Path.Combine(profile, Child.PracticeCopy)));

    /// <summary>Waits for the child's first write: its "ready" line, or for the game's own simulator the store file.</summary>
    private static bool Ready(Process child, string mode, string profile)
    {
        if (mode != "simulate")
        {
            var ready = child.StandardOutput.ReadLineAsync();
            return ready.Wait(TimeSpan.FromSeconds(60)) && ready.Result == "ready";
        }
        var store = Path.Combine(profile, "prefs.json");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(store))
        {
            if (child.HasExited || clock.Elapsed > TimeSpan.FromSeconds(60)) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    private static Process Start(string dll, params string[] args)
    {
        var info = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>SIGKILL on Linux and macOS: the process gets no chance to finish a write.</summary>
    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        process.WaitForExit();
    }
}
