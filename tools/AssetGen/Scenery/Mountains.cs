/*
 * Draws brush-style mountains and mist straight onto the caller's canvas. Range and Peak both take
 * their outline from Ridge, which returns 257 points from left to right; they fill it with a
 * gradient that fades downward, then lay broken strokes along the ridge and short ones down the
 * slopes. Range uses the outline as it comes, while Peak bends it under a sine arch. No state is
 * kept between calls: the caller passes the rng, which shapes the ridge first and the strokes
 * after it, so an added draw shifts whatever follows.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Scenery;

/// <summary>
/// Ink mountains: a jagged ridge (midpoint displacement), ink that is darkest along the ridge and
/// thins toward the foot, broken dry strokes on the ridge and short texture strokes down the slopes.
/// </summary>
public static class Mountains
{
    /// <summary>One range with its ridge around <paramref name="baseY"/> − up to <paramref name="height"/>; <paramref name="frequency"/> sets how many peaks.</summary>
    public static void Range(SKCanvas c, float width, float baseY, float height, SKColor color, Rng rng, float frequency, float bottom = float.NaN)
    {
        var floor = float.IsNaN(bottom) ? baseY + height * 1.2f : bottom;
        var ridge = Ridge(width, baseY, height, rng, frequency);
        using var path = new SKPath();
        path.MoveTo(-10, floor);
        foreach (var p in ridge)
        {
            path.LineTo(p);
        }
        path.LineTo(width + 10, floor);
        path.Close();
        var a = color.Alpha / 255f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - height), new SKPoint(0, baseY + height * 0.5f),
            [color.WithAlpha(a), color.WithAlpha(a * 0.55f), color.WithAlpha(a * 0.08f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        c.DrawPath(path, paint);

        // Stronger than the fill so the line stands out on it, but capped at 1: an alpha of 0.5
        // gives 0.85, while 0.7 would give 1.19 and stops at 1.
        var dark = color.WithAlpha(Math.Min(1f, a * 1.7f));
        // The ridge line, broken where the brush lifts.
        var i = 0;
        while (i < ridge.Count - 4)
        {
            var len = rng.Int(10, 40);
            // Keeps every second point, so a run of 20 yields 10. Near the right end Take returns
            // what is left: from index 252, five of the 257 points remain and three are kept, just
            // enough for the check below.
            var seg = ridge.Skip(i).Take(len).Where((_, j) => j % 2 == 0).ToList();
            if (seg.Count >= 3)
            {
                InkBrush.Stroke(c, seg, rng.Range(3, 7), dark, rng, 0.5f, 0.15f, 0.8f, 0.15f);
            }
            i += len + rng.Int(2, 14);
        }
        // Texture strokes running down the slopes from points near the ridge.
        var count = (int)(width / 28);
        for (var k = 0; k < count; k++)
        {
            var p = ridge[rng.Int(2, ridge.Count - 2)];
            // The point two places on tells which way the ground falls. IndexOf finds p itself
            // because x differs from point to point, and Min keeps the lookup inside the list when
            // p is close to the right end.
            var q = ridge[Math.Min(ridge.Count - 1, ridge.IndexOf(p) + 2)];
            // Canvas y grows downward, so +1 means the ridge falls to the right and the stroke
            // leans right; -1 leans it left and 0 leaves it upright.
            var slope = MathF.Sign(q.Y - p.Y);
            var len = rng.Range(0.15f, 0.45f) * MathF.Min(height, 200);
            var start = new SKPoint(p.X, p.Y + rng.Range(4, 22));
            InkBrush.Stroke(c, [start, new SKPoint(start.X + slope * len * 0.25f, start.Y + len * 0.5f), new SKPoint(start.X + slope * len * 0.35f, start.Y + len)],
                rng.Range(3, 8), color.WithAlpha(a * rng.Range(0.5f, 1f)), rng, 0.7f, 0.05f, 0.9f, 0.1f);
        }
    }

    private static List<SKPoint> Ridge(float width, float baseY, float height, Rng rng, float frequency)
    {
        // A power of two, so halving the step reaches 1 without a remainder and each index between
        // the two ends gets a value.
        const int n = 256;
        var v = new float[n + 1];
        // Broad shape from a few sines (the number of peaks), detail from midpoint displacement.
        var p1 = rng.Range(0, 10);
        var p2 = rng.Range(0, 10);
        var step = n;
        var amp = 0.5f;
        while (step > 1)
        {
            for (var x = step / 2; x < n; x += step)
            {
                // Both neighbours were set at a larger step or are the two ends, which stay 0. The
                // offset shrinks with the step: up to 0.5 at the middle, then 0.45 × 128/256 =
                // 0.225 at the quarter points.
                v[x] = (v[x - step / 2] + v[x + step / 2]) / 2 + rng.Range(-amp, amp) * (step / (float)n);
            }
            step /= 2;
            amp *= 0.9f;
        }
        var ys = new float[n + 1];
        for (var x = 0; x <= n; x++)
        {
            var px = x / (float)n * width;
            var broad = 0.6f * MathF.Sin(px * frequency + p1) + 0.4f * MathF.Sin(px * frequency * 2.1f + p2);
            ys[x] = broad + v[x] * 3.2f;
        }
        var min = ys.Min();
        var max = ys.Max();
        var ridge = new List<SKPoint>();
        for (var x = 0; x <= n; x++)
        {
            // Rescaling to 0..1 puts the highest point exactly at baseY - height and the lowest on
            // baseY, whatever the sines and the noise add up to.
            var h = (ys[x] - min) / (max - min);
            // The power 1.5 pulls middle heights down (0.5 becomes about 0.35), which widens
            // valleys and sharpens peaks. The points run 10 past either side of the width,
            // matching the corners of Range's fill.
            ridge.Add(new SKPoint(-10 + x / (float)n * (width + 20), baseY - MathF.Pow(h, 1.5f) * height));
        }
        return ridge;
    }

    /// <summary>A single steep peak between centre ± halfWidth; returns its ridge so things can stand on it.</summary>
    public static List<SKPoint> Peak(SKCanvas c, float cx, float baseY, float height, float halfWidth, SKColor color, Rng rng)
    {
        // With base 0 and height 1 the Y values come back between -1 and 0, so they serve as plain
        // noise below.
        var detail = Ridge(halfWidth * 2, 0, 1, rng, 0.004f);
        var ridge = new List<SKPoint>();
        for (var i = 0; i < detail.Count; i++)
        {
            var t = i / (float)(detail.Count - 1);
            // In float arithmetic sin(π) comes out slightly below zero, and a fractional power of
            // a negative number is NaN, hence the Max.
            var envelope = MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * t)), 0.9f);
            // Runs from 0.62 to 1. Halfway across, a detail Y of -0.5 gives 0.81, so a height of
            // 300 puts the point 243 above the base.
            var rough = 0.62f + 0.38f * -detail[i].Y;
            ridge.Add(new SKPoint(cx - halfWidth + t * halfWidth * 2, baseY - height * envelope * rough));
        }
        using var path = new SKPath();
        path.MoveTo(ridge[0]);
        foreach (var p in ridge)
        {
            path.LineTo(p);
        }
        path.Close();
        var a = color.Alpha / 255f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - height), new SKPoint(0, baseY),
            [color.WithAlpha(a), color.WithAlpha(a * 0.5f), color.WithAlpha(a * 0.05f)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        c.DrawPath(path, paint);
        var dark = color.WithAlpha(Math.Min(1f, a * 1.6f));
        for (var i = 0; i < ridge.Count - 4; i += 18)
        {
            InkBrush.Stroke(c, ridge.Skip(i).Take(16).Where((_, j) => j % 2 == 0).ToList(), rng.Range(4, 8), dark, rng, 0.5f, 0.15f, 0.8f, 0.15f);
        }
        for (var k = 0; k < 26; k++)
        {
            // Staying 8 points from either end keeps idx - 3 and idx + 3 inside the list.
            var idx = rng.Int(8, ridge.Count - 8);
            var p = ridge[idx];
            var slope = MathF.Sign(ridge[idx + 3].Y - ridge[idx - 3].Y);
            var len = rng.Range(0.08f, 0.22f) * height;
            var start = new SKPoint(p.X, p.Y + rng.Range(3, 14));
            InkBrush.Stroke(c, [start, new SKPoint(start.X + slope * len * 0.3f, start.Y + len * 0.6f), new SKPoint(start.X + slope * len * 0.4f, start.Y + len)],
                rng.Range(4, 9), color.WithAlpha(a * rng.Range(0.6f, 1f)), rng, 0.7f, 0.05f, 0.9f, 0.1f);
        }
        return ridge;
    }

    /// <summary>A band of mist: paper-coloured haze fading up and down from <paramref name="y"/>.</summary>
    public static void Mist(SKCanvas c, float width, float y, float thickness, float strength = 0.9f)
    {
        // The edges use the mist colour at zero alpha, so the fade brings in no other hue. Without
        // explicit stops the three colours are spread evenly: full strength falls on y and the
        // band is twice the thickness high.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - thickness), new SKPoint(0, y + thickness),
            [Palette.Mist.WithAlpha(0f), Palette.Mist.WithAlpha(strength), Palette.Mist.WithAlpha(0f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, y - thickness, width, y + thickness), paint);
    }
}
