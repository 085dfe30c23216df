/*
 * Draws one fighter's pictures with SkiaSharp: battle poses, card portrait, list head, flying
 * strike and power particle. Each public method makes its own Surface, paints on it from back to
 * front and hands the bitmap over with Take. The figure pictures get a pose from PoseLibrary, turn
 * it into joints with Skeleton.Build, often once to measure and again to place, and leave the
 * drawing to FigurePainter. Random strokes come from an Rng keyed by picture name and character
 * id, so the order of drawing calls is part of the result. Poses also share one static scale
 * worked out from the whole roster.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Figures;

/// <summary>All pictures of one character: the six poses, missile, power particle, standing picture and head.</summary>
public sealed class CharacterArt(CharacterDesign design, Fonts fonts)
{
    /// <summary>
    /// The pose canvas in pixels; FitScale and Shift both measure against it, so a change here
    /// resizes and moves the figures too.
    /// </summary>
    public const int PoseWidth = 512, PoseHeight = 768;
    /// <summary>
    /// Ground is the y of the floor line, 28 pixels above the bottom of the canvas, which leaves
    /// room for the shadow. Margin is the strip kept free at the left, right and top.
    /// </summary>
    private const float Ground = 740, Margin = 14;

    /// <summary>
    /// Worked out on first use and then kept for the run. The smallest fit in the roster wins, so
    /// one new character or one wider pose can shrink the pose pictures of all the others.
    /// </summary>
    private static readonly Lazy<float> SharedScale = new(() => CharacterRoster.All.Min(d => FitScale(d)));

    /// <summary>
    /// One scale for every pose of every character: a figure does not grow or shrink between its
    /// states, and the general stands taller and broader than the player as designed.
    /// </summary>
    private static float FitScale() => SharedScale.Value;

    /// <summary>
    /// Finds the largest scale, up to 1.25, at which this character's poses all fit the canvas. The
    /// space is 484 wide (512 less two margins) and 726 high (740 less 14). A pose measuring 605
    /// wide at 1.25 gives 1.25 × 484 / 605 = 1.0, and the next pose is then measured at 1.0.
    /// </summary>
    private static float FitScale(CharacterDesign design)
    {
        var scale = 1.25f;
        foreach (var m in Enum.GetValues<Motion>())
        {
            var pose = PoseLibrary.Get(m, design.Weapon);
            var k = Skeleton.Build(pose, design, scale, Ground, 0);
            // The padding around the joints grows with the scale, so width and height stay
            // proportional to it and the simple ratio below holds.
            var pts = k.Extremes(24 * scale).ToList();
            var w = pts.Max(p => p.X) - pts.Min(p => p.X);
            var h = Ground - pts.Min(p => p.Y);
            var fit = scale * MathF.Min((PoseWidth - 2 * Margin) / w, (Ground - Margin) / h);
            if (Environment.GetEnvironmentVariable("ASSETGEN_DEBUG") is not null)
            {
                Console.WriteLine($"chara {design.Id} {m}: fit {fit:0.00} (w {w:0}, h {h:0})");
            }
            // A roomy pose gives a fit above the current scale; taking the minimum ignores it, so
            // the scale only goes down.
            scale = MathF.Min(scale, fit);
        }
        return scale;
    }

    /// <summary>
    /// Gives the sideways move that brings a figure built at offset 0 inside the margins. A left
    /// edge at -20 gives +34, a right edge at 520 gives 498 - 520 = -22, and a figure already
    /// inside gives 0. The left side is tested first; this relies on FitScale having limited the
    /// width, so that curing one side does not push out the other.
    /// </summary>
    private static float Shift(Skeleton k, float scale)
    {
        var pts = k.Extremes(24 * scale).ToList();
        var minX = pts.Min(p => p.X);
        var maxX = pts.Max(p => p.X);
        if (minX < Margin)
        {
            return Margin - minX;
        }
        return maxX > PoseWidth - Margin ? PoseWidth - Margin - maxX : 0;
    }

    public SKBitmap Pose(Motion motion)
    {
        var scale = FitScale();
        var pose = PoseLibrary.Get(motion, design.Weapon);
        // Built first at offset 0 only to be measured; the second build uses the shift that Shift
        // reads from it.
        var k = Skeleton.Build(pose, design, scale, Ground, 0);
        k = Skeleton.Build(pose, design, scale, Ground, Shift(k, scale));
        using var surface = new Surface(PoseWidth, PoseHeight);
        FigurePainter.Paint(surface.Canvas, k, pose, design, motion, Rng.For($"chara{design.Id}/{motion}"));
        return surface.Take();
    }

    /// <summary>Standing picture for the 450 × 940 card frame: the figure on a wash of mountains, with its seal.</summary>
    public SKBitmap Tachie()
    {
        const int w = 450, h = 940;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For($"tachie{design.Id}");
        Paper.Fill(c, surface.Bounds, design.Id * 7.1f, Palette.Mix(Palette.Paper, design.Accent, 0.06f));
        // The farther range is higher and paler, the nearer one lower and darker, so they must be
        // drawn in this order. Both take from the same rng as the seal below, so an extra random
        // stroke here would change the seal too. The figure has its own Rng and is not affected.
        Scenery.Mountains.Range(c, w, h * 0.58f, 160, Palette.InkSoft.WithAlpha(0.16f), rng, 0.012f);
        Scenery.Mountains.Range(c, w, h * 0.7f, 120, Palette.InkSoft.WithAlpha(0.28f), rng, 0.02f);
        Scenery.Mountains.Mist(c, w, h * 0.68f, 90);
        using (var sun = new SKPaint { IsAntialias = true, Color = design.Accent.WithAlpha(0.75f) })
        {
            c.DrawCircle(w * 0.72f, h * 0.2f, 58, sun);
        }
        var pose = PoseLibrary.Get(Motion.Standby, design.Weapon);
        // As large as the card allows: the whole figure, weapon and streaming cloth inside the frame.
        var probe = Skeleton.Build(pose, design, 1, h - 70, 0);
        // Measured at scale 1 with the feet on y 870, so the sizes can be divided straight into
        // the space allowed. The extra 50 in the width makes room for cloth beyond the joints.
        var probePts = probe.Extremes(12).ToList();
        var probeW = probePts.Max(p => p.X) - probePts.Min(p => p.X) + 50;
        var probeH = h - 70 - probePts.Min(p => p.Y);
        // The figure may take 423 pixels across and about 696 up. With a probe 470 wide and 640
        // high the ratios are 0.90 and 1.09, so the width decides.
        var scale = MathF.Min(w * 0.94f / probeW, h * 0.74f / probeH);
        var k = Skeleton.Build(pose, design, scale, h - 70, 0);
        var pts = k.Extremes(20).ToList();
        // Taking 30 × scale off the middle makes the figure land that far right of the card's
        // centre, 27 pixels at scale 0.9. This leaves room on the left, where the sash and ribbons
        // stream.
        var cx = (pts.Min(p => p.X) + pts.Max(p => p.X)) / 2 - 30 * scale;
        k = Skeleton.Build(pose, design, scale, h - 70, w / 2f - cx);
        FigurePainter.Paint(c, k, pose, design, Motion.Standby, Rng.For($"tachie-figure{design.Id}"));
        Seal.Draw(c, fonts, new SKRect(34, 40, 124, 130), design.Seal, rng);
        Paper.Vignette(c, surface.Bounds, 0.3f);
        return surface.Take();
    }

    /// <summary>The head for lists: face and shoulders in a round ink frame ringed with the accent colour.</summary>
    public SKBitmap Head()
    {
        const int size = 200;
        var pose = PoseLibrary.Get(Motion.Standby, design.Weapon);
        var scale = 1.55f;
        // The ground height of 0 does not matter here, because the picture is moved by the head
        // centre and not by the feet.
        var k = Skeleton.Build(pose, design, scale, 0, 0);
        // Move the head to the middle of the picture.
        var dx = size / 2f - k.HeadCentre.X - 6;
        // Together with dx this puts the head centre at (94, 88), a little left of and above the
        // middle, so the shoulders have room below.
        var dy = size * 0.44f - k.HeadCentre.Y;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        using var clip = new SKPath();
        clip.AddCircle(size / 2f, size / 2f, size / 2f - 8);
        // The clip and the shift last only until Restore. The ring is given in picture
        // coordinates, and its 13-wide stroke at radius 91 straddles the clip circle of radius 92,
        // so it has to be drawn after both are gone.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Paper.Fill(c, surface.Bounds, 3 + design.Id, Palette.Mix(Palette.Paper, design.Accent, 0.18f));
        c.Translate(dx, dy);
        FigurePainter.Paint(c, k, pose, design, Motion.Standby, Rng.For($"head{design.Id}"), groundShadow: false);
        c.Restore();
        var rng = Rng.For($"head-ring{design.Id}");
        var ring = new List<SKPoint>();
        for (var i = 0; i <= 24; i++)
        {
            // Starts near the top and runs 93% of a turn, which leaves a gap of about 25 degrees
            // at the upper left, like a ring made with one brush stroke.
            var a = -1.9f + i * (MathF.Tau * 0.93f) / 24;
            ring.Add(new SKPoint(size / 2f + MathF.Cos(a) * (size / 2f - 9), size / 2f + MathF.Sin(a) * (size / 2f - 9)));
        }
        InkBrush.Stroke(c, ring, 13, design.Accent, rng, 0.6f, 0.2f, 0.5f, 0.2f);
        return surface.Take();
    }

    /// <summary>The flying strike of the attack, drawn flying to the right (the game mirrors it for red).</summary>
    public SKBitmap Missile()
    {
        const int w = 320, h = 160;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For($"missile{design.Id}");
        var accent = design.Accent;
        // The strikes are centred on y 80, half the height. Spear has no case of its own and is
        // drawn by the default branch, which a new weapon kind would also reach.
        switch (design.Weapon)
        {
            case WeaponKind.Sword:
                // A crescent of sword energy.
                Crescent(c, new SKPoint(200, 80), 70, 22, accent, rng);
                Streaks(c, 10, 130, 80, 5, accent, rng);
                break;
            case WeaponKind.Staff:
                // A rolling shock wave: concentric brush rings.
                for (var i = 0; i < 3; i++)
                {
                    var pts = new List<SKPoint>();
                    for (var j = 0; j <= 18; j++)
                    {
                        var a = -1.35f + j * 2.7f / 18;
                        // Each ring is an arc of about 77 degrees either side of straight right.
                        // Centres step 34 to the right while the radii grow, so the last reaches x
                        // 248 + 56 = 304 and stays inside the 320 width.
                        pts.Add(new SKPoint(180 + i * 34 + MathF.Cos(a) * (40 + i * 8), 80 + MathF.Sin(a) * (48 + i * 10)));
                    }
                    InkBrush.Stroke(c, pts, 16 - i * 3, (i == 1 ? Palette.Ink : accent).WithAlpha(0.9f - i * 0.15f), rng, 0.2f, 0.2f, 0.6f, 0.3f);
                }
                Streaks(c, 10, 150, 80, 6, accent, rng);
                break;
            case WeaponKind.GreatSaber:
                Crescent(c, new SKPoint(190, 80), 76, 40, accent, rng);
                Crescent(c, new SKPoint(150, 80), 60, 18, Palette.Ink.WithAlpha(0.8f), rng);
                Streaks(c, 10, 110, 80, 6, accent, rng);
                break;
            case WeaponKind.TwinBlades:
                // Three thrown blades in a fan.
                for (var i = -1; i <= 1; i++)
                {
                    // The blades sit at y 40, 80 and 120. The outer trails start 10 nearer the
                    // middle and the outer tips end 6 farther out, which opens the fan to the
                    // right.
                    var y = 80 + i * 40;
                    InkBrush.Stroke(c, [new SKPoint(40, y - i * 10), new SKPoint(200, y)], 8, accent.WithAlpha(0.6f), rng, 0.05f, 0.9f, 0.7f, 0.2f);
                    WeaponPainter.Draw(c, WeaponKind.TwinBlades, new SKPoint(200, y), new SKPoint(300, y + i * 6), 1.0f, accent, rng);
                }
                break;
            default:
                // A spear thrust: a long piercing streak with the head of the spear.
                Streaks(c, 10, 220, 80, 7, accent, rng);
                InkBrush.Stroke(c, [new SKPoint(30, 80), new SKPoint(250, 80)], 26, accent.WithAlpha(0.8f), rng, 0.05f, 0.9f, 0.5f, 0.3f);
                // The butt lies far off the left edge, so only the front of the shaft and the head
                // show, with the tip 8 pixels short of the right edge.
                WeaponPainter.Draw(c, WeaponKind.Spear, new SKPoint(-140, 80), new SKPoint(312, 80), 1.2f, accent, rng);
                break;
        }
        return surface.Take();
    }

    /// <summary>
    /// An arc bulging to the right, 17 points over about 72 degrees each way. The pale highlight is
    /// the same arc moved 8 right without its first and last three points, so it tapers out before
    /// the ends.
    /// </summary>
    private static void Crescent(SKCanvas c, SKPoint centre, float radius, float thickness, SKColor color, Rng rng)
    {
        var pts = new List<SKPoint>();
        for (var j = 0; j <= 16; j++)
        {
            var a = -1.25f + j * 2.5f / 16;
            pts.Add(new SKPoint(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius));
        }
        InkBrush.Stroke(c, pts, thickness, color, rng, 0.1f, 0.1f, 0.5f, 0.5f);
        InkBrush.Stroke(c, pts.Select(p => new SKPoint(p.X + 8, p.Y)).Skip(3).Take(11).ToList(), thickness * 0.35f, Palette.Mist.WithAlpha(0.85f), rng, 0.1f, 0.1f, 0.2f, 0);
    }

    /// <summary>
    /// Speed lines that all end at x1 and trail left by 40 to 100% of the span: from 10 to 130 they
    /// are 48 to 120 long. They scatter up to 50 above or below y.
    /// </summary>
    private static void Streaks(SKCanvas c, float x0, float x1, float y, int count, SKColor color, Rng rng)
    {
        for (var i = 0; i < count; i++)
        {
            var yy = y + rng.Range(-50, 50);
            var len = rng.Range(0.4f, 1f) * (x1 - x0);
            InkBrush.Stroke(c, [new SKPoint(x1 - len, yy), new SKPoint(x1, yy)], rng.Range(3, 8), color.WithAlpha(rng.Range(0.35f, 0.8f)), rng, 0.05f, 0.6f, 0.6f, 0);
        }
    }

    /// <summary>The power particle that flies into a fighter charging a big move.</summary>
    public SKBitmap Power()
    {
        const int size = 96;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For($"power{design.Id}");
        // The glow fades to nothing exactly at the radius of the circle drawn with it, so no hard
        // rim shows, and 2 pixels stay free at each side.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 46,
                [design.Accent.WithAlpha(0.9f), design.Accent.WithAlpha(0.35f), design.Accent.WithAlpha(0f)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(48, 48, 46, glow);
        InkBrush.Blot(c, new SKPoint(48, 48), 14, Palette.Mix(design.Accent, Palette.Ink, 0.45f), rng, 5);
        using var core = new SKPaint { IsAntialias = true, Color = Palette.Mist.WithAlpha(0.95f) };
        c.DrawCircle(45, 45, 5, core);
        return surface.Take();
    }
}
