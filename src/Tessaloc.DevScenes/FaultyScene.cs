using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>A scene whose one behaviour throws in its first update: the error must be logged with its stack, and the game go on.</summary>
public static class FaultyScene
{
    public const string Name = "DevFaulty";
    public const string FaultMessage = "a fault the faulty development scene throws on purpose";

    public static void Build(Element scene)
    {
        DevLayout.Backdrop(scene, DevPalette.Night);
        DevLayout.Label(scene, "Caption", new DevRect(160, 420, 1600, 120), "出错之后，游戏照常运行", 56, DevPalette.White, TextAlign.Center);
        scene.Add(new FaultyBehaviour());
    }
}
