namespace Atout.Platform;

/// <summary>The development log: a file in the profile folder, and stderr when asked.</summary>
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
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (toStderr) Console.Error.WriteLine($"log file {path} unavailable: {e.Message}");
        }
    }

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
            catch (IOException) { }
            if (_toStderr) Console.Error.WriteLine(line);
        }
    }

    public void Dispose() => _writer?.Dispose();
}
