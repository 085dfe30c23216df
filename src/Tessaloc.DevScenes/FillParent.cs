using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Keeps its element covering its parent, so a backdrop follows the canvas when the window is resized.</summary>
public sealed class FillParent : Behaviour
{
    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (Element.Parent is not { } parent)
            return;
        Element.Anchor = Vector2.Zero;
        Element.Pivot = Vector2.Zero;
        Element.LocalPosition = Vector2.Zero;
        Element.Size = parent.Size;
    }
}
