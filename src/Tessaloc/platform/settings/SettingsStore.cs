using System.Text.Json;

namespace Tessaloc.Platform;

/// <summary>
/// Stored settings: an i32 or a string per key, kept across runs in "settings.json".
/// <para>
/// Every change is written at once, atomically: the new file is written beside the old one and flushed to
/// disk, the old file is copied to "settings.json.bak" (through its own temporary file), and the new file is
/// renamed over the old. At every instant "settings.json" is a complete file, old or new, so a crash loses at
/// most the change being written. A file that cannot be read is moved aside (never overwritten) with a log
/// line, and the store starts from the backup, or from nothing.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly TimeProvider time;

    // Whether "settings.json" is known to be good (read or written by us). A file we could not read
    // nor move aside must never be copied over the backup.
    private bool mainTrusted;

    /// <param name="directory">The folder of the file; null keeps the settings in memory only.</param>
    public SettingsStore(string? directory, ILog log, TimeProvider? time = null)
    {
        Directory = directory is null ? null : System.IO.Path.GetFullPath(directory);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        if (Directory is not null)
        {
            Load();
        }
    }

    /// <summary>The folder of the settings file, or null for settings in memory.</summary>
    public string? Directory { get; }

    public string? FilePath => Directory is null ? null : System.IO.Path.Combine(Directory, FileName);

    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>
    /// Why the settings live in memory only, when their file cannot be used at all (a folder, FIFO or
    /// device where the file should be, or one too large): the screens show it, nothing is written
    /// there and nothing is moved aside. Null when the file is usable (or there is none yet).
    /// </summary>
    public FileProblem? Problem { get; private set; }

    /// <summary>True when the last write failed (the values are kept in memory and written with the next change).</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>Test hook: called with each step of a write; returning true makes the write stop there as if the process died.</summary>
    internal Func<string, bool>? CrashAt { get; set; }

    /// <summary>
    /// The settings folder the desktop uses unless told otherwise: <c>$XDG_CONFIG_HOME/tessaloc</c>,
    /// else <c>~/.config/tessaloc</c>.
    /// </summary>
    public static string DefaultDirectory() => System.IO.Path.Combine(UserDirectories.Config(), "tessaloc");

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when there is none (or it holds a string).</summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when there is none (or it holds an integer).</summary>
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Write();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Write();
    }

    private void Load()
    {
        // Never open what is not a regular file: a FIFO would hang the game at start, and a
        // device or folder is nothing we may move aside or write over.
        if (GuardedFile.Check(FilePath!, ResourceKind.Settings) is { Problem: not FileProblemKind.Missing } problem)
        {
            Problem = problem;
            log.Error($"Settings: {problem}; the game keeps its settings in memory for this run.");
            return;
        }

        if (TryRead(FilePath!, out var main))
        {
            mainTrusted = true;
            Adopt(main);
            return;
        }

        if (TryRead(BackupPath!, out var backup))
        {
            log.Warning($"Settings: starting from the backup {BackupPath}.");
            Adopt(backup);
        }
    }

    private void Adopt(Dictionary<string, object> read)
    {
        foreach (var (k, v) in read)
        {
            values[k] = v;
        }
    }

    /// <summary>Reads a settings file; a file that exists but cannot be parsed is moved aside.</summary>
    private bool TryRead(string path, out Dictionary<string, object> read)
    {
        read = [];
        if (GuardedFile.Check(path, ResourceKind.Settings) is { } problem)
        {
            if (problem.Problem != FileProblemKind.Missing)
            {
                log.Error($"Settings: {problem}; not read.");
            }

            return false;
        }

        try
        {
            if (!GuardedFile.TryRead(path, ResourceKind.Settings, out var bytes, out var unread))
            {
                throw new IOException(unread!.Detail);
            }

            // A file saved by an editor that writes a byte-order mark is still ours.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith("\uFEFF"u8))
            {
                json = json[3..];
            }

            // The parser checks the bytes only when a text is taken out of them, and then throws
            // what no caller expects; a file that is not UTF-8 is unreadable like any other.
            if (!System.Text.Unicode.Utf8.IsValid(json.Span))
            {
                throw new JsonException("the file is not UTF-8 text");
            }

            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file is not a JSON object");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        read[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        read[p.Name] = i;
                        break;
                    default:
                        log.Warning($"Settings: {path}: key \"{p.Name}\" holds {p.Value.ValueKind} {p.Value.GetRawText()}, not an i32 or a string; ignored.");
                        break;
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, e.Message);
            return false;
        }
    }

    private void MoveAside(string path, string reason)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        try
        {
            File.Move(path, aside, overwrite: false);
            log.Error($"Settings: {path} could not be read ({reason}); kept it as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings: {path} could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }

    private void Write()
    {
        if (Directory is null || Problem is not null)
        {
            return;
        }

        var file = FilePath!;
        var temp = file + ".tmp";
        var backupTemp = BackupPath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var (k, v) in values)
                    {
                        if (v is int i)
                        {
                            json.WriteNumber(k, i);
                        }
                        else
                        {
                            json.WriteString(k, (string)v);
                        }
                    }

                    json.WriteEndObject();
                }

                if (Crash("temp-written"))
                {
                    return;
                }

                stream.Flush(flushToDisk: true);
            }

            if (Crash("temp-flushed"))
            {
                return;
            }

            if (mainTrusted && File.Exists(file))
            {
                File.Copy(file, backupTemp, overwrite: true);
                if (Crash("backup-copied"))
                {
                    return;
                }

                File.Move(backupTemp, BackupPath!, overwrite: true);
                if (Crash("backup-renamed"))
                {
                    return;
                }
            }

            File.Move(temp, file, overwrite: true);
            mainTrusted = true;
            LastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!LastWriteFailed)
            {
                log.Error($"Settings: could not write {file}; the change is kept in memory and written with the next one.", e);
            }

            LastWriteFailed = true;
        }
    }

    private bool Crash(string step) => CrashAt?.Invoke(step) == true;
}
