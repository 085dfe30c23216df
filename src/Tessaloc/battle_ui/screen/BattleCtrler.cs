using System.Collections;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The battle screen: sets the battle up from the menu's launch fields, drives the loop of
/// <see cref="BaseUIEngine"/> every frame and shows what it reports through the fighter views,
/// the move buttons and the panels, then the results.
/// </summary>
public partial class BattleCtrler : Behaviour, IBattleView
{
    public const string SceneName = "Battle";
    public const string MenuScene = "MainMenu";
    public const string ConfirmTemplate = "Prefabs/Common/ConfirmBox";
    public const string ExitQuestion = "是否退出对战（退出视为失败）？";
    public const string BadLaunchInfo = "对战数据有误，无法开始对战";

    public SoundSource? AudPlayer;
    public SoundSource? BGMPlayer;
    public CharaCtrler? Blue, Red;
    public MoveCtrler? BAtk, BDef, BBig, BStop;
    public MoveCtrler? RAtk, RDef, RBig, RStop;
    public InfoBoxCtrler? InfoBlue, InfoRed;
    public Text? BldingCtDn;
    public Text? Info;
    public Text? BattleResult;
    public Text? BattleInfo;
    public Text? BattleInfoBlue, BattleInfoRed;
    public Element? SecondPanel;
    public Element? PausePanel;
    public Element? ResultPanel;
    public Element? TrainningPanel;
    public Element? BtnAutoBtl;
    public Element? BtnAutoImg;
    public Image? BattleBG;
    public GridView? BuffList;
    public BuffDetail? BuffDtl;
    public Element? Blues, Reds;
    public Element? Effects;
    public Element? CheckBuffs;
    public TipsManager? Tips;
    public CanvasShaker? Shaker;
    public CharaDetail? DetailPanel;
    public SelPanelCtrler? BuildingPanel;

    /// <summary>The parent of floating messages and boxes: the whole screen, above the fight.</summary>
    public Element? Overlay;

    /// <summary>The seal and label around the count-down: they go with it.</summary>
    public Element? CountDownBox;

    public CountDownCtrler? CountDown;

    /// <summary>Opens the buff lists.</summary>
    public Element? BtnBuffs;

    private BaseUIEngine? ui;
    private bool setUp;

    /// <summary>The loop; exists from the start, holds an engine once set up.</summary>
    public BaseUIEngine UI => ui ??= new BaseUIEngine((IBattleClock?)battleClock ?? new HostBattleClock(Host.Clock)) { View = this, BuffChooser = BuildingPanel };

    public bool IsSetUp => setUp;

    /// <summary>The result routine has shown the panel.</summary>
    public bool ResultShown { get; private set; }

    /// <summary>
    /// The set-up of a new scene. Without a launch input the screen stays empty and inert.
    /// </summary>
    public void SetUp()
    {
        var loop = UI;
        try
        {
            if (!TakeNetLaunch(loop))
                throw new NotSupportedException("a network battle opened without its match");
            if (!loop.SetupFromLaunch())
                return;
        }
        catch (Exception e) when (e is BattleInputException or NotSupportedException)
        {
            // A launch the engine cannot play (a move or character the tables lack, say from old
            // saved choices): say so and go back, rather than stand on an empty screen.
            Host.Log.Error("the battle cannot start from its launch input", e);
            CmnFuncUI.CreateInfo(BadLaunchInfo, MessageParent, 2f, 1f);
            if (Host.Scenes.Exists(MenuScene))
                Invoke(2f, ExecuteExit);
            return;
        }
        StartJournal(loop);
        Show(true);
    }

    // What the screen shows of a battle whose engine exists: the views, the buttons, the panels,
    // the background and music, and with the opening, the fighters' lines and its wait.
    private void Show(bool iOpening)
    {
        setUp = true;
        var loop = UI;
        var engine = loop.Engine;
        Blue?.InitChara(engine.Blue, InfoBlue, CheckBuffs, true);
        Red?.InitChara(engine.Red, InfoRed, CheckBuffs, false);
        InitMoveCtrler();
        BldingCtDn?.Element.SetActive(engine is BossEngine);
        CountDownBox?.SetActive(engine is BossEngine);
        SetCountDown((int)BaseUIEngine.bldingUnitTime);
        if (BattleBG != null)
        {
            var bg = CmnFuncUI.GetBGImage();
            BattleBG.Picture = bg;
            // The player's own background can be any size: it covers the stage, keeping its shape
            // (the built-in one is the stage's size, so it stays as drawn).
            var stage = BattleBG.Element.Parent?.Size ?? new System.Numerics.Vector2(bg.Width, bg.Height);
            float cover = MathF.Max(stage.X / Math.Max(1, bg.Width), stage.Y / Math.Max(1, bg.Height));
            BattleBG.Element.Size = new System.Numerics.Vector2(bg.Width * cover, bg.Height * cover);
        }
        if (BGMPlayer != null)
        {
            BGMPlayer.Clip = CmnFuncUI.GetBGM();
            BGMPlayer.Loop = true;
            BGMPlayer.Play();
        }
        bool training = loop.StageID == BaseUIEngine.TrainingStage;
        TrainningPanel?.SetActive(training);
        // The buttons were shown by their set-up just now: the first lesson hides all but attack.
        loop.SetTrainningStage(1);
        BtnAutoBtl?.SetActive(!training);
        bool pvp = loop.EngineKind is EngineType.DoubleBattle or EngineType.NetBattle;
        // Red's buttons at the bottom right: in a battle of two, and for the joiner of a network battle.
        if (loop.EngineKind == EngineType.DoubleBattle || !OwnSideIsBlue)
            MakeRoomForRed();
        SecondPanel?.SetActive(pvp);
        BuffList?.Element.SetActive(pvp);
        BuffList?.SetCount(engine is PVPEngine p ? p.SpBuffs.Count : 0);
        int d = Host.Random.Range(0, 2);
        loop.onSelIsBlue = d == 0;
        if (Info != null)
            Info.Content = pvp ? "请" + (d == 1 ? "红色方（右）" : "蓝色方（左）") + "方选择1个Buff" : "";
        ShowNet(loop);
        BuffDtl?.Element.SetActive(false);
        if (!iOpening)
            return;
        Blue?.Chat(engine.Blue.Cfg.OpenWord, 3f, 0f);
        Red?.Chat(engine.Red.Cfg.OpenWord, 3f, 3f);
        StartRoutine(StartGame(BaseUIEngine.OpeningTime));
    }

    // With both sides' buttons on screen the bottom right is red's: the auto toggle joins the top
    // row and the buff lists' button sits between the two rows of buttons.
    private void MakeRoomForRed()
    {
        if (BtnAutoBtl != null)
        {
            BtnAutoBtl.LocalPosition = new System.Numerics.Vector2(1205f, 890f);
            BtnAutoBtl.LocalScale = new System.Numerics.Vector2(0.75f, 0.75f);
        }
        if (BtnBuffs != null)
            BtnBuffs.LocalPosition = new System.Numerics.Vector2(960f, 60f);
    }

    /// <summary>The opening: the engine stands still while the fighters speak.</summary>
    public IEnumerator StartGame(float iWaitingTime)
    {
        yield return Wait.Seconds(iWaitingTime);
        if (!UI.Finished && !ResultPending)
            UI.StartFight();
    }

    protected override void Update()
    {
        if (!setUp)
            return;
        if (battleClock == null)
        {
            UI.Frame(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            WatchNet();
            return;
        }
        // A watched battle at another speed: its clock scales game time, and the loop runs that
        // many frames' worth in steps of one, so it takes as many events and ticks as it would.
        if (battleClock.Frozen || WatchFault != null)
            return;
        int steps = battleClock.Steps;
        float d = Clock.DeltaTime / steps, u = Clock.UnscaledDeltaTime * battleClock.Speed / steps;
        try
        {
            for (int i = 0; i < steps && !IsDestroyed; i++)
                UI.Frame(d, u);
        }
        catch (JournalException e) when (Watching)
        {
            // The journal cannot go on here: the screen stops where it is and says why.
            WatchFault = e;
            battleClock.Frozen = true;
            Host.Log.Error("the watched battle stopped", e);
        }
    }

    public void InitMoveCtrler()
    {
        var e = UI.Engine;
        // With two players (on two machines, or on one: a versus, or a network battle's journal
        // taken over) the left buttons are blue's and the right ones red's, whichever side the
        // battle was played or recorded from; on two machines only the local side's are shown.
        bool local = UI.EngineKind is EngineType.NetBattle or EngineType.DoubleBattle || UI.LocalIsBlue;
        ExecuteInitMoveCtrler(BAtk, e.Blue.MAtk, local);
        ExecuteInitMoveCtrler(BDef, e.Blue.MDef, local);
        ExecuteInitMoveCtrler(BBig, e.Blue.MBig, local);
        ExecuteInitMoveCtrler(BStop, null, local);
        ExecuteInitMoveCtrler(RAtk, e.Red.MAtk, !local);
        ExecuteInitMoveCtrler(RDef, e.Red.MDef, !local);
        ExecuteInitMoveCtrler(RBig, e.Red.MBig, !local);
        ExecuteInitMoveCtrler(RStop, null, !local);
    }

    public void ExecuteInitMoveCtrler(MoveCtrler? iCtrler, BaseMove? iMove, bool isBlue)
    {
        if (iCtrler == null)
            return;
        iCtrler.InitMove(iMove, [isBlue]);
        if (iCtrler.BtnSel != null)
            iCtrler.BtnSel.Clicked += () => UI.MakeMove(iCtrler);
        if (UI.EngineKind == EngineType.SingleBattle)
            iCtrler.Element.SetActive(isBlue);
        else if (UI.EngineKind == EngineType.NetBattle)
            iCtrler.Element.SetActive(isBlue == OwnSideIsBlue);
    }

    /// <summary>The view of a fighter, or null for one that has no view.</summary>
    public CharaCtrler? GetUIChara(BaseCharacter? iSource)
    {
        if (iSource == null)
            return null;
        if (Blue is { IsDestroyed: false } b && ReferenceEquals(b.Source, iSource))
            return b;
        if (Red is { IsDestroyed: false } r && ReferenceEquals(r.Source, iSource))
            return r;
        return null;
    }

    private Element MessageParent => Overlay ?? Element;
}
