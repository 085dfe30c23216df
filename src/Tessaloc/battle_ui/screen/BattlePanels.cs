/*
 * Builds four panels of the battle screen and hands their roots and changing texts to a
 * BattleCtrler, whose methods the buttons call. BattleScene.Layout runs each builder once, back to
 * front, so a panel built later lies over the earlier ones. Second reads AudPlayer from the
 * controller and Pause reads Tips, so Layout sets both first. Texts that depend on the battle
 * start empty here. FitLesson stands apart: it measures the text it is given, so it has to run
 * after that text is set.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The battle screen's panels: the lesson card, the two-player choice, the pause and the results.</summary>
internal static class BattlePanels
{
    /// <summary>
    /// Result joins these with line breaks into one label, so an index here is a row there. The
    /// texts of BattleInfoBlue and BattleInfoRed must list their values in this order, one a line:
    /// "最高伤害", at index 3, faces their fourth line.
    /// </summary>
    public static readonly string[] StatLabels = ["总伤害", "总治疗", "总护甲", "最高伤害", "攻击次数", "反击次数", "格挡次数", "格挡伤害", "耗气", "耗元气"];

    /// <summary>
    /// Leaves the card hidden and empty. Its height of 300 and the lesson box's 240 only hold until
    /// FitLesson measures a real text; the widths stay, so lines wrap at 520 - 60 = 460.
    /// </summary>
    public static void Training(GameHost iHost, Element scene, BattleCtrler c)
    {
        // Hangs from its top edge under the count-down; the lesson sets its height.
        var card = TemplateKit.Box(scene, "TrainningPanel", 960f, LessonTop, LessonWidth, 300f);
        card.Pivot = new Vector2(0.5f, 1f);
        var image = TemplateKit.Picture(card, WidgetArt.Get(iHost, "UI/Panel/Training", () => (320, 215, InkPainter.InkPanel(320, 215, 12))), new Rgba(1f, 1f, 1f, 0.92f));
        // The 40-wide borders keep their thickness when FitLesson changes the card's height; only
        // the middle stretches.
        image.Slice = SliceBorder.All(40f);
        var lesson = TemplateKit.Child(card, "Lesson", new Vector2(LessonWidth - 60f, 240f), new Vector2(0.5f, 1f), new Vector2(0f, -LessonMargin));
        lesson.Pivot = new Vector2(0.5f, 1f);
        var text = TemplateKit.Label(lesson, "", LessonSizes[0], BattleKit.Paper, TextAlign.Left, iWrap: true);
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.ShadowColor = BattleKit.Shadow;
        card.SetActive(false);
        c.TrainningPanel = card;
    }

    /// <summary>As wide as the room between the two fighters' action bars, so it never hides them.</summary>
    public const float LessonWidth = 520f;
    public const float LessonMargin = 26f;

    /// <summary>Where the card's top edge hangs, under the count-down.</summary>
    public const float LessonTop = 765f;

    /// <summary>The lowest the card may reach: the top of the move buttons' row, which it must not cover.</summary>
    public const float LessonFloor = 235f;

    // The text's sizes, largest first; the smallest (12.3 px in a 1024 x 600 window) with its lines and margins closer.
    private static readonly float[] LessonSizes = [28f, 26f, 24f, 23f];

    /// <summary>Fits the lesson card around its text, set smaller when it would reach down over the move buttons.</summary>
    public static void FitLesson(Element iCard, Text iText)
    {
        float h = 0f, margin = LessonMargin;
        foreach (var size in LessonSizes)
        {
            // The smallest size also takes in the margins and the lines.
            bool last = size == LessonSizes[^1];
            margin = last ? LessonMargin / 2f : LessonMargin;
            iText.FontSize = size;
            // The same Text serves one lesson after another, so the 1 also undoes a 0.92 left by a
            // longer lesson. Size and spacing are set before PreferredHeight is read, because the
            // height follows from them.
            iText.LineSpacing = last ? 0.92f : 1f;
            h = iText.PreferredHeight;
            // The room is 765 - 235 = 530. A text 470 high at size 28 needs 470 + 2 x 26 = 522 and
            // ends the loop at once; one of 490 needs 542 and goes on to 26. At size 23 the margin
            // is 13, so up to 504 fits; a text taller still keeps size 23 and reaches below
            // LessonFloor.
            if (h + 2f * margin <= LessonTop - LessonFloor)
                break;
        }
        // Only the height changes, since h was measured at this width. The box hangs from its top
        // edge, so -margin leaves the gap above it and the card's h + 2 x margin leaves the same
        // gap below: h 400 with margin 26 gives a card 452 high.
        iText.Element.Size = new Vector2(iText.Element.Size.X, h);
        iText.Element.LocalPosition = new Vector2(0f, -margin);
        iCard.Size = new Vector2(iCard.Size.X, h + 2f * margin);
    }

    public static void Second(GameHost iHost, Element scene, BattleCtrler c)
    {
        var (root, panel) = BattleKit.ModalPanel(iHost, scene, "SecondPanel", "UI/Panel/PanelDark", new Vector2(1500f, 820f));
        // Darkens the backdrop from the 0.62 of BattleKit.Dim to 0.8. The lookup relies on
        // TemplateKit.Modal naming that child "Dimmer"; under another name this line throws.
        root.FindChild("Dimmer")!.Graphic!.Color = new Rgba(0.02f, 0.02f, 0.03f, 0.8f);
        c.Info = BattleKit.Label(panel, "Info", "", 44f, BattleKit.Paper, new Vector2(1200f, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -60f));
        var blues = TemplateKit.Child(panel, "Blues", new Vector2(300f, 600f), new Vector2(0f, 0.5f), new Vector2(170f, -20f));
        // Three cells of 80 and two gaps of 8 take 256 of the 300 width. Six rows take 520 of the
        // 600 height and a seventh would need 616, so a side has room for 18 cells.
        blues.Add(new LayoutGroup { Direction = LayoutDirection.Grid, Columns = 3, CellSize = new Vector2(80f, 80f), Spacing = new Vector2(8f, 8f), FitContent = false });
        var reds = TemplateKit.Child(panel, "Reds", new Vector2(300f, 600f), new Vector2(1f, 0.5f), new Vector2(-170f, -20f));
        reds.Add(new LayoutGroup { Direction = LayoutDirection.Grid, Columns = 3, CellSize = new Vector2(80f, 80f), Spacing = new Vector2(8f, 8f), FitContent = false });
        c.Blues = blues;
        c.Reds = reds;
        BattleKit.Label(panel, "BluesTitle", "蓝色方（左）", 34f, CharaViewTemplate.BlueAccent, new Vector2(300f, 50f), new Vector2(0f, 0.5f), new Vector2(170f, 320f));
        BattleKit.Label(panel, "RedsTitle", "红色方（右）", 34f, CharaViewTemplate.RedAccent, new Vector2(300f, 50f), new Vector2(1f, 0.5f), new Vector2(-170f, 320f));
        // The grid and the button below take the sound source c.AudPlayer holds at this moment;
        // one set later would not reach them.
        c.BuffList = BattleParts.BuffGrid(iHost, panel, c);
        c.BuffDtl = BattleParts.Detail(iHost, panel);
        var confirm = BattleKit.TextButton(iHost, panel, "BtnSelect", "选择", new Vector2(260f, 80f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), true, c.AudPlayer);
        confirm.Clicked += c.ExecuteSelect;
        c.SecondPanel = root;
    }

    /// <summary>The pause: a dimmer, the stats panel in the middle, resume and leave beside it.</summary>
    public static void Pause(GameHost iHost, Element scene, BattleCtrler c, SoundSource audio)
    {
        // Zero anchor and pivot with the scene's size make the root cover the scene, so children
        // anchored at (0.5, 0.5) are placed from the middle of the screen.
        var root = scene.AddChild("PausePanel");
        root.Anchor = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        root.Size = scene.Size;
        TemplateKit.Dimmer(root, BattleKit.Dim);
        c.DetailPanel = BattleParts.StatsPanel(iHost, root, c.Tips);
        // Replaces the position the panel was built with, shifting it left of the button column at
        // x 640.
        c.DetailPanel.Element.LocalPosition = new Vector2(-120f, -30f);
        // Under red's information box, over the column of buttons.
        var title = BattleKit.Label(root, "Title", "暂停", 64f, BattleKit.Paper, new Vector2(300f, 90f), new Vector2(0.5f, 0.5f), new Vector2(640f, 195f));
        title.ShadowColor = BattleKit.Shadow;
        var resume = BattleKit.PictureButton(iHost, root, "BtnResume", "UI/Btn/BtnResume", new Vector2(150f, 150f), new Vector2(0.5f, 0.5f), new Vector2(640f, 70f), audio);
        resume.Clicked += c.Resume;
        // A child of the button, anchored to its bottom edge, so the caption moves and hides with
        // it.
        BattleKit.Label(resume.Element, "Label", "继续", 34f, BattleKit.Paper, new Vector2(150f, 44f), new Vector2(0.5f, 0f), new Vector2(0f, -30f));
        var exit = BattleKit.PictureButton(iHost, root, "BtnExit", "UI/Btn/BtnExit", new Vector2(150f, 150f), new Vector2(0.5f, 0.5f), new Vector2(640f, -130f), audio);
        exit.Clicked += c.ExitBattle;
        BattleKit.Label(exit.Element, "Label", "离开", 34f, BattleKit.Paper, new Vector2(150f, 44f), new Vector2(0.5f, 0f), new Vector2(0f, -30f));
        // Shown once a settings panel is attached to the screen (BattleCtrler.AttachSettings).
        var settings = BattleKit.TextButton(iHost, root, "BtnSettings", "设置", new Vector2(220f, 74f), new Vector2(0.5f, 0.5f), new Vector2(640f, -310f), false, audio);
        settings.Clicked += c.OpenSettingsPanel;
        // This flag is separate from the root's, so opening the pause does not bring the button
        // up; it must be activated itself.
        settings.Element.SetActive(false);
        root.SetActive(false);
        c.PausePanel = root;
    }

    public static void Result(GameHost iHost, Element scene, BattleCtrler c, SoundSource audio)
    {
        var (root, panel) = BattleKit.ModalPanel(iHost, scene, "ResultPanel", "UI/Panel/Result", new Vector2(1380f, 820f));
        var seal = TemplateKit.Child(panel, "Seal", new Vector2(170f, 170f), new Vector2(0.5f, 1f), new Vector2(-250f, -130f));
        // A clear picture holds the place until the outcome is known.
        c.ResultSeal = TemplateKit.Picture(seal, WidgetArt.Clear(iHost));
        c.ResultSeal.BlocksPointer = false;
        c.BattleResult = BattleKit.Label(panel, "BattleResult", "", 96f, TemplateKit.InkText, new Vector2(360f, 120f), new Vector2(0.5f, 1f), new Vector2(20f, -130f));
        // BattleKit.Label gives every text a shadow, so each label on this panel clears it once
        // made; a label added here needs the same.
        c.BattleResult.ShadowColor = null;

        c.BattleInfo = BattleKit.Label(panel, "BattleInfo", "", 32f, TemplateKit.InkText, new Vector2(540f, 380f), new Vector2(0f, 0.5f), new Vector2(390f, -80f), TextAlign.Left);
        c.BattleInfo.ShadowColor = null;
        c.BattleInfo.VerticalAlignment = TextVerticalAlign.Top;
        c.BattleInfo.LineSpacing = 1.2f;

        // The names and both columns of figures share font size 26, height 380, y -80, top
        // alignment and line spacing 1.2. That keeps their rows level, so change any of these on
        // all three.
        var labels = BattleKit.Label(panel, "StatLabels", string.Join("\n", StatLabels), 26f, TemplateKit.InkText, new Vector2(160f, 380f), new Vector2(0.5f, 0.5f), new Vector2(150f, -80f), TextAlign.Right);
        labels.ShadowColor = null;
        labels.VerticalAlignment = TextVerticalAlign.Top;
        c.BattleInfoBlue = BattleKit.Label(panel, "BattleInfoBlue", "", 26f, Rgba.FromBytes(40, 92, 170), new Vector2(150f, 380f), new Vector2(0.5f, 0.5f), new Vector2(320f, -80f));
        c.BattleInfoBlue.VerticalAlignment = TextVerticalAlign.Top;
        c.BattleInfoBlue.ShadowColor = null;
        c.BattleInfoRed = BattleKit.Label(panel, "BattleInfoRed", "", 26f, TemplateKit.Cinnabar, new Vector2(150f, 380f), new Vector2(0.5f, 0.5f), new Vector2(480f, -80f));
        c.BattleInfoRed.VerticalAlignment = TextVerticalAlign.Top;
        c.BattleInfoRed.ShadowColor = null;
        var blueHead = BattleKit.Label(panel, "BlueHead", "蓝方", 30f, Rgba.FromBytes(40, 92, 170), new Vector2(150f, 44f), new Vector2(0.5f, 0.5f), new Vector2(320f, 140f));
        blueHead.ShadowColor = null;
        var redHead = BattleKit.Label(panel, "RedHead", "红方", 30f, TemplateKit.Cinnabar, new Vector2(150f, 44f), new Vector2(0.5f, 0.5f), new Vector2(480f, 140f));
        redHead.ShadowColor = null;
        foreach (var t in new[] { labels, c.BattleInfoBlue, c.BattleInfoRed })
            t.LineSpacing = 1.2f;

        var back = BattleKit.TextButton(iHost, panel, "BtnBack", "返回", new Vector2(300f, 92f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), true, audio);
        back.Clicked += c.ExecuteExit;
        c.ResultPanel = root;
    }
}
