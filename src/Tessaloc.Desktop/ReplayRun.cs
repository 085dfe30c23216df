using System.Globalization;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// <c>--replay FILE</c>: the journal opened in the replay viewer, and at the end a line saying
/// what it showed, with the exit code a script can check: 0 when the events shown match the
/// journal's event hash, 1 when they do not or the journal was refused, 3 when the replay was not
/// over (too few frames, taken over, or left).
/// </summary>
internal sealed class ReplayRun(string iPath, float iSpeed)
{
    public const int Matched = 0;
    public const int Failed = 1;
    public const int NotOver = 3;

    public void Open(GameHost iHost)
    {
        var launch = ReplayLaunch.FromFile(iPath);
        launch.Speed = iSpeed;
        ReplayLaunch.Current = launch;
        iHost.Scenes.Load(ReplayScene.Name);
    }

    /// <summary>What the viewer showed by now, written to <paramref name="iOut"/>; returns the exit code.</summary>
    public int Judge(GameHost iHost, int iFrames, TextWriter iOut)
    {
        var viewer = iHost.Scenes.CurrentRoot?.GetInChildren<ReplayCtrler>();
        var inv = CultureInfo.InvariantCulture;
        string head = $"replay {iPath}: ";
        if (viewer == null)
        {
            iOut.WriteLine(head + "left before the end");
            return NotOver;
        }
        if (viewer.Refusal is { } refusal)
        {
            iOut.WriteLine(head + $"refused ({refusal.Fault}): {refusal.Message}");
            return Failed;
        }
        var screen = viewer.Screen;
        var journal = screen?.Cursor?.Journal;
        if (screen == null || journal == null)
        {
            iOut.WriteLine(head + "nothing was shown");
            return Failed;
        }
        var ui = screen.UI;
        long shown = ui.OrdinaryHash.Count + ui.ImmediateHash.Count;
        switch (viewer.Verdict)
        {
            case true:
                iOut.WriteLine(head + string.Create(inv, $"the events shown match the journal ({journal.EventHash:x16}, {shown} events)"));
                return Matched;
            case false:
                iOut.WriteLine(head + string.Create(inv, $"MISMATCH: shown {ui.EventHash:x16} ({shown} events), recorded {journal.EventHash:x16} ({journal.EventCount} events)"));
                return Failed;
            default:
                string why = screen.Practice ? "taken over" : string.Create(inv, $"not over after {iFrames} frames");
                iOut.WriteLine(head + string.Create(inv, $"{why}, at {ReplayCtrler.ClockText(ui.TimeCount)} of {ReplayCtrler.ClockText(new JournalTimeline(journal).Length)}"));
                return NotOver;
        }
    }
}
