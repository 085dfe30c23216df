using Tessaloc.Platform;

namespace Tessaloc.Sim;

/// <summary>The log of a headless network battle: one escaped line each on the error stream, so
/// the summary on the output stays the only thing there.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message, Exception? exception = null) =>
        Console.Error.WriteLine($"[{level}] {LogText.Escape(message)}");
}
