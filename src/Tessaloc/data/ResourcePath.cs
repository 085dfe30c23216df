namespace Tessaloc;

/// <summary>
/// Resource paths are relative to the resource root and may never leave it, whatever a table
/// or a setting hands us.
/// </summary>
public static class ResourcePath
{
    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="iPath"/> is a plain
    /// relative path of "/"-separated names.</summary>
    public static void Check(string iPath)
    {
        ArgumentNullException.ThrowIfNull(iPath);
        if (iPath.Length == 0)
            throw new ArgumentException("resource path is empty", nameof(iPath));
        if (iPath.Contains('\0') || iPath.Contains(':'))
            throw new ArgumentException($"resource path \"{iPath}\" holds a character not allowed in resource paths", nameof(iPath));
        if (iPath[0] == '/' || iPath[0] == '\\' || Path.IsPathRooted(iPath))
            throw new ArgumentException($"resource path \"{iPath}\" is rooted; resource paths are relative to the resource root", nameof(iPath));
        foreach (var segment in iPath.Split('/', '\\'))
        {
            if (segment == "..")
                throw new ArgumentException($"resource path \"{iPath}\" climbs out of the resource root", nameof(iPath));
            if (segment.Length == 0 || segment == ".")
                throw new ArgumentException($"resource path \"{iPath}\" has an empty or \".\" segment", nameof(iPath));
        }
    }
}
