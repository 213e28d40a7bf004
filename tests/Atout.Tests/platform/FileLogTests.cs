/*
 * Checks, in a temporary directory removed afterwards, that opening a log on an existing path
 * moves the earlier run's text to atout.previous.log and starts the file anew.
 */
using Atout.Platform;

namespace Atout.Tests.Platform;

public sealed class FileLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("atout-log").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_new_run_keeps_the_last_run_s_log_beside_its_own()
    {
        var path = Path.Combine(_dir, "atout.log");
        // The using closes the first log before the second opens the same path.
        using (var first = new FileLog(path, toStderr: false)) first.Error("first run failed");
        using (var second = new FileLog(path, toStderr: false)) second.Info("second run");
        Assert.Contains("first run failed", File.ReadAllText(Path.Combine(_dir, "atout.previous.log")));
        Assert.DoesNotContain("first run failed", File.ReadAllText(path));
        Assert.Contains("second run", File.ReadAllText(path));
    }
}
