/*
 * Turns a few control points, or a centre and radius, into ink shapes that look hand-made. Stroke
 * samples a smooth curve with Smooth, Outline gives it a varying width as one closed path, and
 * DryStreaks then erases thin lines from the painted body. Blot builds its edge with WobblyCircle
 * and ClosedSmooth and fills it through Wash. The irregularity comes from the caller's Rng, so the
 * number and order of draws matter: adding or moving one changes what is drawn later from the same
 * generator.
 */
using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>
/// Brush strokes: a tapered body along a smoothed path, a faint bleed around it and, toward the
/// tail, the dry-brush streaks where the brush runs out of ink.
/// </summary>
public static class InkBrush
{
    /// <summary>One stroke through <paramref name="points"/>; width is the widest part in pixels.</summary>
    public static void Stroke(SKCanvas canvas, IReadOnlyList<SKPoint> points, float width, SKColor color, Rng rng,
        float startTaper = 0.35f, float endTaper = 0.08f, float dryness = 0.5f, float bleed = 0.25f)
    {
        var path = Smooth(points, 10);
        // Fewer than two control points give no direction to follow, so nothing is drawn and the
        // generator is left untouched.
        if (path.Count < 2)
        {
            return;
        }
        var outline = Outline(path, width, rng, startTaper, endTaper);
        if (bleed > 0)
        {
            // The bleed goes straight onto the canvas, before the layer is opened, so the dry
            // streaks do not cut it and it still shows through their gaps.
            using var soft = new SKPaint
            {
                IsAntialias = true,
                Color = color.WithAlpha(color.Alpha / 255f * bleed),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, width * 0.18f)),
            };
            canvas.DrawPath(outline, soft);
        }
        // The body gets its own layer because the streaks erase what lies beneath them. Without it
        // they would also cut holes in the picture already on the canvas.
        canvas.SaveLayer(null);
        using (var body = new SKPaint { IsAntialias = true, Color = color })
        {
            canvas.DrawPath(outline, body);
        }
        if (dryness > 0)
        {
            DryStreaks(canvas, path, width, rng, dryness);
        }
        canvas.Restore();
        outline.Dispose();
    }

    /// <summary>A soft wash: the area filled with a blurred edge, like ink spreading in wet paper.</summary>
    public static void Wash(SKCanvas canvas, SKPath area, SKColor color, float blur)
    {
        // A blur of zero or less sets no mask filter and leaves the edge crisp.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawPath(area, paint);
    }

    /// <summary>An irregular ink blot (splash): a wobbly disc with a few droplets around it.</summary>
    public static void Blot(SKCanvas canvas, SKPoint centre, float radius, SKColor color, Rng rng, int droplets = 6)
    {
        using var path = WobblyCircle(centre, radius, rng, 0.22f);
        Wash(canvas, path, color, radius * 0.06f);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        for (var i = 0; i < droplets; i++)
        {
            // Each droplet takes three draws, for angle, distance and size. Distances start at 1.1
            // radii, which puts the centres outside the nominal disc.
            var a = rng.Range(0, MathF.Tau);
            var d = radius * rng.Range(1.1f, 1.8f);
            canvas.DrawCircle(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d, radius * rng.Range(0.04f, 0.14f), paint);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. It uses two draws for the phases and six
    /// for each of the 28 Gauss calls, 170 in all.
    /// </summary>
    public static SKPath WobblyCircle(SKPoint centre, float radius, Rng rng, float wobble)
    {
        const int n = 28;
        var pts = new List<SKPoint>();
        var phase1 = rng.Range(0, MathF.Tau);
        var phase2 = rng.Range(0, MathF.Tau);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            // The sines run a whole number of times round the circle (3 and 5), so the waves meet
            // without a step where the outline closes. With wobble 0.22 they move the radius by at
            // most 22%, and the noise adds at most about 8%.
            var r = radius * (1 + wobble * (0.6f * MathF.Sin(3 * a + phase1) + 0.4f * MathF.Sin(5 * a + phase2)) + wobble * 0.3f * rng.Gauss() * 0.3f);
            pts.Add(new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r));
        }
        return ClosedSmooth(pts);
    }

    /// <summary>A closed path through the points, smoothed with quadratic curves through the mid-points.</summary>
    public static SKPath ClosedSmooth(IReadOnlyList<SKPoint> pts)
    {
        var path = new SKPath();
        var n = pts.Count;
        // The points act as control points and the curve touches only the mid-points between them,
        // where neighbouring curves share a tangent and so leave no corner. The square (0,0),
        // (10,0), (10,10), (0,10) starts at (0,5) and passes through (5,0), (10,5) and (5,10). An
        // empty list throws here.
        var mid = Mid(pts[n - 1], pts[0]);
        path.MoveTo(mid);
        for (var i = 0; i < n; i++)
        {
            var next = pts[(i + 1) % n];
            path.QuadTo(pts[i], Mid(pts[i], next));
        }
        path.Close();
        return path;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>Catmull-Rom through the control points, <paramref name="perSegment"/> samples per segment.</summary>
    public static List<SKPoint> Smooth(IReadOnlyList<SKPoint> c, int perSegment)
    {
        var result = new List<SKPoint>();
        if (c.Count < 2)
        {
            result.AddRange(c);
            return result;
        }
        for (var i = 0; i < c.Count - 1; i++)
        {
            // The first and last segments lack an outer neighbour, so the end point itself is used
            // twice.
            var p0 = c[Math.Max(i - 1, 0)];
            var p1 = c[i];
            var p2 = c[i + 1];
            var p3 = c[Math.Min(i + 2, c.Count - 1)];
            for (var s = 0; s < perSegment; s++)
            {
                var t = s / (float)perSegment;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(new SKPoint(
                    0.5f * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3),
                    0.5f * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3)));
            }
        }
        // The samples stop short of t = 1 because the next segment begins there, so the final
        // point is added by hand. Three points at 10 samples per segment give 2 * 10 + 1 = 21.
        result.Add(c[^1]);
        return result;
    }

    /// <summary>
    /// Needs at least two path points, since it divides by n - 1 and reads the second and the
    /// next-to-last point. It runs up one side, round the tip and back down the other.
    /// </summary>
    private static SKPath Outline(List<SKPoint> path, float width, Rng rng, float startTaper, float endTaper)
    {
        var n = path.Count;
        var left = new SKPoint[n];
        var right = new SKPoint[n];
        var wobblePhase = rng.Range(0, MathF.Tau);
        var wobbleAmp = rng.Range(0.04f, 0.1f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)(n - 1);
            var a = path[Math.Max(i - 1, 0)];
            var b = path[Math.Min(i + 1, n - 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            // The lower bound prevents a division by zero where the neighbours coincide; the
            // normal then becomes zero and both sides fall on the path.
            var len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-4f);
            var nx = -dy / len;
            var ny = dx / len;
            // Halved because the offset is applied to both sides of the path.
            var w = width * Profile(t, startTaper, endTaper) * (1 + wobbleAmp * MathF.Sin(t * 9 + wobblePhase)) / 2;
            left[i] = new SKPoint(path[i].X + nx * w, path[i].Y + ny * w);
            right[i] = new SKPoint(path[i].X - nx * w, path[i].Y - ny * w);
        }
        var outline = new SKPath();
        outline.MoveTo(left[0]);
        for (var i = 1; i < n; i++)
        {
            outline.LineTo(left[i]);
        }
        // A rounded tip and a rounded, pressed start, the way a soft brush leaves the paper.
        outline.QuadTo(new SKPoint(path[n - 1].X + (path[n - 1].X - path[n - 2].X) * 0.5f, path[n - 1].Y + (path[n - 1].Y - path[n - 2].Y) * 0.5f), right[n - 1]);
        for (var i = n - 2; i >= 0; i--)
        {
            outline.LineTo(right[i]);
        }
        var back = new SKPoint(path[0].X - (path[1].X - path[0].X) * 1.2f, path[0].Y - (path[1].Y - path[0].Y) * 1.2f);
        outline.QuadTo(back, left[0]);
        outline.Close();
        return outline;
    }

    /// <summary>
    /// The fraction of full width at position t along the stroke. The head ends at 0.12 before the
    /// tail begins at 0.62, so at most one factor differs from 1. With tapers 0.35 and 0.08, t = 0
    /// gives 0.35, t = 0.06 gives 0.675, t = 0.81 gives 0.54 and t = 1 gives 0.08.
    /// </summary>
    private static float Profile(float t, float startTaper, float endTaper)
    {
        var head = t < 0.12f ? startTaper + (1 - startTaper) * Ease(t / 0.12f) : 1f;
        var tail = t > 0.62f ? 1 - (1 - endTaper) * Ease((t - 0.62f) / 0.38f) : 1f;
        return head * tail;
    }

    /// <summary>
    /// Smoothstep: flat at both ends, so the taper joins the full width without a kink. It does not
    /// clamp, so x must already lie in 0 to 1.
    /// </summary>
    private static float Ease(float x) => x * x * (3 - 2 * x);

    /// <summary>Cuts thin gaps along the tail of the stroke inside the current layer.</summary>
    private static void DryStreaks(SKCanvas canvas, List<SKPoint> path, float width, Rng rng, float dryness)
    {
        var n = path.Count;
        // A dryness of 0.5 gives 6 streaks, each taking five draws from the generator.
        var streaks = (int)(3 + dryness * 6);
        using var cut = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstOut,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
        };
        for (var s = 0; s < streaks; s++)
        {
            var offset = rng.Range(-0.42f, 0.42f) * width;
            // Starts at 35% of the path or later, so the pressed head stays solid. With 11 points,
            // from lies in 3 to 8 and the streak ends at index 10 at the latest.
            var from = (int)(n * rng.Range(0.35f, 0.75f));
            var to = Math.Min(n - 1, from + (int)(n * rng.Range(0.25f, 0.6f)));
            cut.StrokeWidth = MathF.Max(0.8f, width * rng.Range(0.03f, 0.08f));
            // DstOut uses only the alpha of this colour, as the share of ink removed. It reaches
            // full range once dryness is 0.7.
            cut.Color = SKColors.Black.WithAlpha(rng.Range(0.45f, 0.95f) * Math.Min(1f, dryness + 0.3f));
            using var streak = new SKPath();
            for (var i = from; i <= to; i++)
            {
                var a = path[Math.Max(i - 1, 0)];
                var b = path[Math.Min(i + 1, n - 1)];
                var dx = b.X - a.X;
                var dy = b.Y - a.Y;
                var len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-4f);
                var p = new SKPoint(path[i].X - dy / len * offset, path[i].Y + dx / len * offset);
                if (i == from)
                {
                    streak.MoveTo(p);
                }
                else
                {
                    streak.LineTo(p);
                }
            }
            canvas.DrawPath(streak, cut);
        }
    }
}
