using System.Numerics;
using Tessaloc.Platform;

/// <summary>Keeps its element over its parent's whole rectangle, less <see cref="Inset"/> on each side, as the parent grows.</summary>
public sealed class StretchToParent : Behaviour
{
    public float Inset;

    public void Fit()
    {
        if (Element.Parent is not { } p)
            return;
        var e = Element;
        e.Anchor = new Vector2(0.5f, 0.5f);
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.LocalPosition = Vector2.Zero;
        e.Size = Vector2.Max(Vector2.Zero, p.Size - new Vector2(2f * Inset));
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();
}
