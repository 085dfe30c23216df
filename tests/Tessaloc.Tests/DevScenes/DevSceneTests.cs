using Tessaloc.DevScenes;
using Tessaloc.Platform;
using Tessaloc.Tests.Assets;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.DevScenes;

/// <summary>
/// The development scenes as fixtures: the scenes a developer opens in the window with --scene
/// run here on the headless host, and the battle in a given state shows that state.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class DevSceneTests : IDisposable
{
    private readonly HeadlessHost headless;

    public DevSceneTests()
    {
        TestContent.Load(TestContent.GameRoot);
        ResetLaunch();
        headless = new HeadlessHost(new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 3,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            ResourceRoot = TestContent.GameRoot,
            SettingsDirectory = Path.Combine(Path.GetTempPath(), "tessaloc-devscenes-" + Guid.NewGuid().ToString("N")),
        });
        DevSceneCatalog.Register(headless.Host.Scenes, TestPng.Encode);
    }

    public static TheoryData<string> Scenes()
    {
        var scenes = new SceneManager();
        DevSceneCatalog.Register(scenes, TestPng.Encode);
        // The faulty scenes throw on purpose; the desktop's error handling tests run them.
        return [.. scenes.Names.Where(n => n is not FaultyScene.Name and not BrokenBuildScene.Name).Order(StringComparer.Ordinal)];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryDevelopmentSceneRunsHeadlessWithoutAnError(string iScene)
    {
        Load(iScene);
        headless.RunFor(3f);
        Assert.Equal(0, headless.Host.ErrorCount);
        Assert.NotNull(headless.Host.Scenes.CurrentRoot);
    }

    [Fact]
    public void TheBattleStateScenesShowTheirState()
    {
        Load(BattleStateScenes.BuildingName);
        headless.RunFor(BaseUIEngine.OpeningTime + 4f);
        Assert.True(Battle().BuildingPanel!.IsOpen, "the building panel opens two seconds after the opening");

        Load(BattleStateScenes.PausedName);
        headless.RunFor(BaseUIEngine.OpeningTime + 1.5f);
        Assert.True(Battle().UI.BattlePause, "the battle is paused after its opening");
        Assert.Equal(0f, headless.Host.Clock.TimeScale);

        Load(BattleStateScenes.LeftName);
        headless.RunFor(2f);
        Assert.True(Battle().ResultPanel!.ActiveInHierarchy, "the battle left through the exit box shows its result");
        Assert.True(BattleCtrler.OpenStageOnReturn, "leaving makes the menu open on the stage list");

        // The battle's seed comes from the clock, and in about one battle in eighty the two
        // fighters trade no blow for the first ten seconds (the first one came within twenty in
        // every seed we tried), so we give the fight a minute of game time to land one.
        Load(BattleStateScenes.AutoName);
        headless.RunFor(BaseUIEngine.OpeningTime);
        var engine = Battle().UI.Engine;
        for (int s = 0; s < 60 && engine.Blue.AllDmg + engine.Red.AllDmg <= 0 && !engine.GameOver; s++)
            headless.RunFor(1f);
        Assert.True(engine.Blue.AllDmg + engine.Red.AllDmg > 0, "the fight that plays itself deals blows");
    }

    public void Dispose() => ResetLaunch();

    private void Load(string iScene)
    {
        ResetLaunch();
        headless.Host.Clock.TimeScale = 1f;
        headless.Host.Scenes.Load(iScene);
        headless.RunFrames(2);
    }

    private BattleCtrler Battle() => headless.Host.Scenes.CurrentRoot!.GetRequired<BattleCtrler>();

    private static void ResetLaunch()
    {
        BaseUIEngine.BtlInput = null;
        BaseUIEngine.EgType = EngineType.SingleBattle;
        BaseUIEngine.IsBlue = true;
        BattleCtrler.OpenStageOnReturn = false;
    }
}
