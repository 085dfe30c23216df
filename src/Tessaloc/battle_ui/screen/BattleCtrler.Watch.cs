using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Journal;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public const string PracticeInfo = "练习战：不计荣誉点数";

    /// <summary>The results of a watched battle say the points are the recorded battle's, not paid again.</summary>
    public const string WatchedInfo = "录像回放：荣誉点数为原战斗所得，不再计入";

    private WatchClock? battleClock;
    private JournalCursor? cursor;
    private bool practice;

    /// <summary>The watched journal's cursor; null for a battle that was never watched.</summary>
    public JournalCursor? Cursor => cursor;

    /// <summary>The screen shows a journal: the journal plays, the buttons send nothing.</summary>
    public bool Watching => cursor != null && UI.Driver != null;

    /// <summary>The player took over a watched battle: it goes on live, pays nothing and saves nothing.</summary>
    public bool Practice => practice;

    /// <summary>Why the watched journal stopped going on, once it did.</summary>
    public JournalException? WatchFault { get; private set; }

    /// <summary>Asked when the player leaves a watched battle (the exit button while watching).</summary>
    public event Action? LeaveWatch;

    /// <summary>Asked when the player presses pause while watching: the viewer's play and pause.</summary>
    public event Action? TogglePlay;

    /// <summary>The speed and pause of a watched battle; null for a battle played from the menu.</summary>
    public WatchClock? WatchClock => battleClock;

    // Neither a watched battle nor a practice pays, trains or leaves a journal: they are the
    // original player's battle, seen or tried again.
    private bool Replayed => cursor != null;

    /// <summary>
    /// Sets the screen up to watch <paramref name="iJournal"/>: from its very start with the
    /// opening when <paramref name="iFrom"/> is negative, else at the moment right after tick
    /// <paramref name="iFrom"/>, which is brought about headless and then shown as it stands.
    /// </summary>
    /// <exception cref="JournalException">The journal cannot be replayed here, or its replay went another way.</exception>
    public void SetUpWatch(BattleJournal iJournal, long iFrom)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        battleClock = new WatchClock(Host.Clock);
        ui = null;
        var loop = UI;
        var input = JournalReplayer.Check(iJournal, TableHash.Compute());
        cursor = JournalReplayer.Start(iJournal, input, loop, iStartFight: false);
        loop.BuffChooser = new WatchedChooser(this);
        if (iFrom >= 0)
        {
            loop.StartFight();
            cursor.SeekTo(iFrom);
            // The moment after a tick is a running battle: the opening choice is behind it.
            loop.BattlePause = false;
        }
        loop.Driver = cursor;
        Show(iFrom < 0);
        BtnAutoBtl?.SetActive(false);
        // The panels show the recorded player's clicks; the watcher's would change the battle.
        LockPanels(true);
        if (iFrom >= 0)
            ShowState();
    }

    /// <summary>
    /// From this moment the player commands blue: the journal stops, the battle goes on live from
    /// exactly where it stands, as a practice.
    /// </summary>
    public void TakeOver()
    {
        if (!Watching || UI.Finished || ResultPending)
            return;
        practice = true;
        var loop = UI;
        loop.Driver = null;
        loop.BuffChooser = BuildingPanel;
        if (battleClock != null)
        {
            battleClock.Frozen = false;
            battleClock.Speed = 1f;
        }
        BtnAutoBtl?.SetActive(loop.StageID != BaseUIEngine.TrainingStage);
        LockPanels(false);
        CmnFuncUI.CreateInfo(PracticeInfo, MessageParent, 2f, 1f);
    }

    private void LockPanels(bool iLocked)
    {
        foreach (var panel in new[] { BuildingPanel?.Element, SecondPanel })
        {
            if (panel != null)
                (panel.Get<FadingGroup>() ?? panel.Add<FadingGroup>()).Interactable = !iLocked;
        }
    }

    /// <summary>The watched journal ends where its player left through the exit box: so does the replay.</summary>
    public void LeaveAsRecorded()
    {
        if (!setUp || ResultPending)
            return;
        UI.Engine.SetGame(true);
        EndGame(false, UI.Engine.Blue, UI.Engine.Red, 0f);
    }

    /// <summary>A recorded pick of the two-player opening choice, made by the side the journal names, as the player made it.</summary>
    public void PickAsRecorded(int iId, bool iBlue)
    {
        var loop = UI;
        loop.OpeningPickerIsBlue = iBlue;
        int made = cursor?.Replayed.Journal.Entries.Count ?? 0;
        // A refused pick is recorded by the rules themselves; only one they never tried (the
        // choice was over here) is still the journal's call to make, and the cursor's check then
        // says where it went another way.
        if (loop.TakeOpeningPick(iId) == OpeningStep.Refused && (cursor?.Replayed.Journal.Entries.Count ?? 0) == made)
            loop.PickBuff(iId, iBlue);
    }

    /// <summary>
    /// Shows the battle as it stands, without the events that led there: what every view would
    /// show had it seen them all.
    /// </summary>
    public void ShowState()
    {
        var loop = UI;
        var e = loop.Engine;
        foreach (var (view, fighter) in new[] { (Blue, e.Blue), (Red, e.Red) })
        {
            if (view == null)
                continue;
            view.InitChara(fighter, view.baseInfo, CheckBuffs, view.OnLeft);
            view.BPRefresh(fighter is PVECharacter pve ? pve.BattlePoint : 0);
            var state = fighter.State;
            view.StateRefresh(state, fighter.Moving?.Type ?? MoveType.Stp);
            if (state is not (CharaState.Standby or CharaState.Dead))
            {
                view.InitStateBar(state);
                int total = StatePeriod(fighter);
                int counter = Math.Min(fighter.MoveCounter, total);
                if (counter < total)
                    view.StateBarRefresh((float)counter / total, (total - counter) / 10f, false, false);
            }
            if (e is PVPEngine pvp)
            {
                foreach (var id in ReferenceEquals(fighter, e.Blue) ? pvp.BlueBuffs : pvp.RedBuffs)
                    view.BuffRefresh(id, Tips);
            }
            ShowButtons(fighter, ReferenceEquals(fighter, e.Blue));
        }
        if (e is BossEngine boss)
        {
            int comebacks = Math.Max(0, boss.DefeatCount - (boss.Boss.State == CharaState.Dead ? 1 : 0));
            if (Red != null)
            {
                for (int i = 0; i < comebacks; i++)
                    GrowFighter(Red, 1.2f);
            }
            // The super effects as the stage dealt them, before any joined the pool.
            if (BaseEngine.CreateEngine(BattleInput.Parser.ParseFrom(cursor!.Journal.BattleInput), loop.EngineKind) is BossEngine fresh)
                BuildingPanel?.AddSpBuffs(fresh.HiddenBuff);
            foreach (var id in boss.BlueBuffs)
                BuildingPanel?.CheckFormula(id);
        }
        if (loop.RedAI is TranningAI trainer)
            loop.SetTrainningStage(Math.Max(1, trainer.AIStage));
        SecondPanel?.SetActive(false);
        loop.SetCountDown((int)Math.Max(0f, BaseUIEngine.bldingUnitTime - loop.BuildingCounter));
    }

    // The length in ticks of the timed state the fighter is in, as its counter reports it.
    private static int StatePeriod(BaseCharacter c) => Math.Max(1, c.State switch
    {
        CharaState.Prepare => c.Moving?.PrepareTime ?? 1,
        CharaState.Tired => c.Moving?.TiredTime ?? 1,
        CharaState.Hurt => c.StpTime,
        CharaState.Weak => c.WeakTime,
        CharaState.Block => c.BlockTime,
        CharaState.Failed => c.FailedTime,
        CharaState.Dodge => c.DodgeTime,
        _ => 1,
    });

    // The buttons' states as the last state change and quick flag left them.
    private void ShowButtons(BaseCharacter c, bool iBlue)
    {
        var loop = UI;
        bool standby = c.State == CharaState.Standby;
        loop.SetMoveState(Button(MoveType.Atk, iBlue), standby);
        loop.SetMoveState(Button(MoveType.Def, iBlue), standby);
        loop.SetMoveState(Button(MoveType.Big, iBlue), standby && c.SpQi > 0);
        loop.SetMoveState(Button(MoveType.Stp, iBlue), c.Stopable && c.State is CharaState.Prepare or CharaState.Tired);
        loop.SetQuickMove(Button(MoveType.Atk, iBlue), c.QuickAtk);
        loop.SetQuickMove(Button(MoveType.Big, iBlue), c.QuickAtk);
    }

    /// <summary>The watched journal's next call is an offer of the buff panel: the panel opens when its event is shown.</summary>
    private sealed class WatchedChooser(BattleCtrler iScreen) : IBuffChooser
    {
        public void Open(BaseUIEngine iUI, int iMDefID, int iTarMDefID)
        {
            var c = iScreen.cursor!;
            // The recording may have made a few more calls before its panel opened.
            while (c.Next is { } next && !JournalCursor.IsPanelCall(next))
                c.Step();
            if (c.Next is { CallCase: JournalEntry.CallOneofCase.Offer })
                iScreen.BuildingPanel?.Open(iUI, iMDefID, iTarMDefID);
        }
    }
}
