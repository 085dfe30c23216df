using System.Numerics;
using Tessaloc.Platform;

/// <summary>An effect of a card's pools, drawn at 180 × 180 and shown at 0.55 of that.</summary>
public static class StageBuffItemTemplate
{
    public static Element Build(GameHost iHost, Element iParent)
    {
        var e = ShellKit.Place(iParent, "BuffItem", 0f, 0f, 180f, 180f);
        var button = e.Add<Button>();
        var iconEl = ShellKit.Place(e, "Icon", 30f, 50f, 120f, 120f);
        var icon = ShellKit.Picture(iconEl, iHost, "UI/Buff/Buff_Nor");
        var nameEl = ShellKit.Place(e, "Name", -20f, -6f, 220f, 56f);
        var name = ShellKit.Label(nameEl, "", 38f, ShellKit.Ink);
        e.Add(new StageBuffItem { btnSel = button, Icon = icon, BuffName = name });
        return e;
    }
}
