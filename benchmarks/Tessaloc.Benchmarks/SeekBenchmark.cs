using BenchmarkDotNet.Attributes;
using Tessaloc.Journal;
using Tessaloc.Platform;
using Tessaloc.Sim;

namespace Tessaloc.Benchmarks;

/// <summary>
/// What a seek of the replay viewer costs, against one frame of the viewer on the headless host
/// at 1920 × 960: the re-simulation alone (a new loop brought headless to the sought tick) and the
/// whole seek as the viewer makes it (the "Replay" scene rebuilt at that tick, re-simulated and
/// shown). The journal is the simulator's of stage 2002, seed 1 (about 4,000 ticks); the sought
/// moment is a share of it. Whether a drag of the seek bar can seek every frame is read off here.
/// </summary>
[MemoryDiagnoser]
public class SeekBenchmark
{
    private BattleJournal journal = null!;
    private JournalTimeline timeline = null!;
    private byte[] tables = null!;
    private HeadlessHost host = null!;
    private long tick;

    [Params(0.1, 0.5, 1.0)]
    public double Share { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BattleTables.Load();
        tables = TableHash.Compute();
        var recorder = new JournalRecorder(BattleTables.Input(1), tables, EngineType.SingleBattle, "buy-best", 60);
        BattleRunner.Run(BattleTables.Settings, 1, recorder);
        journal = recorder.Journal;
        timeline = new JournalTimeline(journal);
        tick = timeline.Enterable((long)(timeline.Ticks * Share));

        host = new HeadlessHost(new GameHostOptions { ScreenWidth = 1920, ScreenHeight = 960, ResourceRoot = Path.Combine(AppContext.BaseDirectory, "resources") });
        CmnFuncUI.Attach(host.Host);
        GameScenes.Register(host.Host.Scenes);
        var launch = ReplayLaunch.Of(journal, "bench.journal");
        launch.From = tick;
        launch.Paused = true;
        ReplayLaunch.Current = launch;
        host.Host.Scenes.Load(ReplayScene.Name);
        host.RunFrames(2);
    }

    /// <summary>One frame of the viewer standing at the sought moment (paused: the screen, its animations and drawing).</summary>
    [Benchmark(Baseline = true)]
    public int Frame() => host.RunFrames(1).Count;

    /// <summary>A new loop brought headless to the sought moment, as a seek re-simulates it.</summary>
    [Benchmark]
    public long Resimulate()
    {
        var cursor = JournalReplayer.ReplayTo(journal, tables, tick);
        cursor.SettleFrame();
        cursor.UI.DrainEvents();
        return cursor.Ticks;
    }

    /// <summary>The viewer's seek: the scene rebuilt at the moment, re-simulated and shown, and its first frame drawn.</summary>
    [Benchmark]
    public int Seek()
    {
        host.Host.Scenes.CurrentRoot!.GetInChildren<ReplayCtrler>()!.SeekTo(timeline.TimeAt(tick));
        return host.RunFrames(2).Count;
    }
}
