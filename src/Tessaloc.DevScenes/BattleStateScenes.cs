using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// The battle screen in a given state, to look at in the window and to screenshot: each builds
/// the real "Battle" scene and then steers it the way a player would have.
/// </summary>
public static class BattleStateScenes
{
    /// <summary>The battle with auto battle on from the start: a fight that plays itself, to watch and to screenshot.</summary>
    public const string AutoName = "BattleAuto";

    public static void BuildAuto(Element scene)
    {
        BattleScene.Build(scene);
        scene.Get<BattleCtrler>()?.AutoBattle();
    }

    /// <summary>The battle left through the exit box right after its opening lines: the result panel, to look at.</summary>
    public const string LeftName = "BattleLeft";

    public static void BuildLeft(Element scene)
    {
        BattleScene.Build(scene);
        if (scene.Get<BattleCtrler>() is { } c)
            c.Invoke(1f, c.ExitGameConfirm);
    }

    /// <summary>The battle with the first building two seconds after the opening: the buff panel, to look at.</summary>
    public const string BuildingName = "BattleBuilding";

    public static void BuildBuilding(Element scene)
    {
        BattleScene.Build(scene);
        if (scene.Get<BattleCtrler>() is { IsSetUp: true } c)
            c.UI.buildingCounter = BaseUIEngine.bldingUnitTime - 2f;
    }

    /// <summary>The battle paused right after its opening: the pause with the stats panel, to look at.</summary>
    public const string PausedName = "BattlePaused";

    public static void BuildPaused(Element scene)
    {
        BattleScene.Build(scene);
        if (scene.Get<BattleCtrler>() is { IsSetUp: true } c)
            c.Invoke(BaseUIEngine.OpeningTime + 0.5f, () => c.GamePauseClick(true));
    }

    /// <summary>The training stage opened directly, to look at its lesson card.</summary>
    public const string TrainingName = "BattleTraining";

    public static void BuildTraining(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the battle screen is built inside a running host");
        CmnFuncUI.Attach(host);
        GameTables.Load();
        BaseUIEngine.BtlInput = BattleScene.DefaultInput(host, BaseUIEngine.TrainingStage);
        BattleScene.Build(scene);
    }

    /// <summary>A two-player battle on stage 2002, to look at the opening choice.</summary>
    public const string PvpName = "BattlePvp";

    public static void BuildPvp(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the battle screen is built inside a running host");
        CmnFuncUI.Attach(host);
        GameTables.Load();
        BaseUIEngine.BtlInput = BattleScene.DefaultInput(host);
        BaseUIEngine.EgType = EngineType.DoubleBattle;
        BattleScene.Build(scene);
    }

    public static void Register(SceneManager scenes)
    {
        scenes.Register(AutoName, BuildAuto);
        scenes.Register(LeftName, BuildLeft);
        scenes.Register(BuildingName, BuildBuilding);
        scenes.Register(PausedName, BuildPaused);
        scenes.Register(TrainingName, BuildTraining);
        scenes.Register(PvpName, BuildPvp);
    }
}
