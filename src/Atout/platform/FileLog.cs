namespace Atout.Platform;

/// <summary>
/// The development log: a file in the profile folder, and stderr when asked. A line that cannot be
/// written (a full disk, a closed stderr) is dropped: the log never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly bool _toStderr;
    private readonly object _gate = new();

    public FileLog(string? path, bool toStderr)
    {
        _toStderr = toStderr;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The last run's log is kept beside the new one, so a run that went wrong can still be read after a restart.
            if (File.Exists(path)) File.Move(path, PreviousRun(path), overwrite: true);
            // Unbuffered, so a line the disk refused is not kept to fail again at the next line or at the end.
            _writer = Writer(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (toStderr) ToStderr($"log file {path} unavailable: {e.Message}");
        }
    }

    /// <summary>A log written to <paramref name="stream"/>, which it owns.</summary>
    internal FileLog(Stream stream, bool toStderr)
    {
        _toStderr = toStderr;
        _writer = Writer(stream);
    }

    private static StreamWriter Writer(Stream stream) => new(stream) { AutoFlush = true };

    /// <summary>Where the log of the run before this one is kept: "atout.log" becomes "atout.previous.log".</summary>
    public static string PreviousRun(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level} {message}";
        lock (_gate)
        {
            try { _writer?.WriteLine(line); }
            catch (Exception e) when (Dropped(e)) { }
            if (_toStderr) ToStderr(line);
        }
    }

    private static void ToStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (Dropped(e)) { }
    }

    private static bool Dropped(Exception e) => e is IOException or ObjectDisposedException;

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (Exception e) when (Dropped(e)) { }
        }
    }
}
