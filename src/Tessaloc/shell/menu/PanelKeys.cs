using Tessaloc.Platform;

/// <summary>Escape closes the topmost open panel of the menu, as its close mark would.</summary>
public sealed class PanelKeys : Behaviour
{
    /// <summary>The panels, lowest first.</summary>
    public List<Element> Panels { get; } = [];

    public Element? Loading;
    public TipsManager? Tips;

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

    private void OnKey(Key iKey)
    {
        if (iKey != Key.Escape || Loading is { ActiveSelf: true })
            return;
        for (int i = Panels.Count - 1; i >= 0; i--)
        {
            if (!Panels[i].ActiveSelf)
                continue;
            Tips?.CloseTips();
            Panels[i].SetActive(false);
            return;
        }
    }
}
