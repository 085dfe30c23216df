using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>
/// Everything the desktop draws, on one light screen: Chinese text with the fallback font's
/// marks, rich text, soft-edged pictures (from raw pixels and from PNG bytes), a rotated and
/// scaled element, and a scroll view whose rows are cut off at its edges.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "DevShowcase";
    public const string Title = "稍安勿躁，功能即将上线！( •̀ ω •́ )y";

    public static readonly DevRect TitleRect = new(80, 820, 1760, 90);
    public static readonly DevRect RichRect = new(80, 600, 1000, 180);
    public static readonly DevRect WhiteDiscRect = new(1180, 360, 300, 300);
    public static readonly DevRect PngDiscRect = new(1540, 360, 300, 300);
    public static readonly Vector2 CheckerCentre = new(330, 300);
    public static readonly DevRect ViewportRect = new(700, 80, 360, 400);
    public const int Rows = 12;
    public const float RowHeight = 80;
    public const float RowWidth = 640;
    public const float ScrollOffset = 130;

    /// <summary>Builds the showcase; <paramref name="iPng"/> turns the white disc's pixels into PNG bytes for the decoder.</summary>
    public static void Build(Element scene, PngEncoding iPng)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the showcase is built inside a running host");
        DevLayout.Backdrop(scene, DevPalette.Paper);
        DevLayout.Label(scene, "Title", TitleRect, Title, 64, DevPalette.Ink);
        DevLayout.Label(scene, "Rich", RichRect,
            "<color=#C03020>攻击</color>、<color=#2050C0>防御</color>与<size=60>绝招</size>\n元气不足，无法使用绝招！",
            44, DevPalette.Ink);

        // Small pictures shown several times their size: filtering blends each edge pixel with
        // its transparent black neighbours, the case that darkens edges without premultiplying.
        var white = host.Resources.DecodePicture(iPng(48, 48, TestPictures.SoftDisc(48, 255, 255, 255)), "DevScenes/WhiteDisc.png");
        var whiteDisc = DevLayout.Place(scene, "WhiteDisc", WhiteDiscRect).Add<Image>();
        whiteDisc.Picture = white;
        var orange = host.Backend.Graphics.CreatePicture(48, 48, TestPictures.SoftDisc(48, 255, 140, 30), "DevScenes/OrangeDisc");
        var orangeDisc = DevLayout.Place(scene, "OrangeDisc", PngDiscRect).Add<Image>();
        orangeDisc.Picture = orange;

        var checkerPicture = host.Backend.Graphics.CreatePicture(64, 64, TestPictures.Checker(64, 4), "DevScenes/Checker");
        var checker = DevLayout.Centre(scene, "Checker", CheckerCentre, new Vector2(160, 160));
        checker.Rotation = 30f;
        checker.LocalScale = new Vector2(1.5f, 1.5f);
        checker.Add<Image>().Picture = checkerPicture;
        var caption = DevLayout.Place(checker, "Caption", new DevRect(0, -40, 160, 36)).Add<Text>();
        caption.Content = "旋转 30° × 1.5";
        caption.FontSize = 24;
        caption.Color = DevPalette.Ink;
        caption.Alignment = TextAlign.Center;
        caption.Wrap = false;

        BuildScrollView(scene);
    }

    private static void BuildScrollView(Element scene)
    {
        var frame = ViewportRect;
        DevLayout.Solid(scene, "ViewportFrame", new DevRect(frame.X - 6, frame.Y - 6, frame.Width + 12, frame.Height + 12), DevPalette.Frame);
        var viewport = DevLayout.Place(scene, "Viewport", frame);
        viewport.Add<Image>().Color = DevPalette.White;
        var scroll = viewport.Add<ScrollView>();
        var content = viewport.AddChild("Content");
        content.Size = new Vector2(RowWidth, Rows * RowHeight);
        for (int i = 0; i < Rows; i++)
        {
            var rect = new DevRect(0, (Rows - 1 - i) * RowHeight, RowWidth, RowHeight - 6);
            DevLayout.Solid(content, $"Row{i + 1}", rect, i % 2 == 0 ? DevPalette.RowA : DevPalette.RowB);
            var label = DevLayout.Label(content, $"Label{i + 1}", rect with { X = 20, Width = RowWidth - 40, Height = 56, Y = rect.Y + 10 },
                $"第 {i + 1} 行：裁剪视图", 36, DevPalette.White);
            label.Wrap = false;
        }
        scroll.Content = content;
        scroll.Offset = new Vector2(0, ScrollOffset);
    }
}
