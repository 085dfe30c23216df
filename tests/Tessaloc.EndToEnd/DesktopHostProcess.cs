namespace Tessaloc.EndToEnd;

/// <summary>Starts the built desktop host, on a display, with its own settings folder.</summary>
internal static class DesktopHostProcess
{
    public static ProcessRun Start(XvfbDisplay? display, string settingsDir, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        Assert.True(File.Exists(RepoPaths.DesktopHost), $"the desktop host is not built at {RepoPaths.DesktopHost}");
        var all = new Dictionary<string, string>(display?.Environment() ?? []);
        if (display is null)
            all["DISPLAY"] = "";
        // OpenAL Soft picks the first driver that works; a test that does not listen gets the null one
        // so it neither makes noise nor fails on a machine without sound. One that listens brings
        // its own configuration, which the variable would override.
        if (env is null || !env.ContainsKey("ALSOFT_CONF"))
            all["ALSOFT_DRIVERS"] = "null";
        if (env is not null)
            foreach (var (k, v) in env)
                all[k] = v;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        return new ProcessRun(dotnet, [RepoPaths.DesktopHost, "--settings-dir", settingsDir, .. args], all);
    }

    /// <summary>Runs the host to its end; fails with its output if it exits with anything but 0.</summary>
    public static ProcessRun RunToEnd(XvfbDisplay display, string settingsDir, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutSeconds = 90)
    {
        var run = Start(display, settingsDir, args, env);
        int code = run.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds));
        Assert.True(code == 0, $"host exited with {code}\nstdout:\n{run.Stdout}\nstderr:\n{run.Stderr}");
        return run;
    }
}
