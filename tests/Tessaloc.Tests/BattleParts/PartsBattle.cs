using Proto;
using Tessaloc.Platform;

namespace Tessaloc.Tests.BattleParts;

/// <summary>
/// A boss stage on the shipped tables run by the real loop on the stage's clock, shown by the
/// battle parts: blue's four buttons, the count-down, the effect panel and its super-effect
/// items. The loop runs in every frame once <see cref="Running"/> is set.
/// </summary>
internal sealed class PartsBattle : IBattleView, IBattleRecorder
{
    private readonly Dictionary<MoveType, MoveCtrler> buttons = [];

    public PartsBattle(PartsStage iStage, uint iStageID = 2002, uint iSeed = 5, uint iDefence = 2002)
    {
        Stage = iStage;
        UI = new BaseUIEngine(new HostBattleClock(iStage.Host.Clock)) { View = this, Recorder = this };
        UI.Setup(new BattleInput
        {
            RandSeed = iSeed,
            StageId = iStageID,
            Blue = new Fighter { Id = 1, SDefense = iDefence },
            Red = new Fighter { Id = (uint)StageConfigMgr.Instance.Get((int)iStageID)!.BossID },
        }, EngineType.SingleBattle, true);
        float x = 150f;
        foreach (var (type, move) in new (MoveType, BaseMove?)[] { (MoveType.Atk, Engine.Blue.MAtk), (MoveType.Def, Engine.Blue.MDef), (MoveType.Big, Engine.Blue.MBig), (MoveType.Stp, null) })
        {
            var b = iStage.Button(type, x);
            b.BtnSel!.Clicked += () => UI.MakeMove(b);
            b.InitMove(move, [true]);
            buttons[type] = b;
            x += 220f;
        }
        CountDown = CountDownTemplate.Build(iStage.Host, iStage.Scene);
        Panel = SelPanelTemplate.Build(iStage.Host, iStage.Scene, null);
        UI.BuffChooser = Panel;
        // The engine's opening event makes the super-effect items; the rest of the opening is
        // not what these tests look at.
        foreach (var e in Engine.Events.Where(e => e.Type == BtlEvtType.SpBuffRefresh).ToList())
            Present(e);
        Engine.Events.Clear();
        Engine.ImdEvents.Clear();
        UI.StartFight();
        iStage.Scene.Add(new LoopDriver(this));
    }

    public PartsStage Stage { get; }

    public BaseUIEngine UI { get; }

    public BossEngine Engine => (BossEngine)UI.Engine;

    public CountDownCtrler CountDown { get; private set; } = null!;

    public SelPanelCtrler Panel { get; private set; } = null!;

    public bool Running { get; set; }

    public List<List<int>> Offers { get; } = [];

    public List<string> Shown { get; } = [];

    public List<string> SoundPauses { get; } = [];

    public MoveCtrler this[MoveType iType] => buttons[iType];

    /// <summary>
    /// Runs the clock on until the building count-down has <paramref name="iLeft"/> seconds to go:
    /// one long frame, which the loop takes as it takes a stalled window (one tick, the counters
    /// moved by the whole stretch).
    /// </summary>
    public void RunCountDownTo(float iLeft) => Stage.Headless.SkipGameTime(BaseUIEngine.bldingUnitTime - iLeft - UI.BuildingCounter);

    public void SetInherentAnimator(int iSpeed)
    {
    }

    public void SpinAutoIndicator()
    {
    }

    // Set-up writes the count-down before the display exists.
    public void SetCountDown(int iContent) => CountDown?.SetCountDown(iContent);

    public void PauseFighterSound(bool iBlue) => SoundPauses.Add(iBlue ? "blue" : "red");

    public void ShowPausePanel(bool iShow)
    {
    }

    public void ShowMoveButtons(bool iBlueShown, bool iRedShown)
    {
        foreach (var b in buttons.Values)
            b.Element.SetActive(iBlueShown);
    }

    public void ShowInfo(string iText) => CmnFuncUI.CreateInfo(iText, Stage.Scene, 2f, 1f);

    public IMoveButton? Button(MoveType iType, bool iBlueSide) => iBlueSide ? buttons.GetValueOrDefault(iType) : null;

    public void ShowLesson(int iStg)
    {
    }

    public void Present(in BattleEvent iEvent)
    {
        if (iEvent.Type == BtlEvtType.SpBuffRefresh && iEvent.BuffIDs is { } ids)
            Panel.AddSpBuffs(ids);
    }

    public void PresentImmediate(in BattleEvent iEvent)
    {
        Shown.Add(iEvent.Type.ToString());
        if (iEvent.Type == BtlEvtType.SpBuffRefresh && iEvent.BuffIDs == null)
            Panel.CheckFormula(iEvent.BuffID);
    }

    public void EndGame(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime)
    {
    }

    public void Tick(float iBattleTime)
    {
    }

    public void Decision(bool iBlue, int iIntPoint, int iLesson)
    {
    }

    public void Command(MoveType iType, bool iBlue, bool iByAI)
    {
    }

    public void Offer(IReadOnlyList<int> iIds) => Offers.Add([.. iIds]);

    public void Take(int iId, bool iTaken)
    {
    }

    public void Refresh(bool iPaid)
    {
    }

    public void Building()
    {
    }

    public void EndBuilding()
    {
    }

    public void Pick(int iId, bool iBlue, bool iTaken)
    {
    }

    /// <summary>The cards on the panel now, by effect id.</summary>
    public List<int> CardIds() => Panel.Cards.Select(c => c.Source).ToList();

    private sealed class LoopDriver(PartsBattle iBattle) : Behaviour
    {
        protected override void Update()
        {
            if (iBattle.Running)
                iBattle.UI.Frame(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        }
    }
}
