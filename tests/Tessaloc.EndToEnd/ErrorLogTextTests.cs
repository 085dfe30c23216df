using Tessaloc.Desktop;
using Tessaloc.Platform;

namespace Tessaloc.EndToEnd;

/// <summary>The desktop's error log writes what came from outside (a file name, an exception's message) on its own line, never as lines of its own.</summary>
public sealed class ErrorLogTextTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ALineBreakInAFileNameOrAnExceptionCannotForgeALogLine()
    {
        var log = new ErrorLog(temp.Path);
        log.Write(LogLevel.Warning, "picture \"/home/p/evil\n2026-01-01 00:00:00.000Z error: forged.png\" cannot be used");
        log.Write(LogLevel.Error, "unexpected error", new IOException("cannot read \"a\r\n2026-01-01 00:00:00.000Z info: forged\""));

        var lines = File.ReadAllLines(log.FilePath);
        Assert.DoesNotContain(lines, l => l.StartsWith("2026-01-01", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("evil\\n2026-01-01", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("IOException: cannot read \"a\\r\\n2026-01-01", StringComparison.Ordinal));
    }
}
