using Tessaloc.Platform;

namespace Tessaloc.Tests.Net;

/// <summary>A memory log one thread writes and the test reads after.</summary>
internal sealed class LockedLog : ILog
{
    private readonly MemoryLog inner = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (inner)
                return [.. inner.Lines];
        }
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        lock (inner)
            inner.Write(level, message, exception);
    }
}
