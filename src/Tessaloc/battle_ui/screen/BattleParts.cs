/*
 * Makes the parts of the battle screen, mostly by passing the call to a template class and then
 * overriding the anchor and position it gave. BattleScene.Layout and BattlePanels call these
 * methods and store the results on the controller. Only BuffGrid assembles its part here, from a
 * scroll view, a grid layout and a hidden model item.
 */
using System.Numerics;
using Proto;
using Tessaloc.Platform;

/// <summary>
/// Where the battle screen places the parts made beside it: the move buttons, the information
/// boxes, the count-down, the buff selection panel, the buff details and the stats panel.
/// </summary>
internal static class BattleParts
{
    /// <summary>
    /// Layout calls this before it builds any part.
    /// </summary>
    public static void Register(GameHost iHost) => BattlePartsTemplates.Register(iHost);

    /// <summary>The information box flush with its top corner.</summary>
    public static InfoBoxCtrler InfoBox(GameHost iHost, Element iParent, bool iOnLeft)
    {
        var box = InfoBoxTemplate.Build(iHost, iParent, iOnLeft);
        var e = box.Element;
        // Anchor and pivot name the same corner, so the box stays in place whatever its size: the
        // left one at (0, 1) moves 14 in and 10 down, the right one at (1, 1) moves -14 instead.
        e.Anchor = new Vector2(iOnLeft ? 0f : 1f, 1f);
        e.Pivot = new Vector2(iOnLeft ? 0f : 1f, 1f);
        e.LocalPosition = new Vector2(iOnLeft ? 14f : -14f, -10f);
        return box;
    }

    public static CountDownCtrler CountDown(GameHost iHost, Element iParent, Vector2 iAt)
    {
        var c = CountDownTemplate.Build(iHost, iParent);
        // With a zero anchor iAt counts from the parent's bottom left corner, as for the move
        // buttons.
        c.Element.Anchor = Vector2.Zero;
        c.Element.LocalPosition = iAt;
        return c;
    }

    public static MoveCtrler MoveButton(GameHost iHost, Element iParent, string iName, MoveType iType, Vector2 iAt, TipsManager? iTips, float iSize)
    {
        var b = MoveButtonTemplate.Build(iHost, iParent, iName, iType, iTips, iSize);
        b.Element.Anchor = Vector2.Zero;
        b.Element.LocalPosition = iAt;
        return b;
    }

    public static SelPanelCtrler SelPanel(GameHost iHost, Element iParent, SoundSource? iPlayer) => SelPanelTemplate.Build(iHost, iParent, iPlayer);

    /// <summary>The offered buffs of the two-player choice: a scrolling grid of buff icons.</summary>
    public static GridView BuffGrid(GameHost iHost, Element iParent, BattleCtrler c)
    {
        var viewport = TemplateKit.Child(iParent, "BuffList", new Vector2(760f, 520f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f));
        var scroll = viewport.Add<ScrollView>();
        var content = viewport.AddChild("Content");
        content.Size = viewport.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(140f, 160f), Spacing = new Vector2(12f, 12f), Columns = 5, Padding = new Padding(10f, 8f, 10f, 8f) });
        // Placed under iParent rather than the content, so the layout group gives the model no
        // cell; it is hidden because it only serves the grid as a pattern.
        var model = iHost.Resources.Instantiate(BuffItem.Template, iParent);
        model.SetActive(false);
        var grid = viewport.Add(new GridView { scroll = scroll, itemModel1 = model, AudioPlayer = c.AudPlayer });
        // Plain assignment: a handler set here later replaces the controller's instead of joining
        // it.
        grid.onInitItem = c.OnInitBuffItem;
        grid.onSelItem = c.OnSelBuffItem;
        return grid;
    }

    public static BuffDetail Detail(GameHost iHost, Element iParent) => BuffDetailTemplate.Build(iHost, iParent);

    public static CharaDetail StatsPanel(GameHost iHost, Element iParent, TipsManager? iTips) => CharaDetailTemplate.Build(iHost, iParent, iTips);

    /// <summary>
    /// The manager sits on iParent itself, so Layout brings the tips to the front by moving that
    /// element last.
    /// </summary>
    public static TipsManager Tips(GameHost iHost, Element iParent) => iParent.Add<TipsManager>();
}
