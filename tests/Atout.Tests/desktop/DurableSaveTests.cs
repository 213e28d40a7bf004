/*
 * Checks, from a strace log of a real run, the order in which the game makes a save durable: flush
 * the temporary file, rename it to prefs.json, flush the folder. StraceFact skips the test where
 * the tools are missing or tracing is forbidden. The test runs the game once through
 * DesktopProcess, keeps the log lines that Call can parse, finds the last rename onto prefs.json
 * and searches the calls on each side of it.
 */
using System.Text.RegularExpressions;

namespace Atout.Tests.Desktop;

/// <summary>A test that watches the game's system calls with strace under a virtual display; skipped without either.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        // CanTrace comes last because it starts strace, which would throw if the program were not
        // on PATH.
        if (!OperatingSystem.IsLinux()) Skip = "strace is Linux's";
        else if (!DesktopProcess.OnPath("strace")) Skip = "strace is not on PATH";
        else if (!DesktopProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not on PATH, so there is no display to open the window on";
        else if (!CanTrace.Value) Skip = "strace may not trace processes here";
    }

    // A container may forbid tracing even when strace is installed.
    private static readonly Lazy<bool> CanTrace = new(() =>
    {
        using var strace = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("strace", ["-qq", "-o", "/dev/null", "true"])
        {
            RedirectStandardError = true,
        })!;
        strace.WaitForExit();
        return strace.ExitCode == 0;
    });
}

public sealed partial class DurableSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atout-durable-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [StraceFact]
    public void A_save_flushes_the_new_file_then_after_the_rename_the_folder_that_holds_it()
    {
        var profile = Path.Combine(_folder, "profile");
        var trace = Path.Combine(_folder, "trace");
        var outcome = DesktopProcess.Run(
            ["xvfb-run", "-a", "strace", "-f", "-qq", "-e", "trace=openat,fsync,rename,renameat,renameat2", "-o", trace],
            ["--screenshot", Path.Combine(_folder, "x.png"), "--after", "0", "--profile", profile]);
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        var calls = File.ReadLines(trace).Select(l => Call().Match(l)).Where(m => m.Success).ToList();

        // The closing quote is part of the match, so a path such as prefs.json.tmp alone does not
        // count.
        int rename = calls.FindLastIndex(m => m.Groups["name"].Value.StartsWith("rename") && m.Groups["args"].Value.Contains($"\"{profile}/prefs.json\""));
        Assert.True(rename >= 0, "the store was never renamed into place");
        var temp = Regex.Match(calls[rename].Groups["args"].Value, "\"([^\"]+\\.tmp)\"").Groups[1].Value;
        // Descriptor numbers are reused, so the latest openat of the path within the range counts.
        // With no such call, "none" matches no fsync argument and the assertion fails.
        string FdOpened(string path, int from, int to) => calls.Skip(from).Take(to - from)
            .Where(m => m.Groups["name"].Value == "openat" && m.Groups["args"].Value.Contains($"\"{path}\""))
            .Select(m => m.Groups["result"].Value).LastOrDefault() ?? "none";
        bool Flushed(string fd, int from, int to) => calls.Skip(from).Take(to - from)
            .Any(m => m.Groups["name"].Value == "fsync" && m.Groups["args"].Value == fd && m.Groups["result"].Value == "0");

        var tempFd = FdOpened(temp, 0, rename);
        Assert.True(Flushed(tempFd, 0, rename), "the new file was not flushed before the rename");
        var folderFd = FdOpened(profile, rename, calls.Count);
        Assert.True(Flushed(folderFd, rename, calls.Count), "the folder was not flushed after the rename");
    }

    /// <summary>
    /// The optional leading number is the process id that strace -f adds. "812 fsync(7) = 0" gives
    /// name fsync, args 7 and result 0; lines of another shape are dropped.
    /// </summary>
    [GeneratedRegex(@"^(\d+\s+)?(?<name>\w+)\((?<args>.*)\)\s+=\s+(?<result>-?\d+)")]
    private static partial Regex Call();
}
