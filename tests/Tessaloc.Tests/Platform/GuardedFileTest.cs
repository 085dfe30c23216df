/*
 * Places ordinary, broken, oversized and special files in a temporary folder and checks how
 * GuardedFile and the resource store answer for them. The constructor makes that folder the
 * resource root of a headless game and gives the game a log kept in memory, so tests can use
 * resource names as well as full paths and can count log lines. Write and Fifo create the files,
 * and Soon wraps reads that could block. The device paths and mkfifo tie these tests to Unix.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>
/// The one guarded way files are read: only regular files within their cap, refused before
/// anything opens them (a FIFO would block the open), decoding faults turned into problems the
/// screens can show, one log line per file.
/// </summary>
public sealed class GuardedFileTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-guarded-").FullName;
    private readonly MemoryLog log = new();
    private readonly HeadlessHost game;

    public GuardedFileTest()
    {
        game = new HeadlessHost(new GameHostOptions { ResourceRoot = root, Log = log });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private ResourceStore Resources => game.Host.Resources;

    /// <summary>
    /// Creates missing parent folders first, so a name such as "UI/Broken.png" works, and returns
    /// the full path for the calls that take one.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var file = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private string Fifo(string name)
    {
        var file = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // mkfifo fails when the path already exists, so an old file is removed first; File.Delete
        // does nothing if there is none.
        File.Delete(file);
        // mkfifo is part of coreutils, on every Unix the game runs on.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return file;
    }

    // A read that blocked would hang the test run; this fails it instead.
    private static T Soon<T>(Func<T> iRead)
    {
        var task = OwnThread.Run(iRead);
        // Wait gives false after ten seconds. If the read itself throws, Wait throws an
        // AggregateException instead, so that failure is not mistaken for blocking.
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read blocked");
        return task.Result;
    }

    [Fact]
    public void ARegularFileWithinItsCapIsReadWhole()
    {
        var file = Write("a.csv", "1,蓝"u8.ToArray());
        Assert.Null(GuardedFile.Check(file, ResourceKind.Table));
        Assert.True(GuardedFile.TryRead(file, ResourceKind.Table, out var bytes, out var problem));
        Assert.Null(problem);
        Assert.Equal("1,蓝"u8.ToArray(), bytes);
    }

    [Fact]
    public void ASymbolicLinkToARegularFileIsFollowed()
    {
        var file = Write("real.png", MediaBytes.Png(10, 20));
        var link = Path.Combine(root, "link.png");
        File.CreateSymbolicLink(link, file);
        // The height comes from the target's header, so getting 20 shows that the link's target
        // was read.
        Assert.Equal(20, Resources.TryLoadPictureFile(link, out _)!.Height);
    }

    /// <summary>
    /// /dev/zero never ends and /dev/null is empty at once, so neither could be told from a file by
    /// reading it; an empty path counts as missing.
    /// </summary>
    public static TheoryData<string, FileProblemKind> Refused => new()
    {
        { "/dev/zero", FileProblemKind.NotARegularFile },
        { "/dev/null", FileProblemKind.NotARegularFile },
        { "/", FileProblemKind.NotARegularFile },
        { "/nothing/here.png", FileProblemKind.Missing },
        { "", FileProblemKind.Missing },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void FoldersDevicesAndMissingFilesAreRefusedBeforeTheyAreOpened(string iPath, FileProblemKind iExpected)
    {
        // A read that succeeds is turned into null here, so a path wrongly accepted fails the test
        // as well.
        var problem = Soon(() => GuardedFile.TryRead(iPath, ResourceKind.Picture, out _, out var p) ? null : p);
        Assert.Equal(iExpected, problem!.Problem);
    }

    [Fact]
    public void AFifoIsRefusedWithoutBlocking()
    {
        var fifo = Fifo("pipe.png");
        var problem = Soon(() => Resources.TryLoadPictureFile(fifo, out var p) is null ? p : null);
        Assert.Equal(FileProblemKind.NotARegularFile, problem!.Problem);
        Assert.Equal("不是普通文件", problem.PlayerText);
        // Asked for as a sound, the same pipe gives the same answer: the type of the file is
        // judged, whatever kind of resource is wanted.
        Assert.Equal(FileProblemKind.NotARegularFile, Soon(() => Resources.CheckFile(fifo, ResourceKind.Sound))!.Problem);
    }

    [Fact]
    public void AFileOverItsCapIsTooLarge()
    {
        var file = Path.Combine(root, "big.wav");
        // SetLength gives the file its size without any content being written, one byte over the
        // cap for sounds.
        using (var f = File.Create(file))
            f.SetLength(GuardedFile.MaxBytes(ResourceKind.Sound) + 1);
        var problem = Resources.CheckFile(file, ResourceKind.Sound);
        Assert.Equal(FileProblemKind.TooLarge, problem!.Problem);
        Assert.Equal("文件过大", problem.PlayerText);
    }

    // Bytes that do not decode (empty, text, a header and nothing after it …) are the corpus of
    // broken files, each with the reason the player is shown (Corpus/BrokenFilesCorpusTests).

    [Fact]
    public void APictureWiderThanTheCapIsRefusedBeforeDecoding()
    {
        var file = Write("wide.png", MediaBytes.Png(GuardedFile.MaxPictureSide + 1, 10));
        Assert.Equal("图片尺寸过大", Resources.CheckFile(file, ResourceKind.Picture)!.PlayerText);
        // A side of exactly MaxPictureSide still passes, so the limit is inclusive and the refusal
        // starts one pixel later.
        Assert.Null(Resources.CheckFile(Write("edge.png", MediaBytes.Png(GuardedFile.MaxPictureSide, 10)), ResourceKind.Picture));
    }

    [Fact]
    public void ASoundLongerThanTheCapIsRefusedBeforeDecoding()
    {
        // The length is given in samples: one second more than the cap, at 44100 samples a second.
        var file = Write("long.ogg", MediaBytes.Ogg((long)(44100 * (GuardedFile.MaxSoundSeconds + 1))));
        Assert.Equal("声音过长", Resources.CheckFile(file, ResourceKind.Sound)!.PlayerText);
    }

    [Fact]
    public void AMissingOrBrokenResourceFallsBackWithOneLogLinePerFile()
    {
        Write("UI/Broken.png", "no picture"u8.ToArray());
        // Asking three times shows that a failure is remembered or at least reported once; the two
        // missing names and the broken file get a line each.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(Resources.TryGetPicture("UI/Broken", out _));
            Assert.False(Resources.TryGetPicture("UI/Missing", out _));
            Assert.False(Resources.TryGetSound("Sounds/Missing", out _));
        }
        Assert.Single(log.Lines, l => l.Contains("Broken.png", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("UI/Missing", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("Sounds/Missing", StringComparison.Ordinal));
        // The Try methods return false for the broken file, while GetPicture throws.
        Assert.Throws<InvalidDataException>(() => Resources.GetPicture("UI/Broken"));
    }

    [Fact]
    public void AFifoOrFolderWhereAResourceShouldBeDoesNotHangTheGame()
    {
        Fifo("UI/Pipe.png");
        // A folder bearing the name of a table: GetBytes must report it as not found.
        Directory.CreateDirectory(Path.Combine(root, "CSV", "Chara.csv"));
        Fifo("CSV/Move.csv");
        Assert.False(Soon(() => Resources.TryGetPicture("UI/Pipe", out _)));
        Assert.False(Soon(() => Resources.TryGetBytes("CSV/Move", out _)));
        Assert.Throws<ResourceNotFoundException>(() => Resources.GetBytes("CSV/Chara"));
    }

    [Fact]
    public void AFileNameWithALineBreakCannotForgeALogLine()
    {
        // Unix allows a line break in a file name, so the file really exists, and its content is
        // no picture, which causes the log entry.
        var file = Write("evil\n[Error] forged.png", "x"u8.ToArray());
        Assert.False(Resources.TryGetPicture("evil\n[Error] forged", out _));
        Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', log.Lines[0]);
        // The doubled backslash stands for a single one in the log: the break is written as a
        // backslash and an n, which keeps the entry on one line.
        Assert.Contains("evil\\n[Error] forged", log.Lines[0], StringComparison.Ordinal);
        _ = file;
    }
}
