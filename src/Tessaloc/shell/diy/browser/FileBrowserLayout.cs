/*
 * Builds the file browser's whole element tree once and returns its FileBrowserCtrler with the
 * fields filled in. The tree starts hidden and holds no folder: the controller's Open shows it and
 * fills the list, and its Close hides it again. Buttons call the controller directly, while keys
 * reach it by two ways, the FileBrowserKeys listener and the FocusScope's Intercept. The
 * controller skips fields that are null, so a part left unassigned here drops out silently instead
 * of failing.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The file browser: title, the way up and the folder's path, the list, the preview, and the answers.</summary>
public static class FileBrowserLayout
{
    /// <summary>
    /// Arrows, Enter and Esc are served by the FocusScope and P by FileBrowserKeys, so a change to
    /// either must be matched here.
    /// </summary>
    public const string Hint = "↑↓ 选择　← 上一级　→ 打开　Enter 确定　P 试听　Esc 返回　（点一下选中，再点一下打开）";

    /// <summary>The height of one line of the list, spacing included.</summary>
    public const float LineHeight = 56f;

    /// <summary>Builds the browser as a hidden full-screen layer over <paramref name="iLayer"/>'s other children.</summary>
    public static FileBrowserCtrler Build(GameHost iHost, Element iLayer)
    {
        var layer = TemplateKit.Fill(iLayer, "FileBrowser");
        ShellKit.Dimmer(layer, ShellKit.Dim);
        var browser = layer.Add<FileBrowserCtrler>();
        browser.MessageParent = layer;
        browser.Player = layer.Add<SoundSource>();
        layer.Add(new FileBrowserKeys { Browser = browser });

        // As large as the customisation panel beneath, so the browser's close mark covers the panel's.
        var frameOut = TemplateKit.Box(layer, "Frame", iLayer.Size.X / 2f, iLayer.Size.Y / 2f, 1560f, 880f);
        ShellKit.Panel(frameOut, iHost);
        TemplateKit.CloseMark(iHost, frameOut, 84f, new Vector2(1f, 1f), new Vector2(-20f, -20f)).Clicked += browser.Close;
        var panel = TemplateKit.Box(frameOut, "Panel", 780f, 430f, 1500f, 860f);
        browser.Title = ShellKit.Label(TemplateKit.Box(panel, "Title", 550f, 800f, 1000f, 60f), "", 40f, ShellKit.Ink, TextAlign.Left);
        TemplateKit.BrushButton(iHost, panel, "BtnUp", "上一级", new Vector2(220f, 76f), Vector2.Zero, new Vector2(150f, 718f)).Element.GetRequired<Button>().Clicked += browser.Up;
        browser.PathText = ShellKit.Label(TemplateKit.Box(panel, "Path", 870f, 718f, 1180f, 76f), "", 26f, ShellKit.Ink, TextAlign.Left);

        var frame = TemplateKit.Box(panel, "ListFrame", 550f, 390f, 1040f, 560f);
        ShellKit.Panel(frame, iHost, "UI/Panel/Panel", 24f);
        var view = TemplateKit.Box(frame, "List", 520f, 280f, 1000f, 530f);
        var scroll = view.Add<ScrollView>();
        // One wheel step is three lines, 168 units.
        scroll.WheelStep = LineHeight * 3f;
        var content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        // The line is 52 high in a 56 cell, which leaves a gap of 4. The 530 high view shows about
        // nine lines, so a page move of 8 keeps some of the old lines in sight.
        var model = TemplateKit.Box(view, "Line", 500f, (LineHeight - 4f) / 2f, 1000f, LineHeight - 4f);
        var light = ShellKit.Solid(TemplateKit.Fill(model, "Light"), new Rgba(0.85f, 0.62f, 0.2f, 0.35f));
        light.Enabled = false;
        var mark = ShellKit.Label(TemplateKit.Box(model, "Mark", 32f, (LineHeight - 4f) / 2f, 48f, LineHeight - 4f), "", 30f, ShellKit.Ink);
        var name = ShellKit.Label(TemplateKit.Box(model, "Name", 524f, (LineHeight - 4f) / 2f, 920f, LineHeight - 4f), "", 28f, ShellKit.Ink, TextAlign.Left);
        // The lines take the pointer; the keys and a gamepad move the highlight instead of the focus.
        var lineButton = model.Add<Button>();
        lineButton.Focusable = false;
        model.Add(new BrowserItem { btnSel = lineButton, Mark = mark, Label = name, Light = light });
        model.SetActive(false);
        browser.List = view.Add(new GridView { scroll = scroll, itemModel1 = model, Reuse = true, Cell = new Vector2(1000f, LineHeight) });
        browser.EmptyText = ShellKit.Label(TemplateKit.Box(frame, "Empty", 520f, 280f, 1040f, 560f), FileBrowserCtrler.NothingHere, 32f, ShellKit.Ink);
        browser.EmptyText.Element.SetActive(false);
        // Must follow the assignment of List: WireList returns silently while it is null, and
        // lines would then get neither entries nor clicks.
        browser.WireList();
        ShellKit.Label(TemplateKit.Box(panel, "Hint", 560f, 70f, 1040f, 60f), Hint, 24f, ShellKit.Ink, TextAlign.Left);

        var preview = TemplateKit.Box(panel, "Preview", 1280f, 460f, 380f, 420f);
        ShellKit.Panel(preview, iHost, "UI/Panel/Panel", 24f);
        browser.Thumb = TemplateKit.Fill(TemplateKit.Box(preview, "ThumbArea", 190f, 235f, 340f, 330f), "Thumb").Add<Image>();
        browser.Thumb.BlocksPointer = false;
        browser.Thumb.Enabled = false;
        // Shares the thumbnail's place; the two do not overlap, as the controller shows this for
        // sound slots and a picture only for picture slots.
        browser.SoundArt = TemplateKit.Box(preview, "SoundArt", 190f, 235f, 340f, 330f);
        ShellKit.Label(browser.SoundArt, BrowserItem.SoundMark, 200f, new Rgba(0.13f, 0.11f, 0.10f, 0.35f));
        browser.SoundArt.SetActive(false);
        browser.PreviewInfo = ShellKit.Label(TemplateKit.Box(preview, "Info", 190f, 38f, 360f, 52f), "", 26f, ShellKit.Ink);
        var listen = TemplateKit.BrushButton(iHost, panel, "BtnListen", "试听", new Vector2(380f, 76f), Vector2.Zero, new Vector2(1280f, 198f));
        listen.Element.GetRequired<Button>().Clicked += browser.Listen;
        browser.ListenButton = listen.Element;
        var choose = TemplateKit.BrushButton(iHost, panel, "BtnChoose", "确定", new Vector2(180f, 84f), Vector2.Zero, new Vector2(1180f, 92f), true).Element.GetRequired<Button>();
        // Highlight is read at the click, not now. A highlighted folder is entered rather than
        // chosen, and -1 in an empty folder is ignored by Activate.
        choose.Clicked += () => browser.Activate(browser.Highlight);
        // Navigate answers false for what it does not use, such as right on a file. Enter reaches
        // 确定 through DefaultFocus, so the button has to exist before the scope.
        layer.Add(new FocusScope { Back = browser.Close, Intercept = browser.Navigate, DefaultFocus = choose, RememberFocus = false });
        TemplateKit.BrushButton(iHost, panel, "BtnCancel", "取消", new Vector2(180f, 84f), Vector2.Zero, new Vector2(1380f, 92f)).Element.GetRequired<Button>().Clicked += browser.Close;
        layer.SetActive(false);
        return browser;
    }
}
