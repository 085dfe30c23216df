namespace Tessaloc.Platform;

/// <summary>
/// Writes a whole file so that a crash or a full disk never leaves a half-written one in its
/// place: the content goes to a temporary file beside it, is flushed to disk, and the temporary
/// file is renamed over the old one. A failed write removes its temporary file and throws.
/// (The settings write themselves the same way, with a backup step of their own between.)
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="iBytes"/> as the whole of <paramref name="iPath"/>.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static void Write(string iPath, byte[] iBytes)
    {
        ArgumentNullException.ThrowIfNull(iBytes);
        Write(iPath, stream => stream.Write(iBytes));
    }

    /// <summary>Writes what <paramref name="iWrite"/> puts into the stream as the whole of <paramref name="iPath"/>.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static void Write(string iPath, Action<Stream> iWrite)
    {
        ArgumentNullException.ThrowIfNull(iWrite);
        var full = Path.GetFullPath(iPath);
        var temp = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                iWrite(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string iPath)
    {
        try
        {
            File.Delete(iPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file stays behind; the next write replaces it.
        }
    }
}
