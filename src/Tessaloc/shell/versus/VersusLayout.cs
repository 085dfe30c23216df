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
        Column(iHost, panel, ctrler, true, 390f);
        Column(iHost, panel, ctrler, false, 1110f);
        ShellKit.Label(TemplateKit.Box(panel, "Keys", 750f, 230f, 1300f, 110f), VersusCtrler.KeysHelp, 30f, ShellKit.Ink, TextAlign.Center, true);
        var start = TemplateKit.BrushButton(iHost, panel, "BtnStart", "开始对战", new Vector2(380f, 110f), Vector2.Zero, new Vector2(750f, 100f), true);
        start.Element.GetRequired<Button>().Clicked += ctrler.StartBattle;
        layer.Add(new FocusScope { DefaultFocus = start.Element.GetRequired<Button>() });
        return layer;
    }

    private static void Column(GameHost iHost, Element iPanel, VersusCtrler iCtrler, bool iBlue, float x)
    {
        var column = TemplateKit.Box(iPanel, iBlue ? "Blue" : "Red", x, 530f, 680f, 520f);
        ShellKit.Label(TemplateKit.Box(column, "Side", 340f, 480f, 600f, 60f), iBlue ? "蓝色方（左）" : "红色方（右）", 42f, iBlue ? new Rgba(0.2f, 0.35f, 0.75f, 1f) : ShellKit.Red);
        var texts = iBlue ? iCtrler.BlueTexts : iCtrler.RedTexts;
        for (int row = 0; row < 4; row++)
        {
            int r = row;
            float y = 380f - row * 105f;
            texts[row] = ShellKit.Label(TemplateKit.Box(column, "Row" + row, 340f, y, 420f, 70f), "", 36f, ShellKit.Ink);
            var left = ShellKit.IconButton(iHost, column, "Prev" + row, "UI/Btn/BtnLeft", new Vector2(70f, 70f), new Vector2(70f, y));
            left.Clicked += () => iCtrler.Step(iBlue, r, -1);
            var right = ShellKit.IconButton(iHost, column, "Next" + row, "UI/Btn/BtnRight", new Vector2(70f, 70f), new Vector2(610f, y));
            right.Clicked += () => iCtrler.Step(iBlue, r, 1);
            if (iBlue && row == 0)
                iCtrler.BlueCharaArrows = [left.Element, right.Element];
        }
    }
}
