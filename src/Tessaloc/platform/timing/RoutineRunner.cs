using System.Collections;

namespace Tessaloc.Platform;

/// <summary>
/// Runs routines and delayed calls in the frame's routine phase: first every routine that was running
/// when the phase began (in the order they were started), then every delayed call that has come due
/// (earliest first, ties in the order they were made). A call made during the phase with no delay runs
/// in the next frame, so a call that reschedules itself cannot hang the frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly FrameClock clock;
    private readonly Action<string, Exception> report;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];
    private readonly List<DelayedCall> due = [];
    private long order;

    internal RoutineRunner(FrameClock clock, Action<string, Exception> report)
    {
        this.clock = clock;
        this.report = report;
    }

    public int RunningCount => routines.Count;

    public int PendingCallCount => calls.Count;

    /// <summary>
    /// Starts a routine; it runs at once up to its first yield. With an <paramref name="owner"/>, it ends when
    /// the owner is destroyed; without, it lives until it finishes (across scene loads too).
    /// </summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(body, owner);
        routines.Add(r);
        Run(r);
        return r;
    }

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public DelayedCall After(float seconds, Action action, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(clock.Time + Math.Max(0f, seconds), order++, action, owner);
        calls.Add(call);
        return call;
    }

    /// <summary>Ends every routine and cancels every call owned by a behaviour (a scene change).</summary>
    internal void DropOwned()
    {
        foreach (var r in routines)
        {
            if (r.Owner is not null)
            {
                r.Stop();
            }
        }

        foreach (var c in calls)
        {
            if (c.Owner is not null)
            {
                c.Cancel();
            }
        }

        Compact();
    }

    internal void RunPhase()
    {
        // Routines started during this loop ran their first step already and are past the snapshot.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && IsOwnerGone(r.Owner))
            {
                r.Stop();
            }

            Run(r);
        }

        // The same slack as the waits: float frame times summed up must not push a call one frame late.
        var now = clock.Time + 1e-5;
        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var c = calls[i];
            if (!c.IsCancelled && c.Due <= now)
            {
                due.Add(c);
            }
        }

        if (due.Count > 1)
        {
            due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        }

        try
        {
            foreach (var c in due)
            {
                if (c.IsCancelled || IsOwnerGone(c.Owner))
                {
                    c.Cancel();
                    continue;
                }

                c.HasRun = true;
                try
                {
                    c.Action();
                }
                catch (Exception e)
                {
                    report($"A delayed call ({c.Action.Method.Name}) failed", e);
                }
            }
        }
        finally
        {
            due.Clear();
            Compact();
        }
    }

    private static bool IsOwnerGone(Behaviour? owner) =>
        owner is not null && (owner.IsDestroyed || owner.Element.IsDestroyed);

    private void Run(Routine r)
    {
        try
        {
            r.Step(clock);
        }
        catch (Exception e)
        {
            r.Stop();
            report($"A routine of {r.Owner?.GetType().Name ?? "the host"} failed", e);
        }
    }

    private void Compact()
    {
        routines.RemoveAll(static r => r.IsFinished);
        calls.RemoveAll(static c => c.IsCancelled || c.HasRun);
    }
}
