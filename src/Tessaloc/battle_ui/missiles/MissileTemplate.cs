using Tessaloc.Platform;

/// <summary>
/// "Prefabs/Effect/Missile": the flying strike and the after-image share one template; a missile
/// uses its <see cref="MissileCtrler"/>, an after-image its <see cref="ShadowCtrler"/>.
/// </summary>
public static class MissileTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("Missile") { Size = new System.Numerics.Vector2(10f, 10f) };
        var cg = root.Add<FadingGroup>();
        cg.BlocksPointer = false;
        var img = root.AddChild("MissileImg").Add(new Image { BlocksPointer = false });
        root.Add(new MissileCtrler { MissileImg = img });
        root.Add(new ShadowCtrler { MissileImg = img, CG = cg });
        return root;
    }
}
