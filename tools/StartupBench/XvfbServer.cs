using System.Diagnostics;

namespace Tessaloc.StartupBench;

/// <summary>
/// A private X server when there is no display. Xvfb picks a free display number itself and
/// writes it to the descriptor given by -displayfd, so the bench never clashes with another server.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    public static XvfbServer? StartUnlessDisplaySet(string size)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new BenchException("cannot start Xvfb");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new BenchException($"DISPLAY is not set and Xvfb cannot be started ({e.Message})");
        }
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            throw new BenchException("Xvfb did not report a display within 20 s");
        }
        return new XvfbServer(process, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }
}
