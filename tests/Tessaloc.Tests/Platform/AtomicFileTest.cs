/*
 * Makes a write to a real temporary directory fail midway, and checks that the earlier content
 * survives and the path can be written again.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class AtomicFileTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tessaloc-atomic-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileAndNoTemporaryOne()
    {
        var path = Path.Combine(dir, "battle.journal");
        AtomicFile.Write(path, [1, 2, 3]);

        // Two bytes are already written when the exception comes, and it has to reach the caller.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write([9, 9]);
            throw new IOException("the disk is full");
        }));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
        AtomicFile.Write(path, [4]);
        Assert.Equal([4], File.ReadAllBytes(path));
    }
}
