using System.Runtime.CompilerServices;
using Tessaloc.Platform;

/// <summary>
/// The pictures of the widgets: the painted art under "UI/" when it is there, otherwise a picture
/// painted in code in the same style, so a screen looks finished either way. Painted pictures are
/// made once per running game.
/// </summary>
public static class WidgetArt
{
    private static readonly ConditionalWeakTable<GameHost, Dictionary<string, Picture>> painted = new();

    /// <summary>The picture resource at <paramref name="iPath"/>, or the one <paramref name="iPaint"/> paints (width, height, RGBA).</summary>
    /// <remarks>A missing or broken picture is logged once (by the resources) and painted.</remarks>
    public static Picture Get(GameHost iHost, string iPath, Func<(int W, int H, byte[] Rgba)> iPaint) =>
        iHost.Resources.TryGetPicture(iPath, out var picture) ? picture : Painted(iHost, iPath, iPaint);

    /// <summary>A picture that exists only in code, made once per game under <paramref name="iKey"/>.</summary>
    public static Picture Painted(GameHost iHost, string iKey, Func<(int W, int H, byte[] Rgba)> iPaint)
    {
        var cache = painted.GetOrCreateValue(iHost);
        if (!cache.TryGetValue(iKey, out var picture))
        {
            var (w, h, rgba) = iPaint();
            picture = iHost.Backend.Graphics.CreatePicture(w, h, rgba, "painted:" + iKey);
            cache[iKey] = picture;
        }
        return picture;
    }

    /// <summary>Whether a picture was painted in code (the art was missing), for layouts that add what painted art lacks.</summary>
    public static bool IsPainted(Picture iPicture) => iPicture.Name.StartsWith("painted:", StringComparison.Ordinal);

    public static Picture TipsPanel(GameHost h) => Get(h, "UI/Panel/Tips", () => (600, 320, InkPainter.InkPanel(600, 320, 3)));

    public static Picture BoxPanel(GameHost h) => Get(h, "UI/Panel/ConfirmBox", () => (720, 400, InkPainter.PaperPanel(720, 400, 5)));

    public static Picture Button(GameHost h) => Get(h, "UI/Btn/BtnPlain", () => (360, 110, InkPainter.BrushStroke(360, 110, InkPainter.Ink, 9)));

    public static Picture ButtonSelected(GameHost h) => Get(h, "UI/Btn/BtnPlainSel", () => (360, 110, InkPainter.BrushStroke(360, 110, InkPainter.Cinnabar, 9)));

    /// <summary>The close mark; painted, it is a plain seal that wants a "×" drawn over it.</summary>
    public static Picture Close(GameHost h) => Get(h, "UI/Btn/BtnClose", () => (110, 110, InkPainter.Seal(110, 21)));

    public static Picture Critical(GameHost h) => Get(h, "UI/Battle/Cri", () => (150, 150, InkPainter.Burst(150, 12, 4)));

    public static Picture BarBack(GameHost h) => Get(h, "UI/Bar/BarBG", () => (420, 40, InkPainter.Bar(420, 40, (40, 34, 32), 0.9f)));

    /// <summary>A light bar, to be tinted by the image's colour.</summary>
    public static Picture BarFill(GameHost h) => Get(h, "UI/Bar/BarFill", () => (420, 40, InkPainter.Bar(420, 40, (240, 236, 228), 1f)));

    /// <summary>A key cap: a small paper panel with an ink rim, to be sliced.</summary>
    public static Picture KeyCap(GameHost h) => Painted(h, "KeyCap", () => (96, 64, InkPainter.PaperPanel(96, 64, 23)));

    /// <summary>A slider's knob: a paper disc ringed in ink.</summary>
    public static Picture Knob(GameHost h) => Painted(h, "Knob", () => (64, 64, InkPainter.Disc(64, 61)));

    public static Picture ChatBubble(GameHost h) => Get(h, "UI/Panel/ChatBubble", () => (380, 180, InkPainter.Bubble(380, 180, 13)));

    /// <summary>The dark brush band behind an info message (always painted: it must stretch to any text).</summary>
    public static Picture InfoBand(GameHost h) => Painted(h, "InfoBand", () => (640, 72, InkPainter.BrushStroke(640, 72, (20, 18, 20), 17)));

    public static Picture Seal(GameHost h) => Painted(h, "Seal", () => (96, 96, InkPainter.Seal(96, 8)));

    /// <summary>A fully transparent pixel: what an image shows before its animation has chosen a frame.</summary>
    public static Picture Clear(GameHost h) => Painted(h, "Clear", () => (1, 1, new byte[4]));

    /// <summary>The frames of the hit effect <paramref name="iIndex"/>: "UI/Effect/Effect_n/0", "/1", ... or painted ink splashes.</summary>
    public static List<Picture> EffectFrames(GameHost h, int iIndex)
    {
        var frames = new List<Picture>();
        // The frames run until the first number with no file; a broken frame ends them too (logged).
        for (int i = 0; i < 32; i++)
        {
            var path = $"UI/Effect/Effect_{iIndex}/{i}";
            if (!h.Resources.HasPicture(path) || !h.Resources.TryGetPicture(path, out var frame))
                break;
            frames.Add(frame);
        }
        if (frames.Count > 0)
            return frames;
        for (int i = 0; i < 10; i++)
        {
            int frame = i;
            frames.Add(Painted(h, $"Splash{iIndex}/{i}", () => (192, 192, InkPainter.Splash(192, frame / 9f, 30 + iIndex))));
        }
        return frames;
    }
}
