using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The "MainMenu" scene: the title over the ink landscape, the menu buttons, and the panels they
/// open (stage list, shop, guidance), the customisation panel, the loading overlay and the tips.
/// </summary>
public static class MainMenuScene
{
    public const string Name = MainCtrler.SceneName;

    /// <summary>Builds the menu; a panel named by <paramref name="iOpen"/> ("DIY") is opened at once (a preview route).</summary>
    public static void Build(Element scene) => Build(scene, null);

    public static void Build(Element scene, string? iOpen)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the main menu is built inside a running host");
        CmnFuncUI.Attach(host);
        ShellKit.Backdrop(scene, "Background", host, "UI/Menu/MenuBG");
        var title = TemplateKit.Box(scene, "Title", 570f, 680f, 1000f, 420f);
        ShellKit.Picture(title, host, "UI/Menu/Title").PreserveAspect = true;
        var subtitle = TemplateKit.Box(scene, "Subtitle", 570f, 420f, 840f, 60f);
        ShellKit.Label(subtitle, "一招一式　皆是胜负", 40f, ShellKit.Ink).Color = new Rgba(0.13f, 0.11f, 0.10f, 0.85f);

        // The menu's own element covers the screen and is laid last, so its info messages rise
        // from the middle of the screen over every panel; it has no picture and takes no pointer.
        var menuElement = TemplateKit.Fill(scene, "Menu");
        var menu = menuElement.Add<MainCtrler>();
        var audio = menuElement.Add<SoundSource>();
        menu.AudioUI = audio;
        var music = scene.AddChild("Music").Add<SoundSource>();
        TryPlayMusic(host, music);
        menu.Music = music;

        var buttons = TemplateKit.Box(scene, "Buttons", 1640f, 480f, 400f, 800f);
        // Eight entries down the column, each 100 apart.
        float y = 700f;
        BtnBaseCtrler Entry(string name, string label, bool accent = false)
        {
            var b = TemplateKit.BrushButton(host, buttons, name, label, new Vector2(360f, 90f), Vector2.Zero, new Vector2(200f, y + 45f), accent);
            y -= 100f;
            return b;
        }
        var play = Entry("BtnPlay", "开始游戏", true);
        var shop = Entry("BtnShop", "商店");
        var guide = Entry("BtnGuide", "游戏指南");
        var diy = Entry("BtnDIY", "自定义");
        var versus = Entry("BtnVersus", VersusCtrler.Title);
        var online = Entry("BtnOnline", "联机对战");
        var replays = Entry("BtnReplays", "回放");
        var quit = Entry("BtnQuit", "退出游戏");
        // The column is full: the settings stand at the bottom, beside the honour points.
        var settingsEntry = TemplateKit.BrushButton(host, scene, "BtnSettings", "设置", new Vector2(240f, 84f), Vector2.Zero, new Vector2(640f, 80f));
        menu.BtnPlay = play.Element.GetRequired<Button>();

        var points = TemplateKit.Box(scene, "Honour", 270f, 80f, 420f, 80f);
        ShellKit.Picture(TemplateKit.Box(points, "Coin", 40f, 40f, 80f, 80f), host, "UI/Shop/Coin");
        var pointsText = ShellKit.Label(TemplateKit.Box(points, "Value", 256f, 40f, 320f, 80f), "", 36f, ShellKit.Ink, TextAlign.Left);
        scene.Add(new HonourLabel { Label = pointsText });

        // The notices belong to the front page: laid before the panels, which then open over the
        // band instead of under it (it would cover their titles and their 返回).
        MenuNotices.Build(host, scene);

        // The panels are built hidden; their pictures are decoded when a panel is first shown,
        // so the first frame of the menu waits only for what it shows.
        Element stagePanel, shopPanel, guidePanel, diyPanel, onlinePanel, versusPanel;
        ReplaysCtrler replaysPanel;
        SettingsCtrler settingsPanel;
        using (host.Resources.LoadWhenShown())
        {
            stagePanel = StagePanelLayout.Build(host, scene, menu);
            shopPanel = ShopLayout.Build(host, scene);
            menu.ShopPanel = shopPanel.GetRequired<ShopCtrler>();
            guidePanel = GuidanceLayout.Build(host, scene);
            diyPanel = DIYLayout.Build(host, scene);
            replaysPanel = ReplaysLayout.Build(host, scene);
            settingsPanel = SettingsLayout.Build(host, scene);
            onlinePanel = OnlineLayout.Build(host, scene, menuElement);
            versusPanel = VersusLayout.Build(host, scene);
        }
        menu.DIY = diyPanel;
        settingsEntry.Element.GetRequired<Button>().Clicked += settingsPanel.Open;
        versus.Element.GetRequired<Button>().Clicked += () =>
        {
            versusPanel.SetActive(true);
            versusPanel.GetRequired<VersusCtrler>().InitPanel();
        };
        menu.OnlinePanel = onlinePanel;

        menu.BtnPlay.Clicked += () => stagePanel.SetActive(true);
        shop.Element.GetRequired<Button>().Clicked += () => shopPanel.SetActive(true);
        guide.Element.GetRequired<Button>().Clicked += () => guidePanel.SetActive(true);
        diy.Element.GetRequired<Button>().Clicked += menu.OpenDIYPanel;
        online.Element.GetRequired<Button>().Clicked += menu.StartOnlinePVP;
        replays.Element.GetRequired<Button>().Clicked += replaysPanel.Open;
        quit.Element.GetRequired<Button>().Clicked += menu.QuitGame;

        menu.Loading = LoadingOverlay(host, scene);
        var tipsLayer = TemplateKit.Fill(scene, "Tips");
        menu.Tips = tipsLayer.Add<TipsManager>();
        menuElement.SetAsLastSibling();
        var keys = menuElement.Add(new PanelKeys { Loading = menu.Loading, Tips = menu.Tips, Menu = menu });
        keys.Panels.AddRange([stagePanel, shopPanel, guidePanel, diyPanel, replaysPanel.Element, onlinePanel, versusPanel, settingsPanel.Element]);
        keys.AddScopes(scene, menu.BtnPlay);
        // Opened a moment after the menu, so the panel is the newer focus level, as after a press of 自定义.
        if (iOpen == "DIY")
            host.Routines.After(0f, menu.OpenDIYPanel, menu);
        // Back from a replay, the list it was chosen from (a moment later too, for the same reason).
        if (ReplayLaunch.OpenListOnReturn)
        {
            ReplayLaunch.OpenListOnReturn = false;
            host.Routines.After(0f, replaysPanel.Open, menu);
        }
    }

    private static void TryPlayMusic(GameHost iHost, SoundSource iMusic)
    {
        // A missing or broken file is logged once by the resources; the menu is quiet then.
        if (!iHost.Resources.TryGetSound("Sounds/BGM/BGM_Menu", out var clip))
            return;
        iMusic.Clip = clip;
        iMusic.Loop = true;
        iMusic.Channel = SoundChannel.Music;
        iMusic.Volume = 0.6f;
        iMusic.Play();
    }

    private static Element LoadingOverlay(GameHost iHost, Element iScene)
    {
        var loading = TemplateKit.Fill(iScene, "Loading");
        ShellKit.Dimmer(loading, new Rgba(0.03f, 0.02f, 0.02f, 0.82f));
        var ring = TemplateKit.Box(loading, "Ring", 960f, 530f, 200f, 200f);
        ShellKit.Picture(ring, iHost, "UI/Common/LoadingRing");
        ring.Add<Spin>();
        ShellKit.Label(TemplateKit.Box(loading, "Text", 960f, 355f, 600f, 70f), "载入中……", 40f, ShellKit.Paper);
        loading.SetActive(false);
        return loading;
    }

    /// <summary>A dimmed full-screen layer with a sliced panel in the middle and a close mark at its corner; hidden.</summary>
    public static (Element Layer, Element Panel) Modal(GameHost iHost, Element iScene, string iName, float w, float h, string iPanel = "UI/Panel/Panel")
    {
        var (layer, panel) = TemplateKit.Modal(iScene, iName, new Vector2(w, h), ShellKit.Art(iHost, iPanel), ShellKit.Dim);
        var close = TemplateKit.CloseMark(iHost, panel, 84f, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        close.Clicked += () => layer.SetActive(false);
        return (layer, panel);
    }
}
