/*
 * Builds two kinds of effect icon entry on one shared skeleton. Frame lays out icon, title, count
 * and button and passes them back through its out parameters. Build attaches a BuffItem to them,
 * while BuildSp first lays a lock over the icon and attaches a SpBuffItem. Title and count stay
 * empty until the entry is given an effect.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Battle/BuffItem" and "Prefabs/Battle/SpBuffItem": an effect icon with its name under it and its count at the corner.</summary>
public static class BuffItemTemplate
{
    public static readonly Vector2 Size = new(96f, 124f);

    public static Element Build(GameHost iHost)
    {
        var root = Frame(iHost, "BuffItem", "UI/Buff/Buff_Nor", out var icon, out var title, out var count, out var button);
        root.Add(new BuffItem { Icon = icon, Title = title, Count = count, btnSel = button });
        return root;
    }

    public static Element BuildSp(GameHost iHost)
    {
        var root = Frame(iHost, "SpBuffItem", "UI/Buff/Buff_SP", out var icon, out var title, out var count, out var button);
        // The lock hangs under the icon's element at the icon's own 88 by 88, so it covers the
        // picture but leaves title and count readable.
        var lockLayer = TemplateKit.Child(icon.Element, "LockImg", new Vector2(88f, 88f));
        var lockImg = lockLayer.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/LockMask", 220, 220), Color = new Rgba(1f, 1f, 1f, 0.78f), BlocksPointer = false });
        var padlock = TemplateKit.Child(lockLayer, "Padlock", new Vector2(44f, 44f));
        padlock.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/Lock", 110, 110), BlocksPointer = false });
        var item = root.Add(new SpBuffItem { Icon = icon, Title = title, Count = count, btnSel = button, LockImg = lockImg });
        // This variant subscribes its own click handler; Build only hands the button over as
        // btnSel.
        button.Clicked += item.Check;
        return root;
    }

    private static Element Frame(GameHost iHost, string iName, string iIcon, out Image oIcon, out Text oTitle, out Text oCount, out Button oButton)
    {
        var root = new Element(iName) { Size = Size };
        // The offset is half the icon's height, so the icon fills the top 88 of the 124 units and
        // the title the bottom 30, with 6 between them.
        var iconEl = TemplateKit.Child(root, "Icon", new Vector2(88f, 88f), new Vector2(0.5f, 1f), new Vector2(0f, -44f));
        oIcon = iconEl.Add(new Image { Picture = PartsArt.Get(iHost, iIcon, 128, 128) });
        oTitle = TemplateKit.Label(TemplateKit.Child(root, "Title", new Vector2(150f, 30f), new Vector2(0.5f, 0f), new Vector2(0f, 15f)), "", 24f, TemplateKit.PaperText);
        oTitle.ShadowColor = new Rgba(0f, 0f, 0f, 0.85f);
        oTitle.BlocksPointer = false;
        oCount = TemplateKit.Label(TemplateKit.Child(root, "Count", new Vector2(60f, 30f), new Vector2(1f, 1f), new Vector2(-8f, -12f)), "", 24f, TemplateKit.Gold, TextAlign.Right);
        oCount.ShadowColor = new Rgba(0f, 0f, 0f, 0.9f);
        oCount.BlocksPointer = false;
        oButton = root.Add<Button>();
        return root;
    }
}
