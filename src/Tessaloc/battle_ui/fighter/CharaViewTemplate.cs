using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Builds a fighter view: the portrait standing on the view's bottom edge with its effect layer,
/// the action bar and remaining time over the head, the armor badge, the speech bubble and the
/// (hidden) panel of acquired buffs. The view's own position is the fighter's chest: missiles,
/// numbers and hit effects are placed around it.
/// </summary>
public static class CharaViewTemplate
{
    public static readonly Vector2 ViewSize = new(350f, 420f);
    public const float PortraitScale = 0.85f;
    public const int BarLength = 330;

    public static readonly Rgba BlueAccent = Rgba.FromBytes(96, 170, 255);
    public static readonly Rgba RedAccent = Rgba.FromBytes(236, 84, 72);

    public static CharaCtrler Build(GameHost iHost, Element iParent, string iName, bool iOnLeft, Vector2 iAt)
    {
        var view = iParent.AddChild(iName);
        view.Anchor = Vector2.Zero;
        view.LocalPosition = iAt;
        view.Size = ViewSize;
        float inward = iOnLeft ? 1f : -1f;

        var ground = TemplateKit.Child(view, "Ground", new Vector2(300f, 46f), new Vector2(0.5f, 0f), new Vector2(0f, 4f));
        TemplateKit.Picture(ground, GroundShadow(iHost), new Rgba(0f, 0f, 0f, 0.45f)).BlocksPointer = false;

        var avatar = view.AddChild("Avatar");
        avatar.Anchor = new Vector2(0.5f, 0f);
        avatar.Pivot = new Vector2(0.5f, 0.035f);
        avatar.Size = new Vector2(512f, 768f);
        avatar.LocalScale = new Vector2(iOnLeft ? PortraitScale : -PortraitScale, PortraitScale);
        var portrait = TemplateKit.Picture(avatar, WidgetArt.Clear(iHost));
        portrait.BlocksPointer = false;
        var skew = avatar.Add<SkewImgCtrler>();

        var layer = TemplateKit.Child(avatar, "Effect", new Vector2(512f, 768f));
        TemplateKit.Picture(layer, WidgetArt.Clear(iHost)).BlocksPointer = false;
        var effect = layer.Add(new Animator { Select = FighterClips.EffectLayer(iHost, iOnLeft, WidgetArt.Clear(iHost)) });

        var motion = view.Add(new Animator { Target = avatar, Select = Animator.ByParameter("MotionType", FighterClips.Motions(iOnLeft)) });

        // Over the head: the bar, with the seconds at its outer end. Toward the middle they stood
        // under the training's lesson card, over its first lines.
        var barBack = TemplateKit.Child(view, "StateBar", new Vector2(BarLength + 12f, 30f), new Vector2(0.5f, 1f), new Vector2(0f, 0f));
        TemplateKit.Picture(barBack, WidgetArt.BarBack(iHost), new Rgba(1f, 1f, 1f, 0.9f)).BlocksPointer = false;
        var fill = barBack.AddChild("Fill");
        fill.Anchor = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.LocalPosition = new Vector2(6f, 0f);
        fill.Size = new Vector2(0f, 20f);
        var fillImage = TemplateKit.Picture(fill, WidgetArt.BarFill(iHost), CharaCtrler.blue);
        var bar = barBack.Add(new BarCtrler { Bar = fillImage, UILength = BarLength });

        var restTime = TemplateKit.Child(view, "RestTime", new Vector2(200f, 110f), new Vector2(iOnLeft ? 0f : 1f, 1f), new Vector2(-inward * 100f, 0f));
        var rest = TemplateKit.Label(restTime, "", CharaCtrler.RestTimeNormalSize, CharaCtrler.blue);
        rest.ShadowColor = TemplateKit.NumberShadow;
        rest.ShadowOffset = new Vector2(3f, -3f);

        var armorImg = TemplateKit.Child(view, "ArmorImg", new Vector2(84f, 84f), new Vector2(iOnLeft ? 0f : 1f, 1f), new Vector2(-inward * 10f, -70f));
        var armorPicture = TemplateKit.Picture(armorImg, Armor(iHost));
        armorPicture.BlocksPointer = false;
        // Beside the badge, toward the middle of the screen: over it, the number hid the badge's glyph.
        var armorText = TemplateKit.Child(armorImg, "Armor", new Vector2(100f, 56f), null, new Vector2(inward * 100f, 0f));
        var armor = TemplateKit.Label(armorText, "", 40f, TemplateKit.PaperText, iOnLeft ? TextAlign.Left : TextAlign.Right);
        armor.ShadowColor = new Rgba(0f, 0f, 0f, 0.9f);
        armor.ShadowOffset = new Vector2(3f, -3f);
        // The number is a child of the badge: both hide together, the number leads.
        armorText.SetParent(view, keepWorldPosition: true);

        // The bubble opens outward, away from the middle of the screen, where the lesson card hangs.
        var chatHost = view.AddChild("ChatAnchor");
        chatHost.Anchor = new Vector2(iOnLeft ? 0.2f : 0.8f, 0.86f);
        var chatRoot = ChatBubbleTemplate.Build(iHost, chatHost);
        var chat = chatRoot.GetRequired<ChatCtrler>();
        if (iOnLeft && chat.ChatBox != null)
        {
            // The bubble's tail points down-left; on the left it opens leftward, its tail mirrored.
            chat.ChatBox.Pivot = new Vector2(0.9f, 0f);
            if (chat.ChatBox.Get<Image>() is { } bubble)
                bubble.FlipX = true;
        }

        var buffPanel = view.AddChild("BuffPanel");
        buffPanel.Size = new Vector2(880f, 560f);
        var buffList = buffPanel.AddChild("BuffList");
        buffList.Anchor = new Vector2(0f, 1f);
        buffList.Pivot = new Vector2(0f, 1f);
        buffList.LocalPosition = new Vector2(30f, -90f);
        buffList.Size = new Vector2(820f, 440f);
        buffList.Add(new LayoutGroup { Direction = LayoutDirection.Grid, Spacing = new Vector2(12f, 12f), Columns = 6 });

        var sound = view.Add<SoundSource>();
        return view.Add(new CharaCtrler
        {
            StateBar = bar,
            ChatBox = chat,
            Avatar = skew,
            ArmorImg = armorPicture,
            Armor = armor,
            RestTime = rest,
            BuffPanel = buffPanel,
            BuffList = buffList,
            MotionCtrler = motion,
            EffectCtrler = effect,
            SoundPlayer = sound,
        });
    }

    private static Picture Armor(GameHost h) => WidgetArt.Get(h, "UI/Battle/Armor", () => (96, 96, InkPainter.Seal(96, 31)));

    private static Picture GroundShadow(GameHost h) => WidgetArt.Painted(h, "FighterGround", () => (300, 46, InkPainter.BrushStroke(300, 46, (0, 0, 0), 5)));
}
