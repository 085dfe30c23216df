using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Corpus;

/// <summary>
/// The corpus of broken files ("Fixtures/Corpus", listed with what the game says in "cases.tsv"):
/// tables, settings files, pictures, sounds, fonts and battle journals as a bad edit, a bad copy,
/// a wrong program or a crafted file leaves them. Each is met the way the game meets it; it says
/// what is wrong and goes on, without an exception, without waiting and without a huge allocation.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class BrokenFilesCorpusTests
{
    /// <summary>Far more than any file of the corpus costs to read; a count taken from a file and believed costs gigabytes.</summary>
    private const long MaxAllocatedBytes = 256L << 20;

    public static TheoryData<string, string, string?> Files => Of("pictures", "sounds", "fonts", "tables", "journals");

    public static TheoryData<string, string, string?> SettingsFiles => Of("settings");

    [Theory]
    [MemberData(nameof(Files))]
    public void EachFileIsNamedWithWhatIsWrongWithIt(string iFile, string iSays, string? iShown)
    {
        var said = Bounded(() => CorpusFile.Said(iFile));
        Assert.True(said.Any(l => l.Contains(iSays, StringComparison.Ordinal)), $"expected \"{iSays}\" in:\n{string.Join("\n", said)}");
        if (iShown is not null)
            Assert.StartsWith(iShown + ":", said[0], StringComparison.Ordinal);
        // A refused picture or sound is logged once, as a resource of the game's own, with the same reason.
        if (iFile.Split('/')[0] is "pictures" or "sounds" && iShown is not null)
            Assert.Single(said.Skip(1), l => l.Contains(iSays, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SettingsFiles))]
    public void ASettingsFileIsReadOrMovedAsideForTheBackupNeverLost(string iFile, string iSays, string? iShown)
    {
        _ = iShown;
        var folder = Directory.CreateTempSubdirectory("tessaloc-corpus-").FullName;
        try
        {
            var (log, store) = Bounded(() => CorpusFile.Settings(iFile, folder));
            var aside = Directory.GetFiles(folder, SettingsStore.FileName + ".corrupt-*");
            Assert.Null(store.Problem);
            if (iSays.StartsWith("(read)", StringComparison.Ordinal))
            {
                Assert.Empty(aside);
                Assert.Empty(log);
                foreach (var pair in iSays["(read)".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
                    Assert.Equal(value, store.GetString(key, store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                }
                return;
            }
            Assert.Contains(log, l => l.Contains(iSays, StringComparison.Ordinal));
            // The file is kept as it was, and the backup's state is the game's.
            Assert.Equal(File.ReadAllBytes(CorpusFile.PathOf(iFile)), File.ReadAllBytes(Assert.Single(aside)));
            Assert.Equal(10, store.GetInt("Coin_Now"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryFileOfTheCorpusHasItsCase()
    {
        var files = Directory.EnumerateFiles(CorpusFile.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(CorpusFile.Folder, f).Replace('\\', '/'))
            .Where(f => f != "cases.tsv")
            .Order();
        Assert.Equal(files, CorpusFile.Cases().Select(c => c.File).Order());
    }

    // The file met on a thread of its own: a read that waits for ever fails the case instead of the
    // run, and what the thread allocated is held to a bound (an allocation bound, not a speed figure).
    private static T Bounded<T>(Func<T> iMeet)
    {
        var met = OwnThread.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var result = iMeet();
            return (result, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        Assert.True(met.Wait(TimeSpan.FromSeconds(60)), "the file was still being read after a minute");
        var (value, allocated) = met.Result;
        Assert.True(allocated < MaxAllocatedBytes, $"reading the file allocated {allocated >> 20} MiB");
        return value;
    }

    private static TheoryData<string, string, string?> Of(params string[] iKinds)
    {
        var data = new TheoryData<string, string, string?>();
        foreach (var (file, says, shown) in CorpusFile.Cases().Where(c => iKinds.Contains(c.File.Split('/')[0])))
            data.Add(file, says, shown);
        return data;
    }
}
