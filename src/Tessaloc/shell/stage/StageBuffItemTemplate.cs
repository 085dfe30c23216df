using System.Numerics;
using Tessaloc.Platform;

/// <summary>An effect of a card's pools, drawn at 180 × 180 and shown at 0.55 of that.</summary>
public static class StageBuffItemTemplate
{
    public const float Size = 180f;
    public const float Scale = 0.55f;

    public static Element Build(GameHost iHost, Element iParent)
    {
        var e = TemplateKit.Box(iParent, "BuffItem", 90f, 90f, 180f, 180f);
        var button = e.Add<Button>();
        // Centred children: the list's grid resizes the entry to its cell, which must not move them.
        var iconEl = TemplateKit.Child(e, "Icon", new Vector2(88f, 88f), null, new Vector2(0f, 44f));
        var icon = ShellKit.Picture(iconEl, iHost, "UI/Buff/Buff_Nor");
        // Shown at 0.55 on a card at 0.9: 46 units here are 12 pixels in a 1024-wide window. Four
        // characters a line; the longest names take two.
        var nameEl = TemplateKit.Child(e, "Name", new Vector2(186f, 92f), null, new Vector2(0f, -44f));
        var name = ShellKit.Label(nameEl, "", 46f, ShellKit.Ink, TextAlign.Center, iWrap: true);
        name.LineSpacing = 0.86f;
        e.Add(new StageBuffItem { btnSel = button, Icon = icon, BuffName = name });
        return e;
    }
}
