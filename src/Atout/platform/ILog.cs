namespace Atout.Platform;

/// <summary>The development log; the player never sees these lines.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
