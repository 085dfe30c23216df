using System.Diagnostics;
using System.Globalization;

namespace Tessaloc.EmptyWindow;

/// <summary>The line both programs of the start-up bench print once their first frame is on screen.</summary>
internal static class FirstFrameLine
{
    public static string Text => string.Create(CultureInfo.InvariantCulture,
        $"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
}
