namespace Tessaloc.Platform;

/// <summary>
/// Appends to a text file, flushing every entry: the log is read after a crash, so nothing may sit in a buffer.
/// A log that cannot be written never takes the game down; the entry then goes to standard error.
/// </summary>
public sealed class FileLog : ILog
{
    private readonly TimeProvider time;

    public FileLog(string path, TimeProvider? time = null)
    {
        Path = path;
        this.time = time ?? TimeProvider.System;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var line = LogLine.Format(level, message, exception, time.GetLocalNow());
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.AppendAllText(Path, line + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(line);
        }
    }
}
