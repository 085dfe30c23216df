using System.Numerics;
using Tessaloc.Platform;

/// <summary>The guidance screen: three tabs, the picture page with its counter and paging arrows, and the letter.</summary>
public static class GuidanceLayout
{
    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "GuidancePanel", 1560f, 920f);
        var ctrler = layer.Add<GuidanceCtrler>();
        var basic = ShellKit.Tab(iHost, panel, "BtnBasic", "基础", 60f, 800f);
        var advanced = ShellKit.Tab(iHost, panel, "BtnAdvanced", "进阶", 340f, 800f);
        var about = ShellKit.Tab(iHost, panel, "BtnAboutMe", "关于", 620f, 800f);
        foreach (var tab in new[] { basic, advanced, about })
            tab.Element.GetRequired<Button>().Clicked += () => ctrler.ChangeContent(tab);
        ctrler.BtnInit = basic;

        var guidance = ShellKit.Place(panel, "Guidance", 0f, 0f, 1560f, 790f);
        var page = ShellKit.Place(guidance, "Content", 150f, 80f, 1260f, 630f);
        ctrler.Content = ShellKit.Picture(page, iHost, "UI/Guidance/b_1");
        ctrler.Content.PreserveAspect = true;
        var left = ShellKit.IconButton(iHost, guidance, "BtnLeft", "UI/Btn/BtnLeft", 24f, 335f, 110f, 110f);
        left.Clicked += () => ctrler.SwitchContent(false);
        var right = ShellKit.IconButton(iHost, guidance, "BtnRight", "UI/Btn/BtnRight", 1426f, 335f, 110f, 110f);
        right.Clicked += () => ctrler.SwitchContent(true);
        ctrler.Page = ShellKit.Label(ShellKit.Place(guidance, "Page", 630f, 14f, 300f, 60f), "", 38f, ShellKit.Ink);
        ctrler.Guidance = guidance;

        var aboutArea = ShellKit.Place(panel, "AboutMe", 120f, 50f, 1320f, 730f);
        var letter = ShellKit.Label(ShellKit.Place(aboutArea, "AbContent", 30f, 0f, 1260f, 720f), "", 28f, ShellKit.Ink, TextAlign.Left, true);
        letter.VerticalAlignment = TextVerticalAlign.Top;
        letter.LineSpacing = 1.1f;
        ctrler.AbContent = letter;
        ctrler.AboutMe = aboutArea;
        ctrler.InitScreen();
        // Left and Right turn the pages, except on the tabs, where they go from tab to tab.
        layer.Add(new FocusScope { Intercept = ctrler.TurnPageByKey, DefaultFocus = right });
        return layer;
    }
}
