/*
 * Builds the ten guidance pages as bitmaps. Pages pairs each asset path with the method that draws
 * it, and no page is drawn until that method is called. A page method calls Page for the paper,
 * seal and title, places figures, buttons, bars and text through the small helpers, and returns
 * the bitmap from the surface's Take. The pictures it borrows from the other art classes are
 * disposed once they are on the canvas. Positions are fixed numbers and do not follow the length
 * of the text, so a longer text needs its neighbours checked by eye.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;
using Tessaloc.AssetGen.Figures;

namespace Tessaloc.AssetGen.Ui;

/// <summary>
/// The guidance pages (1600 × 800): each teaches one rule with a diagram built from the game's own
/// pictures (fighters, buttons, bars, cards) and a few lines of text in the shipped Kai font.
/// </summary>
public sealed class GuidanceArt(Fonts fonts)
{
    /// <summary>
    /// The page methods use literal coordinates laid out for this size, so changing it does not
    /// rescale the diagrams.
    /// </summary>
    public const int Width = 1600, Height = 800;

    private static readonly SKColor TextInk = new(0x24, 0x20, 0x1C);
    private static readonly SKColor Emph = new(0xB0, 0x24, 0x1C);
    /// <summary>
    /// Cubic filtering for bitmaps that are scaled to their place on the page, such as a 220-pixel
    /// button shown at 120.
    /// </summary>
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    private readonly ButtonArt buttons = new(fonts);
    private readonly BattleUiArt battleUi = new(fonts);

    /// <summary>
    /// Starts a page and hands back the surface, which the caller must dispose, along with its
    /// canvas, which is usable only while the surface lives. The rng stays in here, so pages that
    /// draw arrows create one of their own.
    /// </summary>
    private Surface Page(string key, string title, string section, out SKCanvas c)
    {
        var surface = new Surface(Width, Height);
        c = surface.Canvas;
        var rng = Rng.For("guide-" + key);
        // The keys used here are two characters long, so each page passes 2 × 3.3 = 6.6 and the
        // sheets differ through the rng.
        UiKit.PaperPanel(c, surface.Bounds, rng, seed: key.Length * 3.3f);
        Seal.Draw(c, fonts, new SKRect(60, 46, 150, 136), section, rng, -3);
        UiKit.Text(c, fonts, title, 176, 116, 62, TextInk);
        InkBrush.Stroke(c, [new SKPoint(172, 146), new SKPoint(700, 140), new SKPoint(1000, 146)], 6, Palette.Seal.WithAlpha(0.8f), rng, 0.6f, 0.1f, 0.6f, 0.1f);
        return surface;
    }

    /// <summary>
    /// Writes each newline-separated part as its own paragraph and returns the y below the last
    /// one. The pages ignore that result and place the next item by a fixed number, so extra lines
    /// of text can run into what lies underneath.
    /// </summary>
    private float Body(SKCanvas c, string text, float x, float y, float width, float size = 38)
    {
        foreach (var para in text.Split('\n'))
        {
            // Paragraph returns where its text ended, and that becomes the start of the next one.
            // The added gap is 0.35 of the text size, 13.3 for size 38.
            y = UiKit.Paragraph(c, fonts, para, x, y, size, width, TextInk, 1.45f) + size * 0.35f;
        }
        return y;
    }

    /// <summary>
    /// Draws one fighter's pose, stretched to fill dest. The rectangles passed in on these pages
    /// are 2:3, such as 300 × 450 or 260 × 390; another ratio would change the fighter's
    /// proportions from page to page.
    /// </summary>
    private void Figure(SKCanvas c, int id, Motion motion, SKRect dest, bool mirror = false)
    {
        // Looks the fighter up by Id, not by position, and First throws when the roster has no
        // such Id.
        var design = CharacterRoster.All.First(d => d.Id == id);
        using var pose = new CharacterArt(design, fonts).Pose(motion);
        c.Save();
        if (mirror)
        {
            // Flipping around the middle of dest keeps the mirrored figure in the same rectangle.
            // Restore then undoes the flip, which would otherwise mirror everything drawn later.
            c.Scale(-1, 1, dest.MidX, dest.MidY);
        }
        c.DrawBitmap(pose, dest, Smooth);
        c.Restore();
    }

    /// <summary>
    /// Paints the button at Round's default size and scales it down to the requested one. The seed
    /// is built from the glyph, so the same character asks for the same brushwork on each page.
    /// </summary>
    private void Button(SKCanvas c, string glyph, SKColor color, SKPoint centre, float size)
    {
        using var b = buttons.Round(glyph, color, "guide-btn-" + glyph);
        c.DrawBitmap(b, new SKRect(centre.X - size / 2, centre.Y - size / 2, centre.X + size / 2, centre.Y + size / 2), Smooth);
    }

    /// <summary>
    /// With the default alignment x is the middle of the text, so callers pass the centre of the
    /// picture above it; with Left it is the starting edge.
    /// </summary>
    private void Label(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center) =>
        UiKit.Text(c, fonts, text, x, y, size, color, align);

    /// <summary>
    /// Draws a slightly bowed shaft from a to b, its middle raised by 6, with a head that extends
    /// beyond b.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint a, SKPoint b, SKColor color, Rng rng, float width = 9)
    {
        InkBrush.Stroke(c, [a, new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 - 6), b], width, color, rng, 0.6f, 0.7f, 0.3f, 0.1f);
        var ang = MathF.Atan2(b.Y - a.Y, b.X - a.X);
        using var head = new SKPath();
        // The tip lies 2.6 widths past b, 23.4 for the default width. An arrow ending at x 560
        // thus reaches about 583, so leave that much room before the next picture. The two back
        // corners sit 2.4 radians to either side of the direction.
        head.MoveTo(b.X + MathF.Cos(ang) * width * 2.6f, b.Y + MathF.Sin(ang) * width * 2.6f);
        head.LineTo(b.X + MathF.Cos(ang + 2.4f) * width * 2.4f, b.Y + MathF.Sin(ang + 2.4f) * width * 2.4f);
        head.LineTo(b.X + MathF.Cos(ang - 2.4f) * width * 2.4f, b.Y + MathF.Sin(ang - 2.4f) * width * 2.4f);
        head.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(head, fill);
    }

    /// <summary>
    /// Draws a rounded track with a coloured part inside it. The fill is a fraction from 0 to 1 and
    /// is not clamped, so a larger value would run past the right end.
    /// </summary>
    private static void StateBar(SKCanvas c, SKRect r, SKColor color, float fill)
    {
        using var bg = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.8f) };
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, bg);
        using var fg = new SKPaint { IsAntialias = true, Color = color };
        // The inset of 4 applies before scaling: a bar 220 wide filled to 0.6 gets (220 - 8) × 0.6
        // = 127.2 of colour.
        var inner = new SKRect(r.Left + 4, r.Top + 4, r.Left + 4 + (r.Width - 8) * fill, r.Bottom - 4);
        c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, fg);
    }

    /// <summary>
    /// Yields method references without calling them, so a caller can make and dispose the pages
    /// one at a time. A new page needs an entry here as well as its method.
    /// </summary>
    public IEnumerable<(string Path, Func<SKBitmap> Make)> Pages()
    {
        yield return ("UI/Guidance/b_1", Basic1);
        yield return ("UI/Guidance/b_2", Basic2);
        yield return ("UI/Guidance/b_3", Basic3);
        yield return ("UI/Guidance/a_1", Advanced1);
        yield return ("UI/Guidance/a_2", Advanced2);
        yield return ("UI/Guidance/a_3", Advanced3);
        yield return ("UI/Guidance/a_4", Advanced4);
        yield return ("UI/Guidance/a_5", Advanced5);
        yield return ("UI/Guidance/a_6", Advanced6);
        yield return ("UI/Guidance/a_7", Advanced7);
    }

    /// <summary>
    /// The opponent is mirrored so that the two fighters face opposite ways. The labels sit at 240
    /// and 620, the middles of the two figure rectangles.
    /// </summary>
    private SKBitmap Basic1()
    {
        using var s = Page("b1", "两方对决", "基础", out var c);
        Figure(c, 1, Motion.Standby, new SKRect(90, 200, 390, 650));
        Figure(c, 3, Motion.Standby, new SKRect(470, 200, 770, 650), mirror: true);
        Label(c, "你：蓝方（左）", 240, 710, 40, Palette.SideBlue);
        Label(c, "对手：红方（右）", 620, 710, 40, Palette.SideRed);
        Body(c, "你操控左边的蓝方，电脑操控右边的红方。\n把对手的生命值打到零，就赢得这一局。\n每个角色带着三个招式：攻招、防招和绝招。按下招式按钮就会出招。", 860, 210, 660);
        return s.Take();
    }

    /// <summary>
    /// Three columns 480 apart, centred on x 250, 730 and 1210, show one fighter winding up,
    /// striking and tiring, with arrows in the gaps between them.
    /// </summary>
    private SKBitmap Basic2()
    {
        using var s = Page("b2", "出招三段：蓄势、发动、疲惫", "基础", out var c);
        var rng = Rng.For("guide-b2");
        Body(c, "蓄势时行动条为蓝色，蓄满即发动；发动后进入疲惫，行动条变灰，疲惫时不能出招。", 176, 170, 1340, 34);
        Figure(c, 1, Motion.Prepare, new SKRect(120, 250, 380, 640));
        Figure(c, 1, Motion.Attack, new SKRect(600, 250, 860, 640));
        Figure(c, 1, Motion.Tired, new SKRect(1080, 250, 1340, 640));
        Arrow(c, new SKPoint(400, 450), new SKPoint(560, 450), Palette.Ink, rng);
        Arrow(c, new SKPoint(880, 450), new SKPoint(1040, 450), Palette.Ink, rng);
        // This blue and the grey below repeat the first and third colours listed in Advanced3, so
        // change them in both places.
        StateBar(c, new SKRect(140, 650, 360, 680), new SKColor(165, 225, 255), 0.6f);
        StateBar(c, new SKRect(1100, 650, 1320, 680), new SKColor(169, 169, 169), 0.4f);
        Label(c, "蓄势", 250, 735, 44, Palette.SideBlue);
        Label(c, "发动", 730, 735, 44, Emph);
        Label(c, "疲惫", 1210, 735, 44, Palette.InkSoft);
        return s.Take();
    }

    private SKBitmap Basic3()
    {
        using var s = Page("b3", "按钮与气", "基础", out var c);
        var rows = new (string Glyph, SKColor Color, string Text)[]
        {
            ("攻", ButtonArt.AttackRed, "攻招：打击对手，有机会获得元气。"),
            ("格", ButtonArt.BlockJade, "防招：蓄势很快，挡下或化解对手的攻招。"),
            ("绝", ButtonArt.BigViolet, "绝招：威力最大，需要元气才能使用。"),
            ("撤", ButtonArt.Neutral, "撤招：撤销蓄势中的招式，或提前结束疲惫（多耗一些气）。"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows 128 apart leave 8 between buttons of 120. The last of the four is centred on y
            // 634; a fifth would be centred on 762 and reach past the page's lower edge at 800.
            var y = 250 + i * 128;
            Button(c, rows[i].Glyph, rows[i].Color, new SKPoint(150, y), 120);
            // No width is passed here, so each text has to fit on one line; those level with the
            // paragraph on the right must end before x 1080.
            UiKit.Text(c, fonts, rows[i].Text, 240, y + 14, 38, TextInk);
        }
        Body(c, "出招要消耗气。气会自己慢慢恢复；气可以用成负数，但会受到惩罚。", 1080, 240, 460);
        return s.Take();
    }

    /// <summary>
    /// Reads from left to right as cause and effect: both fighters wind up, the withdraw button is
    /// pressed, and the opponent is left dazed. The Tired pose illustrates that daze.
    /// </summary>
    private SKBitmap Advanced1()
    {
        using var s = Page("a1", "撤招虚晃", "进阶", out var c);
        var rng = Rng.For("guide-a1");
        Figure(c, 1, Motion.Prepare, new SKRect(80, 180, 360, 600));
        Figure(c, 2, Motion.Prepare, new SKRect(380, 180, 660, 600), mirror: true);
        Arrow(c, new SKPoint(680, 390), new SKPoint(800, 390), Palette.Ink, rng);
        Button(c, "撤", ButtonArt.Neutral, new SKPoint(880, 390), 130);
        Arrow(c, new SKPoint(960, 390), new SKPoint(1060, 390), Palette.Ink, rng);
        Figure(c, 2, Motion.Tired, new SKRect(1080, 180, 1360, 600), mirror: true);
        Label(c, "对手彷徨", 1220, 660, 42, Emph);
        Body(c, "你用攻招时，对手会用封招打断你。在对手的封招蓄势完成前撤招，对手的招式落空，进入彷徨状态，正是反击的好时机。", 90, 680, 1000, 32);
        return s.Take();
    }

    private SKBitmap Advanced2()
    {
        using var s = Page("a2", "三种防招", "进阶", out var c);
        var rows = new (string Glyph, SKColor Color, string Name, string Text)[]
        {
            ("格", ButtonArt.BlockJade, "格挡", "减少受到的伤害，还有机会立刻回击。"),
            ("反", ButtonArt.CounterGold, "反击", "趁对手蓄势时出手，打断其招式并使其虚弱；对手没在蓄势则会落空。"),
            ("闪", ButtonArt.DodgeCyan, "闪避", "身形闪动躲开攻击，下一次攻招出得更快。"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // Columns start at x 120, 600 and 1080. The text below is 380 wide, which leaves 100
            // before the next column.
            var x = 120 + i * 480;
            Button(c, rows[i].Glyph, rows[i].Color, new SKPoint(x + 110, 300), 170);
            Label(c, rows[i].Name, x + 110, 440, 48, rows[i].Color);
            UiKit.Paragraph(c, fonts, rows[i].Text, x, 470, 34, 380, TextInk);
        }
        Body(c, "防招的蓄势很快，但持续很短：等对手行动条的倒计时变红变大时再用。", 120, 660, 1360, 36);
        return s.Take();
    }

    private SKBitmap Advanced3()
    {
        using var s = Page("a3", "行动条的颜色", "进阶", out var c);
        var states = new (string Name, SKColor Color, string Text)[]
        {
            ("蓄势", new SKColor(165, 225, 255), "正在蓄力，蓄满就出招"),
            ("必中", new SKColor(139, 255, 149), "蓄势将成，已无法被打断"),
            ("疲惫", new SKColor(169, 169, 169), "招式之后的空档"),
            ("受击", new SKColor(225, 163, 231), "刚被击中，暂时无法行动"),
            ("虚弱", new SKColor(241, 95, 95), "被反击或彷徨时中招而晕眩"),
            ("格挡", new SKColor(241, 174, 94), "正在格挡"),
            ("闪避", new SKColor(48, 36, 205), "正在闪避"),
            ("彷徨", SKColors.White, "招式落空，不知所措"),
        };
        for (var i = 0; i < states.Length; i++)
        {
            // Fills the left column from top to bottom, then the right: index 5 gives column 1 and
            // row 1, so x 820 and y 330. Reordering the list moves entries between columns.
            var col = i / 4;
            var row = i % 4;
            var x = 100 + col * 720;
            var y = 220 + row * 110;
            // The bars share one fill of 0.7 because only their colour is being explained.
            StateBar(c, new SKRect(x, y, x + 200, y + 36), states[i].Color, 0.7f);
            UiKit.Text(c, fonts, states[i].Name, x + 230, y + 32, 40, TextInk);
            // A description in the left column has 380 before the right column starts, room for
            // about twelve full-width characters at size 30.
            UiKit.Text(c, fonts, states[i].Text, x + 340, y + 30, 30, Palette.InkSoft);
        }
        Body(c, "击中疲惫、彷徨或虚弱的对手，伤害更高。", 100, 690, 1400, 38);
        return s.Take();
    }

    private SKBitmap Advanced4()
    {
        using var s = Page("a4", "元气与绝招", "进阶", out var c);
        Figure(c, 1, Motion.Prepare, new SKRect(80, 170, 400, 650));
        // The energy picture comes from the first roster entry, whereas Figure searches by Id, so
        // both show the same fighter only if the one with Id 1 comes first. One bitmap is drawn
        // four times and then disposed.
        using (var power = new CharacterArt(CharacterRoster.All[0], fonts).Power())
        {
            foreach (var (x, y) in new[] { (90f, 230f), (330f, 210f), (70f, 500f), (360f, 470f) })
            {
                c.DrawBitmap(power, new SKRect(x - 30, y - 30, x + 30, y + 30), Smooth);
            }
        }
        Button(c, "绝", ButtonArt.BigViolet, new SKPoint(540, 400), 170);
        Body(c, "攻招有机会获得元气；在对手疲惫、彷徨或虚弱时击中，必定获得元气。\n绝招至少需要1点元气，并会用掉全部元气。\n对手疲惫或虚弱时出绝招，蓄势会更快。", 700, 220, 820);
        return s.Take();
    }

    private SKBitmap Advanced5()
    {
        using var s = Page("a5", "效果：每六十秒一次强化", "进阶", out var c);
        var cards = new (string Glyph, SKColor Color, string Name)[]
        {
            ("常", Palette.InkSoft, "普通"), ("攻", ButtonArt.AttackRed, "攻招"), ("守", Palette.Jade, "防招"), ("绝", Palette.Gold, "绝招"), ("奇", Palette.Violet, "超级"),
        };
        for (var i = 0; i < cards.Length; i++)
        {
            using var card = battleUi.MoveCard(cards[i].Glyph, cards[i].Color, "guide-card-" + i);
            // Cards 180 wide every 210 leave gaps of 30, and the fifth ends at x 1120. The
            // paragraph starts at 1160, so a sixth card would run into it.
            var x = 100 + i * 210;
            // 180 × 252 is exactly 0.6 of the 300 × 420 card, so it shrinks without distortion.
            c.DrawBitmap(card, new SKRect(x, 200, x + 180, 452), Smooth);
            Label(c, cards[i].Name, x + 90, 500, 36, TextInk);
        }
        Body(c, "战斗中的倒计时每走完六十秒，就可以用战斗点数挑选效果来强化自己，也可以花点数刷新列表。战斗点数在战斗中不断获得。", 1160, 220, 380, 34);
        return s.Take();
    }

    private SKBitmap Advanced6()
    {
        using var s = Page("a6", "超级效果", "进阶", out var c);
        var rng = Rng.For("guide-a6");
        using (var a = battleUi.BuffIcon("攻", ButtonArt.AttackRed, "guide-a6-a"))
        using (var b = battleUi.BuffIcon("守", Palette.Jade, "guide-a6-b"))
        using (var sp = battleUi.BuffIcon("奇", Palette.Violet, "guide-a6-c"))
        {
            // The three icons have different sizes but share the middle line y 330, which the
            // arrow also follows. The result is drawn at 220 against 160 for the two
            // prerequisites, which gives it more weight.
            c.DrawBitmap(a, new SKRect(120, 250, 280, 410), Smooth);
            Label(c, "＋", 340, 360, 80, TextInk);
            c.DrawBitmap(b, new SKRect(400, 250, 560, 410), Smooth);
            Arrow(c, new SKPoint(600, 330), new SKPoint(760, 330), Palette.Ink, rng);
            c.DrawBitmap(sp, new SKRect(800, 220, 1020, 440), Smooth);
        }
        Label(c, "前置效果", 340, 480, 38, Palette.InkSoft);
        Label(c, "超级效果", 910, 490, 40, Palette.Violet);
        Body(c, "超级效果不会一开始就出现。集齐它要求的前置效果后，它才会加入效果池，刷新列表就有机会找到它。", 120, 580, 1360, 36);
        return s.Take();
    }

    private SKBitmap Advanced7()
    {
        using var s = Page("a7", "首领与荣誉", "进阶", out var c);
        // The same fighter appears twice, first hurt and then ready again in a larger rectangle,
        // to show the boss rising stronger.
        Figure(c, 3, Motion.Hurt, new SKRect(90, 180, 390, 630), mirror: true);
        Figure(c, 3, Motion.Prepare, new SKRect(420, 160, 740, 640), mirror: true);
        using (var coin = ShellArt.Coin())
        {
            c.DrawBitmap(coin, new SKRect(820, 560, 900, 640), Smooth);
        }
        Body(c, "首领被击败后会变得更强，再次站起来。第一关的首领要击败五次。\n击败首领可以获得荣誉点。荣誉点可以在商店解锁新的招式，或购买下一关用的一次性道具。", 820, 200, 700, 36);
        // Left-aligned at x 920, which is 20 past the coin's right edge. The paragraph above has
        // to end before the coin's top at y 560.
        Label(c, "荣誉点", 920, 615, 36, TextInk, SKTextAlign.Left);
        return s.Take();
    }
}
