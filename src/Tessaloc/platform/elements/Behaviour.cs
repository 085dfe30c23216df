using System.Collections;

namespace Tessaloc.Platform;

/// <summary>
/// Code attached to an element. Each frame, in tree order, every enabled behaviour of an active element
/// gets <see cref="Start"/> once before its first <see cref="Update"/>. <see cref="OnDestroy"/> runs in the
/// destruction phase of the frame its element (or an ancestor) was destroyed.
/// </summary>
public abstract class Behaviour
{
    private Element? element;

    /// <summary>The element this is attached to. Null only before <see cref="Element.Add{T}(T)"/>.</summary>
    public Element Element => element ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an element.");

    /// <summary>The host through the element; throws while the element is detached from the host's tree.</summary>
    public GameHost Host => element?.Host ?? throw new InvalidOperationException($"{GetType().Name} on \"{element?.Path}\" is not in a running scene.");

    /// <summary>The frame clock.</summary>
    public FrameClock Clock => Host.Clock;

    public bool Enabled { get; set; } = true;

    internal Element? AttachedTo => element;

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Starts a routine owned by this behaviour: it runs at once up to its first yield, and then in the
    /// routine phase of later frames. It ends with the behaviour's element.
    /// Yield <c>null</c> for the next frame or a <see cref="Wait"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(routine, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this behaviour is destroyed first.</summary>
    public DelayedCall Invoke(float seconds, Action action) => Host.Routines.After(seconds, action, this);

    /// <summary>Once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while the element is active and the behaviour enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>When the element is removed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// On a copy made by <see cref="Element.Clone"/>, after every field that pointed into the copied subtree was
    /// pointed at the copies. Give the copy its own collections and caches here.
    /// </summary>
    protected virtual void OnCloned(Behaviour original, CloneMap map)
    {
    }

    /// <summary>Right after <see cref="Element.Add{T}(T)"/>, with <see cref="Element"/> set.</summary>
    protected virtual void OnAttached()
    {
    }

    internal void Attach(Element e)
    {
        element = e;
        OnAttached();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal Behaviour MemberwiseCopy()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.element = null;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void RunCloned(Behaviour original, CloneMap map) => OnCloned(original, map);

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        OnDestroy();
    }
}
