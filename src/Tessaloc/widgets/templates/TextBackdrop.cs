using System.Numerics;
using Tessaloc.Platform;

/// <summary>Keeps its element (a backdrop picture) as wide as a one-line text plus a margin.</summary>
public sealed class TextBackdrop : Behaviour
{
    public Text? Source;
    public float Margin = 120f;
    public float MinWidth = 260f;

    public void Fit()
    {
        if (Source is null)
            return;
        var e = Element;
        float width = MathF.Max(MinWidth, Source.PreferredWidth + Margin);
        e.Size = new Vector2(width, e.Size.Y);
        Source.Element.Size = new Vector2(width, Source.Element.Size.Y);
    }

    protected override void Update() => Fit();
}
