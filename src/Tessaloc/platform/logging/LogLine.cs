namespace Tessaloc.Platform;

internal static class LogLine
{
    public static string Format(LogLevel level, string message, Exception? exception)
    {
        // Messages carry file names and cell texts from outside: escaped, they stay one line.
        var line = $"[{level}] {LogText.Escape(message)}";
        return exception is null ? line : $"{line}{Environment.NewLine}{LogText.Describe(exception)}";
    }
}
