using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Content;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>
/// The real battle scene on a headless game at 1920 × 960 with the shipped tables and
/// resources, built from the launch fields as the menu leaves them. Frames are 1/60 s.
/// </summary>
internal sealed class BattleStage
{
    public BattleStage(uint iStage = 2002, uint iSeed = 11, EngineType iType = EngineType.SingleBattle, bool iLaunch = true, uint[]? iItems = null, bool iFixtureTables = false, string? iSettingsDir = null, bool iAsTheGame = false)
    {
        // The test fixtures' tables where a case needs their exact content; the game's own otherwise.
        if (iFixtureTables)
            Tessaloc.Tests.Progression.ProgressionTables.Load();
        else
            Tessaloc.Tests.Content.TestContent.Load(Tessaloc.Tests.Content.TestContent.GameRoot);
        Headless = new HeadlessHost(new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 5,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            Log = Log,
            ResourceRoot = Tessaloc.Tests.Content.TestContent.GameRoot,
            SettingsDirectory = iSettingsDir,
        });
        BaseUIEngine.IsBlue = true;
        BaseUIEngine.EgType = iType;
        BaseUIEngine.BtlInput = iLaunch ? Input(iStage, iSeed, iItems ?? []) : null;
        Scene = iLaunch
            ? Headless.LoadScene(BattleScene.Name, iAsTheGame ? GameScenes.BuildBattle : BattleScene.Build)
            : Headless.LoadScene(BattleScene.Name, s => { CmnFuncUI.Attach(s.Host!); BattleScene.Layout(s.Host!, s).SetUp(); });
        Ctrler = Scene.GetRequired<BattleCtrler>();
        Ctrler.StrictPresentation = true;
    }

    public static BattleInput Input(uint iStage, uint iSeed, uint[] iItems)
    {
        var row = StageConfigMgr.Instance.Get((int)iStage)!;
        var input = new BattleInput { RandSeed = iSeed, StageId = iStage, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = (uint)row.BossID } };
        input.ItemId.Add(iItems);
        return input;
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public Element Scene { get; }

    public BattleCtrler Ctrler { get; }

    public BaseUIEngine UI => Ctrler.UI;

    public BaseEngine Engine => UI.Engine;

    public CharaCtrler Blue => Ctrler.Blue!;

    public CharaCtrler Red => Ctrler.Red!;

    public void Frames(int n = 1) => Headless.RunFrames(n);

    public void For(float iSeconds) => Headless.RunFor(iSeconds);

    /// <summary>
    /// Runs the clock on until the building count-down has <paramref name="iLeft"/> seconds to go:
    /// one long frame, which the loop takes as it takes a stalled window (one tick, the counters
    /// moved by the whole stretch).
    /// </summary>
    public void RunCountDownTo(float iLeft) => Headless.SkipGameTime(BaseUIEngine.bldingUnitTime - iLeft - UI.buildingCounter);

    /// <summary>Past the opening, with both queues emptied so a test queues only its own events.</summary>
    public BattleStage Started()
    {
        For(BaseUIEngine.OpeningTime + 0.05f);
        Engine.Events.Clear();
        Engine.ImdEvents.Clear();
        return this;
    }

    /// <summary>Past the opening with the loop halted (no events taken, no ticks) while the views
    /// keep animating: a test drives the views alone.</summary>
    public BattleStage Halted()
    {
        Started();
        UI.BattlePause = true;
        return this;
    }

    /// <summary>Shows one ordinary event now, as the loop would.</summary>
    public void Show(in BattleEvent iEvent)
    {
        Engine.Events.AddFirst(iEvent);
        UI.AnalysisEvent();
    }

    public IEnumerable<Element> All(Element? iFrom = null)
    {
        var stack = new Stack<Element>();
        stack.Push(iFrom ?? Host.Root);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (e.IsDestroyPending)
                continue;
            yield return e;
            for (int i = e.ChildCount - 1; i >= 0; i--)
                stack.Push(e.GetChild(i));
        }
    }

    public List<T> Live<T>(Element? iFrom = null) where T : class => All(iFrom).Select(e => e.Get<T>()).OfType<T>().ToList();

    public List<string> Infos() => Live<TextAnimator>().Select(t => t.Content!.Content).ToList();
}
