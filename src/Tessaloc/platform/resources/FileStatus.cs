using System.Runtime.InteropServices;

namespace Tessaloc.Platform;

/// <summary>
/// What a path names, asked without opening it. .NET reports a FIFO or a device as an ordinary
/// file of length 0, and opening a FIFO blocks until someone writes to it, so on Unix we ask the
/// runtime's own native shim (the stat behind <see cref="FileInfo"/>), whose file-type bits are the
/// same on every Unix. Elsewhere the managed attributes are all there is.
/// </summary>
internal readonly record struct FileStatus(FileStatusKind Kind, long Length)
{
    // The runtime's FileStatus begins with two ints (flags, mode), two uints (uid, gid) and the
    // size as a long; it has grown at its end over the releases, so we hand it room to spare.
    private const int BufferSize = 512;
    private const int ModeOffset = 4;
    private const int SizeOffset = 16;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>The status of <paramref name="iPath"/>, following symbolic links to what they name.</summary>
    public static FileStatus Of(string iPath)
    {
        if (OperatingSystem.IsWindows())
            return Managed(iPath);
        try
        {
            return Native(iPath);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Managed(iPath);
        }
    }

    private static FileStatus Native(string iPath)
    {
        var buffer = new byte[BufferSize];
        if (SystemNativeStat(iPath, buffer) != 0)
            return new FileStatus(FileStatusKind.Missing, 0);
        int type = BitConverter.ToInt32(buffer, ModeOffset) & TypeMask;
        long length = BitConverter.ToInt64(buffer, SizeOffset);
        return type switch
        {
            RegularType => new FileStatus(FileStatusKind.Regular, length),
            DirectoryType => new FileStatus(FileStatusKind.Directory, length),
            _ => new FileStatus(FileStatusKind.Special, length),
        };
    }

    private static FileStatus Managed(string iPath)
    {
        if (Directory.Exists(iPath))
            return new FileStatus(FileStatusKind.Directory, 0);
        var info = new FileInfo(iPath);
        if (!info.Exists)
            return new FileStatus(FileStatusKind.Missing, 0);
        return (info.Attributes & FileAttributes.Device) != 0
            ? new FileStatus(FileStatusKind.Special, 0)
            : new FileStatus(FileStatusKind.Regular, info.Length);
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SystemNativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string iPath, [Out] byte[] oStatus);
}
