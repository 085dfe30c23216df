using System.Globalization;

namespace Tessaloc.Platform;

internal static class LogLine
{
    public static string Format(LogLevel level, string message, Exception? exception, DateTimeOffset? at = null)
    {
        var head = at is { } t ? t.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) : "";
        // Messages carry file names and cell texts from outside: escaped, they stay one line.
        var line = $"{head}[{level}] {LogText.Escape(message)}";
        return exception is null ? line : $"{line}{Environment.NewLine}{LogText.Describe(exception)}";
    }
}
