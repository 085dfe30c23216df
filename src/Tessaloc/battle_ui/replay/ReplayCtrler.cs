using System.Globalization;
using Tessaloc;
using Tessaloc.Journal;
using Tessaloc.Platform;

/// <summary>
/// The viewer over a watched battle: play and pause, speed 0.25× to 8×, one tick at a time,
/// seeking (the scene is rebuilt at the sought moment), taking over as blue, and leaving. It also
/// works the panels the recorded player worked (the buff panel, the two-player opening choice),
/// at a pace the eye can follow, and tells at the end whether the replay showed the recorded
/// events.
/// </summary>
public sealed class ReplayCtrler : ActionListener<ReplayAction>
{
    public const string EndedInfo = "回放结束";
    public const string MatchInfo = "回放与录像一致";
    public const string RefusedPrefix = "无法回放：";

    /// <summary>How long a recorded click on a panel shows before the next, at 1×.</summary>
    public const float PanelStep = 0.8f;

    /// <summary>Seconds of battle clock the arrow keys seek.</summary>
    public const float SeekStep = 5f;

    public BattleCtrler? Screen;
    public ReplayLaunch? Launch;
    public Text? PlayLabel;
    public Text? SpeedLabel;
    public Text? TimeLabel;
    public Text? Message;
    public Text? Detail;
    public SeekBar? Bar;
    public Element? Controls;
    public Element? TakeOverButton;

    /// <summary>The way back shown when the replay is refused or over.</summary>
    public Element? BackButton;

    /// <summary>Seconds of battle a watched journal may stand still, its calls waiting and nothing to show, before we call it stuck.</summary>
    public const float StuckAfter = 30f;

    private float panelTimer;
    private long stepTarget = -1;
    private float unfinishedFor;
    private float stillFor;
    private (int Entries, long Ticks) lastProgress;

    /// <summary>Null until the replay has ended; then whether it showed the recorded events.</summary>
    public bool? Verdict { get; private set; }

    /// <summary>Why nothing is shown, when the journal was refused.</summary>
    public JournalException? Refusal => Launch?.Refusal ?? Screen?.WatchFault;

    private JournalCursor? Cursor => Screen?.Cursor;

    private JournalTimeline? Timeline => Launch?.Timeline;

    private WatchClock? Clock2 => Screen?.WatchClock;

    /// <summary>Hooks the viewer to a screen set up to watch.</summary>
    public void Attach(BattleCtrler iScreen, ReplayLaunch iLaunch)
    {
        Screen = iScreen;
        Launch = iLaunch;
        // However the player leaves, the menu comes back on the replays list.
        ReplayLaunch.OpenListOnReturn = true;
        iScreen.TogglePlay += TogglePlay;
        iScreen.LeaveWatch += Back;
        if (Bar != null)
        {
            Bar.Released += SeekToShare;
            Bar.Previewed += a => ShowTime(a * (Timeline?.Length ?? 0f));
            Bar.Stepped += StepBar;
            // A seek from the bar rebuilt the scene: the focus stays on the bar for the next step.
            if (iLaunch.FocusBar && Bar.Hit != null)
                Host.Focus.Focus(Bar.Hit);
        }
        if (iScreen.WatchClock is { } clock)
        {
            clock.Speed = iLaunch.Speed;
            clock.Frozen = iLaunch.Paused;
        }
        Refresh();
    }

    /// <summary>Shows a refused journal: the kind in words, the file and the reason beneath.</summary>
    public void ShowRefusal(JournalException iRefusal)
    {
        ArgumentNullException.ThrowIfNull(iRefusal);
        if (Message != null)
            Message.Content = RefusedPrefix + iRefusal.PlayerText;
        if (Detail != null)
            Detail.Content = iRefusal.Message;
        Controls?.SetActive(false);
        Message?.Element.SetActive(true);
        Detail?.Element.SetActive(true);
        BackButton?.SetActive(true);
    }

    public void TogglePlay()
    {
        if (Clock2 is not { } clock || !Watchable)
            return;
        stepTarget = -1;
        if (Cursor != null)
            Cursor.Held = false;
        clock.Frozen = !clock.Frozen;
        Refresh();
    }

    public void Faster() => ChangeSpeed(+1);

    public void Slower() => ChangeSpeed(-1);

    private void ChangeSpeed(int iBy)
    {
        if (Clock2 is not { } clock || !Watchable)
            return;
        var speeds = WatchClock.Speeds;
        int at = Math.Max(0, speeds.ToList().IndexOf(clock.Speed));
        clock.Speed = speeds[Math.Clamp(at + iBy, 0, speeds.Count - 1)];
        Refresh();
    }

    /// <summary>Plays until the next tick has been made and shown, then pauses.</summary>
    public void StepTick()
    {
        if (Clock2 is not { } clock || Cursor is not { } cursor || !Watchable || cursor.AtEnd)
            return;
        stepTarget = cursor.Ticks + 1;
        cursor.Held = false;
        clock.Frozen = false;
        Refresh();
    }

    /// <summary>Rebuilds the scene at the moment nearest before <paramref name="iSeconds"/> of battle clock.</summary>
    public void SeekTo(float iSeconds) => SeekTo(iSeconds, false);

    public void SeekBy(float iSeconds) => SeekTo(Screen is { } s ? s.UI.TimeCount + iSeconds : 0f);

    // A seek re-simulates from the start and rebuilds the scene (a few milliseconds for a battle
    // of minutes, more the longer it is), so a drag of the bar seeks once, where it lets go. The
    // rebuilt bar takes the focus, so the arrows step on from where the pointer let go.
    private void SeekToShare(float iShare) => SeekTo(iShare * (Timeline?.Length ?? 0f), true);

    private void StepBar(int iBy) => SeekTo((Screen?.UI.TimeCount ?? 0f) + iBy * SeekStep, true);

    private void SeekTo(float iSeconds, bool iFocusBar)
    {
        if (Launch is not { Timeline: { } timeline } launch || !Watchable)
            return;
        long tick = timeline.Enterable(timeline.TickAt(iSeconds));
        launch.From = tick == 0 ? -1 : tick;
        launch.Speed = Clock2?.Speed ?? 1f;
        launch.Paused = Clock2?.Frozen ?? false;
        launch.FocusBar = iFocusBar;
        Host.Scenes.Load(ReplayScene.Name);
    }

    public void TakeOver()
    {
        if (Screen is not { Watching: true } s)
            return;
        s.TakeOver();
        Controls?.SetActive(false);
        Refresh();
    }

    /// <summary>Back to the menu's replays list.</summary>
    public void Back()
    {
        ReplayLaunch.OpenListOnReturn = true;
        if (Host.Scenes.Exists(BattleCtrler.MenuScene))
            Host.Scenes.Load(BattleCtrler.MenuScene);
    }

    private bool Watchable => Screen is { Watching: true } && Refusal == null;

    protected override void Update()
    {
        if (Screen is not { IsSetUp: true } s || Cursor is not { } cursor)
            return;
        if (s.WatchFault is { } fault)
        {
            ShowRefusal(fault);
            Verdict ??= false;
            return;
        }
        if (s.Watching && Clock2 is { Frozen: false } clock)
        {
            try
            {
                WorkPanels(s, cursor, clock);
            }
            catch (JournalException e)
            {
                Launch!.Refusal = e;
                clock.Frozen = true;
                ShowRefusal(e);
                Verdict = false;
                return;
            }
            FinishStep(s, cursor, clock);
            if (cursor.AtEnd && cursor.Journal.Left)
                s.LeaveAsRecorded();
            if (Stuck(s, cursor, clock))
                return;
        }
        Judge(s, cursor);
        Refresh();
    }

    // The recorded player's clicks on the buff panel and the opening choice, one at a time.
    private void WorkPanels(BattleCtrler s, JournalCursor cursor, WatchClock clock)
    {
        var panel = s.BuildingPanel;
        bool buffing = panel is { IsOpen: true };
        bool picking = s.SecondPanel is { ActiveSelf: true } && cursor.Next is { CallCase: JournalEntry.CallOneofCase.Pick };
        if (!buffing && !picking)
        {
            panelTimer = 0f;
            return;
        }
        panelTimer += Host.Clock.UnscaledDeltaTime * clock.Speed;
        var next = cursor.Next;
        // A refused pick changes nothing on the panel: it passes quickly.
        float step = next is { CallCase: JournalEntry.CallOneofCase.Pick, Pick.Taken: false } ? PanelStep / 4f : PanelStep;
        if (panelTimer < step)
            return;
        panelTimer = 0f;
        if (picking)
            s.PickAsRecorded(next!.Pick.Id, next.Pick.Blue);
        else
            WorkBuffPanel(s, panel!, cursor, next);
        cursor.Check();
    }

    private static void WorkBuffPanel(BattleCtrler s, SelPanelCtrler iPanel, JournalCursor cursor, JournalEntry? iNext)
    {
        switch (iNext?.CallCase)
        {
            case JournalEntry.CallOneofCase.Take:
                var card = iPanel.Cards.FirstOrDefault(c => c.Source == iNext.Take.Id);
                if (card != null && s.UI.Engine is BossEngine boss)
                    iPanel.OnSelBuff(card, boss);
                else
                    s.UI.TakeBuff(iNext.Take.Id);
                break;
            case JournalEntry.CallOneofCase.Refresh:
                iPanel.RefreshBuffs();
                break;
            case JournalEntry.CallOneofCase.BuildingEnd:
                iPanel.EndBuilding();
                break;
            case null:
                // The recording ends with the panel open: it stays open, as it was left.
                break;
            default:
                // A tick or decision the recording made in the frame its panel opened.
                cursor.Step();
                break;
        }
    }

    // A journal whose next call never comes due (a panel's call with no panel to make it, in a
    // crafted file) would leave the screen standing for ever: after a while we say so instead.
    private bool Stuck(BattleCtrler s, JournalCursor cursor, WatchClock clock)
    {
        var now = (cursor.Replayed.Journal.Entries.Count, cursor.Ticks);
        bool idle = !cursor.AtEnd && !cursor.Held && !s.ResultPending && s.UI.Engine.Events.Count == 0 && !s.UI.autoPause;
        if (now != lastProgress || !idle)
        {
            lastProgress = now;
            stillFor = 0f;
            return false;
        }
        stillFor += Host.Clock.UnscaledDeltaTime * clock.Speed;
        if (stillFor < StuckAfter)
            return false;
        var e = new JournalException(JournalFault.WentAnotherWay, $"the replay stands still before entry {now.Item1 + 1} of {cursor.Journal.Entries.Count}, which never comes due");
        Launch!.Refusal = e;
        clock.Frozen = true;
        ShowRefusal(e);
        Verdict = false;
        return true;
    }

    // A step ends once its tick is made and everything it queued has been shown.
    private void FinishStep(BattleCtrler s, JournalCursor cursor, WatchClock clock)
    {
        if (stepTarget < 0 || cursor.Ticks < stepTarget)
            return;
        cursor.Held = true;
        if (s.UI.Engine.Events.Count > 0 || s.UI.autoPause)
            return;
        clock.Frozen = true;
        cursor.Held = false;
        stepTarget = -1;
    }

    // Once the replay is over, whether it showed the very events the recording showed.
    private void Judge(BattleCtrler s, JournalCursor cursor)
    {
        if (Verdict != null || s.Practice)
            return;
        bool over = s.ResultShown || (cursor.AtEnd && !s.UI.Finished && cursor.Journal.Outcome == 0 && s.UI.Engine.Events.Count == 0);
        if (!over)
            return;
        if (!cursor.AtEnd)
        {
            // The results came while the recording still had calls: give its panel a moment.
            unfinishedFor += Host.Clock.UnscaledDeltaTime;
            if (unfinishedFor < 3f)
                return;
        }
        bool complete;
        try
        {
            cursor.CheckComplete();
            complete = true;
        }
        catch (JournalException e)
        {
            Host.Log.Warning("the replay ended early: " + e.Message);
            complete = false;
        }
        s.UI.DrainEvents();
        var ui = s.UI;
        Verdict = complete && ui.EventHash == cursor.Journal.EventHash
            && (ulong)(ui.OrdinaryHash.Count + ui.ImmediateHash.Count) == cursor.Journal.EventCount;
        if (!s.ResultShown && Message != null)
        {
            Message.Content = EndedInfo;
            Message.Element.SetActive(true);
            BackButton?.SetActive(true);
        }
        Controls?.SetActive(false);
    }

    private void Refresh()
    {
        if (Screen is not { IsSetUp: true } s || Timeline is not { } timeline)
            return;
        float now = s.UI.TimeCount, length = timeline.Length;
        Bar?.Show(length <= 0f ? 0f : Math.Clamp(now / length, 0f, 1f));
        // While the pointer drags the knob, the time is where it would land.
        ShowTime(Bar is { Dragging: true } ? Bar.Previewing * length : now);
        if (SpeedLabel != null && Clock2 is { } clock)
            SpeedLabel.Content = clock.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×";
        if (PlayLabel != null && Clock2 is { } c2)
            PlayLabel.Content = c2.Frozen ? "播放" : "暂停";
        TakeOverButton?.SetActive(s.Watching && !s.UI.Finished);
    }

    private void ShowTime(float iSeconds)
    {
        if (TimeLabel != null && Timeline is { } timeline)
            TimeLabel.Content = ClockText(iSeconds) + " / " + ClockText(timeline.Length);
    }

    /// <summary>Battle clock as minutes and seconds, "3:07".</summary>
    public static string ClockText(float iSeconds)
    {
        int whole = (int)Math.Max(0f, iSeconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Over the battle's keys, which have nothing to send while a journal plays.</summary>
    public override int Priority => DefaultPriority + 10;

    protected override ActionMap<ReplayAction> Map => ReplayKeys.Map;

    protected override bool OnAction(ReplayAction iAction, InputControl iControl)
    {
        // A practice is a battle: its keys are the battle's, and it is left through the exit box.
        if (Screen is { Practice: true })
            return false;
        if (iAction == ReplayAction.Leave)
        {
            Back();
            return true;
        }
        if (!Watchable)
            return false;
        switch (iAction)
        {
            case ReplayAction.PlayPause:
                TogglePlay();
                break;
            case ReplayAction.Step:
                StepTick();
                break;
            case ReplayAction.SeekBack:
                SeekBy(-SeekStep);
                break;
            case ReplayAction.SeekForward:
                SeekBy(SeekStep);
                break;
            case ReplayAction.Slower:
                Slower();
                break;
            case ReplayAction.Faster:
                Faster();
                break;
            case ReplayAction.TakeOver:
                TakeOver();
                break;
        }
        return true;
    }
}
