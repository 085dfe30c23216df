using System.Numerics;
using Tessaloc.Platform;

/// <summary>A move of the shop: 220 × 215, its kind's round picture, its name, the lock and the chosen mark.</summary>
public static class MoveItemTemplate
{
    public static Element Build(GameHost iHost, Element iParent)
    {
        var e = ShellKit.Place(iParent, "MoveItem", 0f, 0f, 220f, 230f);
        var button = e.Add<Button>();
        var sel = ShellKit.Place(e, "OnSel", 15f, 44f, 190f, 190f);
        var selImg = ShellKit.Picture(sel, iHost, "UI/Common/Highlight");
        var img = ShellKit.Place(e, "MoveImg", 25f, 54f, 170f, 170f);
        var moveImg = ShellKit.Picture(img, iHost, "UI/Btn/BtnAtk");
        var lockEl = ShellKit.Place(e, "Lock", 25f, 54f, 170f, 170f);
        var lockImg = ShellKit.Picture(lockEl, iHost, "UI/Btn/LockMask");
        var padlock = ShellKit.Place(lockEl, "Padlock", 40f, 40f, 90f, 90f);
        ShellKit.Picture(padlock, iHost, "UI/Btn/Lock");
        var name = ShellKit.Label(ShellKit.Place(e, "MoveName", 0f, 0f, 220f, 44f), "", 32f, ShellKit.Ink);
        var loaded = ShellKit.Place(e, "Loaded", 150f, 165f, 64f, 64f);
        TemplateKit.Picture(ShellKit.Fill(loaded, "Seal"), WidgetArt.Seal(iHost));
        ShellKit.Label(ShellKit.Place(loaded, "Mark", 0f, 0f, 64f, 64f), "装", 38f, ShellKit.Paper);
        var item = new MoveItem { btnSel = button, MoveImg = moveImg, LockImg = lockImg, OnSelImg = selImg, MoveName = name, Loaded = loaded.GetInChildren<Text>(), LoadedMark = loaded };
        e.Add(item);
        return e;
    }
}
