using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The stage card: 450 × 940, the boss's standing picture in a frame that shrinks to the head
/// when the card opens, and the detail area with the three effect pools, the boss's moves and
/// the start button.
/// </summary>
public static class StageCardTemplate
{
    public const float Width = 450f;

    /// <summary>The stage's name on a closed card.</summary>
    public const float NameSize = 50f;
    public const float Height = 940f;

    public static Element Build(GameHost iHost, Element iParent)
    {
        var card = TemplateKit.Box(iParent, "StageCard", Width / 2f, Height / 2f, Width, Height);
        ShellKit.Picture(card, iHost, "UI/Stage/Detail", new Rgba(0.93f, 0.9f, 0.84f, 1f)).Slice = SliceBorder.All(40f);
        var cardButton = card.Add<Button>();
        var ctrler = new StageCtrler { BtnCard = cardButton, btnSel = cardButton };

        // The picture hangs from the frame's left-top corner and the frame clips it, so the open
        // card shows the top of the standing picture: the boss's head.
        var frame = card.AddChild("HeadSize");
        frame.Anchor = new Vector2(0f, 1f);
        frame.Pivot = new Vector2(0f, 1f);
        frame.Size = StageCtrler.BigSize;
        var clip = frame.Add<ScrollView>();
        clip.Vertical = false;
        var headHolder = frame.AddChild("Holder");
        headHolder.Size = StageCtrler.BigSize;
        clip.Content = headHolder;
        var head = headHolder.AddChild("Head");
        head.Anchor = new Vector2(0.5f, 1f);
        head.Pivot = new Vector2(0.5f, 1f);
        // Centred on the open frame (250 wide): the head sits in the middle of the picture.
        head.LocalPosition = new Vector2(-100f, 0f);
        head.Size = StageCtrler.BigSize;
        ctrler.Head = ShellKit.Picture(head, iHost, "UI/Chara/Tachie/Chara_Big_1");
        // The small frame shows the boss's head picture, fading in as the standing picture shrinks away.
        var small = TemplateKit.Child(frame, "SmallHead", new Vector2(190f, 190f));
        var smallImg = ShellKit.Picture(small, iHost, "UI/Chara/Head/Head_1");
        smallImg.PreserveAspect = true;
        var frameArt = frame.AddChild("FrameArt");
        frameArt.Anchor = new Vector2(0f, 1f);
        frameArt.Pivot = new Vector2(0f, 1f);
        ShellKit.Picture(frameArt, iHost, "UI/Stage/CardFrame").Slice = SliceBorder.All(30f);

        var name = TemplateKit.Box(card, "StageName", 225f, 887f, 410f, 70f);
        ctrler.StageName = ShellKit.Label(name, "", NameSize, ShellKit.Paper);
        ctrler.StageName.ShadowColor = new Rgba(0f, 0f, 0f, 0.8f);

        var desBand = TemplateKit.Box(card, "DesBand", 225f, 141f, 418f, 250f);
        ShellKit.Solid(desBand, new Rgba(0.07f, 0.05f, 0.05f, 0.72f)).BlocksPointer = false;
        ctrler.BossDes = ShellKit.Label(TemplateKit.Box(desBand, "BossDes", 209f, 125f, 378f, 222f), "", 26f, ShellKit.Paper, TextAlign.Left, true);
        ctrler.BossDes.VerticalAlignment = TextVerticalAlign.Middle;
        ctrler.BossDes.LineSpacing = 1.2f;

        var status = TemplateKit.Box(card, "Status", 225f, 298f, 260f, 56f);
        TemplateKit.Picture(status, WidgetArt.InfoBand(iHost), new Rgba(1f, 1f, 1f, 0.85f)).BlocksPointer = false;
        var statusText = ShellKit.Label(TemplateKit.Fill(status, "Text"), "", 28f, ShellKit.Paper);
        status.SetActive(false);

        ctrler.Detail = BuildDetail(iHost, card, ctrler);
        ctrler.Detail.SetActive(false);
        ctrler.WireFocus();
        ctrler.HeadSize = frame;
        ctrler.AudioClick = ShellKit.Sound(iHost, "Sounds/Stage/Click");
        ctrler.AudioStart = ShellKit.Sound(iHost, "Sounds/Stage/Start");
        card.Add(ctrler);
        card.Add(new StageCardDress { Card = ctrler, Frame = frame, Head = head, SmallHead = smallImg, FrameArt = frameArt, Name = name, Des = desBand, Status = status, StatusText = statusText });
        return card;
    }

    private static Element BuildDetail(GameHost iHost, Element iCard, StageCtrler iCtrler)
    {
        var detail = TemplateKit.Box(iCard, "Detail", Width / 2f, 368f, Width, 736f);
        // Presses between the entries stay in the detail instead of closing the card.
        detail.Add<Button>().Focusable = false;
        float top = 700f;
        Element Section(string iName, string iLabel, float iHeight)
        {
            ShellKit.Label(TemplateKit.Box(detail, iName + "Label", 224f, top - 17f, 400f, 34f), iLabel, 26f, ShellKit.Red, TextAlign.Left);
            var area = TemplateKit.Box(detail, iName, 225f, top - 40f - iHeight / 2f, 410f, iHeight);
            top -= 48f + iHeight;
            return area;
        }
        iCtrler.PlayerBuffSlot = BuffList(iHost, Section("PlayerBuff", "可获得的强化", 200f));
        iCtrler.CommonBuffSlot = BuffList(iHost, Section("CommonBuff", "双方共有的强化", 96f));
        iCtrler.BossBuffSlot = BuffList(iHost, Section("BossBuff", "首领专属的强化", 96f));

        ShellKit.Label(TemplateKit.Box(detail, "MovesLabel", 124f, 151f, 200f, 34f), "首领招式", 26f, ShellKit.Red, TextAlign.Left);
        iCtrler.MoveAtk = MoveIcon(iHost, detail, "Atk", "UI/Btn/BtnAtk", 20f);
        iCtrler.MoveDef = MoveIcon(iHost, detail, "Def", "UI/Btn/BtnBlk", 114f);
        iCtrler.MoveBig = MoveIcon(iHost, detail, "Big", "UI/Btn/BtnBig", 208f);
        var start = ShellKit.IconButton(iHost, detail, "BtnStart", "UI/Stage/BtnStart", new Vector2(126f, 126f), new Vector2(373f, 77f));
        iCtrler.BtnStart = start;
        detail.Add<FocusScope>();
        return detail;
    }

    private static Button MoveIcon(GameHost iHost, Element iDetail, string iName, string iPath, float x) =>
        ShellKit.IconButton(iHost, iDetail, iName, iPath, new Vector2(90f, 90f), new Vector2(x + 45f, 67f));

    private static GridViewSlot BuffList(GameHost iHost, Element iArea)
    {
        ShellKit.Solid(iArea, new Rgba(0.1f, 0.08f, 0.07f, 0.08f));
        var scroll = iArea.Add<ScrollView>();
        var content = iArea.AddChild("Content");
        content.Size = iArea.Size;
        scroll.Content = content;
        // The grid sizes each entry to its cell and steps by cell plus spacing, unscaled; the
        // entries are shown at 0.55, so the cell is the entry's own size and the spacing takes
        // back what the scale saves, for a step of one shown entry.
        const float Entry = StageBuffItemTemplate.Size;
        float step = Entry * StageBuffItemTemplate.Scale + 2f;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(Entry, Entry), Columns = 4, Spacing = new Vector2(step - Entry, step - Entry), Padding = new Padding(4f, 0f, 0f, 2f) });
        var model = StageBuffItemTemplate.Build(iHost, iArea);
        model.SetActive(false);
        return iArea.Add(new GridViewSlot { scroll = scroll, itemModel1 = model });
    }
}
