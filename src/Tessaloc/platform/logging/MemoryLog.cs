namespace Tessaloc.Platform;

/// <summary>Keeps entries in memory; what tests and the headless runs read back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message, Exception? exception = null) =>
        lines.Add(LogLine.Format(level, message, exception));

    public bool Contains(string fragment) => lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
}
