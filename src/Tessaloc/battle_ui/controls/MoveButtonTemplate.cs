using System.Numerics;
using Proto;
using Tessaloc.Platform;

/// <summary>
/// Builds the move buttons and the plain move displays: a round picture, the quick-move halo
/// behind it, a dimmed copy with a padlock while locked, and the kind's name under it. The tip
/// opens while the pointer rests on the button.
/// </summary>
public static class MoveButtonTemplate
{
    /// <summary>Side of a move button.</summary>
    public const float ButtonSize = 200f;

    /// <summary>Tint of the locked copy over the picture.</summary>
    public static readonly Rgba LockTint = new(0.32f, 0.3f, 0.3f, 0.92f);

    /// <summary>The picture a button shows before a move is given.</summary>
    public static string DefaultPicture(MoveType iType) => iType switch
    {
        MoveType.Atk => "UI/Btn/BtnAtk",
        MoveType.Def => "UI/Btn/BtnBlk",
        MoveType.Big => "UI/Btn/BtnBig",
        _ => "UI/Btn/BtnStp",
    };

    /// <summary>The label under a button: the kind's name as the lessons call it.</summary>
    public static string KindName(MoveType iType) => iType switch
    {
        MoveType.Atk => "攻招",
        MoveType.Def => "防招",
        MoveType.Big => "绝招",
        _ => "撤招",
    };

    /// <summary>
    /// A move button named <paramref name="iName"/> ("BAtk" …) under <paramref name="iParent"/>,
    /// sending <paramref name="iType"/>, its tips shown by <paramref name="iTips"/>. Its pivot is the
    /// button's centre; place it with <see cref="Element.Anchor"/> and <see cref="Element.LocalPosition"/>.
    /// The press is not wired: the battle screen connects <see cref="MoveCtrler.BtnSel"/>.
    /// </summary>
    public static MoveCtrler Build(GameHost iHost, Element iParent, string iName, MoveType iType, TipsManager? iTips, float iSize = ButtonSize)
    {
        var root = iParent.AddChild(iName);
        root.Size = new Vector2(iSize, iSize);
        var picture = PartsArt.Get(iHost, DefaultPicture(iType), 220, 220);

        var light = Layer(root, "Light", iSize * 1.3f);
        light.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/Light", 260, 260), BlocksPointer = false });
        light.SetActive(false);

        var img = Layer(root, "BtnImg", iSize).Add(new Image { Picture = picture });

        var lockLayer = Layer(root, "LockImg", iSize);
        var lockImg = lockLayer.Add(new Image { Picture = picture, Color = LockTint });
        var padlock = lockLayer.AddChild("Padlock");
        padlock.Size = new Vector2(iSize * 0.34f, iSize * 0.34f);
        padlock.Anchor = new Vector2(0.78f, 0.22f);
        padlock.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/Lock", 110, 110), BlocksPointer = false });

        var label = root.AddChild("Name");
        label.Size = new Vector2(iSize * 1.2f, 44f);
        label.Anchor = new Vector2(0.5f, 0f);
        label.LocalPosition = new Vector2(0f, -16f);
        var name = TemplateKit.Label(label, KindName(iType), 30f, TemplateKit.PaperText);
        name.ShadowColor = new Rgba(0f, 0f, 0f, 0.8f);
        name.BlocksPointer = false;

        var button = root.Add<Button>();
        var feedback = root.Add(new BtnBaseCtrler { BtnPress = BtnPressType.Scale, FbValue = 92 });
        feedback.Wire(button);
        var ctrler = root.Add(new MoveCtrler
        {
            Name = name,
            BtnImg = img,
            tips = iTips,
            BtnSel = button,
            LightImg = light.Get<Image>(),
            LockImg = lockImg,
            MType = iType,
        });
        WireTips(button, ctrler);
        return ctrler;
    }

    /// <summary>
    /// A plain move display (the stats panel's): the picture and a name label, with its tip on
    /// pointer rest. Pass the label text the layout shows (the kind, or a side).
    /// </summary>
    public static MoveChecker BuildChecker(GameHost iHost, Element iParent, string iName, MoveType iType, TipsManager? iTips, float iSize, string? iLabel = null)
    {
        var root = iParent.AddChild(iName);
        root.Size = new Vector2(iSize, iSize);
        var img = Layer(root, "BtnImg", iSize).Add(new Image { Picture = PartsArt.Get(iHost, DefaultPicture(iType), 220, 220) });
        Text? name = null;
        if (iLabel != null)
        {
            var label = root.AddChild("Name");
            label.Size = new Vector2(iSize * 1.6f, 32f);
            label.Anchor = new Vector2(0.5f, 0f);
            label.LocalPosition = new Vector2(0f, -14f);
            name = TemplateKit.Label(label, iLabel, 24f, TemplateKit.InkText);
            name.BlocksPointer = false;
        }
        var button = root.Add<Button>();
        var ctrler = root.Add(new MoveChecker { Name = name, BtnImg = img, tips = iTips });
        WireTips(button, ctrler);
        return ctrler;
    }

    /// <summary>
    /// The tip opens when the pointer rests on the button (not when the button appears under a
    /// pointer at rest) or the keyboard focus comes to it, and closes when either leaves. A tip
    /// still open when the button goes away is closed with it.
    /// </summary>
    public static void WireTips(Button iButton, MoveChecker iChecker)
    {
        iButton.PointerRested += () => iChecker.ShowTips(true);
        iButton.PointerExited += () => iChecker.ShowTips(false);
        iButton.FocusEntered += () => iChecker.ShowTips(true);
        iButton.FocusExited += () => iChecker.ShowTips(false);
    }

    private static Element Layer(Element iParent, string iName, float iSize)
    {
        var e = iParent.AddChild(iName);
        e.Size = new Vector2(iSize, iSize);
        return e;
    }
}
