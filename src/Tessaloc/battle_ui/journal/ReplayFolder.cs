using System.Globalization;
using Tessaloc.Journal;

/// <summary>
/// The "replays" folder in the settings directory: one journal file per battle played in the
/// window, named by the moment the battle ended (UTC) so that names sort oldest first, and never
/// more than <see cref="Keep"/> of them.
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";

    /// <summary>How many journals the folder keeps; the oldest go first.</summary>
    public const int Keep = 50;

    private const string Prefix = "battle-";

    public ReplayFolder(string iDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(iDirectory);
        Directory = iDirectory;
    }

    /// <summary>The folder inside <paramref name="iSettingsDirectory"/>, or null for settings kept in memory.</summary>
    public static ReplayFolder? In(string? iSettingsDirectory) =>
        string.IsNullOrEmpty(iSettingsDirectory) ? null : new ReplayFolder(Path.Combine(iSettingsDirectory, FolderName));

    public string Directory { get; }

    /// <summary>
    /// Writes <paramref name="iJournal"/> atomically as the battle that ended at
    /// <paramref name="iEndedAt"/>, then removes the oldest journals beyond <see cref="Keep"/>.
    /// Returns the new file's path.
    /// </summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file cannot be written.</exception>
    /// <exception cref="JournalException">The journal could not be read back.</exception>
    public string Save(BattleJournal iJournal, DateTimeOffset iEndedAt)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        System.IO.Directory.CreateDirectory(Directory);
        string stem = Prefix + iEndedAt.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = Path.Combine(Directory, stem + JournalFile.Extension);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Directory, $"{stem}-{n}{JournalFile.Extension}");
        JournalFile.Write(path, iJournal);
        Prune();
        return path;
    }

    /// <summary>The journal files, newest first. A missing folder has none.</summary>
    public IReadOnlyList<string> Files()
    {
        if (!System.IO.Directory.Exists(Directory))
            return [];
        var files = System.IO.Directory.GetFiles(Directory, Prefix + "*" + JournalFile.Extension);
        // The names hold the moment of the end, zero-padded, so the ordinal order is the time order.
        Array.Sort(files, (a, b) => string.CompareOrdinal(b, a));
        return files;
    }

    /// <summary>Removes one journal file of this folder.</summary>
    /// <exception cref="ArgumentException">The path is not a journal of this folder.</exception>
    /// <exception cref="IOException">It cannot be removed.</exception>
    public void Delete(string iPath)
    {
        var full = Path.GetFullPath(iPath);
        if (!string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Directory), StringComparison.Ordinal)
            || !full.EndsWith(JournalFile.Extension, StringComparison.Ordinal))
            throw new ArgumentException($"{iPath} is not a journal of {Directory}", nameof(iPath));
        File.Delete(full);
    }

    private void Prune()
    {
        var files = Files();
        for (int i = Keep; i < files.Count; i++)
            File.Delete(files[i]);
    }
}
