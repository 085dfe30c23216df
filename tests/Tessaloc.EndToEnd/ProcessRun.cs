/*
 * Starts a child process with its streams redirected and gathers what it prints line by line into
 * two buffers. The buffers are filled by callbacks on other threads while the properties read
 * them, so both sides take the buffer's lock. Run is the whole path in one call: start, wait,
 * check for exit code 0, return the output, dispose. Callers that build an instance themselves
 * wait with WaitForExit, and disposing ends the whole process tree.
 */
using System.Diagnostics;
using System.Text;

namespace Tessaloc.EndToEnd;

/// <summary>A child process with its output collected; disposing kills it if it still runs.</summary>
internal sealed class ProcessRun : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    public ProcessRun(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, bool captureLines = true)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
                info.Environment[k] = v;
        process = new Process { StartInfo = info };
        // With captureLines false, Stdout and Stderr stay empty and the caller must drain the
        // redirected pipes through Process, or a talkative child blocks on a full one.
        if (captureLines)
        {
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        }
        process.Start();
        if (captureLines)
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
    }

    public Process Process => process;

    public string Stdout { get { lock (stdout) return stdout.ToString(); } }

    public string Stderr { get { lock (stderr) return stderr.ToString(); } }

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the exit; fails the test with the output if it takes longer than <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"{process.StartInfo.FileName} did not finish within {timeout.TotalSeconds} s\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        // The timed overload can return before the last output callbacks have run; this one also
        // waits for the end of both streams, so the buffers are complete.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs a short command to its end and returns its standard output.</summary>
    public static string Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutSeconds = 30)
    {
        using var run = new ProcessRun(file, args, env);
        int code = run.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds));
        Assert.True(code == 0, $"{file} {string.Join(' ', args)} exited with {code}\n{run.Stderr}");
        return run.Stdout;
    }

    public void Kill()
    {
        // HasExited throws InvalidOperationException once the Process is closed, so swallowing it
        // lets a second Dispose pass quietly.
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
