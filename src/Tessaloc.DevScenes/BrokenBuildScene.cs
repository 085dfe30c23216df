using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>A scene whose build throws half way: the game must put its stand-in screen in its place, never a half-built one.</summary>
public static class BrokenBuildScene
{
    public const string Name = "DevBrokenBuild";
    public const string FaultMessage = "a fault the broken-build development scene throws on purpose";

    public static void Build(Element scene)
    {
        DevLayout.Backdrop(scene, DevPalette.Night);
        throw new InvalidOperationException(FaultMessage);
    }
}
