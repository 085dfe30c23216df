using Tessaloc.DevScenes;
using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>The real host draws the showcase scene under Xvfb; we read its screenshot back.</summary>
public sealed class ShowcaseScreenshotTests
{
    [SkippableFact]
    public void ShowcaseScreenshotShowsTextPicturesRotationAndClipping()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string png = temp.File("showcase.png");
        using (DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", ShowcaseScene.Name, "--size", SizeOption, "--screenshot", png, "--frames", "10"])) { }
        var shot = ScreenImage.FromPng(png);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        var paper = Bytes(DevPalette.Paper);

        Assert.True(shot.DistinctColours(0, 0, Width, Height) > 200, "the screenshot is (nearly) blank");

        // Glyph pixels where the title is, and still past where twelve full-width characters
        // can end: the kaomoji at its end comes from the fallback font.
        var (tx0, ty0, tx1, ty1) = Box(ShowcaseScene.TitleRect);
        int ink = CountInk(shot, tx0, ty0, tx1, ty1);
        Assert.True(ink > 800, $"only {ink} ink pixels in the title");
        int chineseEnd = X(ShowcaseScene.TitleRect.X + 12 * 64);
        int kaomojiInk = CountInk(shot, chineseEnd, ty0, tx1, ty1);
        Assert.True(kaomojiInk > 40, $"only {kaomojiInk} ink pixels right of the Chinese part of the title: the fallback glyphs are missing");
        Assert.True(CountInk(shot, tx0, Y(ShowcaseScene.RichRect.Top), X(ShowcaseScene.RichRect.Right), Y(ShowcaseScene.RichRect.Y)) > 800,
            "no glyphs where the rich text is");

        // Soft edges over a light background: a white disc never darkens the paper, an orange
        // one only lowers green and blue. A dark fringe (premultiplied pixels blended as straight)
        // pulls every channel down; a bright halo (straight pixels blended as premultiplied)
        // lifts green and blue above the paper.
        var (wx0, wy0, wx1, wy1) = Box(ShowcaseScene.WhiteDiscRect);
        for (int y = wy0; y < wy1; y++)
            for (int x = wx0; x < wx1; x++)
            {
                var p = shot[x, y];
                Assert.True(p.R >= paper.R - 6 && p.G >= paper.G - 6 && p.B >= paper.B - 6, $"dark fringe on the white disc at ({x}, {y}): {p}");
            }
        Assert.Equal((255, 255, 255), shot[(wx0 + wx1) / 2, (wy0 + wy1) / 2]);
        var (ox0, oy0, ox1, oy1) = Box(ShowcaseScene.PngDiscRect);
        for (int y = oy0; y < oy1; y++)
            for (int x = ox0; x < ox1; x++)
            {
                var p = shot[x, y];
                Assert.True(p.R >= paper.R - 6, $"dark fringe on the orange disc at ({x}, {y}): {p}");
                Assert.True(p.G <= paper.G + 6 && p.B <= paper.B + 6, $"bright halo on the orange disc at ({x}, {y}): {p}");
            }
        Assert.True(shot[(ox0 + ox1) / 2, (oy0 + oy1) / 2].B < 80, "the orange disc is missing");

        // The checker is 240 units wide after its scale; turned by 30° its bounding box is 328
        // (164 pixels). Its left and right corners lie within this band, its caption below it.
        var (cx, cy) = (X(ShowcaseScene.CheckerCentre.X), Y(ShowcaseScene.CheckerCentre.Y));
        var (bx0, bx1) = InkColumns(shot, cx - 120, cy - 40, cx + 120, cy + 30, paper);
        int span = bx1 - bx0;
        Assert.InRange(span, 150, 175);

        // The scroll view: rows inside, nothing of them outside the frame.
        var v = ShowcaseScene.ViewportRect;
        var (vx0, vy0, vx1, vy1) = Box(v, inset: 4);
        Assert.True(shot.CountDiffering(vx0, vy0, vx1, vy1, Bytes(DevPalette.RowA), 12) < (vx1 - vx0) * (vy1 - vy0) * 0.8,
            "the viewport is filled by one row colour");
        Assert.True(Count(shot, vx0, vy0, vx1, vy1, Bytes(DevPalette.RowB)) > 1000, "no rows inside the scroll view");
        var right = Box(new DevRect(v.Right + 10, v.Y - 6, 100, v.Height + 12));
        Assert.Equal(0, shot.CountDiffering(right.X0, right.Y0, right.X1, right.Y1, paper, 6));
        var above = Box(new DevRect(v.X - 6, v.Top + 10, v.Width + 12, 80));
        Assert.Equal(0, shot.CountDiffering(above.X0, above.Y0, above.X1, above.Y1, paper, 6));
        var below = Box(new DevRect(v.X - 6, 0, v.Width + 12, v.Y - 10));
        Assert.Equal(0, shot.CountDiffering(below.X0, below.Y0, below.X1, below.Y1, paper, 6));
    }

    private static int CountInk(ScreenImage shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = shot[x, y];
                if (r < 150 && g < 150 && b < 150)
                    n++;
            }
        return n;
    }

    private static int Count(ScreenImage shot, int x0, int y0, int x1, int y1, (int R, int G, int B) colour)
    {
        int area = (x1 - x0) * (y1 - y0);
        return area - shot.CountDiffering(x0, y0, x1, y1, colour, 12);
    }

    private static (int From, int To) InkColumns(ScreenImage shot, int x0, int y0, int x1, int y1, (int R, int G, int B) paper)
    {
        int from = int.MaxValue, to = int.MinValue;
        for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            if (shot.CountDiffering(x, Math.Max(0, y0), x + 1, Math.Min(shot.Height, y1), paper, 24) > 0)
            {
                from = Math.Min(from, x);
                to = Math.Max(to, x + 1);
            }
        return (from, to);
    }
}
