/// <summary>
/// What the file browser shows of a folder: its subfolders, then the files whose names end as the
/// slot accepts, each group by name. Hidden entries (a leading dot) are left out. Listing opens
/// no file, so a FIFO or device among them cannot hold the game up; the check of a chosen file
/// refuses those.
/// </summary>
public static class FolderListing
{
    public static readonly IReadOnlyList<string> PictureExtensions = [".png", ".jpg", ".jpeg"];
    public static readonly IReadOnlyList<string> SoundExtensions = [".wav", ".mp3", ".ogg"];

    /// <summary>The settings keys of the last folders chosen from.</summary>
    public const string PictureFolderKey = "DIY_PictureFolder";
    public const string SoundFolderKey = "DIY_SoundFolder";

    private static readonly EnumerationOptions Options = new()
    {
        IgnoreInaccessible = true,
        RecurseSubdirectories = false,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System,
        ReturnSpecialDirectories = false,
    };

    /// <summary>The entries of <paramref name="iFolder"/>: folders first, then the files with one of <paramref name="iExtensions"/>.</summary>
    /// <exception cref="IOException">The folder is gone or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be read.</exception>
    public static List<BrowserEntry> List(string iFolder, IReadOnlyList<string> iExtensions)
    {
        var folders = new List<BrowserEntry>();
        var files = new List<BrowserEntry>();
        foreach (var info in new DirectoryInfo(iFolder).EnumerateFileSystemInfos("*", Options))
        {
            if (info.Name.StartsWith('.'))
                continue;
            if (info is DirectoryInfo)
                folders.Add(new BrowserEntry(info.Name, info.FullName, true));
            else if (Accepts(info.Name, iExtensions))
                files.Add(new BrowserEntry(info.Name, info.FullName, false));
        }
        folders.Sort(ByName);
        files.Sort(ByName);
        folders.AddRange(files);
        return folders;
    }

    /// <summary>Whether <paramref name="iName"/> ends with one of <paramref name="iExtensions"/>, in any case.</summary>
    public static bool Accepts(string iName, IReadOnlyList<string> iExtensions)
    {
        foreach (var ext in iExtensions)
        {
            if (iName.Length > ext.Length && iName.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>The folder above <paramref name="iFolder"/>, or null at the top.</summary>
    public static string? Parent(string iFolder) => Directory.GetParent(Path.TrimEndingDirectorySeparator(Path.GetFullPath(iFolder)))?.FullName;

    private static int ByName(BrowserEntry a, BrowserEntry b)
    {
        int c = NaturalCompare(a.Name, b.Name);
        return c != 0 ? c : StringComparer.Ordinal.Compare(a.Name, b.Name);
    }

    /// <summary>Names as people sort them: runs of digits by their value (pic_2 before pic_10), the rest in any case.</summary>
    public static int NaturalCompare(string a, string b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                int si = i, sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i]))
                    i++;
                while (j < b.Length && char.IsAsciiDigit(b[j]))
                    j++;
                var da = a.AsSpan(si, i - si).TrimStart('0');
                var db = b.AsSpan(sj, j - sj).TrimStart('0');
                // More digits without leading zeros is the larger number, however long.
                int c = da.Length != db.Length ? da.Length.CompareTo(db.Length) : da.SequenceCompareTo(db);
                if (c != 0)
                    return c;
                continue;
            }
            int d = char.ToUpperInvariant(a[i]).CompareTo(char.ToUpperInvariant(b[j]));
            if (d != 0)
                return d;
            i++;
            j++;
        }
        return (a.Length - i).CompareTo(b.Length - j);
    }
}
