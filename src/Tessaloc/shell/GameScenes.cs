using Tessaloc.Platform;

/// <summary>
/// The game's own scenes by name: the main menu (also with its customisation panel open) and the
/// battle. The desktop registers them at start and the screen tests register the same ones, so a
/// scene added here is one a test can open.
/// </summary>
public static class GameScenes
{
    public const string MainMenu = MainMenuScene.Name;

    /// <summary>The main menu with its customisation panel open: the panel has no way in from the menu itself.</summary>
    public const string Customise = "MainMenuDIY";

    public const string Battle = BattleScene.Name;

    /// <summary>A battle's journal watched on the battle screen (the menu's replays list opens it).</summary>
    public const string Replay = ReplayScene.Name;

    /// <summary>What is wrong with the game's tables, opened at start instead of the menu when the content check fails.</summary>
    public const string DataError = DataErrorScene.Name;

    /// <summary>The battle screen with the settings panel its pause opens.</summary>
    public static void BuildBattle(Element scene)
    {
        BattleScene.Build(scene);
        if (scene.Get<BattleCtrler>() is { } battle && scene.Host is { } host)
        {
            var settings = SettingsLayout.Build(host, scene);
            battle.AttachSettings(settings.Element, settings.Open);
        }
    }

    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register(Customise, scene => MainMenuScene.Build(scene, "DIY"));
        scenes.Register(Battle, BuildBattle);
        scenes.Register(Replay, ReplayScene.Build);
        scenes.Register(DataError, DataErrorScene.Build);
        scenes.Fallback = SceneFailureScreen.Build;
    }
}
