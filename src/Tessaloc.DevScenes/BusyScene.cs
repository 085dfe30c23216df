/*
 * Builds the whole load in one pass: two generated pictures shared by a grid of tiles on the left,
 * and a scroll list on the right. Build leaves no state behind, and the only behaviour it gives
 * the tiles is a Spinner on every fourth one.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// A heavy screen for the frame bench: 480 images (a quarter of them turning), 240 texts and a
/// scroll view of 40 rows. Nothing but rotations changes from frame to frame, so a frame here
/// should allocate nothing.
/// </summary>
public static class BusyScene
{
    public const string Name = "DevBusy";
    public const int Columns = 24;
    public const int RowsOfTiles = 20;

    public static void Build(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the busy scene is built inside a running host");
        DevLayout.Backdrop(scene, DevPalette.Night);
        var disc = host.Backend.Graphics.CreatePicture(32, 32, TestPictures.SoftDisc(32, 255, 255, 255), "DevScenes/BusyDisc");
        var checker = host.Backend.Graphics.CreatePicture(32, 32, TestPictures.Checker(32, 4), "DevScenes/BusyChecker");
        string[] words = ["攻击", "防御", "绝招", "元气", "闪避", "格挡", "反击", "疲惫"];
        float cellW = 1400f / Columns, cellH = 900f / RowsOfTiles;
        for (int row = 0; row < RowsOfTiles; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                // The running index picks each tile's features. Tile 24 (row 1, column 0) gets the
                // checker, turns at 90 and carries a label; tile 53 gets the disc and neither.
                // Every turning tile is even, so it also has a label.
                int n = row * Columns + col;
                var tile = DevLayout.Centre(scene, $"Tile{n}", new Vector2(30 + (col + 0.5f) * cellW, 30 + (row + 0.5f) * cellH), new Vector2(cellW - 8, cellH - 8));
                var image = tile.Add<Image>();
                image.Picture = n % 3 == 0 ? checker : disc;
                image.Color = new Rgba(0.5f + 0.5f * (col % 4) / 3f, 0.5f + 0.5f * (row % 5) / 4f, 0.8f, 0.9f);
                if (n % 4 == 0)
                    tile.Add(new Spinner(n % 8 == 0 ? 90f : -60f));
                if (n % 2 == 0)
                {
                    var label = DevLayout.Label(tile, "Label", new DevRect(0, 0, cellW - 8, 24), $"<color=#FFE080>{words[n % words.Length]}</color>{n}", 16, DevPalette.White);
                    label.Wrap = false;
                }
            }
        }
        var viewport = DevLayout.Place(scene, "List", new DevRect(1460, 30, 430, 900));
        viewport.Add<Image>().Color = DevPalette.Frame;
        var scroll = viewport.Add<ScrollView>();
        var content = viewport.AddChild("Content");
        // 40 rows of 60 make 2400, well over the viewport's 900, so there is something to scroll.
        // Both numbers must match the loop below.
        content.Size = new Vector2(430, 40 * 60);
        for (int i = 0; i < 40; i++)
        {
            // Heights count from the bottom, so the index is reversed: row 0 sits at 2340 and row
            // 39 at 0. A height of 54 leaves a gap of 6.
            var rect = new DevRect(0, (39 - i) * 60, 430, 54);
            DevLayout.Solid(content, $"Row{i}", rect, i % 2 == 0 ? DevPalette.RowA : DevPalette.RowB);
            DevLayout.Label(content, $"Text{i}", rect with { X = 12, Width = 406, Height = 44, Y = rect.Y + 5 }, $"第 {i + 1} 条 · {words[i % words.Length]}", 30, DevPalette.White).Wrap = false;
        }
        scroll.Content = content;
    }
}
