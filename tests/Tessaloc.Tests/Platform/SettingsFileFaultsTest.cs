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

    [Fact]
    public void A_folder_where_the_file_should_be_keeps_the_settings_in_memory_and_touches_nothing()
    {
        Directory.CreateDirectory(File(SettingsStore.FileName));
        var store = new SettingsStore(dir, log);
        Assert.Equal(FileProblemKind.NotARegularFile, store.Problem!.Problem);
        store.SetInt("Coin_Now", 9);
        Assert.Equal(9, store.GetInt("Coin_Now"));
        Assert.True(Directory.Exists(File(SettingsStore.FileName)));
        Assert.False(System.IO.File.Exists(File(SettingsStore.FileName + ".tmp")));
        Assert.Single(log.Lines, l => l.Contains("in memory", StringComparison.Ordinal));
    }
}
