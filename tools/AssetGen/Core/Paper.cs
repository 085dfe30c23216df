using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>Rice paper: a warm ground with a faint, low-frequency fibre texture.</summary>
public static class Paper
{
    public static void Fill(SKCanvas canvas, SKRect rect, float seed, SKColor? tone = null, float grain = 0.06f)
    {
        using var ground = new SKPaint { Color = tone ?? Palette.Paper };
        canvas.DrawRect(rect, ground);
        // Low frequencies only: fine noise would make every picture a large PNG for little gain.
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(0.004f, 0.006f, 3, seed);
        using var texture = new SKPaint
        {
            Shader = noise,
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0, 0, 0, 0, 0.35f,
                0, 0, 0, 0, 0.30f,
                0, 0, 0, 0, 0.22f,
                0.9f * grain * 4, 0, 0, 0, -grain,
            ]),
        };
        canvas.DrawRect(rect, texture);
    }

    /// <summary>Darkens the edges a little, as old paper does.</summary>
    public static void Vignette(SKCanvas canvas, SKRect rect, float strength = 0.25f)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var radius = MathF.Max(rect.Width, rect.Height) * 0.75f;
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            [SKColors.Transparent, new SKColor(0x5A, 0x44, 0x2A).WithAlpha(strength)], [0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    }
}
