using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>The customisation panel: tabs, the character list with picture and sound previews and their slots, the background and music.</summary>
public static class DIYLayout
{
    public const string CommonText =
        "在这里可以用自己的图片与声音替换游戏所用的，也可以预览并恢复默认。\n\n" +
        "角色：每名角色有八张图片（攻击、格挡、受击、蓄力、站立、疲劳、飞行物、气劲）和六段音效。点击预览图或名称切换，点击“选择图片”“选择音效”为正在预览的一项选择文件。\n\n" +
        "背景：战斗背景与战斗音乐。\n\n" +
        "已替换的一项标有“(已替换)”；替换用的文件若已被移动、删除或损坏，游戏会改用内置的图片和声音，并标为“(文件失效)”。";

    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "DIYPanel", 1560f, 880f);
        // The missile preview flies the battle's own missile.
        BattlePartsTemplates.Register(iHost);
        var diy = layer.Add<DIYCtrler>();
        var player = layer.Add<SoundSource>();
        diy.Player = player;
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
        iDiy.MissileArea = ShellKit.Place(previewFrame, "MissileArea", 30f, 200f, 460f, 300f);
        iDiy.ImgLabel = ShellKit.Label(ShellKit.Place(previewFrame, "ImgLabel", 20f, 14f, 480f, 50f), "", 30f, ShellKit.Ink);
        var row = ShellKit.Place(previewFrame, "MissileRow", 30f, 590f, 460f, 64f);
        Arrow(iHost, row, "BtnMissileLeft", "◀", 0f, () => iDiy.SwitchMissile(true));
        Arrow(iHost, row, "BtnMissileRight", "▶", 350f, () => iDiy.SwitchMissile(false));
        iDiy.MissilePreview = ShellKit.Label(ShellKit.Place(row, "MissilePreview", 110f, 0f, 240f, 64f), "", 28f, ShellKit.Ink);
        row.SetActive(false);
        iDiy.MissileRow = row;

        const float x0 = 840f;
        Heading(page, "ImgHeading", "图片", x0, 650f);
        for (int i = 0; i < CmnFuncUI.CharaImgs.Count; i++)
        {
            int slot = i;
            iDiy.ImgSlots.Add(Slot(page, "ImgSlot" + i, x0 + i % 2 * 310f, 602f - i / 2 * 44f, () => iDiy.ShowImageAt(slot)));
        }
        Button(iHost, page, "BtnSelImg", "选择图片", x0, 380f, iDiy.SelImgFolder, true);
        Button(iHost, page, "BtnRestoreImg", "恢复默认图片", x0 + 320f, 380f, iDiy.AskRestoreImage);

        Heading(page, "AudHeading", "音效", x0, 336f);
        for (int i = 0; i < CmnFuncUI.CharaSounds.Count; i++)
        {
            int slot = i;
            iDiy.AudSlots.Add(Slot(page, "AudSlot" + i, x0 + i % 2 * 310f, 288f - i / 2 * 44f, () => iDiy.ShowAudioAt(slot)));
        }
        Button(iHost, page, "BtnSelAud", "选择音效", x0, 110f, iDiy.SelAudFolder, true);
        Button(iHost, page, "BtnRestoreAud", "恢复默认音效", x0 + 320f, 110f, iDiy.AskRestoreAudio);
        var listen = ShellKit.TextButton(iHost, page, "AudioPreview", "试听", x0, 16f, 300f, 84f);
        listen.AudioPlayer = iPlayer;
        listen.Element.GetRequired<Button>().Clicked += iDiy.OnClickAudioPreview;
        iDiy.AudioPreview = listen;
        iDiy.AudLabel = ShellKit.Label(ShellKit.Place(page, "AudLabel", x0 + 320f, 16f, 300f, 84f), "", 28f, ShellKit.Ink, TextAlign.Left);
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
        iDiy.BGLabel = ShellKit.Label(ShellKit.Place(page, "BGLabel", 20f, 50f, 420f, 70f), "战斗背景", 34f, ShellKit.Ink, TextAlign.Left);
        Button(iHost, page, "BtnSelBG", "选择背景", 440f, 40f, iDiy.SelBGFolder, true);
        Button(iHost, page, "BtnRestoreBG", "恢复默认背景", 760f, 40f, iDiy.AskRestoreBG);

        iDiy.BGMLabel = ShellKit.Label(ShellKit.Place(page, "BGMLabel", 1100f, 630f, 360f, 60f), "战斗音乐", 34f, ShellKit.Ink);
        var music = ShellKit.TextButton(iHost, page, "BGMPreview", "试听战斗音乐", 1100f, 520f, 360f, 90f);
        music.AudioPlayer = iPlayer;
        // The press feedback plays the click sound before this handler runs; so the first press
        // sets the music and plays it too.
        music.Element.GetRequired<Button>().Clicked += () =>
        {
            iDiy.OnClickBGMPreview();
            music.PlayClickAudio();
        };
        iDiy.BGMPreview = music;
        Button(iHost, page, "BtnSelBGM", "选择音乐", 1100f, 410f, iDiy.SelBGMFolder, true, 360f);
        Button(iHost, page, "BtnRestoreBGM", "恢复默认音乐", 1100f, 300f, iDiy.AskRestoreBGM, false, 360f);
        page.SetActive(false);
        return page;
    }

    private static void Arrow(GameHost iHost, Element iRow, string iName, string iMark, float x, Action iClick)
    {
        var button = ShellKit.TextButton(iHost, iRow, iName, iMark, x, 0f, 110f, 64f);
        // A mark reads small at a button's label size.
        if (button.Element.Find("Label")?.Get<Text>() is { } label)
            label.FontSize = 40f;
        button.Element.GetRequired<Button>().Clicked += iClick;
    }

    private static void Heading(Element iPage, string iName, string iText, float x, float y) =>
        ShellKit.Label(ShellKit.Place(iPage, iName, x, y, 300f, 44f), iText, 32f, ShellKit.Gold, TextAlign.Left);

    /// <summary>One slot's name and mark; a click previews it.</summary>
    private static Text Slot(Element iPage, string iName, float x, float y, Action iShow)
    {
        var e = ShellKit.Place(iPage, iName, x, y, 300f, 42f);
        var label = ShellKit.Label(e, "", 28f, ShellKit.Ink, TextAlign.Left);
        e.Add<Button>().Clicked += iShow;
        return label;
    }

    private static void Button(GameHost iHost, Element iPage, string iName, string iLabel, float x, float y, Action iClick, bool iAccent = false, float w = 300f) =>
        ShellKit.TextButton(iHost, iPage, iName, iLabel, x, y, w, 84f, iAccent).Element.GetRequired<Button>().Clicked += iClick;
}
