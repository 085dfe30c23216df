using System.Globalization;
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The "DataError" scene: what the content check found wrong with the game's tables, on the
/// menu's paper over its landscape, one entry per violation with its table, line and cell, in a
/// list that scrolls (the wheel, a drag, Up and Down). The player can quit (the button, Enter on it,
/// Escape), or, when the tables did load, go on to the menu at their own risk. The desktop opens it
/// at start instead of the menu when the check fails.
/// </summary>
public static class DataErrorScene
{
    public const string Name = "DataError";
    public const string Title = "游戏数据有误";
    public const string QuitLabel = "退出游戏";
    public const string GoOnLabel = "仍然进入";

    /// <summary>The most entries listed; the rest are counted at the end (every one is in the log).</summary>
    public const int MaxShown = 200;

    /// <summary>The report to show; the desktop sets it before loading the scene.</summary>
    public static ContentReport? Report { get; set; }

    /// <summary>
    /// Runs the content check and, when it finds anything, logs every violation and opens this
    /// scene; returns whether it did (the caller then opens nothing else).
    /// </summary>
    public static bool OpenIfBroken(GameHost iHost)
    {
        var report = ContentValidator.Validate();
        if (report.Ok)
            return false;
        iHost.Log.Error(string.Create(CultureInfo.InvariantCulture, $"the game's tables break {report.Violations.Count} content rule(s):"));
        foreach (var v in report.Violations)
            iHost.Log.Error("  " + v);
        Report = report;
        iHost.Scenes.Load(Name);
        return true;
    }

    public static void Build(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the data-error screen is built inside a running host");
        CmnFuncUI.Attach(host);
        var report = Report ?? new ContentReport([], TablesLoaded: true);
        var panel = ShellKit.NoticePage(scene, host, 1600f, 840f, Title);
        var count = report.Violations.Count.ToString(CultureInfo.InvariantCulture);
        ShellKit.Label(TemplateKit.Box(panel, "Summary", 800f, 712f, 1440f, 44f),
            $"数据表中有 {count} 处错误。请修正表格后重新启动游戏。", 30f, ShellKit.Ink);
        ShellKit.Label(TemplateKit.Box(panel, "Where", 800f, 656f, 1440f, 64f), Where(host), 24f, ShellKit.Ink, TextAlign.Center, iWrap: true);

        var viewport = TemplateKit.Box(panel, "List", 800f, 395f, 1440f, 450f);
        ShellKit.Solid(viewport, new Rgba(1f, 1f, 1f, 0.35f));
        var scroll = viewport.Add<ScrollView>();
        var content = viewport.AddChild("Content");
        content.Size = new Vector2(viewport.Size.X, 0f);
        content.Add(new LayoutGroup { Direction = LayoutDirection.Vertical, Spacing = new Vector2(0f, 6f), Padding = new Padding(16f, 12f, 16f, 12f) });
        scroll.Content = content;
        var shown = report.Violations.Take(MaxShown).ToList();
        if (report.Violations.Count > MaxShown)
            shown.Add(string.Create(CultureInfo.InvariantCulture, $"……另有 {report.Violations.Count - MaxShown} 处，见 error.log"));
        for (int i = 0; i < shown.Count; i++)
        {
            var entry = content.AddChild("Entry" + i.ToString(CultureInfo.InvariantCulture));
            entry.Size = new Vector2(viewport.Size.X - 32f, 40f);
            var text = ShellKit.Label(entry, "· " + shown[i], 26f, ShellKit.Ink, TextAlign.Left, iWrap: true);
            text.FitHeight();
        }

        var quit = TemplateKit.BrushButton(host, panel, "BtnQuit", QuitLabel, new Vector2(360f, 110f), Vector2.Zero, new Vector2(report.TablesLoaded ? 620f : 800f, 95f), true);
        var quitButton = quit.Element.GetRequired<Button>();
        quitButton.Clicked += host.Quit;
        if (report.TablesLoaded)
        {
            var goOn = TemplateKit.BrushButton(host, panel, "BtnGoOn", GoOnLabel, new Vector2(360f, 110f), Vector2.Zero, new Vector2(1000f, 95f));
            goOn.Element.GetRequired<Button>().Clicked += () => host.Scenes.Load(GameScenes.MainMenu);
        }

        // Nothing lies behind this screen, so going back (Escape, gamepad B) quits, as the focused
        // button does. Up and Down have no button to move to here; they scroll the list instead,
        // so a player without a mouse can read every entry.
        scene.Add(new FocusScope
        {
            Back = host.Quit,
            DefaultFocus = quitButton,
            Intercept = a => a is UiAction.Up or UiAction.Down && Scroll(scroll, a == UiAction.Up ? 1f : -1f),
        });
    }

    /// <summary>Wheel notches one press of Up or Down scrolls the list: three entries or so.</summary>
    public const float KeyScrollNotches = 1.5f;

    private static bool Scroll(ScrollView iList, float iDirection)
    {
        iList.ScrollByWheel(iDirection * KeyScrollNotches);
        return true;
    }

    // Where the tables are read from and where the whole list is kept, as the player's machine
    // names them: "resources/CSV" is only right for a game started from its own folder.
    private static string Where(GameHost iHost)
    {
        string tables = CmnFuncUI.ResourceSource is FolderResourceSource folder ? Path.Combine(folder.Root, "CSV") : "resources/CSV";
        return $"表格：{tables}\n错误记录：{LogPlace(iHost)}";
    }

    /// <summary>The error log's path as the player's machine names it (its bare name when the log is not a file).</summary>
    internal static string LogPlace(GameHost iHost) => iHost.Log is ErrorLog file ? file.FilePath : ErrorLog.FileName;
}
