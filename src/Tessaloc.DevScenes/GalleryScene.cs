/*
 * Builds a demonstration screen of eight cards and keeps it moving without input. Build makes a
 * Gallery, which lays out the backdrop, header and cards, and a GalleryDriver on the scene
 * element. Card methods whose widgets must move return handles, either the widgets themselves or
 * small stage records, and Build stores them on the driver. The driver then runs three routines
 * side by side for the hit rounds, the button presses and the list, while its Update moves the
 * skew, the bar and the time label. Backdrop has to run first, because it creates the sound
 * player, overlay and tips manager that the cards use.
 */
using System.Collections;
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// Every widget of the toolkit at work on one screen, in eight cards: rich text, buttons of every
/// press kind, a list filling and emptying, tips, the confirmation box, rising numbers with a hit
/// effect and a speech bubble, the shake with the skewed picture, and the bar, watermark and
/// sound player. A loop on real time drives them, and every few seconds stops the game's time so
/// the info message can be seen rising while everything else stands still.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The key this scene is registered under in the scene manager.
    /// </summary>
    public const string Name = "Gallery";
    public const string Title = "组件图鉴";
    public const string FrozenInfo = "时间静止，提示照常浮起";

    public const float CardWidth = 450f;
    public const float CardHeight = 400f;

    /// <summary>The cards' left-bottom corners: four columns, two rows under the header.</summary>
    public static readonly Vector2[] Cards =
    [
        new(30, 460), new(500, 460), new(970, 460), new(1440, 460),
        new(30, 40), new(500, 40), new(970, 40), new(1440, 40),
    ];

    /// <summary>Seconds of real time from the start of each round to the time stop, and how long it lasts.</summary>
    public const float FreezeAt = 0.9f;
    /// <summary>
    /// The stop must outlast neither the round nor its lead-in: FreezeAt + FreezeFor has to stay
    /// below Round, since the rest, 4 - 0.9 - 1.8 = 1.3 seconds, is waited out at the end.
    /// </summary>
    public const float FreezeFor = 1.8f;
    public const float Round = 4f;

    /// <summary>
    /// The position is the numeric value of the BtnPressType shown, because ButtonsCard casts the
    /// index to that enum. Reordering the labels puts wrong captions on the buttons, and the length
    /// sets how many buttons are made.
    /// </summary>
    private static readonly string[] KindLabels = ["无", "换图", "亮图", "特效", "缩放", "上移", "右移", "旋转", "缩暗"];
    private static readonly string[] Numerals = ["一", "二", "三", "四", "五", "六", "七", "八", "九", "十"];

    public static void Build(Element scene)
    {
        // The scene needs its host already, as pictures, sounds and templates all come from it;
        // without one the build stops here.
        var host = scene.Host ?? throw new InvalidOperationException("the gallery is built inside a running host");
        // Done before any card exists, since the cards' handlers and the driver go through
        // CmnFuncUI's static calls for messages and sounds.
        CmnFuncUI.Attach(host);
        var g = new Gallery(host, scene);
        g.Backdrop();
        g.Header();
        // Added before the cards and filled in as they are built. It has to sit on the scene
        // element itself, where Answered looks it up to reopen the confirmation box.
        var driver = scene.Add(new GalleryDriver(g));
        g.RichTextCard(Card(g, 0, "富文本"));
        driver.Buttons = g.ButtonsCard(Card(g, 1, "按钮反馈"));
        driver.List = g.ListCard(Card(g, 2, "列表"));
        g.TipsCard(Card(g, 3, "提示框"));
        g.ConfirmCard(Card(g, 4, "确认框"));
        driver.Fighter = g.NumbersCard(Card(g, 5, "飘字与特效"));
        driver.Shake = g.ShakeCard(Card(g, 6, "震屏与倾斜"));
        driver.Bar = g.BarCard(Card(g, 7, "进度条·水印·音效"));
        // Tips and boxes go over everything else.
        g.Overlay.SetAsLastSibling();
    }

    /// <summary>
    /// The index picks the corner in Cards, so 0 to 3 are the upper row and 4 to 7 the lower.
    /// </summary>
    private static Element Card(Gallery g, int i, string title) => g.Card(Cards[i], title);

    /// <summary>What the cards are made of, and the handles the driver moves.</summary>
    private sealed class Gallery(GameHost host, Element scene)
    {
        public GameHost Host { get; } = host;

        public Element Scene { get; } = scene;

        /// <summary>
        /// Null until Backdrop has run, as are Tips and Player; TimeLabel is null until Header has
        /// run.
        /// </summary>
        public Element Overlay { get; private set; } = null!;

        public TipsManager Tips { get; private set; } = null!;

        public Text TimeLabel { get; private set; } = null!;

        public SoundSource Player { get; private set; } = null!;

        public void Backdrop()
        {
            var bg = Place(Scene, "Backdrop", 0, 0, Scene.Size.X, Scene.Size.Y);
            TemplateKit.Picture(bg, WidgetArt.Get(Host, "UI/BG/BG01", () => (960, 480, InkPainter.Backdrop(960, 480, 2))), new Rgba(0.55f, 0.52f, 0.5f, 1f));
            Player = Scene.Add<SoundSource>();
            // Created early so that Tips exists for the cards, which leaves it below them in the
            // sibling order until Build moves it last.
            Overlay = Place(Scene, "Overlay", 0, 0, Scene.Size.X, Scene.Size.Y);
            Tips = Overlay.Add<TipsManager>();
        }

        public void Header()
        {
            var seal = Place(Scene, "Seal", 36, 872, 72, 72);
            TemplateKit.Picture(seal, WidgetArt.Seal(Host));
            TemplateKit.Label(TemplateKit.Child(seal, "Char", new Vector2(72, 72)), "墨", 46, TemplateKit.PaperText);
            var title = Place(Scene, "Title", 124, 872, 600, 72);
            TemplateKit.Label(title, Title, 56, TemplateKit.PaperText, TextAlign.Left);
            var sub = Place(Scene, "Subtitle", 370, 872, 700, 72);
            TemplateKit.Label(sub, "界面组件一览 · 每四秒一轮", 28, TemplateKit.Gold, TextAlign.Left);
            var time = Place(Scene, "TimeScale", 1180, 872, 420, 72);
            TimeLabel = TemplateKit.Label(time, "", 30, TemplateKit.PaperText, TextAlign.Right);
            var fit = Place(Scene, "CanvasFit", 1620, 872, 270, 72);
            var canvas = fit.Add<CanvasCtrler>();
            var fitLabel = TemplateKit.Label(fit, "", 24, TemplateKit.Gold, TextAlign.Right);
            // Rewritten every frame, so the text follows a resized window. A MatchValue of 1 or
            // more reads as fitted by height, anything lower as fitted by width.
            fit.Add(new Probe(() => fitLabel.Content = $"画布按{(canvas.MatchValue >= 1f ? "高" : "宽")}适配\n{Host.Canvas.ScreenWidth}×{Host.Canvas.ScreenHeight}"));
        }

        /// <summary>
        /// Makes the paper panel with its heading and rule, and returns it for the card's own
        /// content. The rule's lower edge is at 400 - 84 = 316, so content placed from the
        /// left-bottom corner should end below that.
        /// </summary>
        public Element Card(Vector2 at, string title)
        {
            var card = Place(Scene, "Card " + title, at.X, at.Y, CardWidth, CardHeight);
            // The painted size repeats CardWidth and CardHeight as plain numbers; change them
            // together or the panel is stretched.
            TemplateKit.Picture(card, WidgetArt.Painted(Host, "GalleryCard", () => (450, 400, InkPainter.PaperPanel(450, 400, 41))));
            var head = Place(card, "Heading", 30, CardHeight - 74, CardWidth - 60, 48);
            TemplateKit.Label(head, title, 34, TemplateKit.Cinnabar, TextAlign.Left);
            var rule = Place(card, "Rule", 28, CardHeight - 84, CardWidth - 56, 8);
            TemplateKit.Picture(rule, WidgetArt.Painted(Host, "Rule", () => (400, 8, InkPainter.BrushStroke(400, 8, InkPainter.Ink, 3))), new Rgba(1, 1, 1, 0.6f));
            return card;
        }

        public void RichTextCard(Element card)
        {
            // Shows colour, size and line-break markup in one label. The colour with eight digits
            // carries its opacity in the last two: 80 in hexadecimal is 128 of 255, about half.
            var body = Place(card, "Body", 34, 30, CardWidth - 68, 270);
            var text = TemplateKit.Label(body,
                "<color=#B22820>攻击</color>：蓄力出招，可破敌之蓄势。\n" +
                "<color=#2F5D8A>防御</color>：格挡、反击或闪避。\n" +
                "<size=40>绝招</size>须积攒<color=#C08A2E>元气</color>九点，" +
                "<color=#B2282080>半透之字</color>亦可。\n" +
                "元气不足，无法使用绝招！",
                27, TemplateKit.InkText, TextAlign.Left, iWrap: true);
            text.VerticalAlignment = TextVerticalAlign.Top;
            text.LineSpacing = 1.25f;
        }

        /// <summary>
        /// Makes one button for each label in a grid of three columns and returns them in that
        /// order, which is also the order the driver presses them in.
        /// </summary>
        public List<BtnBaseCtrler> ButtonsCard(Element card)
        {
            var list = new List<BtnBaseCtrler>();
            for (int i = 0; i < KindLabels.Length; i++)
            {
                // Row and column come from the index: i = 5 gives row 1, column 2 and a centre at
                // (82 + 286, 268 - 88) = (368, 180).
                int row = i / 3, col = i % 3;
                var centre = new Vector2(82 + col * 143, 268 - row * 88);
                var b = TemplateKit.BrushButton(Host, card, "Btn" + (BtnPressType)i, KindLabels[i], new Vector2(128, 58), Vector2.Zero, centre);
                b.BtnPress = (BtnPressType)i;
                // The strength of the feedback depends on the kind of press; kinds not listed,
                // such as the two that use a second picture, get 0.
                b.FbValue = (BtnPressType)i switch
                {
                    BtnPressType.Scale => 85,
                    BtnPressType.C_Scale_Dark => 90,
                    BtnPressType.Vertical or BtnPressType.Horizontal => 10,
                    BtnPressType.Rotate => 12,
                    _ => 0,
                };
                b.AudioPlayer = Player;
                // These two kinds need a second picture. It is made the size of the button, starts
                // disabled, and lets the pointer through so that it can't take the press from the
                // button beneath.
                if (b.BtnPress is BtnPressType.ChangeImg or BtnPressType.AvtiveImg)
                {
                    var alt = TemplateKit.Child(b.Element, "NewImg", b.Element.Size);
                    // The overlaid kind is tinted to three quarters opacity, so the button's own
                    // picture still shows through; the swapped kind is drawn at full strength.
                    b.NewImg = TemplateKit.Picture(alt, WidgetArt.ButtonSelected(Host), b.BtnPress == BtnPressType.AvtiveImg ? new Rgba(1, 1, 1, 0.75f) : Rgba.White);
                    b.NewImg.BlocksPointer = false;
                    b.NewImg.Enabled = false;
                    // First among the siblings, so the button's label is drawn over the picture
                    // and stays readable.
                    alt.SetAsFirstSibling();
                    if (b.BtnPress == BtnPressType.AvtiveImg)
                        alt.SiblingIndex = 0;
                }
                list.Add(b);
            }
            var caption = Place(card, "Caption", 30, 20, CardWidth - 60, 40);
            TemplateKit.Label(caption, "依次自动按下；亦可亲手点按", 22, TemplateKit.InkText);
            return list;
        }

        /// <summary>
        /// Builds a scrolling grid whose entries are copies of a hidden model, with the add button
        /// sharing the content as a cell of its own. The driver gets the grid back and adds and
        /// removes entries through the same calls as the buttons.
        /// </summary>
        public GridView ListCard(Element card)
        {
            var viewport = Place(card, "Viewport", 22, 22, CardWidth - 44, 290);
            var scroll = viewport.Add<ScrollView>();
            var content = viewport.AddChild("Content");
            content.Size = viewport.Size;
            scroll.Content = content;
            // Two cells and the gap take 2 × 192 + 10 = 394 of the viewport's 406 units, which
            // leaves 12 for the padding. A wider cell or gap would no longer fit two columns.
            content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(192, 62), Spacing = new Vector2(10, 10), Columns = 2, Padding = new Padding(10, 8, 10, 8) });

            var add = TemplateKit.BrushButton(Host, content, "Add", "＋ 添加", new Vector2(192, 62));
            add.BtnPress = BtnPressType.Scale;
            add.FbValue = 92;
            add.AudioPlayer = Player;
            var grid = viewport.Add(new GridView { scroll = scroll, itemModel1 = EntryModel(card), itemModel2 = add.Element, AudioPlayer = Player });
            // The three handlers are in place before SetCount asks for the first entries at the
            // end of this method.
            grid.onInitItem = (item, index) =>
            {
                // The index itself is the item: GalleryEntry accepts an int and makes its caption
                // from it.
                item.SetItem(index, []);
                var entry = (GalleryEntry)item;
                // Caption is read when the pointer enters, not when the handler is attached, so
                // the tip shows the entry's current text. The entry's element is handed over as
                // well, tying the tip to it.
                item.btnSel!.PointerEntered += () => Tips.ActiveTips(new Vector3(item.Element.WorldPosition + new Vector2(0, 130), 0), entry.Caption,
                    "一次性道具，带入下一场关卡。\n悬停时显示，条目消失时提示随之关闭。", 420, item.Element, false, false);
            };
            // Positions count from 0, the message from 1.
            grid.onSelItem = (item, index) => CmnFuncUI.CreateInfo($"选中第 {index + 1} 项", item.Element, 2f, 1f);
            grid.onDelItem = (_, index) => grid.DelItemAt(index);
            add.Element.GetRequired<Button>().Clicked += () => grid.AddItem(1);
            grid.SetCount(3);
            return grid;
        }

        /// <summary>The entry model: outside the list's content and hidden; the list shows copies of it.</summary>
        private Element EntryModel(Element card)
        {
            var click = WidgetSounds.Click(Host);
            var e = TemplateKit.Child(card, "EntryModel", new Vector2(192, 62));
            TemplateKit.Picture(e, WidgetArt.Painted(Host, "Entry", () => (192, 62, InkPainter.InkPanel(192, 62, 12))));
            var label = TemplateKit.Label(TemplateKit.Child(e, "Label", new Vector2(140, 62), new Vector2(0, 0.5f), new Vector2(78, 0)), "", 26, TemplateKit.PaperText, TextAlign.Left);
            var sel = e.Add<Button>();
            var del = TemplateKit.CloseMark(Host, e, 40, new Vector2(1, 0.5f), new Vector2(-28, 0));
            // The label and both buttons are handed to the entry here; SetItem writes the label,
            // and ListCard hooks its hover tip to btnSel.
            e.Add(new GalleryEntry { Label = label, btnSel = sel, btnDel = del, AudioSelect = click, AudioDelete = click });
            e.SetActive(false);
            return e;
        }

        public void TipsCard(Element card)
        {
            var show = TemplateKit.BrushButton(Host, card, "BtnShowTip", "显示提示", new Vector2(200, 56), Vector2.Zero, new Vector2(CardWidth / 2, 284), iAccent: true);
            show.AudioPlayer = Player;
            show.Element.GetRequired<Button>().Clicked += ShowEdgeTip;
            // Also shown once while building, so the card has a tip without a click. This needs
            // Tips, and so Backdrop, to be there already.
            ShowEdgeTip();
        }

        /// <summary>A tip asked for past the right edge of the screen: it ends flush with it.</summary>
        public void ShowEdgeTip() => Tips.ActiveTips(new Vector3(Scene.Size.X - 40, 585, 0), "以柔克刚",
            "<color=#E25840>反击</color>：格挡成功时，以敌之力还击其身，造成 <color=#E25840>120%</color> 伤害。\n冷却 3 秒。",
            500, null, false, false);

        public void ConfirmCard(Element card)
        {
            // The stage is 310 units high, which leaves the card's top 90 for the heading and the
            // button that opens the full-screen box.
            var stage = Place(card, "BoxStage", 0, 0, CardWidth, CardHeight - 90);
            OpenBox(stage, inCard: true);
            var open = TemplateKit.BrushButton(Host, card, "BtnOpenBox", "全屏打开", new Vector2(180, 56), Vector2.Zero, new Vector2(CardWidth - 110, CardHeight - 50));
            open.AudioPlayer = Player;
            // A box opens at its parent's origin: the centre of the screen here.
            var centre = TemplateKit.Child(Overlay, "BoxLayer", Overlay.Size);
            open.Element.GetRequired<Button>().Clicked += () => OpenBox(centre, inCard: false);
        }

        /// <summary>
        /// Makes a new box from the template each time. The answers carry the parent and the inCard
        /// flag along, so Answered knows where to show its message and whether to open the next
        /// box.
        /// </summary>
        private void OpenBox(Element parent, bool inCard)
        {
            var box = Host.Resources.Instantiate(ConfirmBoxCtrler.BoxTemplate).GetRequired<ConfirmBoxCtrler>();
            box.InitBox(parent, "是否退出对战（退出视为失败）？",
                () => Answered(parent, inCard, "已确定"), () => Answered(parent, inCard, "已取消"), Player);
            if (inCard)
            {
                // Shown small inside its card, without dimming the rest of the gallery.
                box.Element.LocalScale = new Vector2(0.56f, 0.56f);
                // Set after InitBox, so these values and not the ones from its own placement
                // decide where the box sits in the card.
                box.Element.Anchor = new Vector2(0.5f, 0.5f);
                box.Element.LocalPosition = new Vector2(0f, -6f);
                box.Element.Find("Dim")!.SetActive(false);
            }
        }

        /// <summary>
        /// Reports the answer, and for the box in the card opens another a second later so the card
        /// isn't left empty. The full-screen box comes back only through its button.
        /// </summary>
        private void Answered(Element parent, bool inCard, string what)
        {
            CmnFuncUI.CreateInfo(what, parent, 2f, 1f);
            if (inCard)
                Scene.GetRequired<GalleryDriver>().Invoke(1f, () => OpenBox(parent, true));
        }

        public FighterStage NumbersCard(Element card)
        {
            var qi = Place(card, "QiLabel", 30, 268, 180, 40);
            // The 6 has to match the starting value of the driver's qi field, which takes over
            // this text from the first Effect on.
            var qiText = TemplateKit.Label(qi, "元气 6", 28, TemplateKit.InkText, TextAlign.Left);
            var target = TemplateKit.Child(card, "Fighter", new Vector2(150, 150), new Vector2(0.72f, 0.34f));
            TemplateKit.Picture(target, WidgetArt.Get(Host, "UI/Chara/Head/Head_2", () => (150, 150, InkPainter.Disc(150, 5))));
            var chat = ChatBubbleTemplate.Build(Host, card);
            chat.Anchor = Vector2.Zero;
            chat.LocalPosition = new Vector2(24, 166);
            chat.LocalScale = new Vector2(0.7f, 0.7f);
            chat.Find("ChatBox")!.Pivot = new Vector2(0, 0);
            // The numbers fly from the fighter over its speech bubble.
            target.SetAsLastSibling();
            // An element without size that only marks where the driver's message about the stopped
            // time appears.
            var info = TemplateKit.Child(card, "InfoSpot", Vector2.Zero, new Vector2(0.5f, 0.12f));
            return new FighterStage(target, qiText, chat.GetRequired<ChatCtrler>(), info);
        }

        public ShakeStage ShakeCard(Element card)
        {
            // The shaker sits on this holder and not on the card. Only the portrait is inside it;
            // the caption is a child of the card.
            var holder = TemplateKit.Child(card, "Shaken", new Vector2(CardWidth, CardHeight), Vector2.Zero, Vector2.Zero);
            holder.Pivot = Vector2.Zero;
            var shaker = holder.Add<CanvasShaker>();
            var portrait = TemplateKit.Child(holder, "Portrait", new Vector2(200, 270), Vector2.Zero, new Vector2(CardWidth / 2, 168));
            var picture = WidgetArt.Get(Host, "UI/Chara/Chara_1/Standby", () => (256, 352, InkPainter.Landscape(256, 352, 6)));
            TemplateKit.Picture(portrait, picture);
            // Keeps the height at 270 and takes the width from the picture, replacing the
            // provisional 200: a 256 × 352 picture becomes about 196 wide.
            portrait.Size = new Vector2(270f * picture.Width / picture.Height, 270);
            var skew = portrait.Add<SkewImgCtrler>();
            var caption = Place(card, "Caption", 30, 10, CardWidth - 60, 36);
            TemplateKit.Label(caption, "上角随风摆动，整卡定时震动", 22, TemplateKit.InkText);
            return new ShakeStage(shaker, skew);
        }

        public BarStage BarCard(Element card)
        {
            var back = Place(card, "BarBack", 35, 250, 380, 34);
            TemplateKit.Picture(back, WidgetArt.BarBack(Host));
            var fill = Place(back, "Fill", 0, 0, 380, 34);
            TemplateKit.Picture(fill, WidgetArt.BarFill(Host), TemplateKit.Cinnabar);
            // UILength repeats the width of the fill, 380; the two must change together for a full
            // bar to end at the edge of its back.
            var bar = back.Add(new BarCtrler { Bar = fill.Get<Image>(), UILength = 380 });
            var value = TemplateKit.Label(Place(card, "BarValue", 35, 210, 380, 36), "", 24, TemplateKit.InkText);

            var band = Place(card, "MarkBand", 24, 118, CardWidth - 48, 84);
            TemplateKit.Picture(band, WidgetArt.Painted(Host, "MarkBand", () => (402, 84, InkPainter.InkPanel(402, 84, 19))));
            var mark = Place(card, "WaterMark", 20, 120, CardWidth - 40, 80);
            var markText = TemplateKit.Label(mark, "墨影江湖 · 内测", 52, Rgba.White);
            mark.Add(new WaterMarkCtrler { WaterMark = markText });

            var play = TemplateKit.BrushButton(Host, card, "BtnSound", "播放音效", new Vector2(220, 66), Vector2.Zero, new Vector2(CardWidth / 2, 66), iAccent: true);
            play.BtnPress = BtnPressType.Vertical;
            play.FbValue = 6;
            var click = WidgetSounds.Click(Host);
            play.Element.GetRequired<Button>().Clicked += () =>
            {
                // Two calls for the same clip, the second 0.15 seconds behind, show that the
                // sounds overlap instead of cutting each other off.
                CmnFuncUI.CreateSound(click, false, 0f, 1f, 0.8f);
                CmnFuncUI.CreateSound(click, false, 0.15f, 1f, 0.6f);
                CmnFuncUI.CreateInfo("独立播放器：两声，先后相隔 0.15 秒", play.Element, 2f, 0.8f);
            };
            return new BarStage(bar, value);
        }

        /// <summary>
        /// Pins a child to its parent's left-bottom corner: with anchor and pivot both zero, x and
        /// y are the distance between the two corners. The size is fixed here and doesn't follow
        /// the parent later.
        /// </summary>
        public static Element Place(Element parent, string name, float x, float y, float w, float h)
        {
            var e = parent.AddChild(name);
            e.Anchor = Vector2.Zero;
            e.Pivot = Vector2.Zero;
            e.LocalPosition = new Vector2(x, y);
            e.Size = new Vector2(w, h);
            return e;
        }
    }

    private sealed record FighterStage(Element Target, Text Qi, ChatCtrler Chat, Element InfoSpot);

    private sealed record ShakeStage(CanvasShaker Shaker, SkewImgCtrler Skew);

    private sealed record BarStage(BarCtrler Bar, Text Value);

    /// <summary>A list entry of the gallery: shows a numbered item.</summary>
    private sealed class GalleryEntry : GridViewItem
    {
        public Text? Label;

        public string Caption { get; private set; } = "";

        public override void SetItem(object? iItem, object?[] iExtras)
        {
            // Anything but an int is ignored, and the entry keeps the caption it had.
            if (iItem is not int n)
                return;
            // Counts from 0 and wraps after ten: 0 gives the first numeral, 9 the tenth and 10 the
            // first again. The number must not be negative.
            Caption = "锦囊 " + Numerals[n % Numerals.Length];
            if (Label is not null)
                Label.Content = Caption;
        }
    }

    /// <summary>Runs code every frame: small live labels.</summary>
    private sealed class Probe(Action update) : Behaviour
    {
        protected override void Update() => update();
    }

    /// <summary>The loop that keeps every widget busy, on real time so it goes on while the game's time stands still.</summary>
    private sealed class GalleryDriver(Gallery g) : Behaviour
    {
        /// <summary>
        /// Goes 6, 9, 3, 6 and so on, one step in each Effect. Hits reads it before that step, so
        /// the line about full power is spoken in the round after 9 was reached.
        /// </summary>
        private int qi = 6;
        private float barRate;

        public List<BtnBaseCtrler> Buttons { get; set; } = [];

        public GridView? List { get; set; }

        public FighterStage? Fighter { get; set; }

        public ShakeStage? Shake { get; set; }

        public BarStage? Bar { get; set; }

        /// <summary>
        /// The routines run independently, each with its own rhythm, so presses and list changes
        /// drift against the four-second rounds.
        /// </summary>
        protected override void Start()
        {
            StartRoutine(Rounds());
            StartRoutine(PressEachKind());
            StartRoutine(FillAndEmpty());
        }

        protected override void Update()
        {
            var clock = Clock;
            g.TimeLabel.Content = clock.TimeScale == 0f ? "<color=#E0503C>时间流速 0 · 已静止</color>" : "时间流速 1";
            if (Shake is { } s)
            {
                // Unscaled time keeps the picture swaying during the stop. The swing is 28 units
                // to either side, and one full sway takes 2π / 2.2, about 2.9 seconds.
                float sway = 28f * MathF.Sin((float)clock.UnscaledTime * 2.2f);
                s.Skew.OffsetLeftTop = new Vector3(sway, 0, 0);
                s.Skew.OffsetRightTop = new Vector3(sway, -sway * 0.3f, 0);
            }
            if (Bar is { } b)
            {
                // Scaled time, so the bar halts during the stop. It fills in about 2.9 seconds,
                // and as the rate runs on to 1.2 while the display is capped at 1, it stays full
                // for another 0.6 before starting over.
                barRate += clock.DeltaTime * 0.35f;
                if (barRate > 1.2f)
                    barRate = 0f;
                b.Bar.SetProgress(MathF.Min(barRate, 1f));
                b.Value.Content = $"蓄力 {MathF.Min(barRate, 1f) * 100f:0}%";
            }
        }

        /// <summary>
        /// One round: hits at 0, effect at 0.7, time stopped at 0.9, running again at 2.7, next
        /// round at 4. The waits must be in real time, as a wait in game time would not end while
        /// TimeScale is 0.
        /// </summary>
        private IEnumerator Rounds()
        {
            while (true)
            {
                Hits();
                yield return Wait.RealSeconds(FreezeAt - 0.2f);
                // Started 0.2 seconds before the stop, so the effect (0.5 seconds) and the rising
                // number (0.7) are caught halfway.
                Effect();
                yield return Wait.RealSeconds(0.2f);
                Clock.TimeScale = 0f;
                if (Fighter is { } f)
                    CmnFuncUI.CreateInfo(FrozenInfo, f.InfoSpot, 2f, 1f);
                yield return Wait.RealSeconds(FreezeFor);
                Clock.TimeScale = 1f;
                yield return Wait.RealSeconds(Round - FreezeAt - FreezeFor);
            }
        }

        private void Hits()
        {
            if (Fighter is { } f)
            {
                var res = g.Host.Resources;
                Number(res, f.Target, -35, new Vector2(-100, -30), false);
                Number(res, f.Target, 20, new Vector2(100, -50), false);
                Number(res, f.Target, -128, new Vector2(30, 60), true);
                f.Chat.InitAnimator(2.2f, [qi >= 9 ? "元气已满，看我绝招！" : "看招！"]);
            }
            // Outside the fighter check, so the shake works without the numbers card.
            Shake?.Shaker.InitAnimator(0f, [10f, 220f]);
        }

        /// <summary>
        /// Plays a hit effect on the fighter and sends a number to the power label, then updates
        /// that label.
        /// </summary>
        private void Effect()
        {
            if (Fighter is not { } f)
                return;
            var effect = g.Host.Resources.Instantiate(EffectAnimator.Template).GetRequired<EffectAnimator>();
            effect.InitAnimator(0.5f, [1 + g.Host.Random.Range(0, 3), f.Target, 1.1f, new Vector3(f.Target.WorldPosition, 0)]);
            var res = g.Host.Resources;
            qi = qi >= 9 ? 3 : qi + 3;
            var qiNumber = res.Instantiate(QiAnimator.Template).GetRequired<QiAnimator>();
            // The label's position in world space, moved 20 to the right; the number flies there
            // from the fighter.
            var dest = f.Qi.Element.WorldPosition + new Vector2(20, 0);
            qiNumber.InitAnimator(0.7f, [3, f.Target, new Vector3(-20, 40, 0), new Vector3(dest, 0), true]);
            f.Qi.Content = $"元气 {qi}";
        }

        private static void Number(ResourceStore res, Element target, int amount, Vector2 at, bool critical)
        {
            var n = res.Instantiate(HPAnimator.Template).GetRequired<HPAnimator>();
            // The values travel as a loose list, so the compiler doesn't check their order or
            // types; keep them as the animator reads them.
            n.InitAnimator(1f, [amount, target, at, critical]);
        }

        private IEnumerator PressEachKind()
        {
            // The waits are inside the inner loop, so Buttons must hold at least one kind that
            // isn't skipped; otherwise the routine would never hand back the frame.
            while (true)
            {
                foreach (var b in Buttons)
                {
                    if (b.BtnPress is BtnPressType.None or BtnPressType.Effect)
                        continue;
                    // Each press is held for 0.45 seconds and must be followed by its release, or
                    // the button would stay in its pressed look.
                    b.OnPress(true);
                    yield return Wait.RealSeconds(0.45f);
                    b.OnPress(false);
                    yield return Wait.RealSeconds(0.1f);
                }
            }
        }

        private IEnumerator FillAndEmpty()
        {
            while (List is { } list)
            {
                // Checks the live count instead of counting steps, because clicks on the card add
                // and remove entries too. From 3 entries it takes five additions, 2.5 seconds, to
                // reach 8.
                while (list.Count < 8)
                {
                    yield return Wait.RealSeconds(0.5f);
                    list.AddItem(1);
                }
                yield return Wait.RealSeconds(1.5f);
                while (list.Count > 0)
                {
                    yield return Wait.RealSeconds(0.4f);
                    list.DelItemAt(0);
                }
                yield return Wait.RealSeconds(0.6f);
                // Later cycles start from 2 entries, not the 3 the card was built with.
                list.SetCount(2);
            }
        }
    }
}
