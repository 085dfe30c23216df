using Proto;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.BattleLoop;

/// <summary>A battle loop over the progression fixtures with a fake view and a call log, past
/// its opening and with empty queues.</summary>
internal sealed class Loop
{
    public readonly BattleClock Clock = new();
    public readonly FakeView View = new();
    public readonly CallLog Log = new();
    public readonly BaseUIEngine UI;

    public Loop(uint iStage = 2004, uint iSeed = 7, bool iStart = true)
    {
        ProgressionTables.Load();
        UI = new BaseUIEngine(Clock) { View = View, Recorder = Log };
        UI.Setup(Battles.Input(iSeed, iStage), EngineType.SingleBattle, true);
        if (iStart)
            UI.StartFight();
        Engine.Events.Clear();
        Engine.ImdEvents.Clear();
    }

    public BaseEngine Engine => UI.Engine;

    /// <summary>Fills the ordinary queue with <paramref name="iCount"/> events that show nothing.</summary>
    public void Queue(int iCount)
    {
        for (int i = 0; i < iCount; i++)
            Engine.Events.Add(BattleEvent.TotalPause());
    }

    public void Event(in BattleEvent iEvent)
    {
        Engine.Events.Clear();
        Engine.Events.Add(iEvent);
        UI.AnalysisEvent();
    }

    /// <summary>
    /// Game time jumps <paramref name="iSeconds"/> in one frame, as the headless host's
    /// <c>SkipGameTime</c> does (one tick, one decision, the clocks and the count-down moved by the
    /// whole stretch); then the queues and the records are emptied, so that what a test measures
    /// next is its own frame alone.
    /// </summary>
    public void Skip(float iSeconds)
    {
        UI.Frame(iSeconds, iSeconds);
        Engine.Events.Clear();
        Engine.ImdEvents.Clear();
        Log.Lines.Clear();
        View.Calls.Clear();
    }

    /// <summary>One frame as the host runs it: game time is real time times the time scale.</summary>
    public void Frame(float iUnscaled) => UI.Frame(iUnscaled * Clock.TimeScale, iUnscaled);
}
