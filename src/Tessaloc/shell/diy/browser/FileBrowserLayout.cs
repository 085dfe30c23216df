using System.Numerics;
using Tessaloc.Platform;

/// <summary>The file browser: title, the way up and the folder's path, the list, the preview, and the answers.</summary>
public static class FileBrowserLayout
{
    public const string Hint = "↑↓ 选择　← 上一级　→ 打开　Enter 确定　P 试听　Esc 返回　（点一下选中，再点一下打开）";

    /// <summary>The height of one line of the list, spacing included.</summary>
    public const float LineHeight = 56f;

    /// <summary>Builds the browser as a hidden full-screen layer over <paramref name="iLayer"/>'s other children.</summary>
    public static FileBrowserCtrler Build(GameHost iHost, Element iLayer)
    {
        var layer = ShellKit.Fill(iLayer, "FileBrowser");
        ShellKit.Solid(layer, ShellKit.Dim);
        var browser = layer.Add<FileBrowserCtrler>();
        browser.MessageParent = layer;
        browser.Player = layer.Add<SoundSource>();
        layer.Add(new FileBrowserKeys { Browser = browser });

        var panel = ShellKit.Place(layer, "Panel", (iLayer.Size.X - 1500f) / 2f, (iLayer.Size.Y - 860f) / 2f, 1500f, 860f);
        ShellKit.Panel(panel, iHost);
        TemplateKit.CloseMark(iHost, panel, 84f, new Vector2(1f, 1f), new Vector2(-20f, -20f)).Clicked += browser.Close;
        browser.Title = ShellKit.Label(ShellKit.Place(panel, "Title", 50f, 770f, 1000f, 60f), "", 40f, ShellKit.Ink, TextAlign.Left);
        ShellKit.TextButton(iHost, panel, "BtnUp", "上一级", 40f, 680f, 220f, 76f).Element.GetRequired<Button>().Clicked += browser.Up;
        browser.PathText = ShellKit.Label(ShellKit.Place(panel, "Path", 280f, 680f, 1180f, 76f), "", 26f, ShellKit.Ink, TextAlign.Left);

        var frame = ShellKit.Place(panel, "ListFrame", 30f, 110f, 1040f, 560f);
        ShellKit.Panel(frame, iHost, "UI/Panel/Panel", 24f);
        var view = ShellKit.Place(frame, "List", 20f, 15f, 1000f, 530f);
        var scroll = view.Add<ScrollView>();
        scroll.WheelStep = LineHeight * 3f;
        var content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        var model = ShellKit.Place(view, "Line", 0f, 0f, 1000f, LineHeight - 4f);
        var light = ShellKit.Solid(ShellKit.Fill(model, "Light"), new Rgba(0.85f, 0.62f, 0.2f, 0.35f));
        light.Enabled = false;
        var mark = ShellKit.Label(ShellKit.Place(model, "Mark", 8f, 0f, 48f, LineHeight - 4f), "", 30f, ShellKit.Ink);
        var name = ShellKit.Label(ShellKit.Place(model, "Name", 64f, 0f, 920f, LineHeight - 4f), "", 28f, ShellKit.Ink, TextAlign.Left);
        // The lines take the pointer; the keys and a gamepad move the highlight instead of the focus.
        var lineButton = model.Add<Button>();
        lineButton.Focusable = false;
        model.Add(new BrowserItem { btnSel = lineButton, Mark = mark, Label = name, Light = light });
        model.SetActive(false);
        browser.List = view.Add(new GridView { scroll = scroll, itemModel1 = model, Reuse = true, Cell = new Vector2(1000f, LineHeight) });
        browser.EmptyText = ShellKit.Label(ShellKit.Place(frame, "Empty", 0f, 0f, 1040f, 560f), FileBrowserCtrler.NothingHere, 32f, ShellKit.Ink);
        browser.EmptyText.Element.SetActive(false);
        browser.WireList();
        ShellKit.Label(ShellKit.Place(panel, "Hint", 40f, 40f, 1040f, 60f), Hint, 24f, ShellKit.Ink, TextAlign.Left);

        var preview = ShellKit.Place(panel, "Preview", 1090f, 250f, 380f, 420f);
        ShellKit.Panel(preview, iHost, "UI/Panel/Panel", 24f);
        browser.Thumb = ShellKit.Fill(ShellKit.Place(preview, "ThumbArea", 20f, 70f, 340f, 330f), "Thumb").Add<Image>();
        browser.Thumb.BlocksPointer = false;
        browser.Thumb.Enabled = false;
        browser.SoundArt = ShellKit.Place(preview, "SoundArt", 20f, 70f, 340f, 330f);
        ShellKit.Label(browser.SoundArt, BrowserItem.SoundMark, 200f, new Rgba(0.13f, 0.11f, 0.10f, 0.35f));
        browser.SoundArt.SetActive(false);
        browser.PreviewInfo = ShellKit.Label(ShellKit.Place(preview, "Info", 10f, 12f, 360f, 52f), "", 26f, ShellKit.Ink);
        var listen = ShellKit.TextButton(iHost, panel, "BtnListen", "试听", 1090f, 160f, 380f, 76f);
        listen.Element.GetRequired<Button>().Clicked += browser.Listen;
        browser.ListenButton = listen.Element;
        var choose = ShellKit.TextButton(iHost, panel, "BtnChoose", "确定", 1090f, 50f, 180f, 84f, true).Element.GetRequired<Button>();
        choose.Clicked += () => browser.Activate(browser.Highlight);
        layer.Add(new FocusScope { Back = browser.Close, Intercept = browser.Navigate, DefaultFocus = choose, RememberFocus = false });
        ShellKit.TextButton(iHost, panel, "BtnCancel", "取消", 1290f, 50f, 180f, 84f).Element.GetRequired<Button>().Clicked += browser.Close;
        layer.SetActive(false);
        return browser;
    }
}
