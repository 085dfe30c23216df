/*
 * Builds the customisation panel's element tree in code and hands its parts to a DIYCtrler, which
 * does the loading, previewing, restoring and file choosing. Build makes the layer, the tabs and
 * the common page, then calls BuildChara and BuildBG, which fill the controller's fields and bind
 * clicks to its methods. One SoundSource on the layer serves the listen buttons and the
 * confirmation boxes. List items and label texts stay empty or provisional until the controller's
 * InitPanel runs, which nothing here calls.
 */
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>The customisation panel: tabs, the character list with picture and sound previews and their slots, the background and music.</summary>
public static class DIYLayout
{
    /// <summary>
    /// The eight picture names and six sounds told here repeat what DIYCtrler.ImgNames and
    /// SoundNames hold, so a slot added or renamed there needs this text changed too.
    /// </summary>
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
        // SwitchPanel picks the page by comparing the button's element name with these three
        // strings, so renaming one leaves its tab showing no page. The first button is kept
        // because InitPanel opens that tab and gives it the default focus.
        diy.BtnCommon = ShellKit.TabRow(iHost, panel, 808f, diy.SwitchPanel, ("BtnCommon", "通用"), ("BtnChara", "角色"), ("BtnBG", "背景"))[0];

        var commonPage = TemplateKit.Box(panel, "CommonPanle", 780f, 400f, 1400f, 680f);
        var commonText = ShellKit.Label(TemplateKit.Box(commonPage, "Text", 700f, 330f, 1400f, 660f), CommonText, 34f, ShellKit.Ink, TextAlign.Left, true);
        commonText.VerticalAlignment = TextVerticalAlign.Top;
        commonText.LineSpacing = 1.25f;
        diy.CommonPanle = commonPage;

        diy.CharaPanel = BuildChara(iHost, panel, diy, player);
        diy.BGPanel = BuildBG(iHost, panel, diy, player);
        // Must follow BuildChara: WireList returns without binding anything while CharaList is
        // null, and the list would then never fill its items or react to a selection.
        diy.WireList();
        diy.Browser = FileBrowserLayout.Build(iHost, layer);
        return layer;
    }

    private static Element BuildChara(GameHost iHost, Element iPanel, DIYCtrler iDiy, SoundSource iPlayer)
    {
        var page = TemplateKit.Box(iPanel, "CharaPanel", 780f, 390f, 1480f, 700f);
        var listArea = TemplateKit.Box(page, "CharaList", 110f, 360f, 180f, 680f);
        var scroll = listArea.Add<ScrollView>();
        var content = listArea.AddChild("Content");
        content.Size = listArea.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Vertical, Spacing = new Vector2(0f, 12f), Padding = new Padding(15f, 0f, 0f, 0f) });
        var model = TemplateKit.Box(listArea, "CharaItem", 75f, 75f, 150f, 150f);
        var light = ShellKit.Picture(model, iHost, "UI/Common/Highlight");
        // The highlight starts off; OnSelCharaItem lights the chosen item and puts out the one
        // before it.
        light.Enabled = false;
        var head = ShellKit.Picture(TemplateKit.Box(model, "Head", 75f, 75f, 120f, 120f), iHost, "UI/Chara/Head/Head_1");
        model.Add(new CharaItem { btnSel = model.Add<Button>(), HeadImg = head, Light = light });
        // The model is only the pattern the grid is given for its items, so it is kept inactive
        // and does not appear as a character itself.
        model.SetActive(false);
        iDiy.CharaList = listArea.Add(new GridView { scroll = scroll, itemModel1 = model });

        var previewFrame = TemplateKit.Box(page, "PreviewFrame", 520f, 360f, 520f, 680f);
        ShellKit.Panel(previewFrame, iHost, "UI/Panel/Panel", 30f);
        var preview = TemplateKit.Box(previewFrame, "CharaPreview", 260f, 365f, 460f, 590f);
        iDiy.CharaPreview = ShellKit.Picture(preview, iHost, "UI/Chara/Chara_1/Attack");
        iDiy.CharaPreview.PreserveAspect = true;
        preview.Add<Button>().Clicked += iDiy.OnClickCharaPreview;
        // Setting this area makes the controller hide the still picture for the missile slot and
        // launch missiles here instead. They fly 0.38 of the width to either side of the centre,
        // so 460 gives about 175 each way, inside the frame.
        iDiy.MissileArea = TemplateKit.Box(previewFrame, "MissileArea", 260f, 350f, 460f, 300f);
        iDiy.ImgLabel = ShellKit.Label(TemplateKit.Box(previewFrame, "ImgLabel", 260f, 39f, 480f, 50f), "", 30f, ShellKit.Ink);
        var row = TemplateKit.Box(previewFrame, "MissileRow", 260f, 622f, 460f, 64f);
        // The row is filled exactly: this arrow covers 0 to 110, the name 110 to 350, and the
        // right arrow 350 to 460.
        Arrow(iHost, row, "BtnMissileLeft", "◀", 0f, () => iDiy.SwitchMissile(true));
        Arrow(iHost, row, "BtnMissileRight", "▶", 350f, () => iDiy.SwitchMissile(false));
        iDiy.MissilePreview = ShellKit.Label(TemplateKit.Box(row, "MissilePreview", 230f, 32f, 240f, 64f), "", 28f, ShellKit.Ink);
        // ShowImage turns the row on only while the missile picture is the one previewed.
        row.SetActive(false);
        iDiy.MissileRow = row;

        const float x0 = 840f;
        Heading(page, "ImgHeading", "图片", x0, 650f);
        for (int i = 0; i < CmnFuncUI.CharaImgs.Count; i++)
        {
            // Each click needs its own copy: the loop variable is shared by all the lambdas and
            // would stand at the count by the time of a click, an index ShowImageAt ignores.
            int slot = i;
            // Two columns, filled row by row: slot 5 lands in column 1, row 2, at x 1150 and y
            // 514. Labels must be added in the order of CharaImgs, since the controller matches
            // names and marks to them by index.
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
        var listen = TemplateKit.BrushButton(iHost, page, "AudioPreview", "试听", new Vector2(300f, 84f), Vector2.Zero, new Vector2(x0 + 150f, 58f));
        listen.AudioPlayer = iPlayer;
        // The press feedback plays the clip already on the button before this handler moves on, so
        // a press with the first sound loaded plays it and leaves the second ready; after the last
        // comes the first again.
        listen.Element.GetRequired<Button>().Clicked += iDiy.OnClickAudioPreview;
        iDiy.AudioPreview = listen;
        iDiy.AudLabel = ShellKit.Label(TemplateKit.Box(page, "AudLabel", x0 + 470f, 58f, 300f, 84f), "", 28f, ShellKit.Ink, TextAlign.Left);
        // Both this page and the background page start hidden; SwitchPanel shows one page at a
        // time.
        page.SetActive(false);
        return page;
    }

    private static Element BuildBG(GameHost iHost, Element iPanel, DIYCtrler iDiy, SoundSource iPlayer)
    {
        var page = TemplateKit.Box(iPanel, "BGPanel", 780f, 390f, 1480f, 700f);
        var frame = TemplateKit.Box(page, "BGFrame", 540f, 430f, 1040f, 540f);
        ShellKit.Panel(frame, iHost, "UI/Panel/Panel", 30f);
        iDiy.BGPreview = ShellKit.Picture(TemplateKit.Box(frame, "BGPreview", 520f, 270f, 960f, 480f), iHost, "UI/BG/BG01");
        iDiy.BGPreview.PreserveAspect = true;
        iDiy.BGLabel = ShellKit.Label(TemplateKit.Box(page, "BGLabel", 230f, 85f, 420f, 70f), "战斗背景", 34f, ShellKit.Ink, TextAlign.Left);
        Button(iHost, page, "BtnSelBG", "选择背景", 440f, 40f, iDiy.SelBGFolder, true);
        Button(iHost, page, "BtnRestoreBG", "恢复默认背景", 760f, 40f, iDiy.AskRestoreBG);

        iDiy.BGMLabel = ShellKit.Label(TemplateKit.Box(page, "BGMLabel", 1280f, 660f, 360f, 60f), "战斗音乐", 34f, ShellKit.Ink);
        var music = TemplateKit.BrushButton(iHost, page, "BGMPreview", "试听战斗音乐", new Vector2(360f, 90f), Vector2.Zero, new Vector2(1280f, 565f));
        music.AudioPlayer = iPlayer;
        // The press feedback plays the click sound before this handler runs; so the first press
        // sets the music and plays it too.
        music.Element.GetRequired<Button>().Clicked += () =>
        {
            iDiy.OnClickBGMPreview();
            music.PlayClickAudio();
        };
        iDiy.BGMPreview = music;
        // At 360 wide from x 1100 the button is centred on 1280, in line with the music label and
        // the listen button above.
        Button(iHost, page, "BtnSelBGM", "选择音乐", 1100f, 410f, iDiy.SelBGMFolder, true, 360f);
        Button(iHost, page, "BtnRestoreBGM", "恢复默认音乐", 1100f, 300f, iDiy.AskRestoreBGM, false, 360f);
        page.SetActive(false);
        return page;
    }

    private static void Arrow(GameHost iHost, Element iRow, string iName, string iMark, float x, Action iClick)
    {
        // Here x is the arrow's left edge within the row; half the width, 55, is added because the
        // position given is the centre.
        var button = TemplateKit.BrushButton(iHost, iRow, iName, iMark, new Vector2(110f, 64f), Vector2.Zero, new Vector2(x + 55f, 32f));
        // A mark reads small at a button's label size.
        if (button.Element.Find("Label")?.Get<Text>() is { } label)
            label.FontSize = 40f;
        button.Element.GetRequired<Button>().Clicked += iClick;
    }

    private static void Heading(Element iPage, string iName, string iText, float x, float y) =>
        ShellKit.Label(TemplateKit.Box(iPage, iName, x + 150f, y + 22f, 300f, 44f), iText, 32f, ShellKit.Gold, TextAlign.Left);

    /// <summary>One slot's name and mark; a click previews it.</summary>
    private static Text Slot(Element iPage, string iName, float x, float y, Action iShow)
    {
        // Takes the lower-left corner and shifts by half of 300 by 42 to the centre. The label
        // starts empty; the controller writes its name and mark, and brackets the slot being
        // previewed.
        var e = TemplateKit.Box(iPage, iName, x + 150f, y + 21f, 300f, 42f);
        var label = ShellKit.Label(e, "", 28f, ShellKit.Ink, TextAlign.Left);
        e.Add<Button>().Clicked += iShow;
        return label;
    }

    /// <summary>
    /// Here x and y are the lower-left corner, so buttons of different widths line up on the left:
    /// x 840 with width 300 is centred on 990.
    /// </summary>
    private static void Button(GameHost iHost, Element iPage, string iName, string iLabel, float x, float y, Action iClick, bool iAccent = false, float w = 300f) =>
        TemplateKit.BrushButton(iHost, iPage, iName, iLabel, new Vector2(w, 84f), Vector2.Zero, new Vector2(x + w / 2f, y + 42f), iAccent).Element.GetRequired<Button>().Clicked += iClick;
}
