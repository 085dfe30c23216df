using System.Collections;

namespace Tessaloc.Platform;

/// <summary>A running routine: a C# iterator stepped once per frame in the routine phase.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;
    private int steppedFrame = -1;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    /// <summary>The behaviour whose destruction ends the routine, or null for a routine of the host.</summary>
    public Behaviour? Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Ends the routine; it will not run again.</summary>
    public void Stop() => IsFinished = true;

    /// <summary>
    /// Runs the routine until it yields, or ends. A yield always holds the routine until a later
    /// frame, even a wait of 0 s, so a routine never spins within one frame.
    /// </summary>
    internal void Step(FrameClock clock)
    {
        // A routine started during this frame has had its step; yield null means "next frame".
        if (IsFinished || steppedFrame == clock.FrameCount)
        {
            return;
        }

        steppedFrame = clock.FrameCount;
        if (waiting is not null)
        {
            if (!waiting.IsDone(clock))
            {
                return;
            }

            waiting = null;
        }

        while (stack.Count > 0 && !IsFinished)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Begin(clock);
                    waiting = w;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    IsFinished = true;
                    throw new InvalidOperationException($"A routine yielded a {top.Current.GetType().Name}; yield null, a Wait or another routine.");
            }
        }

        IsFinished = true;
    }
}
