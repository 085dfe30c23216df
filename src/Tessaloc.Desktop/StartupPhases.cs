using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tessaloc.Desktop;

/// <summary>
/// Milestones of the start, in milliseconds since the process started, printed by --first-frame
/// beside the first-frame line so a slow start shows where its time went.
/// </summary>
internal static class StartupPhases
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private static readonly List<(string Name, double Milliseconds)> marks = [];

    public static double SinceProcessStart => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string name) => marks.Add((name, SinceProcessStart));

    public static string Report()
    {
        var line = new StringBuilder("start-up phases:");
        foreach (var (name, ms) in marks)
            line.Append(CultureInfo.InvariantCulture, $" {name} {ms:0} ms,");
        line.Length--;
        return line.ToString();
    }
}
