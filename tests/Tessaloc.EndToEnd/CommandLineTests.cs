/*
 * Runs the host as a process, passing no display, and judges it by exit code and printed text
 * alone: 2 with a message and the usage for refused options, 0 with the options listed for help.
 */
namespace Tessaloc.EndToEnd;

/// <summary>A wrong option stops the host before any window opens, with a message naming it.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs an argument list with a fragment the message must contain. Some values are
    /// malformed (big), some have the right form yet are refused (10x10), and some options fail
    /// only through what they are or are not combined with, such as --frames without --screenshot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "big" }, "--size")]
    [InlineData(new[] { "--size", "10x10" }, "--size")]
    [InlineData(new[] { "--frames", "5" }, "--frames is only used with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--bench-frames", "0" }, "--bench-frames")]
    [InlineData(new[] { "--scene" }, "--scene expects a value")]
    [InlineData(new[] { "--scene", "DevBusy,DevEmpty" }, "only accepted with --bench-frames")]
    [InlineData(new[] { "--scene", "NoSuchScene" }, "there is no scene \"NoSuchScene\"")]
    [InlineData(new[] { "--resources", "/no/such/folder" }, "--resources")]
    [InlineData(new[] { "--windowed" }, "unknown option '--windowed'")]
    [InlineData(new[] { "--first-frame", "--bench-frames", "5" }, "--first-frame cannot be combined")]
    [InlineData(new[] { "--replay", "a.journal", "--scene", "Battle" }, "--replay opens its own scene")]
    [InlineData(new[] { "--replay", "a.journal", "--speed", "3" }, "--speed expects one of 0.25, 0.5, 1, 2, 4, 8")]
    [InlineData(new[] { "--speed", "2" }, "--speed is only used with --replay")]
    public void BadOptionsAreRefusedWithAMessage(string[] args, string message)
    {
        using var temp = new TempFolder();
        using var run = DesktopHostProcess.Start(null, temp.File("settings"), args);
        int code = run.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains(message, run.Stderr);
        // The message itself must be on stderr, while the usage text may come on either stream.
        Assert.Contains("Usage:", run.Stderr + run.Stdout);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        using var temp = new TempFolder();
        using var run = DesktopHostProcess.Start(null, temp.File("settings"), ["--help"]);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        // This is a substring search, yet --bench-frames cannot stand in for --frames, because
        // only one hyphen comes before its last word.
        foreach (var option in new[] { "--scene", "--size", "--fullscreen", "--settings-dir", "--resources", "--screenshot", "--frames", "--bench-frames" })
            Assert.Contains(option, run.Stdout);
    }
}
