using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Lays the active children of its element out in a centred row of fixed slots. Unlike a layout
/// group it ignores the children's scale, so an item that pulses or a card that shrinks while
/// pressed does not push its neighbours about.
/// </summary>
public sealed class RowPlacer : Behaviour
{
    /// <summary>Distance between the centres of neighbours.</summary>
    public float Slot = 100f;

    public void Place()
    {
        var shown = Element.Children.Where(c => c.ActiveSelf && !c.IsDestroyPending).ToList();
        float first = -(shown.Count - 1) * Slot / 2f;
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].Anchor = new Vector2(0.5f, 0.5f);
            shown[i].LocalPosition = new Vector2(first + i * Slot, 0f);
        }
    }

    protected override void Update() => Place();
}
