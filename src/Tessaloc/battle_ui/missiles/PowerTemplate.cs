/*
 * Builds the particle's element tree and hands the child image to the controller, whose
 * InitAnimator later gives it a picture.
 */
using Tessaloc.Platform;

/// <summary>"Prefabs/Effect/Power": a power particle.</summary>
public static class PowerTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("Power") { Size = new System.Numerics.Vector2(10f, 10f) };
        var img = root.AddChild("PowerImg").Add(new Image { BlocksPointer = false });
        root.Add(new PowerCtrler { PowerImg = img });
        return root;
    }
}
