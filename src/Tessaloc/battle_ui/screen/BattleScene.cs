using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The "Battle" scene: the layout of the battle screen and its controller. The main menu opens
/// it after writing the launch fields of <see cref="BaseUIEngine"/>; opened without them (a
/// developer's --scene Battle) it plays stage 2002 with a seed from the clock. The battle in a
/// given state (auto, left, building, paused, training, two players) is a development scene.
/// </summary>
public static class BattleScene
{
    public const string Name = BattleCtrler.SceneName;
    public const int DefaultStage = 2002;

    public static readonly Vector2 BlueAt = new(520f, 455f);
    public static readonly Vector2 RedAt = new(1400f, 455f);

    public static void Build(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the battle screen is built inside a running host");
        CmnFuncUI.Attach(host);
        GameTables.Load();
        BaseUIEngine.BtlInput ??= DefaultInput(host);
        var ctrler = Layout(host, scene);
        ctrler.SetUp();
    }

    /// <summary>Stage 2002 against its boss with the player's chosen moves, seeded from the local time.</summary>
    public static BattleInput DefaultInput(GameHost iHost, int iStage = DefaultStage)
    {
        BaseUIEngine.EgType = EngineType.SingleBattle;
        BaseUIEngine.IsBlue = true;
        var row = StageConfigMgr.Instance.Get(iStage) ?? throw new InvalidDataException($"stage {iStage} has no row in CSV/Stage");
        var blue = new Fighter { Id = 1 };
        var s = iHost.Settings;
        blue.SAttack = (uint)Math.Max(0, s.GetInt(CmnFuncUI.AtkMID));
        blue.SDefense = (uint)Math.Max(0, s.GetInt(CmnFuncUI.DefMID));
        blue.SBigMove = (uint)Math.Max(0, s.GetInt(CmnFuncUI.BigMID));
        return new BattleInput
        {
            RandSeed = (uint)(iHost.Time.GetLocalNow().Ticks & 0x7FFFFFFF),
            StageId = (uint)iStage,
            Blue = blue,
            Red = new Fighter { Id = (uint)row.BossID },
        };
    }

    /// <summary>The screen's elements, back to front, with the controller's references set.</summary>
    public static BattleCtrler Layout(GameHost iHost, Element scene)
    {
        BattleParts.Register(iHost);
        BattlePictures.Preload(iHost);
        var c = new BattleCtrler();
        var size = scene.Size;
        var audio = scene.Add<SoundSource>();
        c.AudPlayer = audio;
        var bgm = scene.AddChild("BGM");
        c.BGMPlayer = bgm.Add<SoundSource>();
        c.BGMPlayer.Channel = SoundChannel.Music;
        c.BGMPlayer.Volume = 0.55f;

        // Everything that shakes lives under the shaker; the controls and panels stay still.
        var stage = scene.AddChild("Stage");
        stage.Anchor = Vector2.Zero;
        stage.Pivot = Vector2.Zero;
        stage.Size = size;
        c.Shaker = stage.Add<CanvasShaker>();

        var bg = TemplateKit.Child(stage, "BattleBG", size);
        // Scaled up to cover a window taller or wider than the layout; it still shakes with the stage.
        bg.Add(new ScreenCover { ByScale = true });
        c.BattleBG = TemplateKit.Picture(bg, WidgetArt.Clear(iHost));
        c.BattleBG.BlocksPointer = false;

        c.Blue = CharaViewTemplate.Build(iHost, stage, "Blue", true, BlueAt);
        c.Red = CharaViewTemplate.Build(iHost, stage, "Red", false, RedAt);
        var effects = stage.AddChild("Effects");
        effects.Anchor = Vector2.Zero;
        effects.Pivot = Vector2.Zero;
        effects.Size = size;
        c.Effects = effects;

        // The tips go over everything; made first so that the buttons can point at them.
        var tipsRoot = scene.AddChild("Tips");
        tipsRoot.Anchor = Vector2.Zero;
        tipsRoot.Pivot = Vector2.Zero;
        tipsRoot.Size = size;
        c.Tips = BattleParts.Tips(iHost, tipsRoot);

        var hud = scene.AddChild("Hud");
        hud.Anchor = Vector2.Zero;
        hud.Pivot = Vector2.Zero;
        hud.Size = size;
        c.InfoBlue = BattleParts.InfoBox(iHost, hud, true);
        c.InfoRed = BattleParts.InfoBox(iHost, hud, false);
        CountDown(iHost, hud, c);
        TopButtons(iHost, hud, c, audio);
        MoveButtons(iHost, hud, c);

        BattlePanels.Training(iHost, scene, c);
        // Over the lesson card: the seconds over the fighters' heads, which lesson 3 teaches the
        // player to watch, and the fighters' lines (they open outward, clear of the card).
        var speech = scene.AddChild("Speech");
        speech.Anchor = Vector2.Zero;
        speech.Pivot = Vector2.Zero;
        speech.Size = size;
        foreach (var view in new[] { c.Blue, c.Red })
        {
            view.RestTime?.Element.SetParent(speech, keepWorldPosition: true);
            view.ChatBox?.Element.SetParent(speech, keepWorldPosition: true);
        }
        BattlePanels.Second(iHost, scene, c);
        BattlePanels.Pause(iHost, scene, c, audio);
        // Over the pause's dimmer: the buff lists are shown with the pause.
        var checkBuffs = scene.AddChild("CheckBuffs");
        checkBuffs.Anchor = Vector2.Zero;
        checkBuffs.Pivot = Vector2.Zero;
        checkBuffs.Size = size;
        c.CheckBuffs = checkBuffs;
        c.BuildingPanel = BattleParts.SelPanel(iHost, scene, audio);
        BattlePanels.Result(iHost, scene, c, audio);

        var overlay = scene.AddChild("Overlay");
        overlay.Anchor = new Vector2(0.5f, 0.6f);
        c.Overlay = overlay;
        // The line of a network battle while the other machine is away, high over the fight.
        c.NetStatus = BattleKit.Label(scene, "NetStatus", "", 40f, BattleKit.Paper, new Vector2(1400f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        tipsRoot.SetAsLastSibling();

        scene.Add(c);
        scene.Add(new BattleKeyCtrler { Screen = c });
        scene.Add(new BattleKeyCtrler { Screen = c, SecondPlayer = true });
        c.AddFocusScopes();
        // Hidden until the pause or the buff button opens them.
        checkBuffs.SetActive(false);
        return c;
    }

    private static void CountDown(GameHost iHost, Element hud, BattleCtrler c)
    {
        var count = BattleParts.CountDown(iHost, hud, new Vector2(960f, 872f));
        c.CountDown = count;
        c.BldingCtDn = count.BldingCtDn;
        c.CountDownBox = count.Element;
    }

    private static void TopButtons(GameHost iHost, Element hud, BattleCtrler c, SoundSource audio)
    {
        var pause = BattleKit.PictureButton(iHost, hud, "BtnPause", "UI/Btn/BtnPause", new Vector2(96f, 96f), Vector2.Zero, new Vector2(820f, 890f), audio);
        pause.Clicked += () => c.GamePauseClick(true);
        var exit = BattleKit.PictureButton(iHost, hud, "BtnExit", "UI/Btn/BtnExit", new Vector2(96f, 96f), Vector2.Zero, new Vector2(1100f, 890f), audio);
        exit.Clicked += c.ExitBattle;
        var buffs = BattleKit.TextButton(iHost, hud, "BtnBuffs", "查看效果", new Vector2(200f, 66f), Vector2.Zero, new Vector2(1640f, 90f), false, audio);
        buffs.Clicked += () => c.ShowBuffs(!(c.CheckBuffs?.ActiveSelf ?? false));
        c.BtnBuffs = buffs.Element;

        var auto = BattleKit.PictureButton(iHost, hud, "BtnAutoBtl", "UI/Btn/BtnAuto", new Vector2(130f, 130f), Vector2.Zero, new Vector2(1820f, 100f), audio);
        var ring = TemplateKit.Child(auto.Element, "BtnAutoImg", new Vector2(150f, 150f));
        TemplateKit.Picture(ring, WidgetArt.Get(iHost, "UI/Btn/BtnAutoImg", () => (160, 160, InkPainter.Disc(160, 44)))).BlocksPointer = false;
        auto.Clicked += c.AutoBattle;
        c.BtnAutoBtl = auto.Element;
        c.BtnAutoImg = ring;
    }

    /// <summary>The player's four buttons in an arc at the bottom left; red's mirrored at the right for two players.</summary>
    private static void MoveButtons(GameHost iHost, Element hud, BattleCtrler c)
    {
        c.BAtk = BattleParts.MoveButton(iHost, hud, "BAtk", MoveType.Atk, new Vector2(140f, 250f), c.Tips, 200f);
        c.BDef = BattleParts.MoveButton(iHost, hud, "BDef", MoveType.Def, new Vector2(335f, 150f), c.Tips, 170f);
        c.BBig = BattleParts.MoveButton(iHost, hud, "BBig", MoveType.Big, new Vector2(535f, 150f), c.Tips, 170f);
        c.BStop = BattleParts.MoveButton(iHost, hud, "BStop", MoveType.Stp, new Vector2(735f, 150f), c.Tips, 170f);
        c.RAtk = BattleParts.MoveButton(iHost, hud, "RAtk", MoveType.Atk, new Vector2(1780f, 250f), c.Tips, 200f);
        c.RDef = BattleParts.MoveButton(iHost, hud, "RDef", MoveType.Def, new Vector2(1585f, 150f), c.Tips, 170f);
        c.RBig = BattleParts.MoveButton(iHost, hud, "RBig", MoveType.Big, new Vector2(1385f, 150f), c.Tips, 170f);
        c.RStop = BattleParts.MoveButton(iHost, hud, "RStop", MoveType.Stp, new Vector2(1185f, 150f), c.Tips, 170f);
    }
}
