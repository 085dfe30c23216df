using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Effects;

/// <summary>
/// Frame sequences. Each effect is a function of time t in [0, 1); particles are drawn once from the
/// effect's own generator and then only moved by t, so every frame belongs to the same burst and a
/// looping effect's last frame leads back into its first.
/// </summary>
public static class EffectArt
{
    public const int FighterWidth = 512, FighterHeight = 768;

    /// <summary>Centre of the fighter's body in the 512 × 768 portrait frame (the poses stand on y = 740).</summary>
    private static readonly SKPoint Body = new(250, 470);

    private static SKPoint Polar(SKPoint o, float a, float r) => new(o.X + MathF.Cos(a) * r, o.Y + MathF.Sin(a) * r);

    private static float Fade(float t, float start) => t < start ? 1 : MathF.Max(0, 1 - (t - start) / (1 - start));

    public static List<SKBitmap> Frames(int count, int w, int h, Action<SKCanvas, float> draw)
    {
        var frames = new List<SKBitmap>();
        for (var i = 0; i < count; i++)
        {
            using var surface = new Surface(w, h);
            draw(surface.Canvas, i / (float)count);
            frames.Add(surface.Take());
        }
        return frames;
    }

    /// <summary>
    /// Frames drawn at the portrait's 512 × 768 brought down to the size the battle shows the
    /// portrait (<see cref="CharaViewTemplate.PortraitScale"/> of it at a 1920 × 960 canvas). We
    /// filter here, once, with a cubic in premultiplied alpha (soft edges keep their colour),
    /// rather than leave the shrinking to the GPU's bilinear sampling every frame; the game
    /// stretches the frames over the portrait's rectangle, so nothing there changes.
    /// </summary>
    public static List<SKBitmap> AsShown(List<SKBitmap> frames)
    {
        var shown = new List<SKBitmap>(frames.Count);
        foreach (var frame in frames)
        {
            var size = new SKImageInfo((int)MathF.Round(frame.Width * CharaViewTemplate.PortraitScale),
                (int)MathF.Round(frame.Height * CharaViewTemplate.PortraitScale), SKColorType.Rgba8888, SKAlphaType.Premul);
            shown.Add(frame.Resize(size, new SKSamplingOptions(SKCubicResampler.Mitchell)));
            frame.Dispose();
        }
        return shown;
    }

    /// <summary>Effect 1, a hit: a splash of ink bursting out with red sparks.</summary>
    public static List<SKBitmap> Hit()
    {
        var rng = Rng.For("effect1");
        var sparks = Enumerable.Range(0, 12).Select(_ => (A: rng.Range(0, MathF.Tau), L: rng.Range(0.6f, 1f), W: rng.Range(5, 11))).ToList();
        return Frames(10, 256, 256, (c, t) =>
        {
            var o = new SKPoint(128, 128);
            var r = Rng.For("effect1-blot");
            var e = 1 - MathF.Pow(1 - t, 2.5f);
            var alpha = Fade(t, 0.45f);
            using (var splash = InkBrush.WobblyCircle(o, 18 + 46 * e, r, 0.3f))
            {
                InkBrush.Wash(c, splash, Palette.Ink.WithAlpha(0.8f * alpha), 2);
            }
            using (var inner = InkBrush.WobblyCircle(o, (18 + 46 * e) * 0.55f, r, 0.2f))
            {
                InkBrush.Wash(c, inner, Palette.Seal.WithAlpha(0.7f * alpha), 3);
            }
            foreach (var (a, l, w) in sparks)
            {
                var from = 30 + 70 * e * l;
                var to = from + 40 * (1 - t) + 10;
                InkBrush.Stroke(c, [Polar(o, a, from), Polar(o, a, to)], w, Palette.Seal.WithAlpha(alpha), r, 0.9f, 0.1f, 0.2f, 0.1f);
            }
            // The white star of the impact, gone after the first frames.
            var star = MathF.Max(0, 1 - t * 3);
            if (star > 0)
            {
                using var flash = new SKPaint { IsAntialias = true, Color = Palette.Mist.WithAlpha(star) };
                using var path = new SKPath();
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    var rad = (k % 2 == 0 ? 70 : 26) * (0.6f + t);
                    var p = Polar(o, a, rad);
                    if (k == 0)
                    {
                        path.MoveTo(p);
                    }
                    else
                    {
                        path.LineTo(p);
                    }
                }
                path.Close();
                c.DrawPath(path, flash);
            }
        });
    }

    /// <summary>Effect 2, a withdrawn move: grey wisps curling and thinning out.</summary>
    public static List<SKBitmap> Withdraw()
    {
        var rng = Rng.For("effect2");
        var wisps = Enumerable.Range(0, 7).Select(_ => (A: rng.Range(0, MathF.Tau), R: rng.Range(30, 60), W: rng.Range(7, 14))).ToList();
        return Frames(12, 256, 256, (c, t) =>
        {
            var o = new SKPoint(128, 140);
            var r = Rng.For("effect2-stroke");
            var alpha = Fade(t, 0.3f) * 0.8f;
            foreach (var (a, rad, w) in wisps)
            {
                var pts = new List<SKPoint>();
                for (var i = 0; i <= 6; i++)
                {
                    var k = i / 6f;
                    var ang = a + t * 2.2f + k * 1.6f;
                    var rr = rad * (0.6f + k * 0.8f) * (1 + t * 0.8f);
                    pts.Add(new SKPoint(o.X + MathF.Cos(ang) * rr, o.Y + MathF.Sin(ang) * rr - t * 60));
                }
                InkBrush.Stroke(c, pts, w * (1 - t * 0.5f), Palette.InkSoft.WithAlpha(alpha), r, 0.4f, 0.05f, 0.9f, 0.4f);
            }
        });
    }

    /// <summary>Effect 3, the boss growing stronger: a dark ring pulses outward and red flames rise around it.</summary>
    public static List<SKBitmap> BossStronger()
    {
        var rng = Rng.For("effect3");
        var flames = Enumerable.Range(0, 14).Select(i => (X: -150 + i * 300f / 13 + rng.Range(-8, 8), H: rng.Range(120, 220), Ph: rng.Range(0, 1f))).ToList();
        return Frames(16, 384, 384, (c, t) =>
        {
            var o = new SKPoint(192, 250);
            var r = Rng.For("effect3-stroke");
            var alpha = Fade(t, 0.6f);
            using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18 * (1 - t) + 2, Color = Palette.Ink.WithAlpha(0.7f * alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            {
                c.DrawOval(new SKRect(o.X - 60 - 120 * t, o.Y + 60 - 30 * t, o.X + 60 + 120 * t, o.Y + 110 + 30 * t), ring);
            }
            foreach (var (x, hgt, ph) in flames)
            {
                var rise = (t + ph) % 1f;
                var height = hgt * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.6f));
                var baseP = new SKPoint(o.X + x, o.Y + 90 - MathF.Abs(x) * 0.2f);
                var sway = MathF.Sin((rise + x) * 6) * 14;
                InkBrush.Stroke(c, [baseP, new SKPoint(baseP.X + sway, baseP.Y - height * 0.5f), new SKPoint(baseP.X - sway, baseP.Y - height)],
                    22, Palette.Mix(Palette.Seal, Palette.Gold, rise * 0.6f).WithAlpha(0.85f * alpha), r, 0.9f, 0.05f, 0.6f, 0.3f);
            }
        });
    }

    /// <summary>"Switch" 0, "Index" 1: an attack gathering: streaks of the side colour converging on the fighter.</summary>
    public static List<SKBitmap> ChargeAttack(SKColor side)
    {
        var rng = Rng.For("charge-atk");
        var streaks = Enumerable.Range(0, 14).Select(_ => (A: rng.Range(0, MathF.Tau), Ph: rng.Range(0, 1f), W: rng.Range(5, 10))).ToList();
        return Frames(8, FighterWidth, FighterHeight, (c, t) =>
        {
            var r = Rng.For("charge-atk-stroke");
            foreach (var (a, ph, w) in streaks)
            {
                var k = (t + ph) % 1f;
                var from = 240 - 170 * k;
                var alpha = MathF.Sin(MathF.PI * k);
                InkBrush.Stroke(c, [Polar(Body, a, from), Polar(Body, a, from - 70)], w, side.WithAlpha(0.85f * alpha), r, 0.2f, 0.6f, 0.5f, 0.2f);
            }
            Glow(c, Body, 150, side, 0.22f + 0.08f * MathF.Sin(t * MathF.Tau));
        });
    }

    /// <summary>"Switch" 0, "Index" 2: a defence gathering: a slowly turning ring of brush dabs around the body.</summary>
    public static List<SKBitmap> ChargeDefence(SKColor side)
    {
        return Frames(8, FighterWidth, FighterHeight, (c, t) =>
        {
            var r = Rng.For("charge-def-stroke");
            for (var i = 0; i < 3; i++)
            {
                var pts = new List<SKPoint>();
                for (var j = 0; j <= 8; j++)
                {
                    var a = t * MathF.Tau / 3 + i * MathF.Tau / 3 + j * 0.16f;
                    pts.Add(new SKPoint(Body.X + MathF.Cos(a) * 200, Body.Y + MathF.Sin(a) * 250));
                }
                InkBrush.Stroke(c, pts, 16, side.WithAlpha(0.75f), r, 0.3f, 0.1f, 0.6f, 0.3f);
            }
            Glow(c, Body, 170, side, 0.18f);
        });
    }

    /// <summary>"Switch" 0, "Index" 3: a big move gathering: an aura of flame in the side colour with golden sparks rising.</summary>
    public static List<SKBitmap> ChargeBig(SKColor side)
    {
        var rng = Rng.For("charge-big");
        // Flames at the flanks only: the middle stays clear so the figure reads through its aura.
        var tongues = Enumerable.Range(0, 12).Select(i => (X: (i % 2 == 0 ? -1 : 1) * (110 + i / 2 * 16f), Ph: rng.Range(0, 1f), H: rng.Range(200, 340))).ToList();
        var sparks = Enumerable.Range(0, 16).Select(_ => (X: rng.Range(-180, 180), Ph: rng.Range(0, 1f))).ToList();
        return Frames(8, FighterWidth, FighterHeight, (c, t) =>
        {
            var r = Rng.For("charge-big-stroke");
            Glow(c, new SKPoint(Body.X, Body.Y + 40), 260, side, 0.3f + 0.1f * MathF.Sin(t * MathF.Tau));
            foreach (var (x, ph, h) in tongues)
            {
                var k = (t + ph) % 1f;
                var baseP = new SKPoint(Body.X + x, 740 - MathF.Abs(x) * 0.3f);
                var height = h * (0.7f + 0.3f * MathF.Sin(k * MathF.Tau));
                var sway = MathF.Sin((k + ph) * MathF.Tau) * 18;
                var lean = MathF.Sign(x) * 30;
                InkBrush.Stroke(c, [baseP, new SKPoint(baseP.X + sway + lean * 0.3f, baseP.Y - height * 0.5f), new SKPoint(baseP.X - sway * 0.5f + lean, baseP.Y - height)], 22, side.WithAlpha(0.45f), r, 0.9f, 0.05f, 0.6f, 0.3f);
            }
            using var gold = new SKPaint { IsAntialias = true, Color = Palette.Gold };
            foreach (var (x, ph) in sparks)
            {
                var k = (t + ph) % 1f;
                gold.Color = Palette.Gold.WithAlpha(MathF.Sin(MathF.PI * k));
                c.DrawCircle(Body.X + x + MathF.Sin(k * 9) * 8, 720 - k * 560, 5, gold);
            }
        });
    }

    /// <summary>"Switch" 0, "Index" 5: a block: a curved shield of ink before the fighter, pulsing.</summary>
    public static List<SKBitmap> Block(SKColor side)
    {
        return Frames(8, FighterWidth, FighterHeight, (c, t) =>
        {
            var r = Rng.For("block-stroke");
            var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
            for (var i = 0; i < 3; i++)
            {
                var pts = new List<SKPoint>();
                for (var j = 0; j <= 10; j++)
                {
                    var a = -1.0f + j * 2.0f / 10;
                    var rad = 170 + i * 22 + pulse * 8;
                    pts.Add(new SKPoint(Body.X + 30 + MathF.Cos(a) * rad, Body.Y - 20 + MathF.Sin(a) * rad * 1.3f));
                }
                InkBrush.Stroke(c, pts, 26 - i * 7, (i == 1 ? Palette.Gold : side).WithAlpha(0.8f - i * 0.2f), r, 0.2f, 0.2f, 0.5f, 0.3f);
            }
        });
    }

    /// <summary>"Switch" 1: the move is released: a burst of speed lines forward from the fighter.</summary>
    public static List<SKBitmap> Release(SKColor side)
    {
        var rng = Rng.For("release");
        var lines = Enumerable.Range(0, 16).Select(_ => (Y: rng.Range(-220, 220), L: rng.Range(0.5f, 1f), W: rng.Range(4, 12))).ToList();
        return Frames(8, FighterWidth, FighterHeight, (c, t) =>
        {
            var r = Rng.For("release-stroke");
            var alpha = Fade(t, 0.4f);
            foreach (var (y, l, w) in lines)
            {
                var x0 = Body.X - 60 + 220 * t * l;
                InkBrush.Stroke(c, [new SKPoint(x0, Body.Y + y), new SKPoint(x0 + 240 * l, Body.Y + y * 0.9f)], w, side.WithAlpha(0.8f * alpha), r, 0.05f, 0.6f, 0.6f, 0.1f);
            }
            Glow(c, Body, 120 + 100 * t, Palette.Mist, 0.5f * alpha);
        });
    }

    /// <summary>The counter's strikes: two slashes crossing in an X, drawn on, then fading.</summary>
    public static List<SKBitmap> Counter(SKColor side)
    {
        return Frames(8, 512, 512, (c, t) =>
        {
            var r = Rng.For("counter-stroke");
            var alpha = Fade(t, 0.5f);
            var first = MathF.Min(1, t * 3);
            var second = Math.Clamp(t * 3 - 0.6f, 0, 1);
            Slash(c, new SKPoint(60, 110), new SKPoint(452, 402), first, side, alpha, r);
            if (second > 0)
            {
                Slash(c, new SKPoint(452, 110), new SKPoint(60, 402), second, side, alpha, r);
            }
        });
    }

    private static void Slash(SKCanvas c, SKPoint a, SKPoint b, float progress, SKColor side, float alpha, Rng r)
    {
        var end = new SKPoint(a.X + (b.X - a.X) * progress, a.Y + (b.Y - a.Y) * progress);
        var mid = new SKPoint((a.X + end.X) / 2 + 20, (a.Y + end.Y) / 2 - 20);
        InkBrush.Stroke(c, [a, mid, end], 40, side.WithAlpha(0.6f * alpha), r, 0.1f, 0.1f, 0.5f, 0.4f);
        InkBrush.Stroke(c, [a, mid, end], 12, Palette.Mist.WithAlpha(alpha), r, 0.1f, 0.1f, 0.2f, 0);
    }

    private static void Glow(SKCanvas c, SKPoint o, float radius, SKColor color, float alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(o, radius, [color.WithAlpha(alpha), color.WithAlpha(0f)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(o, radius, paint);
    }
}
