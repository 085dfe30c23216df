using Microsoft.Xna.Framework.Graphics;
using Tessaloc.DevScenes;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>The scenes the desktop can open: the game's own, and the development scenes.</summary>
internal static class SceneCatalog
{
    public const string MainMenu = GameScenes.MainMenu;

    public static void Register(GameHost host, GraphicsDevice device) =>
        Register(host.Scenes, (w, h, rgba) => PngWriter.Encode(device, w, h, rgba));

    /// <summary>The main menu; the showcase of the engine layer should it be missing.</summary>
    public static string StartScene(GameHost host) => host.Scenes.Exists(MainMenu) ? MainMenu : ShowcaseScene.Name;

    /// <summary>A message naming the first scene that does not exist, or null when all do.</summary>
    public static string? Unknown(IEnumerable<string> names)
    {
        var scenes = new SceneManager();
        // Only the names are asked for here: no scene is built, so no encoder is needed.
        Register(scenes, (_, _, _) => throw new InvalidOperationException("no scene is built while the names are checked"));
        foreach (var name in names)
        {
            if (!scenes.Exists(name))
                return $"there is no scene \"{name}\"; known scenes: {string.Join(", ", scenes.Names.Order(StringComparer.Ordinal))}";
        }
        return null;
    }

    /// <summary>The main menu with its customisation panel open: the panel has no way in from the menu itself.</summary>
    public const string Customise = GameScenes.Customise;

    private static void Register(SceneManager scenes, PngEncoding png)
    {
        DevSceneCatalog.Register(scenes, png);
        GameScenes.Register(scenes);
    }
}
