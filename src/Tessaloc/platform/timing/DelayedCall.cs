namespace Tessaloc.Platform;

/// <summary>A call scheduled after a delay in game time.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double due, long order, Action action, Behaviour? owner)
    {
        Due = due;
        Order = order;
        Action = action;
        Owner = owner;
    }

    /// <summary>The behaviour whose destruction cancels the call, or null.</summary>
    public Behaviour? Owner { get; }

    public bool IsCancelled { get; private set; }

    public bool HasRun { get; internal set; }

    internal double Due { get; }

    internal long Order { get; }

    internal Action Action { get; }

    public void Cancel() => IsCancelled = true;
}
