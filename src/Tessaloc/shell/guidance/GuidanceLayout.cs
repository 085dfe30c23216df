/*
 * Builds the guidance panel on a modal layer and returns that layer for the menu to show. Build
 * hands the tabs, page area and letter to the fields of a GuidanceCtrler on the layer, then calls
 * InitScreen to fill them. From then on tabs go to ChangeContent, and arrows and keys end in
 * SwitchContent.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The guidance screen: three tabs, the picture page with its counter and paging arrows, and the letter.</summary>
public static class GuidanceLayout
{
    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "GuidancePanel", 1560f, 920f);
        var ctrler = layer.Add<GuidanceCtrler>();
        // ChangeContent and TurnPageByKey compare these button names, so a renamed tab must change
        // there too.
        ctrler.BtnInit = ShellKit.TabRow(iHost, panel, 848f, ctrler.ChangeContent, ("BtnBasic", "基础"), ("BtnAdvanced", "进阶"), ("BtnAboutMe", "关于"))[0];

        // Centred at 395 and 790 high, this spans 0 to 790 of the panel's 920, below the tabs at
        // 848.
        var guidance = TemplateKit.Box(panel, "Guidance", 780f, 395f, 1560f, 790f);
        var page = TemplateKit.Box(guidance, "Content", 780f, 395f, 1260f, 630f);
        ctrler.Content = ShellKit.Picture(page, iHost, "UI/Guidance/b_1");
        ctrler.Content.PreserveAspect = true;
        var left = ShellKit.IconButton(iHost, guidance, "BtnLeft", "UI/Btn/BtnLeft", new Vector2(110f, 110f), new Vector2(79f, 390f));
        left.Clicked += () => ctrler.SwitchContent(false);
        var right = ShellKit.IconButton(iHost, guidance, "BtnRight", "UI/Btn/BtnRight", new Vector2(110f, 110f), new Vector2(1481f, 390f));
        right.Clicked += () => ctrler.SwitchContent(true);
        ctrler.Page = ShellKit.Label(TemplateKit.Box(guidance, "Page", 780f, 44f, 300f, 60f), "", 38f, ShellKit.Ink);
        ctrler.Guidance = guidance;

        var aboutArea = TemplateKit.Box(panel, "AboutMe", 780f, 415f, 1320f, 730f);
        var letter = ShellKit.Label(TemplateKit.Box(aboutArea, "AbContent", 660f, 360f, 1260f, 720f), "", 28f, ShellKit.Ink, TextAlign.Left, true);
        letter.VerticalAlignment = TextVerticalAlign.Top;
        letter.LineSpacing = 1.1f;
        ctrler.AbContent = letter;
        ctrler.AboutMe = aboutArea;
        // Must follow the assignments above: InitScreen skips a null Page, Content or AbContent
        // without an error.
        ctrler.InitScreen();
        // Left and Right turn the pages, except on the tabs, where they go from tab to tab.
        layer.Add(new FocusScope { Intercept = ctrler.TurnPageByKey, DefaultFocus = right });
        return layer;
    }
}
