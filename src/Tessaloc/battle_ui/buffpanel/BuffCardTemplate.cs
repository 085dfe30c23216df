/*
 * Assembles the effect card that a BuffCtrler later fills in. Build puts one card image, two empty
 * labels and a button on a root element, hands them to the BuffCtrler and returns the root; effect
 * id, texts and group picture arrive with InitBuff. The click sound is fetched through TryClick,
 * which has a substitute ready.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Battle/BuffCard": an effect card, its group's picture with the name under the emblem and the description below.</summary>
public static class BuffCardTemplate
{
    public static readonly Vector2 Size = new(300f, 420f);

    public static Element Build(GameHost iHost)
    {
        var root = new Element("BuffCard") { Size = Size };
        var img = root.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Buff/MoveCard_Nor", 300, 420) });

        var name = TemplateKit.Label(TemplateKit.Child(root, "Name", new Vector2(264f, 44f), new Vector2(0.5f, 1f), new Vector2(0f, -208f)), "", 30f, TemplateKit.InkText);
        name.BlocksPointer = false;
        var content = TemplateKit.Label(TemplateKit.Child(root, "Content", new Vector2(252f, 116f), new Vector2(0.5f, 0f), new Vector2(0f, 124f)), "", 24f, TemplateKit.InkText, TextAlign.Left, iWrap: true);
        content.VerticalAlignment = TextVerticalAlign.Top;
        content.LineSpacing = 1.1f;
        content.BlocksPointer = false;

        var button = root.Add<Button>();
        // Press feedback works on the same image that InitBuff gives its group picture, so both
        // must keep sharing img.
        var feedback = root.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 96, OriginalImg = img });
        feedback.Wire(button);
        root.Add(new BuffCtrler
        {
            BuffImg = img,
            Name = name,
            Content = content,
            BtnSelect = button,
            AudClick = TryClick(iHost),
        });
        return root;
    }

    /// <summary>
    /// A missing, malformed or unreadable clip gives the general widget click instead; any other
    /// exception still leaves Build.
    /// </summary>
    private static SoundClip? TryClick(GameHost iHost)
    {
        try
        {
            return iHost.Resources.GetSound("Sounds/UI/Buy");
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException or IOException)
        {
            return WidgetSounds.Click(iHost);
        }
    }
}
