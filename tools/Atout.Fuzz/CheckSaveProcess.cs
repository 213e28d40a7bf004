using System.Diagnostics;

namespace Atout.Fuzz;

/// <summary>
/// Runs the game's own "atout --check-save --profile DIR" on a damaged store: it must answer with
/// exit 0 or 1 within the time allowed, and leave the store exactly as it found it.
/// </summary>
public static class CheckSaveProcess
{
    public const int WallLimit = 60;

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "atout.dll");

    /// <summary>Null when the check behaved, else what it did wrong and the verdict it earns.</summary>
    public static (Verdict Verdict, string Detail)? Run(string profile)
    {
        var path = Path.Combine(profile, "prefs.json");
        byte[]? before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var asideBefore = Directory.GetFiles(profile, "prefs.json.damaged-*").Length;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Executable, "--check-save", "--profile", profile }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(WallLimit * 1000))
        {
            process.Kill(entireProcessTree: true);
            return (Verdict.Hang, $"--check-save still running after {WallLimit} s");
        }
        process.WaitForExit();
        if (process.ExitCode is not (0 or 1) || stderr.Result.Contains("Unhandled exception", StringComparison.Ordinal))
            return (Verdict.Crash, $"--check-save exited {process.ExitCode}: {stderr.Result.Trim()} {stdout.Result.Trim()}");
        bool same = before is null ? !File.Exists(path) || Directory.Exists(path) : File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(before);
        if (!same || Directory.GetFiles(profile, "prefs.json.damaged-*").Length != asideBefore)
            return (Verdict.Loss, "--check-save changed the store it only had to read");
        return null;
    }
}
