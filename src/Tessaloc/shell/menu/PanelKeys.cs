using Tessaloc.Platform;

/// <summary>Escape closes the topmost open panel of the menu, as its close mark would.</summary>
public sealed class PanelKeys : KeyListener
{
    /// <summary>The panels, lowest first.</summary>
    public List<Element> Panels { get; } = [];

    public Element? Loading;
    public TipsManager? Tips;

    protected override void OnKey(Key iKey)
    {
        if (iKey != Key.Escape || Loading is { ActiveSelf: true })
            return;
        for (int i = Panels.Count - 1; i >= 0; i--)
        {
            if (!Panels[i].ActiveSelf)
                continue;
            Tips?.CloseTips();
            // A panel with a question or a browser open inside closes that first.
            if (Panels[i].Get<DIYCtrler>()?.CloseInner() == true)
                return;
            Panels[i].SetActive(false);
            return;
        }
    }
}
