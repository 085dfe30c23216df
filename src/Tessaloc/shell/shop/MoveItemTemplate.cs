/*
 * Builds one move cell for the shop's lists and gives its parts to a MoveItem, which fills them in
 * for its move. Picture and name are provisional until MoveItem.Show runs. The padlock is a child
 * of the lock, and the seal and text are children of the mark, so each group shows and hides as
 * one.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>A move of the shop: 220 × 215, its kind's round picture, its name, the lock and the chosen mark.</summary>
public static class MoveItemTemplate
{
    public static Element Build(GameHost iHost, Element iParent)
    {
        var e = TemplateKit.Box(iParent, "MoveItem", 110f, 115f, 220f, 230f);
        var button = e.Add<Button>();
        var sel = TemplateKit.Box(e, "OnSel", 110f, 139f, 190f, 190f);
        var selImg = ShellKit.Picture(sel, iHost, "UI/Common/Highlight");
        var img = TemplateKit.Box(e, "MoveImg", 110f, 139f, 170f, 170f);
        var moveImg = ShellKit.Picture(img, iHost, "UI/Btn/BtnAtk");
        var lockEl = TemplateKit.Box(e, "Lock", 110f, 139f, 170f, 170f);
        var lockImg = ShellKit.Picture(lockEl, iHost, "UI/Btn/LockMask");
        var padlock = TemplateKit.Box(lockEl, "Padlock", 85f, 85f, 90f, 90f);
        ShellKit.Picture(padlock, iHost, "UI/Btn/Lock");
        var name = ShellKit.Label(TemplateKit.Box(e, "MoveName", 110f, 22f, 220f, 44f), "", 32f, ShellKit.Ink);
        var loaded = TemplateKit.Box(e, "Loaded", 182f, 197f, 64f, 64f);
        TemplateKit.Picture(TemplateKit.Fill(loaded, "Seal"), WidgetArt.Seal(iHost));
        ShellKit.Label(TemplateKit.Box(loaded, "Mark", 32f, 32f, 64f, 64f), "装", 38f, ShellKit.Paper);
        // Loaded is looked up among the box's children, so the mark's text must already exist;
        // LoadedMark is the box itself, which lets SetLoaded switch seal and text together.
        var item = new MoveItem { btnSel = button, MoveImg = moveImg, LockImg = lockImg, OnSelImg = selImg, MoveName = name, Loaded = loaded.GetInChildren<Text>(), LoadedMark = loaded };
        e.Add(item);
        return e;
    }
}
