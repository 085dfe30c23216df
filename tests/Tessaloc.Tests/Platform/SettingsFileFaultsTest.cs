using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Settings files a player's editor or a mishap left behind: read where they can be, never lost.</summary>
public sealed class SettingsFileFaultsTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tessaloc-settings-faults-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string File(string iName) => Path.Combine(dir, iName);

    // Files with bad bytes (a byte-order mark, not UTF-8, cut short …) are in the corpus of broken files.

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link to a device")]
    public async Task SomethingElseWhereTheFileShouldBeKeepsTheSettingsInMemoryAndTouchesNothing(string iWhat)
    {
        var file = File(SettingsStore.FileName);
        switch (iWhat)
        {
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "fifo":
                // Opening a FIFO blocks until a writer comes: the store must never try.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                    mkfifo.WaitForExit();
                break;
            default:
                System.IO.File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }
        // A blocked open fails the case with a timeout instead of hanging the run.
        var store = await OwnThread.Run(() => new SettingsStore(dir, log)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(FileProblemKind.NotARegularFile, store.Problem!.Problem);
        store.SetInt("Coin_Now", 9);
        Assert.Equal(9, store.GetInt("Coin_Now"));
        Assert.Equal(iWhat == "folder", Directory.Exists(file));
        Assert.False(System.IO.File.Exists(File(SettingsStore.FileName + ".tmp")));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        Assert.Single(log.Lines, l => l.Contains("in memory", StringComparison.Ordinal));
    }
}
