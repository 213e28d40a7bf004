namespace Atout.Platform;

/// <summary>A log that keeps its lines in memory, for tests and quiet runs.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines => _lines;
    public void Info(string message) => _lines.Add("I " + message);
    public void Warning(string message) => _lines.Add("W " + message);
    public void Error(string message) => _lines.Add("E " + message);
}
