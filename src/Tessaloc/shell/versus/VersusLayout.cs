using System.Numerics;
using Tessaloc.Platform;

/// <summary>The versus panel: two columns of choices (character, attack, defence, big move) with arrows, the keys of each side, and the start.</summary>
public static class VersusLayout
{
    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "VersusPanel", 1500f, 900f);
        var ctrler = layer.Add<VersusCtrler>();
        ShellKit.Label(TemplateKit.Box(panel, "Title", 750f, 830f, 800f, 80f), VersusCtrler.Title, 52f, ShellKit.Ink);
        ctrler.BlueCharaArrows = PickerColumn(iHost, panel, "Blue", "蓝色方（左）", BlueInk, 390f, 530f, ctrler.BlueTexts, (row, by) => ctrler.Step(true, row, by));
        PickerColumn(iHost, panel, "Red", "红色方（右）", ShellKit.Red, 1110f, 530f, ctrler.RedTexts, (row, by) => ctrler.Step(false, row, by));
        ctrler.KeysLabel = ShellKit.Label(TemplateKit.Box(panel, "Keys", 750f, 230f, 1300f, 110f), VersusCtrler.KeysHelp(), 30f, ShellKit.Ink, TextAlign.Center, true);
        var start = TemplateKit.BrushButton(iHost, panel, "BtnStart", "开始对战", new Vector2(380f, 110f), Vector2.Zero, new Vector2(750f, 100f), true);
        start.Element.GetRequired<Button>().Clicked += ctrler.StartBattle;
        layer.Add(new FocusScope { DefaultFocus = start.Element.GetRequired<Button>() });
        return layer;
    }

    public static readonly Rgba BlueInk = new(0.2f, 0.35f, 0.75f, 1f);

    /// <summary>
    /// One fighter's choices, 680 × 520 centred at (<paramref name="x"/>, <paramref name="y"/>): a
    /// heading, then the character, attack, defence and big move, each with ◀ ▶ that call
    /// <paramref name="iStep"/> with the row and -1 or 1. The rows' texts go into
    /// <paramref name="oTexts"/>; returns the character row's two arrows.
    /// </summary>
    public static Element[] PickerColumn(GameHost iHost, Element iParent, string iName, string iHeading, Rgba iInk, float x, float y, Text?[] oTexts, Action<int, int> iStep)
    {
        var column = TemplateKit.Box(iParent, iName, x, y, 680f, 520f);
        ShellKit.Label(TemplateKit.Box(column, "Side", 340f, 480f, 600f, 60f), iHeading, 42f, iInk);
        var charaArrows = new Element[2];
        for (int row = 0; row < 4; row++)
        {
            int r = row;
            float rowY = 380f - row * 105f;
            oTexts[row] = ShellKit.Label(TemplateKit.Box(column, "Row" + row, 340f, rowY, 420f, 70f), "", 36f, ShellKit.Ink);
            var left = ShellKit.IconButton(iHost, column, "Prev" + row, "UI/Btn/BtnLeft", new Vector2(70f, 70f), new Vector2(70f, rowY));
            left.Clicked += () => iStep(r, -1);
            var right = ShellKit.IconButton(iHost, column, "Next" + row, "UI/Btn/BtnRight", new Vector2(70f, 70f), new Vector2(610f, rowY));
            right.Clicked += () => iStep(r, 1);
            if (row == 0)
                charaArrows = [left.Element, right.Element];
        }
        return charaArrows;
    }
}
