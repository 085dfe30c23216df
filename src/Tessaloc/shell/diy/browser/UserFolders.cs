using Tessaloc.Platform;

/// <summary>
/// Where the file browser starts: the user's pictures or music folder as the desktop names it in
/// "user-dirs.dirs" (under <c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>), else the home folder.
/// </summary>
public static class UserFolders
{
    public const string FileName = "user-dirs.dirs";

    /// <summary>The folder the browser opens first for <paramref name="iKind"/>: the desktop's pictures or music folder when it exists, else home.</summary>
    public static string Start(ResourceKind iKind) => Start(iKind, UserDirectories.Home(), Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));

    /// <summary>The same for a given home and <c>XDG_CONFIG_HOME</c> (null or relative: <c>home/.config</c>).</summary>
    public static string Start(ResourceKind iKind, string iHome, string? iConfigHome)
    {
        var name = iKind == ResourceKind.Picture ? "XDG_PICTURES_DIR" : "XDG_MUSIC_DIR";
        var dir = Read(Path.Combine(UserDirectories.Config(iHome, iConfigHome), FileName), name, iHome);
        return dir is not null && Directory.Exists(dir) ? dir : iHome;
    }

    /// <summary>
    /// The folder <paramref name="iName"/> names in the file at <paramref name="iFile"/>, or null.
    /// The file is a list of <c>NAME="$HOME/Folder"</c> or <c>NAME="/absolute/folder"</c> lines; we
    /// take only these two forms and expand nothing but a leading <c>$HOME</c>, since the file is
    /// not a script. A folder set to home itself means the desktop has none, which is null too.
    /// </summary>
    public static string? Read(string iFile, string iName, string iHome)
    {
        // A settings file of the desktop, small and regular; a FIFO or a huge file is ignored.
        if (!GuardedFile.TryRead(iFile, ResourceKind.Settings, out var bytes, out _))
            return null;
        foreach (var raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(iName + "=", StringComparison.Ordinal))
                continue;
            var value = Unquote(line[(iName.Length + 1)..]);
            if (value is null)
                return null;
            string path;
            if (value == "$HOME" || value == "$HOME/")
                return null;
            if (value.StartsWith("$HOME/", StringComparison.Ordinal))
                path = Path.Combine(iHome, value[6..]);
            else if (value.StartsWith('/'))
                path = value;
            else
                return null;
            path = Path.GetFullPath(path);
            return Path.TrimEndingDirectorySeparator(path) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(iHome)) ? null : path;
        }
        return null;
    }

    private static string? Unquote(string iValue)
    {
        if (iValue.Length < 2 || iValue[0] != '"' || iValue[^1] != '"')
            return null;
        var inner = iValue[1..^1];
        var sb = new System.Text.StringBuilder(inner.Length);
        for (int i = 0; i < inner.Length; i++)
        {
            if (inner[i] == '\\' && i + 1 < inner.Length)
                i++;
            sb.Append(inner[i]);
        }
        return sb.ToString();
    }
}
