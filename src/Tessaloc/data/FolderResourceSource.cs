namespace Tessaloc;

/// <summary>
/// Resources as files under a root folder. A path names a file without its extension
/// ("CSV/Chara" is "CSV/Chara.csv"), so the data never cares which format a file is kept in.
/// </summary>
public sealed class FolderResourceSource : IResourceSource
{
    /// <summary>Resources under <paramref name="iRoot"/>.</summary>
    public FolderResourceSource(string iRoot)
    {
        Root = Path.GetFullPath(iRoot);
    }

    /// <summary>The default root: the "resources" folder beside the executable.</summary>
    public static FolderResourceSource BesideExecutable() =>
        new(Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>The absolute root folder.</summary>
    public string Root { get; }

    /// <inheritdoc/>
    /// <exception cref="InvalidDataException">The file is a folder, FIFO or device, or too large for a table.</exception>
    public byte[]? Load(string iPath)
    {
        var file = Resolve(iPath);
        if (file == null)
            return null;
        return Tessaloc.Platform.GuardedFile.TryRead(file, Tessaloc.Platform.ResourceKind.Table, out var bytes, out var problem)
            ? bytes
            : throw new InvalidDataException($"{iPath}: {problem}");
    }

    /// <inheritdoc/>
    public string Where(string iPath) => Path.Combine(Root, iPath) + ".*";

    /// <summary>The file <paramref name="iPath"/> stands for, or null. With several files of that
    /// name we take the first in ordinal order, so the choice never depends on the file system.</summary>
    public string? Resolve(string iPath)
    {
        ResourcePath.Check(iPath);
        var full = Path.Combine(Root, iPath);
        var dir = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        if (dir == null || !Directory.Exists(dir))
            return null;
        if (File.Exists(full))
            return full;
        string? best = null;
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            if (Path.GetFileNameWithoutExtension(file) != name)
                continue;
            if (best == null || string.CompareOrdinal(file, best) < 0)
                best = file;
        }
        return best;
    }
}
