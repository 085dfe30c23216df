using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// The development scenes: small screens that show one part of the engine layer each. The
/// desktop opens them with --scene NAME, the end-to-end tests and the frame bench run them.
/// </summary>
public static class DevSceneCatalog
{
    public const string EmptyScene = "DevEmpty";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(ClickScene.Name, ClickScene.Build);
        scenes.Register(SoundScene.Name, SoundScene.Build);
        scenes.Register(BusyScene.Name, BusyScene.Build);
        scenes.Register(EmptyScene, _ => { });
        scenes.Register(FaultyScene.Name, FaultyScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
