/*
 * Writes entries through FileLog to a path in a temporary folder and reads them back, then checks
 * that an oversized log is moved to a ".old" file once a new FileLog has written to the same path.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class FileLogTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tessaloc-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EntriesAreAppendedWithTheirStackAndALargeOldLogIsSetAside()
    {
        // The "sub" folder does not exist yet, so the log has to create it.
        var path = Path.Combine(dir, "sub", "error.log");
        var log = new FileLog(path);
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            log.Error("A button handler", e);
        }

        log.Info("second");
        var text = File.ReadAllText(path);
        Assert.Contains("[Error] A button handler", text);
        Assert.Contains("FileLogTest", text);
        Assert.Contains("[Info] second", text);

        // One byte over MaxStartSize; the new FileLog below then meets the large file as a log
        // left by an earlier run.
        File.WriteAllText(path, new string('x', (int)FileLog.MaxStartSize + 1));
        new FileLog(path).Info("fresh");

        Assert.True(File.Exists(path + ".old"));
        Assert.DoesNotContain("xxx", File.ReadAllText(path));
    }
}
