using System.Numerics;
using Tessaloc.Platform;

/// <summary>Keeps its element over the whole screen wherever its parent sits: the dimmer behind a dialog.</summary>
public sealed class ScreenCover : Behaviour
{
    public void Cover()
    {
        var e = Element;
        var canvas = Host.Canvas.Size;
        var m = e.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.Size = canvas / Vector2.Max(scale, new Vector2(1e-4f));
        e.WorldPosition = canvas / 2f;
    }

    protected override void Update() => Cover();
}
