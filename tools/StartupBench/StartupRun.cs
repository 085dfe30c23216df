using System.Diagnostics;

namespace Tessaloc.StartupBench;

/// <summary>Starts a program and times it from the start of the process to the line it prints once its first frame is on screen.</summary>
internal sealed class StartupRun(string executable, string[] arguments, string? display)
{
    private const string FirstFrame = "first frame ";
    private const string Phases = "start-up phases:";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The game's own account of its last start, when it gave one.</summary>
    public string? LastPhases { get; private set; }

    /// <returns>Milliseconds from starting the process to its first-frame line.</returns>
    public double Once()
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in arguments)
            start.ArgumentList.Add(arg);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // Both start with a sound device, the null one when the machine has none, so the game
        // pays for opening it as it does on a player's machine.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")))
            start.Environment["ALSOFT_DRIVERS"] = "null";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new BenchException($"cannot start {executable}");
        var stderr = process.StandardError.ReadToEndAsync();
        double? firstFrame = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (firstFrame is null && line.StartsWith(FirstFrame, StringComparison.Ordinal))
                firstFrame = clock.Elapsed.TotalMilliseconds;
            else if (line.StartsWith(Phases, StringComparison.Ordinal))
                LastPhases = line;
        }
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new BenchException($"{executable} did not close within {Limit.TotalSeconds:0} s of its first frame");
        }
        return firstFrame ?? throw new BenchException($"{executable} exited with {process.ExitCode} without showing a frame:\n{stderr.Result}");
    }
}
