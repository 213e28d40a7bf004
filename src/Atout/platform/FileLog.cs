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
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (toStderr) Console.Error.WriteLine($"log file {path} unavailable: {e.Message}");
        }
    }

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
