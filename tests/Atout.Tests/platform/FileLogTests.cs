/*
 * Checks how the log behaves across runs and on streams that refuse writes. One test opens the
 * same path twice and reads both files back; the theory hands the log a stream that throws on
 * writing and passes if logging and closing raise nothing. xUnit makes a new instance for each
 * test case, so each works in its own temporary folder, which Dispose removes.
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
        // The using closes the first log before the second opens the same path, so its line is on
        // disk when that file is set aside.
        using (var first = new FileLog(path, toStderr: false)) first.Error("first run failed");
        using (var second = new FileLog(path, toStderr: false)) second.Info("second run");
        Assert.Contains("first run failed", File.ReadAllText(Path.Combine(_dir, "atout.previous.log")));
        Assert.DoesNotContain("first run failed", File.ReadAllText(path));
        Assert.Contains("second run", File.ReadAllText(path));
    }

    /// <summary>A file on a full disk: every write and flush fails.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, since a writer may reach the stream through the array or the span
        /// form.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    public static TheoryData<string, Func<Stream>> UnwritableLogs()
    {
        var data = new TheoryData<string, Func<Stream>> { { "a failing stream", () => new FullDisk() } };
        // The device is buffered like any file stream: a refused line must not come back at the end.
        if (OperatingSystem.IsLinux()) data.Add("/dev/full", () => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        return data;
    }

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void Lines_that_cannot_be_written_are_dropped_and_closing_the_log_does_not_throw(string target, Func<Stream> open)
    {
        var log = new FileLog(open(), toStderr: false);
        log.Info($"game started, log on {target}");
        log.Error("the preferences cannot be saved");
        log.Dispose();
        // Nothing is asserted here: an exception from this late call is what would fail the test.
        log.Info("a line after the end");
    }
}
