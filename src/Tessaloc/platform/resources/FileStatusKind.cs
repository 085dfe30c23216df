namespace Tessaloc.Platform;

/// <summary>What a path names: nothing, a regular file, a folder, or anything else (FIFO, device, socket).</summary>
internal enum FileStatusKind
{
    Missing,
    Regular,
    Directory,
    Special,
}
