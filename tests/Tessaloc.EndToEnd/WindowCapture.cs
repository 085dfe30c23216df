namespace Tessaloc.EndToEnd;

/// <summary>Finds the host's window on a display and grabs what it shows, as a player would see it.</summary>
internal static class WindowCapture
{
    /// <summary>
    /// The X id of a visible window titled "Tessaloc" that <paramref name="accept"/> takes (any,
    /// when null), waiting up to <paramref name="seconds"/>.
    /// </summary>
    public static string FindWindow(XvfbDisplay display, ProcessRun host, int seconds = 60, Func<ScreenImage, bool>? accept = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(host.HasExited, $"the host exited before showing a window\n{host.Stderr}");
            // SDL's message box sets only the UTF-8 title, which xdotool's name search does not
            // read, so we list the visible windows and ask each for its title.
            using var search = new ProcessRun("xdotool", ["search", "--onlyvisible", "--class", ".*"], display.Environment());
            search.WaitForExit(TimeSpan.FromSeconds(10));
            foreach (var id in search.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                using var name = new ProcessRun("xdotool", ["getwindowname", id], display.Environment());
                name.WaitForExit(TimeSpan.FromSeconds(10));
                if (name.Stdout.Trim() == "Tessaloc" && (accept is null || accept(Grab(display, id))))
                    return id;
            }
            Thread.Sleep(200);
        }
        Assert.Fail($"no window titled Tessaloc within {seconds} s\n{host.Stderr}");
        return "";
    }

    public static ScreenImage Grab(XvfbDisplay display, string window)
    {
        using var xwd = new ProcessRun("xwd", ["-id", window, "-silent"], display.Environment(), captureLines: false);
        using var dump = new MemoryStream();
        var stderr = xwd.Process.StandardError.ReadToEndAsync();
        xwd.Process.StandardOutput.BaseStream.CopyTo(dump);
        xwd.Process.WaitForExit(10_000);
        Assert.True(xwd.Process.ExitCode == 0, $"xwd failed: {stderr.Result}");
        return ScreenImage.FromXwd(dump.ToArray());
    }

    /// <summary>Grabs the window until <paramref name="shows"/> holds, or fails after <paramref name="seconds"/>.</summary>
    public static ScreenImage WaitFor(XvfbDisplay display, string window, Func<ScreenImage, bool> shows, string what, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        ScreenImage shot;
        do
        {
            shot = Grab(display, window);
            if (shows(shot))
                return shot;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < deadline);
        Assert.Fail($"the window never showed {what} within {seconds} s");
        return shot;
    }
}
