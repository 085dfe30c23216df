namespace Tessaloc.Platform;

/// <summary>
/// Appends to a text file, flushing every entry: the log is read after a crash, so nothing may sit in a buffer.
/// A log that cannot be written never takes the game down; the entry then goes to standard error.
/// </summary>
public sealed class FileLog : ILog
{
    private readonly TimeProvider time;

    /// <summary>A log grown past this at start is kept as "*.old" and a new one begun, so it never fills the disk.</summary>
    public const long MaxStartSize = 1 << 20;

    public FileLog(string path, TimeProvider? time = null)
    {
        Path = path;
        this.time = time ?? TimeProvider.System;
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > MaxStartSize)
            {
                File.Move(path, path + ".old", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not set the old log {path} aside: {e.Message}");
        }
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
