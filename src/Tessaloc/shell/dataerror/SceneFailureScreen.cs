using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// What the player sees instead of a screen whose build failed for a reason no check foresaw:
/// which screen, why in a line, where the log is, and a way on: back to the menu (Enter, Escape)
/// or out of the game. The menu failing itself leaves only the way out.
/// </summary>
public static class SceneFailureScreen
{
    public const string Title = "画面未能打开";
    public const string MenuLabel = "返回主菜单";
    public const string QuitLabel = DataErrorScene.QuitLabel;

    /// <summary>The longest reason shown; the whole error, with its stack, is in the log.</summary>
    public const int MaxReason = 240;

    public static void Build(Element scene, string iFailed, Exception iError)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the stand-in screen is built inside a running host");
        CmnFuncUI.Attach(host);
        bool toMenu = iFailed != GameScenes.MainMenu && host.Scenes.Exists(GameScenes.MainMenu);
        var panel = ShellKit.NoticePage(scene, host, 1400f, 620f, Title);
        ShellKit.Label(TemplateKit.Box(panel, "Summary", 700f, 470f, 1240f, 50f),
            $"打开「{Shown(iFailed)}」时出了错，这一画面无法显示。", 32f, ShellKit.Ink);
        ShellKit.Label(TemplateKit.Box(panel, "Reason", 700f, 360f, 1240f, 150f), "原因：" + Reason(iError), 26f, ShellKit.Ink, TextAlign.Center, iWrap: true);
        ShellKit.Label(TemplateKit.Box(panel, "Where", 700f, 250f, 1240f, 44f), "错误记录：" + DataErrorScene.LogPlace(host), 24f, ShellKit.Ink, TextAlign.Center, iWrap: true);

        var quit = TemplateKit.BrushButton(host, panel, "BtnQuit", QuitLabel, new Vector2(360f, 110f), Vector2.Zero, new Vector2(toMenu ? 920f : 700f, 120f));
        quit.Element.GetRequired<Button>().Clicked += host.Quit;
        var first = quit.Element.GetRequired<Button>();
        Action back = host.Quit;
        if (toMenu)
        {
            var menu = TemplateKit.BrushButton(host, panel, "BtnMenu", MenuLabel, new Vector2(360f, 110f), Vector2.Zero, new Vector2(480f, 120f), true);
            first = menu.Element.GetRequired<Button>();
            back = () => host.Scenes.Load(GameScenes.MainMenu);
            first.Clicked += back;
        }

        scene.Add(new FocusScope { Back = back, DefaultFocus = first });
    }

    private static string Shown(string iScene) => iScene switch
    {
        GameScenes.MainMenu => "主菜单",
        GameScenes.Customise => "自定义",
        GameScenes.Battle => "战斗",
        GameScenes.Replay => "回放",
        _ => iScene,
    };

    // One line of the innermost cause: the outer exceptions of a build are wrappers saying "while
    // building", which the title already says.
    private static string Reason(Exception iError)
    {
        var inner = iError;
        while (inner.InnerException is { } next)
            inner = next;
        var text = string.Join(' ', inner.Message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries));
        return text.Length <= MaxReason ? text : text[..MaxReason] + "……";
    }
}
