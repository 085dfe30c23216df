using System.Globalization;
using System.Text;

namespace Tessaloc.Platform;

/// <summary>
/// The error log file, kept beside the settings. Every line also goes to standard error, so a
/// player who starts the game from a terminal sees it too. Each entry is appended at once (the
/// log is read after a crash, so nothing may sit in a buffer). Writes never throw: a log that
/// cannot be written must not be what takes the game down.
/// </summary>
public sealed class ErrorLog : ILog
{
    public const string FileName = "error.log";

    /// <summary>Once the log passes this size it is moved to "error.log.1" and a new one begins, so a
    /// loop that logs every frame cannot fill the disk.</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly HashSet<string> onceKeys = [];

    public ErrorLog(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string Directory { get; }
    public string FilePath { get; }

    public void Write(LogLevel level, string message, Exception? exception = null) =>
        Write(level.ToString().ToLowerInvariant(), exception is null ? LogText.Escape(message) : $"{LogText.Escape(message)}\n{LogText.Describe(exception)}");

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> is seen, then stays quiet.</summary>
    public void Once(string key, string message)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key))
                return;
        }
        Write("info", LogText.Escape(message));
    }

    private void Write(string level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {level}: {message}\n");
        lock (gate)
        {
            try
            {
                Console.Error.Write(line);
            }
            catch (IOException)
            {
            }
            try
            {
                System.IO.Directory.CreateDirectory(Directory);
                var info = new FileInfo(FilePath);
                if (info.Exists && info.Length > MaxBytes)
                    File.Move(FilePath, FilePath + ".1", overwrite: true);
                File.AppendAllText(FilePath, line, Utf8NoBom);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try
                {
                    Console.Error.WriteLine($"(could not write {FilePath}: {e.Message})");
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
