namespace Tessaloc.EndToEnd;

/// <summary>
/// A private X server for one test. Xvfb picks a free display number itself and writes it to
/// the file descriptor given by -displayfd once it accepts connections, so tests can run in
/// parallel without guessing numbers or sleeping.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly ProcessRun server;

    public XvfbDisplay(int width = 1600, int height = 800)
    {
        Tools.Require("Xvfb");
        server = new ProcessRun("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"], captureLines: false);
        var read = server.Process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
        {
            string err = server.HasExited ? server.Process.StandardError.ReadToEnd() : "(still starting)";
            server.Dispose();
            Assert.Fail($"Xvfb did not report a display within 20 s: {err}");
        }
        Name = ":" + read.Result!.Trim();
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Name { get; }

    public Dictionary<string, string> Environment() => new() { ["DISPLAY"] = Name };

    public void Dispose() => server.Dispose();
}
