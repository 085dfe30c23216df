using Tessaloc.Platform;

/// <summary>An item of the shop or the bag: its slot, the item picture, its name and the selection highlight.</summary>
public static class LittleItemTemplate
{
    public static Element Build(GameHost iHost, Element iParent, float w, float h, string? iSlot)
    {
        var e = ShellKit.Place(iParent, "LittleItem", 0f, 0f, w, h);
        var button = e.Add<Button>();
        // Names like 《越战越勇》残页 take two lines under the slot.
        float nameHeight = h - w + 10f;
        float slotY = nameHeight - 5f;
        if (iSlot is not null)
            ShellKit.Picture(ShellKit.Place(e, "Slot", 5f, slotY, w - 10f, w - 10f), iHost, iSlot).Slice = SliceBorder.All(20f);
        var sel = ShellKit.Picture(ShellKit.Place(e, "OnSel", 0f, slotY - 5f, w, w), iHost, "UI/Common/Highlight");
        float icon = w * 0.62f;
        var img = ShellKit.Picture(ShellKit.Place(e, "ItemImg", (w - icon) / 2f, slotY + (w - 10f - icon) / 2f, icon, icon), iHost, "UI/Shop/Item");
        var name = ShellKit.Label(ShellKit.Place(e, "ItemName", 0f, 0f, w, nameHeight - 8f), "", w < 150f ? 20f : 24f, ShellKit.Ink, TextAlign.Center, true);
        name.VerticalAlignment = TextVerticalAlign.Top;
        e.Add(new LittleItem { btnSel = button, ItemImg = img, OnSelImg = sel, ItemName = name });
        return e;
    }
}
