/*
 * Starts the game as a child process for the other tests and hands back its exit code and both
 * output streams. Run builds one command line from an optional wrapper such as xvfb-run, the
 * dotnet host and the game's assembly, then waits under a time limit; running over it fails the
 * calling test. OnPath lets callers find out beforehand whether a helper program is installed.
 */
using System.Diagnostics;

namespace Atout.Tests.Desktop;

/// <summary>Runs the built game executable (copied next to the tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "atout.dll");

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    /// <summary>Runs "[prefix...] dotnet atout.dll args..." with the environment changed as given; another copy of the game when <paramref name="executable"/> names one.</summary>
    public static Outcome Run(IEnumerable<string> prefix, IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        int timeoutSeconds = 60, string? executable = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var command = prefix.Concat([dotnet, executable ?? Executable]).Concat(args).ToList();
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The first item is already the program to start. ArgumentList passes each other item as
        // one argument, so paths with spaces need no quoting.
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            // A null value takes an inherited variable away, which is not the same as setting it
            // empty.
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }

        using var process = Process.Start(info)!;
        // Both streams are drained while the child runs; a child blocked on a full, unread pipe
        // would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{string.Join(' ', command)} did not finish within {timeoutSeconds} s");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }
}
