using Tessaloc.DevScenes;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>The scenes the desktop can open: the game's own, and the development scenes.</summary>
internal static class SceneCatalog
{
    public const string MainMenu = "MainMenu";

    public static void Register(GameHost host) => Register(host.Scenes);

    /// <summary>The main menu; the showcase of the engine layer should it be missing.</summary>
    public static string StartScene(GameHost host) => host.Scenes.Exists(MainMenu) ? MainMenu : ShowcaseScene.Name;

    /// <summary>A message naming the first scene that does not exist, or null when all do.</summary>
    public static string? Unknown(IEnumerable<string> names)
    {
        var scenes = new SceneManager();
        Register(scenes);
        foreach (var name in names)
        {
            if (!scenes.Exists(name))
                return $"there is no scene \"{name}\"; known scenes: {string.Join(", ", scenes.Names.Order(StringComparer.Ordinal))}";
        }
        return null;
    }

    /// <summary>The main menu with its customisation panel open: the panel has no way in from the menu itself.</summary>
    public const string Customise = "MainMenuDIY";

    private static void Register(SceneManager scenes)
    {
        DevSceneCatalog.Register(scenes);
        BattlePartsScene.Register(scenes);
        scenes.Register(BattleScene.Name, BattleScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register(Customise, scene => MainMenuScene.Build(scene, "DIY"));
        scenes.Register(BattleScene.AutoName, BattleScene.BuildAuto);
        scenes.Register(BattleScene.LeftName, BattleScene.BuildLeft);
        scenes.Register(BattleScene.BuildingName, BattleScene.BuildBuilding);
        scenes.Register(BattleScene.PausedName, BattleScene.BuildPaused);
        scenes.Register(BattleScene.TrainingName, BattleScene.BuildTraining);
        scenes.Register(BattleScene.PvpName, BattleScene.BuildPvp);
    }
}
