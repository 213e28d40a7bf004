using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Atout.Desktop;

/// <summary>
/// Games played on several threads spend much of their time in the workstation GC, which stops every
/// thread for each collection of the young objects the computer players make. The server GC with fixed
/// heaps keeps them going; the window keeps the workstation GC it starts with. .NET fixes the GC at
/// process start, so a --simulate run on several threads starts the game again with the server GC in its
/// environment and passes on its exit code. On Windows the windowed build borrows its starter's console,
/// which a second process would not find, so it plays on the GC it has.
/// </summary>
public static class SimulatorGc
{
    /// <summary>Set in the second process, so that it never starts a third.</summary>
    public const string RestartedVariable = "ATOUT_SIMULATOR_GC";

    public static bool ShouldRestart(int threads) =>
        threads > 1 && !GCSettings.IsServerGC && !OperatingSystem.IsWindows()
        && Environment.GetEnvironmentVariable(RestartedVariable) is null && Environment.ProcessPath is not null;

    /// <summary>The environment of the second process: the server GC with one heap per thread and no heap-count tuning.</summary>
    public static IReadOnlyDictionary<string, string> Variables(int threads) => new Dictionary<string, string>
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCHeapCount"] = threads.ToString("x", CultureInfo.InvariantCulture),
        ["DOTNET_GCDynamicAdaptationMode"] = "0",
        [RestartedVariable] = "1",
    };

    /// <summary>Runs the same command line again under <see cref="Variables(int)"/> and returns its exit code.</summary>
    public static int Restart(int threads)
    {
        string program = Environment.ProcessPath!;
        var line = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Started as "dotnet atout.dll", the program is the host and the game's assembly comes first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(line[0]);
        foreach (var arg in line.Skip(1)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in Variables(threads)) start.Environment[name] = value;
        using var again = Process.Start(start)!;
        again.WaitForExit();
        return again.ExitCode;
    }
}
