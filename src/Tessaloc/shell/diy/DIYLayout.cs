using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>The customisation panel: tabs, the character list with picture and sound previews, the background and music.</summary>
public static class DIYLayout
{
    public const string CommonText =
        "在这里可以预览并恢复游戏所用的图片与声音。\n\n" +
        "角色：每名角色有八张图片（攻击、格挡、受击、蓄力、站立、疲劳、飞行物、气劲）和六段音效，点击预览图可依次查看，点击试听可依次播放。\n\n" +
        "背景：战斗背景与战斗音乐。\n\n" +
        "替换用的文件若已被移动或删除，游戏会自动改用内置的图片和声音。";

    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "DIYPanel", 1560f, 880f);
        var diy = layer.Add<DIYCtrler>();
        var player = layer.Add<SoundSource>();
        var common = ShellKit.Tab(iHost, panel, "BtnCommon", "通用", 60f, 760f);
        var chara = ShellKit.Tab(iHost, panel, "BtnChara", "角色", 340f, 760f);
        var bg = ShellKit.Tab(iHost, panel, "BtnBG", "背景", 620f, 760f);
        foreach (var tab in new[] { common, chara, bg })
            tab.Element.GetRequired<Button>().Clicked += () => diy.SwitchPanel(tab);
        diy.BtnCommon = common;

        var commonPage = ShellKit.Place(panel, "CommonPanle", 80f, 60f, 1400f, 680f);
        var commonText = ShellKit.Label(ShellKit.Place(commonPage, "Text", 0f, 0f, 1400f, 660f), CommonText, 34f, ShellKit.Ink, TextAlign.Left, true);
        commonText.VerticalAlignment = TextVerticalAlign.Top;
        commonText.LineSpacing = 1.25f;
        diy.CommonPanle = commonPage;

        diy.CharaPanel = BuildChara(iHost, panel, diy, player);
        diy.BGPanel = BuildBG(iHost, panel, diy, player);
        diy.WireList();
        return layer;
    }

    private static Element BuildChara(GameHost iHost, Element iPanel, DIYCtrler iDiy, SoundSource iPlayer)
    {
        var page = ShellKit.Place(iPanel, "CharaPanel", 40f, 40f, 1480f, 700f);
        var listArea = ShellKit.Place(page, "CharaList", 20f, 20f, 180f, 680f);
        var scroll = listArea.Add<ScrollView>();
        var content = listArea.AddChild("Content");
        content.Size = listArea.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Vertical, Spacing = new Vector2(0f, 12f), Padding = new Padding(15f, 0f, 0f, 0f) });
        var model = ShellKit.Place(listArea, "CharaItem", 0f, 0f, 150f, 150f);
        var light = ShellKit.Picture(model, iHost, "UI/Common/Highlight");
        light.Enabled = false;
        var head = ShellKit.Picture(ShellKit.Place(model, "Head", 15f, 15f, 120f, 120f), iHost, "UI/Chara/Head/Head_1");
        model.Add(new CharaItem { btnSel = model.Add<Button>(), HeadImg = head, Light = light });
        model.SetActive(false);
        iDiy.CharaList = listArea.Add(new GridView { scroll = scroll, itemModel1 = model });

        var previewFrame = ShellKit.Place(page, "PreviewFrame", 260f, 20f, 520f, 680f);
        ShellKit.Panel(previewFrame, iHost, "UI/Panel/Panel", 30f);
        var preview = ShellKit.Place(previewFrame, "CharaPreview", 30f, 70f, 460f, 590f);
        iDiy.CharaPreview = ShellKit.Picture(preview, iHost, "UI/Chara/Chara_1/Attack");
        iDiy.CharaPreview.PreserveAspect = true;
        preview.Add<Button>().Clicked += iDiy.OnClickCharaPreview;
        iDiy.ImgLabel = ShellKit.Label(ShellKit.Place(previewFrame, "ImgLabel", 20f, 14f, 480f, 50f), "", 30f, ShellKit.Ink);

        ShellKit.Label(ShellKit.Place(page, "Hint", 840f, 560f, 600f, 120f), "点击左侧图片切换预览\n点击试听依次播放六段音效", 32f, ShellKit.Ink, TextAlign.Left);
        var listen = ShellKit.TextButton(iHost, page, "AudioPreview", "试听", 840f, 420f, 300f, 100f, true);
        listen.AudioPlayer = iPlayer;
        listen.Element.GetRequired<Button>().Clicked += iDiy.OnClickAudioPreview;
        iDiy.AudioPreview = listen;
        iDiy.AudLabel = ShellKit.Label(ShellKit.Place(page, "AudLabel", 1160f, 420f, 300f, 100f), "", 30f, ShellKit.Ink, TextAlign.Left);
        ShellKit.TextButton(iHost, page, "BtnRestoreImg", "恢复默认图片", 840f, 200f, 360f, 100f).Element.GetRequired<Button>().Clicked += iDiy.RestoreImage;
        ShellKit.TextButton(iHost, page, "BtnRestoreAud", "恢复默认音效", 840f, 80f, 360f, 100f).Element.GetRequired<Button>().Clicked += iDiy.RestoreAudio;
        page.SetActive(false);
        return page;
    }

    private static Element BuildBG(GameHost iHost, Element iPanel, DIYCtrler iDiy, SoundSource iPlayer)
    {
        var page = ShellKit.Place(iPanel, "BGPanel", 40f, 40f, 1480f, 700f);
        var frame = ShellKit.Place(page, "BGFrame", 20f, 160f, 1040f, 540f);
        ShellKit.Panel(frame, iHost, "UI/Panel/Panel", 30f);
        iDiy.BGPreview = ShellKit.Picture(ShellKit.Place(frame, "BGPreview", 40f, 30f, 960f, 480f), iHost, "UI/BG/BG01");
        iDiy.BGPreview.PreserveAspect = true;
        ShellKit.Label(ShellKit.Place(page, "BGLabel", 20f, 90f, 1040f, 60f), "战斗背景", 34f, ShellKit.Ink);
        var music = ShellKit.TextButton(iHost, page, "BGMPreview", "试听战斗音乐", 1100f, 560f, 360f, 100f, true);
        music.AudioPlayer = iPlayer;
        // The press feedback plays the click sound before this handler runs; so the first press
        // sets the music and plays it too.
        music.Element.GetRequired<Button>().Clicked += () =>
        {
            iDiy.OnClickBGMPreview();
            music.PlayClickAudio();
        };
        iDiy.BGMPreview = music;
        ShellKit.TextButton(iHost, page, "BtnRestoreBG", "恢复默认背景", 1100f, 300f, 360f, 100f).Element.GetRequired<Button>().Clicked += iDiy.RestoreBG;
        ShellKit.TextButton(iHost, page, "BtnRestoreBGM", "恢复默认音乐", 1100f, 180f, 360f, 100f).Element.GetRequired<Button>().Clicked += iDiy.RestoreBGM;
        page.SetActive(false);
        return page;
    }
}
