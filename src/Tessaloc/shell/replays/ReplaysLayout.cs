/*
 * Builds the replays panel, hidden at first, and the rows of its list. Build places the fixed
 * parts and gives the controller the Rows, Scroll and EmptyText it works on; ReplaysCtrler.Open
 * then shows the layer, and Fill calls Row for each journal's summary. Fill destroys and rebuilds
 * all rows each time, after a delete too, so a row's index holds only until the next Fill.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The replays panel the menu's 回放 button opens: the heading, the column names, the list and the way back.</summary>
public static class ReplaysLayout
{
    public const float ListWidth = 1560f;

    // The columns' centres and widths: date, stage, opponent, result, length.
    private static readonly (float X, float W)[] Columns = [(130f, 250f), (420f, 300f), (690f, 220f), (900f, 180f), (1060f, 120f)];
    /// <summary>
    /// Paired by index with Columns and with the values in Row, so a new column needs the same
    /// place in all three.
    /// </summary>
    private static readonly string[] Headings = ["日期", "关卡", "对手", "结果", "时长"];

    public static ReplaysCtrler Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "ReplaysPanel", 1700f, 900f);
        var ctrler = layer.Add<ReplaysCtrler>();
        ctrler.AudioPlayer = layer.Add<SoundSource>();
        ShellKit.Label(TemplateKit.Box(panel, "Heading", 260f, 840f, 400f, 70f), "回放", 48f, ShellKit.Ink, TextAlign.Left);
        // The 70 is the list's left edge on the panel, 850 - 1560 / 2, so the date heading lands
        // at 70 + 130 = 200, above its cells.
        for (int i = 0; i < Headings.Length; i++)
            ShellKit.Label(TemplateKit.Box(panel, "Column" + Headings[i], 70f + Columns[i].X, 770f, Columns[i].W, 50f), Headings[i], 30f, ShellKit.Red);

        var view = TemplateKit.Box(panel, "List", 850f, 410f, ListWidth, 680f);
        var scroll = view.Add<ScrollView>();
        scroll.WheelStep = ReplaysCtrler.LineHeight * 2f;
        var rows = view.AddChild("Content");
        // Only a starting size: Fill keeps the width and takes the larger of view and lines as
        // height, so 9 lines give 9 * 84 = 756 against 680.
        rows.Size = view.Size;
        scroll.Content = rows;
        ctrler.Scroll = scroll;
        ctrler.Rows = rows;
        ctrler.EmptyText = ShellKit.Label(TemplateKit.Box(panel, "Empty", 850f, 450f, 1400f, 80f), ReplaysCtrler.NothingYet, 32f, ShellKit.Ink);
        layer.SetActive(false);
        return ctrler;
    }

    /// <summary>The line of <paramref name="iLine"/>, the <paramref name="iIndex"/>th from the top; returns its watch button.</summary>
    public static Button Row(GameHost iHost, Element iRows, ReplaySummary iLine, int iIndex, ReplaysCtrler iCtrler)
    {
        float h = ReplaysCtrler.LineHeight - 8f;
        // Line centres run down from the top edge: index 0 at -42, index 1 at -126.
        var row = TemplateKit.Child(iRows, "Replay" + iIndex, new Vector2(ListWidth, h), new Vector2(0f, 1f), new Vector2(ListWidth / 2f, -(iIndex + 0.5f) * ReplaysCtrler.LineHeight));
        ShellKit.Solid(TemplateKit.Fill(row, "Back"), new Rgba(0.13f, 0.11f, 0.10f, iIndex % 2 == 0 ? 0.10f : 0.04f)).BlocksPointer = false;
        if (iLine.Refusal is { } refusal)
        {
            // A refused journal gets two wide cells instead of five: the file name from 20 to 560
            // and the reason from 560 to 1120, where the length column also ends.
            Cell(row, 0, System.IO.Path.GetFileName(iLine.Path), h, 290f, 540f).FontSize = 24f;
            Cell(row, 1, ReplayCtrler.RefusedPrefix + refusal.PlayerText, h, 840f, 560f).Color = ShellKit.Red;
        }
        else
        {
            string[] values = [iLine.Date, iLine.Stage, iLine.Opponent, iLine.Result, iLine.Length];
            for (int i = 0; i < values.Length; i++)
                Cell(row, i, values[i], h, Columns[i].X, Columns[i].W);
        }
        var watch = TemplateKit.BrushButton(iHost, row, "BtnWatch", "观看", new Vector2(170f, h - 8f), Vector2.Zero, new Vector2(1270f, h / 2f), true);
        watch.AudioPlayer = iCtrler.AudioPlayer;
        var press = watch.Element.GetRequired<Button>();
        press.Clicked += () => iCtrler.Watch(iLine);
        var delete = TemplateKit.BrushButton(iHost, row, "BtnDelete", "删除", new Vector2(170f, h - 8f), Vector2.Zero, new Vector2(1460f, h / 2f));
        delete.AudioPlayer = iCtrler.AudioPlayer;
        delete.Element.GetRequired<Button>().Clicked += () => iCtrler.AskDelete(iLine);
        return press;
    }

    private static Text Cell(Element iRow, int iColumn, string iText, float h, float x, float w) =>
        ShellKit.Label(TemplateKit.Box(iRow, "Cell" + iColumn, x, h / 2f, w, h), iText, 28f, ShellKit.Ink);
}
