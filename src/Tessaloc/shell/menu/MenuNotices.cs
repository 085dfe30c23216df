using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// Problems the player should know of that do not stop the game (settings that cannot be saved,
/// a font that fell back): a band across the top of the menu's front page, one line each, until
/// clicked or pressed (the focus reaches it from the top of the menu's column).
/// </summary>
public static class MenuNotices
{
    /// <summary>Notices the host found before the menu was built (the desktop adds font fallbacks here).</summary>
    public static List<string> Pending { get; } = [];

    /// <summary>What the menu shows now: the pending notices and the settings' own problem.</summary>
    public static List<string> Current(GameHost iHost)
    {
        var all = new List<string>(Pending);
        if (iHost.Settings.Problem is { } p)
            all.Add($"设置文件无法使用（{p.PlayerText}），本次的进度不会保存：{p.Path}");
        return all;
    }

    /// <summary>Adds the band to the menu when there is anything to say; returns it, or null.</summary>
    public static Element? Build(GameHost iHost, Element iScene)
    {
        var notices = Current(iHost);
        if (notices.Count == 0)
            return null;
        float h = 20f + 44f * notices.Count;
        var band = TemplateKit.Box(iScene, "Notices", iScene.Size.X / 2f, iScene.Size.Y - h / 2f, iScene.Size.X, h);
        ShellKit.Solid(band, new Rgba(0.55f, 0.12f, 0.09f, 0.92f));
        var text = ShellKit.Label(TemplateKit.Box(band, "Text", iScene.Size.X / 2f, h / 2f, iScene.Size.X - 80f, h), string.Join("\n", notices), 28f, ShellKit.Paper);
        text.BlocksPointer = false;
        band.Add<Button>().Clicked += () => band.SetActive(false);
        return band;
    }
}
