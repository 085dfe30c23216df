/*
 * Writes entries through ErrorLog into a temporary folder and reads the file back, then checks
 * that a log grown past its limit is moved to a ".1" file when a new ErrorLog writes.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class ErrorLogTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tessaloc-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EntriesAreAppendedWithTheirStackAndALargeOldLogIsSetAside()
    {
        var folder = Path.Combine(dir, "sub");
        var log = new ErrorLog(folder);
        try
        {
            // Really thrown, not just constructed, because an exception gets its stack trace on
            // being thrown, and the test looks for this class's name in it.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            log.Error("A button handler", e);
        }

        log.Info("second");
        var path = Path.Combine(folder, ErrorLog.FileName);
        var text = File.ReadAllText(path);
        Assert.Contains("error: A button handler", text);
        Assert.Contains("ErrorLogTest", text);
        Assert.Contains("info: second", text);

        // Each x takes one byte, so the file ends up exactly one byte over MaxBytes.
        File.WriteAllText(path, new string('x', (int)ErrorLog.MaxBytes + 1));
        new ErrorLog(folder).Info("fresh");

        Assert.True(File.Exists(path + ".1"));
        Assert.DoesNotContain("xxx", File.ReadAllText(path));
    }
}
