namespace Tessaloc.Platform;

/// <summary>
/// A behaviour that hears key presses while it lives. The host's key event outlives every scene, so
/// the listener unhooks itself when its element goes, or a closed screen would go on answering keys.
/// </summary>
public abstract class KeyListener : Behaviour
{
    private GameHost? subscribed;

    protected override void Start()
    {
        subscribed = Host;
        subscribed.KeyDown += OnKey;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
            subscribed.KeyDown -= OnKey;
        subscribed = null;
    }

    /// <summary>A key went down.</summary>
    protected abstract void OnKey(Key iKey);
}
