using Proto;
using Tessaloc.Journal;
using Tessaloc.Platform;
using Tessaloc.Sim;
using Tessaloc.Tests.Content;

namespace Tessaloc.Tests.Replay;

/// <summary>
/// The "Replay" scene on a headless game at 1920 × 960 with the shipped tables and resources,
/// watching a journal the simulator recorded (blue played by the auto-battle AI and the buying
/// policy). Frames are 1/60 s; a seek rebuilds the scene as in the window.
/// </summary>
internal sealed class WatchStage
{
    private static readonly Dictionary<(int, uint), BattleJournal> recorded = [];

    public WatchStage(BattleJournal iJournal, long iFrom = -1, float iSpeed = 1f)
        : this(Launch(iJournal, iFrom, iSpeed))
    {
    }

    /// <summary>The scene opened on <paramref name="iLaunch"/> as it stands (a refused file, say).</summary>
    public WatchStage(ReplayLaunch iLaunch)
    {
        TestContent.Load(TestContent.GameRoot);
        Journal = iLaunch.Journal;
        Headless = new HeadlessHost(new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 5,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            Log = Log,
            ResourceRoot = TestContent.GameRoot,
        });
        CmnFuncUI.Attach(Host);
        GameScenes.Register(Host.Scenes);
        ReplayLaunch.Current = iLaunch;
        Host.Scenes.Load(ReplayScene.Name);
        // The scene is built at the end of the first frame; its behaviours start in the second.
        Headless.RunFrames(2);
    }

    private static ReplayLaunch Launch(BattleJournal iJournal, long iFrom, float iSpeed)
    {
        var launch = ReplayLaunch.Of(iJournal, "watched.journal");
        launch.From = iFrom;
        launch.Speed = iSpeed;
        return launch;
    }

    /// <summary>The simulator's journal of one battle of <paramref name="iStage"/> on the shipped tables (made once per run).</summary>
    public static BattleJournal Record(int iStage, uint iSeed)
    {
        lock (recorded)
        {
            if (recorded.TryGetValue((iStage, iSeed), out var known))
                return known;
            TestContent.Load(TestContent.GameRoot);
            var settings = new BattleSettings(iStage, [101, 700], 60, true, 3600);
            var recorder = new JournalRecorder(settings.Input(iSeed), TableHash.Compute(), EngineType.SingleBattle, "buy-best", 60);
            BattleRunner.Run(settings, iSeed, recorder);
            recorded[(iStage, iSeed)] = recorder.Journal;
            return recorder.Journal;
        }
    }

    /// <summary>
    /// A two-player battle on the shipped tables, both sides played by their auto-battle AIs after
    /// an opening choice in which each side takes the last effect offered, the loop at a fixed 60 fps as in the simulator.
    /// </summary>
    public static BattleJournal RecordVersus(uint iSeed)
    {
        TestContent.Load(TestContent.GameRoot);
        var boss = StageConfigMgr.Instance.Get(2002)!.BossID;
        var input = new BattleInput { RandSeed = iSeed, StageId = 2002, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = (uint)boss } };
        var recorder = new JournalRecorder(input, TableHash.Compute(), EngineType.DoubleBattle, "test", 60);
        var clock = new BattleClock(60);
        var ui = new BaseUIEngine(clock) { Recorder = recorder };
        ui.Setup(input, EngineType.DoubleBattle, true);
        var pvp = (PVPEngine)ui.Engine;
        while (ui.InOpeningChoice)
            ui.TakeOpeningPick(pvp.SpBuffs[^1]);
        ui.AutoBattle();
        float opening = 0;
        for (int frame = 0; frame < 60 * 60 * 30 && !ui.Finished; frame++)
        {
            ui.Frame(clock.Delta, clock.UnscaledDelta);
            if (opening < BaseUIEngine.OpeningTime && (opening += clock.Delta) >= BaseUIEngine.OpeningTime)
                ui.StartFight();
        }
        recorder.Finish(ui);
        return recorder.Journal;
    }

    public BattleJournal? Journal { get; }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public Element Scene => Host.Scenes.CurrentRoot!;

    public BattleCtrler Screen => Scene.GetRequired<BattleCtrler>();

    public ReplayCtrler Viewer => Scene.GetInChildren<ReplayCtrler>() ?? throw new InvalidOperationException("no viewer");

    public BaseUIEngine UI => Screen.UI;

    public JournalCursor Cursor => Screen.Cursor!;

    public void Frames(int n = 1) => Headless.RunFrames(n);

    public void For(float iSeconds) => Headless.RunFor(iSeconds);

    /// <summary>Runs until the viewer has judged the replay (or the real seconds run out); returns its verdict.</summary>
    public bool? RunToVerdict(float iSeconds = 3600f)
    {
        for (float t = 0; t < iSeconds && Viewer.Verdict == null; t += 1f)
            For(1f);
        return Viewer.Verdict;
    }

    /// <summary>Runs until the watched battle has made <paramref name="iTicks"/> ticks (or the seconds run out).</summary>
    public void RunToTick(long iTicks, float iSeconds = 3600f)
    {
        for (int f = 0; f < iSeconds * 60 && Cursor.Ticks < iTicks; f++)
            Frames();
    }
}
