using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Scenery;

/// <summary>Ink mountains: ridge lines from summed sines and noise, washed downward, with bands of mist.</summary>
public static class Mountains
{
    /// <summary>One range: a ridge around <paramref name="baseY"/> rising up to <paramref name="height"/>, filled down to the bottom.</summary>
    public static void Range(SKCanvas c, float width, float baseY, float height, SKColor color, Rng rng, float frequency, float bottom = float.NaN)
    {
        var floor = float.IsNaN(bottom) ? baseY + height * 3 : bottom;
        var p1 = rng.Range(0, 10);
        var p2 = rng.Range(0, 10);
        var p3 = rng.Range(0, 10);
        using var path = new SKPath();
        path.MoveTo(-10, floor);
        var ridge = new List<SKPoint>();
        for (var x = -10f; x <= width + 10; x += 6)
        {
            var v = 0.55f * MathF.Sin(x * frequency + p1) + 0.3f * MathF.Sin(x * frequency * 2.3f + p2) + 0.15f * MathF.Sin(x * frequency * 5.1f + p3);
            // Sharpen the peaks: ink mountains are steep, with soft feet.
            var peak = MathF.Pow((v + 1) / 2, 1.8f);
            var y = baseY - peak * height;
            ridge.Add(new SKPoint(x, y));
            path.LineTo(x, y);
        }
        path.LineTo(width + 10, floor);
        path.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - height), new SKPoint(0, baseY + height * 0.6f),
            [color, color.WithAlpha(color.Alpha / 255f * 0.25f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) };
        c.DrawPath(path, paint);
        // Ridge line: a dry stroke along the top, darker than the wash.
        var stroke = color.WithAlpha(Math.Min(1f, color.Alpha / 255f * 1.8f));
        for (var i = 0; i + 1 < ridge.Count; i += 24)
        {
            var seg = ridge.Skip(i).Take(26).ToList();
            if (seg.Count > 3)
            {
                InkBrush.Stroke(c, seg.Where((_, j) => j % 3 == 0).ToList(), 4.5f, stroke, rng, 0.4f, 0.2f, 0.8f, 0.2f);
            }
        }
    }

    /// <summary>A band of mist: paper-coloured haze fading up and down from <paramref name="y"/>.</summary>
    public static void Mist(SKCanvas c, float width, float y, float thickness, float strength = 0.9f)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - thickness), new SKPoint(0, y + thickness),
            [Palette.Mist.WithAlpha(0f), Palette.Mist.WithAlpha(strength), Palette.Mist.WithAlpha(0f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, y - thickness, width, y + thickness), paint);
    }
}
