namespace Tessaloc.Platform;

/// <summary>The error log. One line per entry; an exception is written with its stack.</summary>
public interface ILog
{
    void Write(LogLevel level, string message, Exception? exception = null);
}
