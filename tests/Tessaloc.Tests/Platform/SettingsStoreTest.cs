/*
 * Checks that settings reach the disk and survive restarts, interrupted writes, unreadable files
 * and failing writes. Open makes a new store on the same temporary folder, which stands for a
 * restart of the game: it can know only what an earlier store wrote. A set value is written at
 * once, so the tests never save explicitly. The stores of a test share one log, and its line count
 * shows whether a problem was reported and how often.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class SettingsStoreTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tessaloc-settings-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private SettingsStore Open() => new(dir, log);

    private string Main => Path.Combine(dir, SettingsStore.FileName);

    private string Backup => Main + ".bak";

    [Fact]
    public void IntegersAndStringsSurviveARestart()
    {
        var s = Open();
        s.SetInt("Coin_Now", 120);
        s.SetInt("Coin_All", -5);
        s.SetString("Img_1", "/home/p/胜利.png");

        var again = Open();

        Assert.Equal(120, again.GetInt("Coin_Now"));
        Assert.Equal(-5, again.GetInt("Coin_All"));
        Assert.Equal("/home/p/胜利.png", again.GetString("Img_1"));
        // A missing key gives the fallback passed in, and reading a string entry as an integer
        // gives 0 instead of failing.
        Assert.Equal(7, again.GetInt("Trained", 7));
        Assert.Equal(0, again.GetInt("Img_1"));
        Assert.False(again.HasKey("Trained"));
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsTheBackup()
    {
        var s = Open();
        s.SetInt("Coin_Now", 1);
        // The second write turns the file holding 1 into the backup, so the two files are always
        // one change apart here.
        s.SetInt("Coin_Now", 2);

        Assert.Contains("\"Coin_Now\": 2", File.ReadAllText(Main));
        Assert.Contains("\"Coin_Now\": 1", File.ReadAllText(Backup));
        // The temporary file has been renamed into place and must not be left over.
        Assert.False(File.Exists(Main + ".tmp"));
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("temp-flushed")]
    [InlineData("backup-copied")]
    [InlineData("backup-renamed")]
    public void ACrashAtAnyStepOfAWriteLosesAtMostThatChange(string step)
    {
        var s = Open();
        s.SetInt("Coin_Now", 100);
        s.SetInt("Coin_All", 500);
        // The store passes the name of each step to this predicate and abandons the write where it
        // returns true, leaving the files as they are at that moment.
        s.CrashAt = at => at == step;

        s.SetInt("Coin_Now", 150);
        if (File.Exists(Main + ".tmp"))
        {
            // What a dying process leaves: half a file.
            File.WriteAllText(Main + ".tmp", "{\"Coin_Now\": 1");
        }

        var after = Open();
        // Up to the last of these steps the main file has not been replaced, so it still holds 100
        // and the change to 150 is the only loss.
        Assert.Equal(100, after.GetInt("Coin_Now"));
        Assert.Equal(500, after.GetInt("Coin_All"));
        // A half-written temporary file is not a damaged settings file, so starting after a crash
        // reports nothing.
        Assert.Empty(log.Lines);

        // Whatever the crash left behind must not get in the way of the next write.
        after.SetInt("Coin_Now", 160);
        Assert.Equal(160, Open().GetInt("Coin_Now"));
    }

    // A file that cannot be read is moved aside and the backup takes over: each kind of such file is
    // a case of the corpus of broken files (Corpus/BrokenFilesCorpusTests).

    [Fact]
    public void WithBothFilesUnreadableTheGameStartsFromDefaultsAndKeepsBoth()
    {
        File.WriteAllText(Main, "garbage");
        File.WriteAllText(Backup, "more garbage");

        var s = Open();
        s.SetInt("Coin_Now", 5);

        Assert.Equal(0, Open().GetInt("Coin_All"));
        // Both unreadable files are set aside under new names, so writing the new settings does
        // not overwrite what a player might still want to rescue.
        Assert.Equal(2, Directory.GetFiles(dir, "*.corrupt-*").Length);
        Assert.Equal(5, Open().GetInt("Coin_Now"));
    }

    [Fact]
    public void EntriesOfTheWrongKindAreSkippedAndTheRestIsKept()
    {
        // Half is not a whole number, Huge does not fit into an int, and List is neither number
        // nor string. Each of the three is logged, while the two good entries are read.
        File.WriteAllText(Main, "{\"Coin_Now\": 12, \"Half\": 1.5, \"Huge\": 99999999999, \"List\": [1], \"Name\": \"x\"}");

        var s = Open();

        Assert.Equal(12, s.GetInt("Coin_Now"));
        Assert.Equal("x", s.GetString("Name"));
        Assert.False(s.HasKey("Half"));
        Assert.False(s.HasKey("Huge"));
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void AFailedWriteKeepsTheValueAndIsLoggedOnce()
    {
        var s = Open();
        s.SetInt("Coin_Now", 1);
        // A folder under the temporary file's name makes writing that file fail, whatever rights
        // the test runs with.
        Directory.CreateDirectory(Main + ".tmp");

        s.SetInt("Coin_Now", 2);
        s.SetInt("Coin_Now", 3);

        Assert.True(s.LastWriteFailed);
        Assert.Equal(3, s.GetInt("Coin_Now"));
        // Two writes failed but only the first is reported, so a full disk would not flood the
        // log.
        Assert.Single(log.Lines);
        // The file still holds the last value that was written successfully; 3 lives only in
        // memory.
        Assert.Equal(1, Open().GetInt("Coin_Now"));

        Directory.Delete(Main + ".tmp");
        // The next change tries the disk again, so a store recovers by itself once the obstacle is
        // gone.
        s.SetInt("Coin_Now", 4);
        Assert.False(s.LastWriteFailed);
        Assert.Equal(4, Open().GetInt("Coin_Now"));
    }

    [Fact]
    public void SettingsWithoutAFolderStayInMemory()
    {
        var s = new SettingsStore(null, log);
        s.SetString("BattleBG", "x");

        Assert.Equal("x", s.GetString("BattleBG"));
        Assert.Null(s.FilePath);
    }

    /// <summary>
    /// XDG_CONFIG_HOME counts only if it is an absolute path; empty or relative, it gives way to
    /// .config under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg", "/home/p", "/tmp/xdg/tessaloc")]
    [InlineData("", "/home/p", "/home/p/.config/tessaloc")]
    [InlineData("relative/dir", "/home/p", "/home/p/.config/tessaloc")]
    public void TheDefaultFolderFollowsTheXdgRule(string xdg, string home, string expected)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back even if the assertion fails.
        var oldXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            Assert.Equal(expected, SettingsStore.DefaultDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }
}
