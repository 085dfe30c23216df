using System.Globalization;

namespace Tessaloc.Platform;

internal static class LogLine
{
    public static string Format(LogLevel level, string message, Exception? exception, DateTimeOffset? at = null)
    {
        var head = at is { } t ? t.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) : "";
        var line = $"{head}[{level}] {message}";
        return exception is null ? line : $"{line}{Environment.NewLine}{exception}";
    }
}
