using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// The development scenes: small screens that show one part of the engine layer each. The
/// desktop opens them with --scene NAME, the end-to-end tests and the frame bench run them.
/// Also the toolkit's gallery, the battle's parts and the battle in a given state; the screen
/// tests use them as fixtures.
/// </summary>
public static class DevSceneCatalog
{
    public const string EmptyScene = "DevEmpty";

    /// <summary>Registers every development scene; <paramref name="iPng"/> is the host's PNG encoder (the showcase decodes what it writes).</summary>
    public static void Register(SceneManager scenes, PngEncoding iPng)
    {
        scenes.Register(ShowcaseScene.Name, scene => ShowcaseScene.Build(scene, iPng));
        scenes.Register(ClickScene.Name, ClickScene.Build);
        scenes.Register(SoundScene.Name, SoundScene.Build);
        scenes.Register(BusyScene.Name, BusyScene.Build);
        scenes.Register(EmptyScene, _ => { });
        scenes.Register(FaultyScene.Name, FaultyScene.Build);
        scenes.Register(BrokenBuildScene.Name, BrokenBuildScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        BattlePartsScene.Register(scenes);
        BattleStateScenes.Register(scenes);
    }
}
