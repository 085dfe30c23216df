using Tessaloc.Platform;

/// <summary>An item of the shop or the bag: its slot, the item picture, its name and the selection highlight.</summary>
public static class LittleItemTemplate
{
    public static Element Build(GameHost iHost, Element iParent, float w, float h, string? iSlot)
    {
        var e = TemplateKit.Box(iParent, "LittleItem", w / 2f, h / 2f, w, h);
        var button = e.Add<Button>();
        // Names like 《越战越勇》残页 take two lines under the slot.
        float nameHeight = h - w + 10f;
        float slotY = nameHeight - 5f;
        if (iSlot is not null)
            ShellKit.Picture(TemplateKit.Box(e, "Slot", 5f + (w - 10f) / 2f, slotY + (w - 10f) / 2f, w - 10f, w - 10f), iHost, iSlot).Slice = SliceBorder.All(20f);
        var sel = ShellKit.Picture(TemplateKit.Box(e, "OnSel", w / 2f, slotY - 5f + w / 2f, w, w), iHost, "UI/Common/Highlight");
        float icon = w * 0.62f;
        var img = ShellKit.Picture(TemplateKit.Box(e, "ItemImg", w / 2f, slotY + (w - 10f) / 2f, icon, icon), iHost, "UI/Shop/Item");
        var name = ShellKit.Label(TemplateKit.Box(e, "ItemName", w / 2f, (nameHeight - 8f) / 2f, w, nameHeight - 8f), "", 24f, ShellKit.Ink, TextAlign.Center, true);
        name.VerticalAlignment = TextVerticalAlign.Top;
        e.Add(new LittleItem { btnSel = button, ItemImg = img, OnSelImg = sel, ItemName = name });
        return e;
    }
}
