namespace Tessaloc.Platform;

/// <summary>
/// The one way the game reads a file it did not write itself: tables, pictures, sounds, music,
/// fonts, the player's override files and the settings. A file is read only when it is a regular
/// file (never a folder, FIFO, device or socket, which are refused before anything opens them, so
/// a read never blocks) and no larger than the cap of its kind; the read stops at the cap even if
/// the file grows meanwhile. Nothing here throws for a bad file: the caller gets a
/// <see cref="FileProblem"/> it can log, show and fall back on.
/// <para>
/// Decoding goes through <see cref="ResourceStore"/> (<c>TryLoadPictureFile</c>, <c>TryLoadSoundFile</c>,
/// <c>CheckFile</c>), which reads with this class and turns every decoding fault into a problem too.
/// </para>
/// </summary>
public static class GuardedFile
{
    /// <summary>The widest or tallest picture the game decodes, in pixels.</summary>
    public const int MaxPictureSide = 4096;

    /// <summary>The longest sound the game decodes, in seconds (the decoded samples are what costs memory).</summary>
    public const float MaxSoundSeconds = 20 * 60;

    /// <summary>The largest file of <paramref name="iKind"/> that is read, in bytes.</summary>
    public static long MaxBytes(ResourceKind iKind) => iKind switch
    {
        ResourceKind.Table => 4L << 20,
        ResourceKind.Picture => 32L << 20,
        ResourceKind.Sound => 64L << 20,
        ResourceKind.Font => 32L << 20,
        ResourceKind.Journal => 4L << 20,
        _ => 1L << 20,
    };

    /// <summary>
    /// Whether <paramref name="iPath"/> may be read as <paramref name="iKind"/>: it exists, is a
    /// regular file (symbolic links are followed) and is within the cap. Opens nothing.
    /// </summary>
    /// <returns>Null when it may, else why not.</returns>
    public static FileProblem? Check(string iPath, ResourceKind iKind)
    {
        if (string.IsNullOrEmpty(iPath) || iPath.Contains('\0', StringComparison.Ordinal))
            return new FileProblem(iPath ?? "", iKind, FileProblemKind.Missing, "no file name");
        FileStatus status;
        try
        {
            status = FileStatus.Of(iPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileProblem(iPath, iKind, FileProblemKind.Unreadable, e.Message);
        }
        long cap = MaxBytes(iKind);
        return status.Kind switch
        {
            FileStatusKind.Missing => new FileProblem(iPath, iKind, FileProblemKind.Missing, "no such file"),
            FileStatusKind.Directory => new FileProblem(iPath, iKind, FileProblemKind.NotARegularFile, "a folder, not a file"),
            FileStatusKind.Special => new FileProblem(iPath, iKind, FileProblemKind.NotARegularFile, "not a regular file (a FIFO, device or socket); not opened"),
            _ when status.Length > cap => new FileProblem(iPath, iKind, FileProblemKind.TooLarge, $"{status.Length} bytes, more than the {cap} a {Noun(iKind)} may have"),
            _ => null,
        };
    }

    /// <summary>
    /// Reads all of <paramref name="iPath"/> when <see cref="Check"/> allows it. Never throws for
    /// a bad or unreadable file.
    /// </summary>
    public static bool TryRead(string iPath, ResourceKind iKind, out byte[] oBytes, out FileProblem? oProblem)
    {
        oBytes = [];
        oProblem = Check(iPath, iKind);
        if (oProblem is not null)
            return false;
        long cap = MaxBytes(iKind);
        try
        {
            using var stream = new FileStream(iPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1, FileOptions.SequentialScan);
            // Read to the end rather than trusting the length we saw: the file may have changed
            // since, and files under /proc say 0. One byte past the cap tells us it is too large.
            // The length we saw is where we start, though: a file that stays as it was is read
            // into one array of its own size, the one we return (a battle reads some 20 MB of
            // pictures, sounds and fonts, and growing a buffer by doubling and copying it out
            // left three times that as garbage).
            var buffer = new byte[Math.Clamp(stream.Length, 0, cap + 1)];
            int filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    int next = stream.ReadByte();
                    if (next < 0)
                        break;
                    Array.Resize(ref buffer, (int)Math.Min(cap + 1, Math.Max(4096L, 2L * buffer.Length)));
                    buffer[filled++] = (byte)next;
                }
                else
                {
                    int n = stream.Read(buffer, filled, buffer.Length - filled);
                    if (n == 0)
                        break;
                    filled += n;
                }
                if (filled > cap)
                {
                    oProblem = new FileProblem(iPath, iKind, FileProblemKind.TooLarge, $"more than the {cap} bytes a {Noun(iKind)} may have");
                    return false;
                }
            }
            oBytes = filled == buffer.Length ? buffer : buffer.AsSpan(0, filled).ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            oProblem = new FileProblem(iPath, iKind, FileProblemKind.Unreadable, e.Message);
            return false;
        }
    }

    /// <summary>A problem of a file that was read but could not be used as its kind.</summary>
    public static FileProblem Undecodable(string iPath, ResourceKind iKind, string iDetail) =>
        new(iPath, iKind, FileProblemKind.DoesNotDecode, iDetail);

    internal static string Noun(ResourceKind iKind) => iKind switch
    {
        ResourceKind.Table => "table",
        ResourceKind.Picture => "picture",
        ResourceKind.Sound => "sound",
        ResourceKind.Font => "font",
        ResourceKind.Journal => "battle journal",
        _ => "settings file",
    };
}
