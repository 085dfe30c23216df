using System.Globalization;
using System.Text.RegularExpressions;
using Tessaloc.Journal;

/// <summary>
/// The "replays" folder in the settings directory: one journal file per battle played in the
/// window, named by the moment the battle ended (UTC) so that names sort oldest first, and never
/// more than <see cref="Keep"/> of them. A network battle stopped because the two machines' battles
/// went different ways leaves two journals, and their names say so: this machine's
/// (<see cref="DesyncTag"/>) and the other machine's copy (<see cref="PeerCopyTag"/>).
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";

    /// <summary>How many journals the folder keeps; the oldest go first.</summary>
    public const int Keep = 50;

    private const string Prefix = "battle-";

    /// <summary>The name's tag of this machine's journal of a desynced network battle.</summary>
    public const string DesyncTag = "desync";

    /// <summary>The name's tag of the other machine's copy of a desynced network battle.</summary>
    public const string PeerCopyTag = "desync-peer";

    // battle-yyyyMMdd-HHmmss-fff, then a tag, then the number that keeps two names of one moment apart.
    private static readonly Regex Name = new(@"^battle-\d{8}-\d{6}-\d{3}(?:-(?<tag>desync(?:-peer)?))?(?:-\d+)?\.journal$", RegexOptions.CultureInvariant);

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
    /// Returns the new file's path. <paramref name="iTag"/> (<see cref="DesyncTag"/>,
    /// <see cref="PeerCopyTag"/>) goes into the name after the moment.
    /// </summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file cannot be written.</exception>
    /// <exception cref="JournalException">The journal could not be read back.</exception>
    public string Save(BattleJournal iJournal, DateTimeOffset iEndedAt, string? iTag = null)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        if (iTag is not (null or DesyncTag or PeerCopyTag))
            throw new ArgumentException($"{iTag} is not a tag of a journal's name", nameof(iTag));
        System.IO.Directory.CreateDirectory(Directory);
        string stem = Prefix + iEndedAt.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + (iTag == null ? "" : "-" + iTag);
        string path = Path.Combine(Directory, stem + JournalFile.Extension);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Directory, $"{stem}-{n}{JournalFile.Extension}");
        JournalFile.Write(path, iJournal);
        Prune();
        return path;
    }

    /// <summary>The tag in the name of the journal file at <paramref name="iPath"/>; null for none (or a name not of our making).</summary>
    public static string? TagOf(string iPath)
    {
        var match = Name.Match(Path.GetFileName(iPath));
        return match.Success && match.Groups["tag"].Success ? match.Groups["tag"].Value : null;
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
