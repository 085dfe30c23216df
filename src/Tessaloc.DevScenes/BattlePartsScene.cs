/*
 * Builds one of three scene variants around a live boss engine and then runs it frame by frame.
 * Register ties each scene name to Build with a Mode; Build readies the host helpers, templates
 * and tables, sets up the engine, makes a PartsView from its fighters and starts the fight.
 * PartsView is the engine's view: it owns the widgets and turns battle events into box updates,
 * missiles and messages. Driver advances the engine every Update and fires its own timed
 * demonstrations on the same view. The order in Build matters, because each step reads what the
 * one before it prepared.
 */
using System.Numerics;
using Proto;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// The battle parts against a real boss engine on the shipped tables, before the battle screen
/// exists: both sides' move buttons (blue's command the fight; auto battle plays it meanwhile),
/// the information boxes, the count-down, missiles of every trajectory crossing four lanes, power
/// particles and dodge after-images, and the effect panel when the count-down runs out.
/// <see cref="PanelName"/> opens with the panel showing, <see cref="StatsName"/> with the stats
/// panel and a move tip.
/// </summary>
public static class BattlePartsScene
{
    public const string Name = "DevBattleParts";
    public const string PanelName = "DevBattlePartsPanel";
    public const string StatsName = "DevBattlePartsStats";

    /// <summary>The stage and the fighters the scene fights.</summary>
    public const uint StageID = 2002;

    /// <summary>Seconds of fight before the count-down runs out in the first scene.</summary>
    public const float FirstBuilding = 8f;

    public static readonly Vector2 BlueAt = new(430f, 420f);
    public static readonly Vector2 RedAt = new(1490f, 420f);

    /// <summary>The four lanes: a trajectory each, from left to right.</summary>
    public static readonly (Trajectory Kind, string Label, float Y)[] Lanes =
    [
        (Trajectory.Straight, "直线", 640f),
        (Trajectory.RdmStr, "随机直线", 520f),
        (Trajectory.RdmCurve, "弧线", 400f),
        (Trajectory.BigStr, "重击", 280f),
    ];

    public static void Register(SceneManager iScenes)
    {
        iScenes.Register(Name, s => Build(s, Mode.Fight));
        iScenes.Register(PanelName, s => Build(s, Mode.Panel));
        iScenes.Register(StatsName, s => Build(s, Mode.Stats));
    }

    /// <summary>
    /// Read in two places: Build uses it for the set-up that can be done at once, Driver for what
    /// has to wait for Start or for a later frame.
    /// </summary>
    private enum Mode
    {
        Fight,
        Panel,
        Stats,
    }

    private static void Build(Element scene, Mode iMode)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the battle parts are built inside a running host");
        CmnFuncUI.Attach(host);
        BattlePartsTemplates.Register(host);
        // Comes before Input(), which looks up the stage's boss in the loaded tables.
        LoadTables(host);

        var bg = DevLayout.Place(scene, "BattleBG", new DevRect(0, 0, scene.Size.X, scene.Size.Y));
        bg.Add(new Image { Picture = WidgetArt.Get(host, "UI/BG/BG01", () => (960, 480, InkPainter.Backdrop(960, 480, 2))), Color = new Rgba(0.8f, 0.78f, 0.76f, 1f) });
        bg.Add<FillParent>();
        var audio = scene.Add<SoundSource>();

        var ui = new BaseUIEngine(new HostBattleClock(host.Clock));
        ui.Setup(Input(), EngineType.SingleBattle, true);
        // The cast throws if Setup made any other kind of engine, so it has to agree with the
        // EngineType passed above.
        var engine = (BossEngine)ui.Engine;

        // The constructor reads both fighters from ui.Engine, so it must follow Setup; the view is
        // then set before StartFight, so the fight has its view from its first moment.
        var stage = new PartsView(host, scene, ui, audio);
        ui.View = stage;
        ui.StartFight();
        scene.Add(new Driver(stage, iMode));
        // Set after StartFight, so the start cannot overwrite it. The counter begins 8 short of
        // bldingUnitTime, which leaves eight seconds until the first building instead of a whole
        // unit.
        if (iMode == Mode.Fight)
            ui.buildingCounter = BaseUIEngine.bldingUnitTime - FirstBuilding;
        if (iMode == Mode.Panel)
        {
            // The points are set first, so the building that runs on the next line already finds
            // 14 on the player; calling it directly skips the wait for the counter.
            engine.Player.BattlePoint = 14;
            engine.ExecuteBuilding();
        }
        if (iMode == Mode.Stats)
        {
            stage.Detail.Element.SetActive(true);
            stage.Detail.SetDetail(engine.Blue, engine.Red);
        }
    }

    /// <summary>
    /// The seed is a constant, so every build gives the engine the same input. Red is the stage's
    /// boss, or fighter 3 when the stage has no entry in the table.
    /// </summary>
    private static BattleInput Input() => new()
    {
        RandSeed = 20261223,
        StageId = StageID,
        Blue = new Fighter { Id = 1, SAttack = 1001, SDefense = 2002, SBigMove = 3000 },
        Red = new Fighter { Id = (uint)(StageConfigMgr.Instance.Get((int)StageID)?.BossID ?? 3) },
    };

    // The menu loads the tables in the game; here the scene does, from the host's resources.
    private static void LoadTables(GameHost iHost)
    {
        // The source is replaced only while the character tables are not initialised, so opening
        // this scene later leaves the current source alone. It has to be in place before Load.
        if (!CharaConfigMgr.Instance.Inited)
            CmnFuncUI.ResourceSource = new FolderResourceSource(iHost.Resources.Root);
        GameTables.Load();
    }

    /// <summary>What the scene shows of the fight: the parts, fed by the loop.</summary>
    private sealed class PartsView : IBattleView
    {
        /// <summary>
        /// Keyed by move type and side, true for blue. The constructor fills eight entries, four
        /// types for each of two sides.
        /// </summary>
        private readonly Dictionary<(MoveType, bool), MoveCtrler> buttons = [];
        private readonly GameHost host;
        private readonly BaseUIEngine ui;

        /// <summary>
        /// Needs an engine that is already set up. Tips is made before the buttons and the detail
        /// panel because both take it as an argument.
        /// </summary>
        public PartsView(GameHost iHost, Element iScene, BaseUIEngine iUI, SoundSource iAudio)
        {
            host = iHost;
            ui = iUI;
            Scene = iScene;
            var e = iUI.Engine;

            Blue = Portrait(iScene, "Blue", e.Blue.Cfg.ID, BlueAt, true);
            Red = Portrait(iScene, "Red", e.Red.Cfg.ID, RedAt, false);
            Effects = DevLayout.Place(iScene, "Effects", new DevRect(0, 0, 1920, 960));
            foreach (var (kind, label, y) in Lanes)
            {
                // Heights count upwards from the bottom, so the label sits 58 above its lane: the
                // straight lane at 640 has its label centred at 698.
                var text = TemplateKit.Label(DevLayout.Centre(iScene, "Lane" + kind, new Vector2(960f, y + 58f), new Vector2(300f, 30f)), label, 24f, TemplateKit.Gold);
                text.ShadowColor = new Rgba(0f, 0f, 0f, 0.8f);
            }

            InfoBlue = InfoBoxTemplate.Build(host, iScene, true);
            // Half the box's size turns margins into a centre: the left edge lies at 30 and the
            // top edge 24 below 960. Red mirrors this from a right edge at 1890.
            Put(InfoBlue.Element, new Vector2(30f + InfoBoxTemplate.Size.X / 2f, 960f - 24f - InfoBoxTemplate.Size.Y / 2f));
            InfoRed = InfoBoxTemplate.Build(host, iScene, false);
            Put(InfoRed.Element, new Vector2(1890f - InfoBoxTemplate.Size.X / 2f, 960f - 24f - InfoBoxTemplate.Size.Y / 2f));
            Fill(InfoBlue, e.Blue);
            Fill(InfoRed, e.Red);

            CountDown = CountDownTemplate.Build(host, iScene);
            Put(CountDown.Element, new Vector2(960f, 850f));

            var tipsLayer = DevLayout.Place(iScene, "Tips", new DevRect(0, 0, 1920, 960));
            Tips = tipsLayer.Add(new TipsManager());

            // The Stp buttons have no move behind them on either side, so InitMove receives null
            // for them.
            var moves = new (MoveType Type, BaseMove? Blue, BaseMove? Red)[]
            {
                (MoveType.Atk, e.Blue.MAtk, e.Red.MAtk), (MoveType.Def, e.Blue.MDef, e.Red.MDef),
                (MoveType.Big, e.Blue.MBig, e.Red.MBig), (MoveType.Stp, null, null),
            };
            for (int i = 0; i < moves.Length; i++)
            {
                var (type, blueMove, redMove) = moves[i];
                // Blue's buttons run rightwards from 150 and red's leftwards from 1770, 215 apart:
                // blue ends at 795 and red at 1125, so the two rows do not meet.
                AddButton(iScene, "B" + type, type, blueMove, true, new Vector2(150f + i * 215f, 150f));
                AddButton(iScene, "R" + type, type, redMove, false, new Vector2(1770f - i * 215f, 150f));
            }

            Detail = CharaDetailTemplate.Build(host, iScene, Tips);
            Panel = SelPanelTemplate.Build(host, iScene, iAudio);
            iUI.BuffChooser = Panel;
            // The layer had to exist before the widgets that use it, so it is moved behind them in
            // the sibling order only now, to lie over all of them.
            tipsLayer.SetAsLastSibling();
        }

        public Element Scene { get; }

        public Element Blue { get; }

        public Element Red { get; }

        public Element Effects { get; }

        public InfoBoxCtrler InfoBlue { get; }

        public InfoBoxCtrler InfoRed { get; }

        public CountDownCtrler CountDown { get; }

        public TipsManager Tips { get; }

        public CharaDetail Detail { get; }

        public SelPanelCtrler Panel { get; }

        public BaseUIEngine UI => ui;

        public GameHost Host => host;

        /// <summary>
        /// Throws when the button is missing, while Button below returns null for the same key.
        /// </summary>
        public MoveCtrler ButtonOf(MoveType iType, bool iBlue) => buttons[(iType, iBlue)];

        /// <summary>
        /// Does nothing, like SpinAutoIndicator, PauseFighterSound, ShowPausePanel and ShowLesson;
        /// they are here to satisfy IBattleView, and this view keeps no widget for them to change.
        /// </summary>
        public void SetInherentAnimator(int iSpeed)
        {
        }

        public void SpinAutoIndicator()
        {
        }

        public void SetCountDown(int iContent) => CountDown.SetCountDown(iContent);

        public void PauseFighterSound(bool iBlue)
        {
        }

        public void ShowPausePanel(bool iShow)
        {
        }

        // The scene keeps both sides' buttons on screen to show them; the game hides red's.
        public void ShowMoveButtons(bool iBlueShown, bool iRedShown)
        {
        }

        public void ShowInfo(string iText) => CmnFuncUI.CreateInfo(iText, Scene, 2f, 1f);

        public IMoveButton? Button(MoveType iType, bool iBlueSide) => buttons.GetValueOrDefault((iType, iBlueSide));

        public void ShowLesson(int iStg)
        {
        }

        public void Present(in BattleEvent iEvent)
        {
            var e = ui.Engine;
            // The side is found by object identity, not by id. It stays null when the source is
            // neither fighter, and the cases guarded by it then drop the event.
            var side = ReferenceEquals(iEvent.Source, e.Blue) ? InfoBlue : ReferenceEquals(iEvent.Source, e.Red) ? InfoRed : null;
            switch (iEvent.Type)
            {
                // Takes only refreshes that carry a list of ids; those without a list go through
                // PresentImmediate, which checks a single BuffID.
                case BtlEvtType.SpBuffRefresh when iEvent.BuffIDs is { } ids:
                    Panel.AddSpBuffs(ids);
                    break;
                case BtlEvtType.AnimeAtk when iEvent.Source != null:
                    bool fromBlue = ReferenceEquals(iEvent.Source, e.Blue);
                    // The missile starts at the attacker's portrait and ends at the other one; any
                    // source that is not blue counts as red.
                    Fire(fromBlue ? BlueAt : RedAt, fromBlue ? RedAt : BlueAt, CmnFuncUI.GetTrajectory(iEvent.MoveID), iEvent.Source.Cfg.ID, fromBlue, 0.25f);
                    break;
                case BtlEvtType.HPRefresh when side != null && iEvent.Source != null:
                    // HP is read from the character, whereas the cases below use the values in the
                    // event. The cast keeps the fraction, and a MaxHP of zero gives an empty bar
                    // instead of a division by zero.
                    side.SetHPInfo(iEvent.Source.HP, iEvent.Source.MaxHP, iEvent.Source.MaxHP > 0 ? (float)iEvent.Source.HP / iEvent.Source.MaxHP : 0f);
                    break;
                case BtlEvtType.QiRefresh when side != null:
                    side.SetQiInfo(iEvent.Qi, iEvent.Qi < 0 ? Red_ : Green_);
                    break;
                case BtlEvtType.SpQiRefresh when side != null:
                    // The float divisor keeps fractions: 3 gives a third of the bar and 9 fills
                    // it.
                    side.YQiBar?.SetProgress(iEvent.SpQi / 9f);
                    break;
                case BtlEvtType.BPRefresh when side != null:
                    side.SetBPInfo(iEvent.BP);
                    break;
                case BtlEvtType.ShowInfo:
                    ShowInfo(iEvent.Text);
                    break;
            }
        }

        public void PresentImmediate(in BattleEvent iEvent)
        {
            if (iEvent.Type == BtlEvtType.SpBuffRefresh && iEvent.BuffIDs == null)
                Panel.CheckFormula(iEvent.BuffID);
            else if (iEvent.Type == BtlEvtType.ShowInfo)
                ShowInfo(iEvent.Text);
        }

        /// <summary>
        /// Shows only the outcome; the characters and the waiting time are not used, and Driver
        /// keeps calling Frame afterwards.
        /// </summary>
        public void EndGame(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime) =>
            ShowInfo(iVictory ? "胜利" : "失败");

        /// <summary>A missile of character <paramref name="iChara"/>'s picture between two points.</summary>
        public void Fire(Vector2 iFrom, Vector2 iTo, Trajectory iKind, int iChara, bool iFacing, float iLife)
        {
            var missile = host.Resources.Instantiate(MissileCtrler.Template).GetRequired<MissileCtrler>();
            // The arguments travel as one mixed list, so their order is the contract: parent,
            // start, end, trajectory, picture, facing. The compiler will not notice two swapped
            // points.
            missile.InitAnimator(iLife, [Effects, new Vector3(iFrom, 0f), new Vector3(iTo, 0f), iKind, CharaPicture(iChara, "Missile"), iFacing]);
        }

        public Picture CharaPicture(int iChara, string iName) =>
            PartsArt.Get(host, "UI/Chara/Chara_" + iChara.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + iName, 320, 160);

        private static readonly Rgba Green_ = Rgba.FromBytes(47, 255, 81);
        private static readonly Rgba Red_ = Rgba.FromBytes(241, 95, 95);

        private void AddButton(Element iScene, string iName, MoveType iType, BaseMove? iMove, bool iBlue, Vector2 iAt)
        {
            var b = MoveButtonTemplate.Build(host, iScene, iName, iType, Tips, 190f);
            Put(b.Element, iAt);
            // Buttons of both sides are wired to MakeMove, which receives the button itself.
            b.BtnSel!.Clicked += () => ui.MakeMove(b);
            b.InitMove(iMove, [iBlue]);
            buttons[(iType, iBlue)] = b;
        }

        private Element Portrait(Element iScene, string iName, int iChara, Vector2 iAt, bool iLeft)
        {
            // Drawn facing right and mirrored for red, at the picture's own size under a scaled
            // view, as the fighter view does, so after-images match the portrait.
            var e = DevLayout.Centre(iScene, iName, iAt, new Vector2(512f, 768f));
            e.LocalScale = new Vector2(0.66f, 0.66f);
            // Driver finds this child by the name "Avatar" and moves it inside the portrait, so
            // the portrait element itself stays where it was placed.
            var avatar = e.AddChild("Avatar");
            avatar.Size = new Vector2(512f, 768f);
            avatar.LocalScale = new Vector2(iLeft ? 1f : -1f, 1f);
            avatar.Add(new Image { Picture = PartsArt.Get(host, "UI/Chara/Chara_" + iChara.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Standby", 512, 768) });
            return e;
        }

        /// <summary>
        /// Fills the box once, before the fight starts, so the health bar is simply given as full;
        /// later changes arrive through Present.
        /// </summary>
        private static void Fill(InfoBoxCtrler iBox, BaseCharacter iChara)
        {
            iBox.SetNameInfo(iChara.Cfg.Title, iChara.Cfg.Name);
            iBox.SetHPInfo(iChara.HP, iChara.MaxHP, 1f);
            iBox.SetQiInfo(iChara.Qi, iChara.Qi < 0 ? Red_ : Green_);
            iBox.SetBPInfo(0);
        }

        private static void Put(Element iElement, Vector2 iCentre)
        {
            // Positions then count from the parent's left-bottom corner. The pivot is not touched,
            // so the point is the centre only for elements whose pivot is in the middle.
            iElement.Anchor = Vector2.Zero;
            iElement.LocalPosition = iCentre;
        }
    }

    /// <summary>Runs the loop each frame, and the demonstrations of the flying parts.</summary>
    private sealed class Driver(PartsView iStage, Mode iMode) : Behaviour
    {
        private float laneClock;
        private float powerClock;
        private float dodgeClock;
        private float dodgeOffset;
        private bool autoOn;
        private bool detailShown;

        protected override void Start()
        {
            if (iMode == Mode.Stats)
                iStage.Detail.BlueDefMove?.ShowTips(true);

        }

        protected override void Update()
        {
            // Turned on in the first Update and not in Build, and the flag keeps it to a single
            // call.
            if (!autoOn)
            {
                iStage.UI.AutoBattle();
                autoOn = true;
            }
            iStage.UI.Frame(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            float d = Clock.DeltaTime;
            // As if the player had pressed the first super effect to read what it needs.
            if (iMode == Mode.Panel && !detailShown && iStage.Panel.SpBuffItems.FirstOrDefault() is { } first)
            {
                // The panel's items may not be there on the first frames, so this is tried every
                // frame and the flag is set only once an item was found.
                first.Check();
                detailShown = true;
            }

            laneClock += d;
            if (laneClock >= 0.6f)
            {
                // Resetting to zero drops any excess, so a long frame fires one volley and not
                // several. Each missile is given 0.3 seconds, half the interval.
                laneClock = 0f;
                foreach (var (kind, _, y) in Lanes)
                    iStage.Fire(new Vector2(660f, y), new Vector2(1260f, y), kind, 1, true, 0.3f);
            }

            // Power flows into blue as into a fighter charging its big move.
            powerClock += d;
            if (powerClock >= 0.2f)
            {
                powerClock = 0f;
                var power = Host.Resources.Instantiate(PowerCtrler.Template).GetRequired<PowerCtrler>();
                // Both axes are at least 200 off, so a particle starts diagonally from blue, about
                // 283 to 424 units away.
                power.InitAnimator(0.3f, [iStage.Blue, new Vector3(Away(), Away(), 0f), iStage.CharaPicture(1, "Power")]);
            }

            // Red steps aside as a dodging fighter does, leaving after-images.
            dodgeClock += d;
            if (dodgeClock >= 0.27f)
            {
                dodgeClock = 0f;
                var avatar = iStage.Red.Find("Avatar")!;
                float a = Host.Random.Range(-200, 200);
                // A random walk held within 160 of the portrait's middle: at 120, a step of 100
                // would reach 220 and is cut to 160.
                dodgeOffset = Math.Clamp(dodgeOffset + a, -160f, 160f);
                avatar.LocalPosition = new Vector2(dodgeOffset, 0f);
                var picture = avatar.GetRequired<Image>().Picture!;
                // Made after the move, so it takes red's new position; the avatar's own scale
                // carries the mirroring, so the after-image faces the same way.
                CmnFuncUI.CreateShadow(avatar, new Vector3(avatar.WorldPosition, 0f), picture, 1f, new Vector3(avatar.LocalScale, 1f), 1f);
            }
        }

        // An offset 200 to 300 units away, either side.
        private float Away()
        {
            // Draws again until the value falls outside -199 to 199. Of 601 possible values 202
            // pass, so it takes about three draws on average.
            int v;
            do
                v = Host.Random.Range(-300, 301);
            while (v is >= -199 and <= 199);
            return v;
        }
    }
}
