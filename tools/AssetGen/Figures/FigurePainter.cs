/*
 * Draws one posed fighter on a canvas from a Skeleton's joints, a Pose and a CharacterDesign.
 * Paint is the entry point, and its call order is the layering: what is drawn later covers what
 * came before. The figure looks right, so a smaller x is behind it and a smaller y is higher.
 * Sizes are multiples of the skeleton's scale or head radius, which lets the same code serve small
 * poses and large portraits. No state is kept between calls, but the one Rng is passed from helper
 * to helper, so adding or moving a random stroke also changes the strokes after it.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Figures;

/// <summary>
/// Paints a posed fighter with brush strokes, back to front: far limbs in paler ink, then the
/// legs, the robe with its sash, the head and headgear, the weapon and the near arm.
/// </summary>
public static class FigurePainter
{
    private static readonly SKColor Skin = new(0xF3, 0xE2, 0xC6);

    /// <summary>
    /// Draws in the canvas's current coordinates and leaves clip and transform as they were. Motion
    /// only decides whether a slash trail is added; the stance itself comes from the skeleton, so
    /// motion, pose and skeleton must belong together.
    /// </summary>
    public static void Paint(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, Motion motion, Rng rng, bool groundShadow = true)
    {
        var s = k.Scale;
        // Far limbs are mixed a quarter toward paper, so they fall back behind the near ones,
        // which use full ink.
        var far = Palette.Mix(Palette.InkSoft, Palette.Paper, 0.25f);
        var robe = Palette.Mix(d.RobeTone, d.Accent, 0.32f);

        if (groundShadow)
        {
            GroundShadow(c, k, d);
        }
        // Drawn before the body, so the figure stands in front of its own trail.
        if (motion == Motion.Attack)
        {
            SlashTrail(c, k, pose, d, rng);
        }
        SashTails(c, k, pose, d, rng);
        HairBehind(c, k, pose, d, rng);

        // Far side.
        if (d.Weapon == WeaponKind.TwinBlades)
        {
            // The second blade belongs to the far hand, so it goes under the body, with its curve
            // mirrored against the near one.
            WeaponPainter.Draw(c, d.Weapon, k.FarWeaponButt, k.FarWeaponTip, s, d.Accent, rng, mirrorCurve: true);
        }
        // Bulk goes into the scale handed to Arm and Leg, so a heavy fighter gets thicker limbs
        // between the same joints.
        Arm(c, k.FarShoulder, k.FarElbow, k.FarHand, s * d.Bulk, far, Palette.Mix(robe, Palette.InkSoft, 0.2f), d.Accent, rng);
        Leg(c, k.FarHip, k.FarKnee, k.FarAnkle, k.FarToe, s * d.Bulk, far, rng);
        Leg(c, k.NearHip, k.NearKnee, k.NearAnkle, k.NearToe, s * d.Bulk, Palette.Ink, rng);

        Robe(c, k, pose, d, robe, rng);
        Head(c, k, pose, d, rng);

        // A two-handed shaft goes over the robe but under the near arm. The far hand, hidden by
        // the robe or shaft so far, is painted on top of it to show its grip.
        if (Skeleton.IsTwoHanded(d.Weapon))
        {
            WeaponPainter.Draw(c, d.Weapon, k.WeaponButt, k.WeaponTip, s, d.Accent, rng);
            Hand(c, k.FarHand, s);
        }
        Arm(c, k.NearShoulder, k.NearElbow, k.NearHand, s * d.Bulk, Palette.Ink, robe, d.Accent, rng);
        if (d.Armoured)
        {
            ShoulderPlate(c, k, d, rng);
        }
        // A one-handed weapon goes over the near sleeve instead; the near hand comes last in both
        // cases, so the fingers close over the grip.
        if (!Skeleton.IsTwoHanded(d.Weapon))
        {
            WeaponPainter.Draw(c, d.Weapon, k.WeaponButt, k.WeaponTip, s, d.Accent, rng);
        }
        Hand(c, k.NearHand, s);
    }

    private static SKPoint P(SKPoint a, float dx, float dy) => new(a.X + dx, a.Y + dy);

    /// <summary>
    /// The point a fraction t of the way from a to b: 0 gives a, 1 gives b. t is not limited to
    /// that range.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    private static void GroundShadow(SKCanvas c, Skeleton k, CharacterDesign d)
    {
        // The larger y is the lower foot, so the shadow stays on the floor when the other foot is
        // raised. It reaches 50 × scale past the outer toes: toes at x 200 and 320 give 150 to 370
        // at scale 1.
        var y = MathF.Max(k.NearToe.Y, k.FarToe.Y) + 4;
        var x0 = MathF.Min(k.FarToe.X, k.NearToe.X) - 50 * k.Scale;
        var x1 = MathF.Max(k.FarToe.X, k.NearToe.X) + 50 * k.Scale;
        using var path = new SKPath();
        path.AddOval(new SKRect(x0, y - 12 * k.Scale, x1, y + 12 * k.Scale));
        InkBrush.Wash(c, path, d.Accent.WithAlpha(0.35f), 10 * k.Scale);
        InkBrush.Wash(c, path, Palette.Ink.WithAlpha(0.22f), 6 * k.Scale);
    }

    /// <summary>
    /// Sweeps 1.7 radians, about 97 degrees, up to the direction of the weapon tip. The points are
    /// compared with device clip bounds, so the canvas must not be moved or scaled when this runs.
    /// </summary>
    private static void SlashTrail(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, Rng rng)
    {
        // The sweep the weapon just made, in the accent colour: an arc around the shoulder ending at the blade.
        var centre = k.NearShoulder;
        var end = MathF.Atan2(k.WeaponTip.Y - centre.Y, k.WeaponTip.X - centre.X);
        var bounds = c.DeviceClipBounds;
        // Tries a reach of 80% of the distance from shoulder to tip, then 4% less each time, and
        // stops at the first that fits. If none fits, the points of the last and smallest try are
        // still drawn.
        var pts = new List<SKPoint>();
        // The widest sweep that stays inside the picture (a trail cut by the edge looks like a mistake).
        for (var factor = 0.8f; factor > 0.3f; factor -= 0.04f)
        {
            var reach = Dist(centre, k.WeaponTip) * factor;
            pts.Clear();
            for (var i = 0; i <= 8; i++)
            {
                var a = end - 1.7f + i * 1.7f / 8;
                // The radius opens from 78 to 100% of the reach along the sweep. With the tip 300
                // away and a factor of 0.8, it grows from about 187 to 240.
                var r = reach * (0.78f + 0.22f * i / 8);
                pts.Add(new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r));
            }
            // More than half the width of the 46-wide stroke below, so its edge stays inside as
            // well as its centre line.
            var margin = 30 * k.Scale;
            if (pts.All(p => p.X > bounds.Left + margin && p.X < bounds.Right - margin && p.Y > bounds.Top + margin))
            {
                break;
            }
        }
        InkBrush.Stroke(c, pts, 46 * k.Scale, d.Accent.WithAlpha(0.55f), rng, 0.1f, 0.7f, 0.9f, 0.4f);
        // The bright core leaves out the first three of nine points, so the trail is strongest
        // near the blade.
        InkBrush.Stroke(c, pts.Skip(3).ToList(), 16 * k.Scale, d.Accent.WithAlpha(0.85f), rng, 0.1f, 0.8f, 0.6f, 0.2f);
    }

    private static float Dist(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>
    /// Here s is scale times bulk. The 30-wide wash over the 42-wide ink leaves a contour of about
    /// 6 × s each side, and it starts and stops short so the ends stay inked. The foot comes last
    /// and covers the trouser end.
    /// </summary>
    private static void Leg(SKCanvas c, SKPoint hip, SKPoint knee, SKPoint ankle, SKPoint toe, float s, SKColor ink, Rng rng)
    {
        // An inked contour with a lighter wash inside: trousers read as cloth, not as a black bar.
        InkBrush.Stroke(c, [hip, knee, ankle], 42 * s, ink, rng, 0.9f, 0.55f, 0.45f, 0.25f);
        InkBrush.Stroke(c, [Lerp(hip, knee, 0.05f), knee, Lerp(knee, ankle, 0.9f)], 30 * s, Palette.Mix(ink, Palette.Paper, 0.32f), rng, 0.9f, 0.5f, 0.3f, 0);
        InkBrush.Stroke(c, [P(ankle, -6 * s, -4 * s), ankle, toe], 20 * s, ink, rng, 0.7f, 0.35f, 0.2f, 0.15f);
    }

    /// <summary>
    /// The sleeve ends at 82% of the forearm and the cuff covers 68 to 82%: on a forearm of 100 the
    /// cuff runs from 68 to 82 and the hand sits at 100. The hand is not drawn here, because Paint
    /// may have to put a weapon between arm and hand.
    /// </summary>
    private static void Arm(SKCanvas c, SKPoint shoulder, SKPoint elbow, SKPoint hand, float s, SKColor ink, SKColor sleeve, SKColor accent, Rng rng)
    {
        var wrist = Lerp(elbow, hand, 0.82f);
        InkBrush.Stroke(c, [shoulder, elbow, wrist], 44 * s, ink, rng, 0.9f, 0.8f, 0.2f, 0.2f);
        InkBrush.Stroke(c, [Lerp(shoulder, elbow, 0.04f), elbow, Lerp(elbow, wrist, 0.95f)], 34 * s, sleeve, rng, 0.9f, 0.8f, 0.1f, 0);
        // One fold line along the sleeve.
        InkBrush.Stroke(c, [Lerp(shoulder, elbow, 0.3f), elbow, Lerp(elbow, wrist, 0.6f)], 3.5f * s, ink.WithAlpha(0.6f), rng, 0.5f, 0.1f, 0.6f, 0);
        var cuffA = Lerp(elbow, hand, 0.68f);
        InkBrush.Stroke(c, [cuffA, wrist], 30 * s, accent, rng, 0.9f, 0.8f, 0.2f, 0.1f);
    }

    /// <summary>
    /// Paint passes the plain scale without bulk, so hands are equally large on slim and heavy
    /// fighters.
    /// </summary>
    private static void Hand(SKCanvas c, SKPoint hand, float s)
    {
        using var skin = new SKPaint { IsAntialias = true, Color = Skin };
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f * s };
        c.DrawCircle(hand, 8f * s, skin);
        c.DrawCircle(hand, 8f * s, ink);
    }

    /// <summary>
    /// Builds one closed outline, paints it in layers of colour, tint, wet edge and grain, then
    /// inks edges, folds, collar and sash on top. The upper part follows the lean of the torso
    /// while the hem hangs from the knees.
    /// </summary>
    private static void Robe(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, SKColor robe, Rng rng)
    {
        var s = k.Scale;
        var b = d.Bulk;
        // The torso's own axes: up runs from pelvis to neck, across is at right angles to it. An
        // upright torso gives up (0, -1) and across (1, 0).
        var up = Norm(k.NeckBase.X - k.Pelvis.X, k.NeckBase.Y - k.Pelvis.Y);
        var across = new SKPoint(-up.Y, up.X);
        // When the neck is lower than the pelvis, the right angle points backward; turning it
        // round keeps positive offsets on the side the figure faces.
        if (across.X < 0)
        {
            across = new SKPoint(-across.X, -across.Y);
        }
        // Places a point by torso axes. On an upright figure, -18 and 40 mean 18 below the origin
        // and 40 in front of it.
        SKPoint At(SKPoint o, float alongUp, float alongAcross) => new(o.X + up.X * alongUp + across.X * alongAcross, o.Y + up.Y * alongUp + across.Y * alongAcross);

        var chestF = At(k.NeckBase, -18 * s, 40 * s * b);
        var chestB = At(k.NeckBase, -14 * s, -38 * s * b);
        var waistF = At(k.Pelvis, 34 * s, 33 * s * b);
        var waistB = At(k.Pelvis, 34 * s, -33 * s * b);
        var kneeY = (k.NearKnee.Y + k.FarKnee.Y) / 2 + 12 * s;
        var frontX = MathF.Max(k.NearKnee.X, k.FarKnee.X) + 16 * s;
        // Wind pulls the rear hem back and, in hemB, upward. At scale 1 with no wind it hangs 26
        // behind the rear knee and 14 above kneeY; at wind 1 that becomes 72 behind and 34 above.
        var backX = MathF.Min(k.NearKnee.X, k.FarKnee.X) - 26 * s - pose.Wind * 46 * s;
        var hemF = new SKPoint(frontX, kneeY - 8 * s);
        var hemB = new SKPoint(backX, kneeY - 14 * s + pose.Wind * -20 * s);
        var hemMid = new SKPoint((frontX + backX) / 2, kneeY + 10 * s);

        // Goes round in order: neck, down the front, along the hem, up the back. A point out of
        // order would make the outline cross itself. The ink strokes below repeat several of these
        // points, so change them together.
        var outline = new List<SKPoint>
        {
            At(k.NeckBase, 4 * s, 12 * s), chestF, Lerp(chestF, waistF, 0.5f), waistF,
            P(Lerp(waistF, hemF, 0.5f), 6 * s, 0), hemF, hemMid, hemB, P(Lerp(waistB, hemB, 0.55f), -8 * s, 0), waistB,
            Lerp(chestB, waistB, 0.45f), chestB, At(k.NeckBase, 4 * s, -14 * s),
        };
        using var body = new SKPath();
        body.MoveTo(outline[0]);
        foreach (var p in outline.Skip(1))
        {
            body.LineTo(p);
        }
        body.Close();
        using var rounded = new SKPath();
        // The tint and the clip further down use the same corner radius, so the layers share one
        // rounded edge.
        using (var effect = SKPathEffect.CreateCorner(18 * s))
        using (var fill = new SKPaint { IsAntialias = true, Color = robe, PathEffect = effect })
        {
            c.DrawPath(body, fill);
        }
        // Wash of the accent from the hem upward: the side colour reads from across the screen.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, k.NeckBase.Y), new SKPoint(0, kneeY),
                   [d.Accent.WithAlpha(0.1f), d.Accent.WithAlpha(0.55f)], SKShaderTileMode.Clamp))
        using (var effect = SKPathEffect.CreateCorner(18 * s))
        using (var tint = new SKPaint { IsAntialias = true, Shader = shader, PathEffect = effect })
        {
            // The tint goes from 10% at the neck to 55% at kneeY; clamping keeps 55% for the bit
            // of hem that hangs lower.
            c.DrawPath(body, tint);
        }
        // Watercolour behaviour: pigment pools at the wet edge and granulates in the body.
        c.Save();
        using (var effect = SKPathEffect.CreateCorner(18 * s))
        using (var rounded2 = new SKPath())
        {
            using var cornerPaint = new SKPaint { PathEffect = effect };
            // A clip takes no path effect, so the rounding is first turned into a real path.
            cornerPaint.GetFillPath(body, rounded2);
            // With the clip on, only the inner half of the blurred edge stroke shows, and the
            // grain rectangle cannot spill outside the robe.
            c.ClipPath(rounded2, SKClipOperation.Intersect, true);
            using var wet = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 16 * s,
                Color = Palette.Mix(robe, Palette.Ink, 0.45f).WithAlpha(0.55f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5 * s),
            };
            c.DrawPath(rounded2, wet);
            // Dividing the frequencies by the scale makes the grain grow with the figure, and the
            // seed gives each character its own pattern.
            using var grain = SKShader.CreatePerlinNoiseTurbulence(0.035f / s, 0.02f / s, 2, d.Id * 3.7f);
            // The matrix sets the colour to ink and takes opacity from the noise's red channel as
            // 0.32 × red - 0.04. Red 0.5 gives 0.12, and 0.125 or less gives no grain.
            using var grainPaint = new SKPaint
            {
                Shader = grain,
                ColorFilter = SKColorFilter.CreateColorMatrix(
                [
                    0, 0, 0, 0, Palette.Ink.Red / 255f,
                    0, 0, 0, 0, Palette.Ink.Green / 255f,
                    0, 0, 0, 0, Palette.Ink.Blue / 255f,
                    0.32f, 0, 0, 0, -0.04f,
                ]),
            };
            c.DrawRect(rounded2.Bounds, grainPaint);
        }
        // Ends the clip before the outlines, which lie across the edge and would lose their outer
        // half.
        c.Restore();
        // Outline: back, front and hem, each one stroke.
        InkBrush.Stroke(c, [chestB, Lerp(chestB, waistB, 0.5f), waistB, P(Lerp(waistB, hemB, 0.55f), -8 * s, 0), hemB], 9 * s, Palette.Ink, rng, 0.6f, 0.15f, 0.6f, 0.2f);
        InkBrush.Stroke(c, [At(k.NeckBase, 2 * s, 10 * s), chestF, Lerp(chestF, waistF, 0.5f), waistF, P(Lerp(waistF, hemF, 0.5f), 6 * s, 0), hemF], 8 * s, Palette.Ink, rng, 0.6f, 0.15f, 0.55f, 0.2f);
        InkBrush.Stroke(c, [hemB, hemMid, hemF], 6 * s, Palette.Ink, rng, 0.4f, 0.2f, 0.7f, 0.1f);
        // Folds.
        InkBrush.Stroke(c, [Lerp(waistF, waistB, 0.35f), Lerp(hemMid, hemF, 0.2f)], 4 * s, Palette.InkSoft.WithAlpha(0.7f), rng, 0.5f, 0.1f, 0.6f, 0);
        InkBrush.Stroke(c, [Lerp(waistF, waistB, 0.7f), Lerp(hemMid, hemB, 0.35f)], 4 * s, Palette.InkSoft.WithAlpha(0.7f), rng, 0.5f, 0.1f, 0.6f, 0);
        // Collar: the crossed lapel of the robe.
        InkBrush.Stroke(c, [At(k.NeckBase, 2 * s, -12 * s), At(k.NeckBase, -30 * s, 14 * s), At(k.NeckBase, -58 * s, 30 * s)], 7 * s, d.Accent, rng, 0.8f, 0.3f, 0.2f, 0.1f);
        // Sash.
        InkBrush.Stroke(c, [P(waistB, -4 * s, 4 * s), Lerp(waistB, waistF, 0.5f), P(waistF, 4 * s, 4 * s)], 22 * s, d.Accent, rng, 0.9f, 0.85f, 0.3f, 0.2f);
        // Only the shaven head brings prayer beads, which hang over the collar and so are drawn
        // after it.
        if (d.Headgear == Headgear.Shaven)
        {
            Beads(c, k, s);
        }
        if (d.Armoured)
        {
            InkBrush.Stroke(c, [Lerp(chestB, waistB, 0.2f), Lerp(chestF, waistF, 0.2f)], 10 * s, Palette.InkSoft, rng, 0.9f, 0.8f, 0.2f, 0.1f);
            InkBrush.Stroke(c, [Lerp(chestB, waistB, 0.55f), Lerp(chestF, waistF, 0.55f)], 10 * s, Palette.InkSoft, rng, 0.9f, 0.8f, 0.2f, 0.1f);
        }
    }

    private static void Beads(SKCanvas c, Skeleton k, float s)
    {
        using var bead = new SKPaint { IsAntialias = true, Color = new SKColor(0x4A, 0x24, 0x18) };
        for (var i = 0; i < 11; i++)
        {
            // Eleven beads from 27 to 153 degrees. With y pointing down, this is an arc hanging
            // below the neck, and the sixth bead is its lowest point.
            var a = MathF.PI * (0.15f + 0.7f * i / 10f);
            var p = new SKPoint(k.NeckBase.X + MathF.Cos(a) * 30 * s, k.NeckBase.Y - 4 * s + MathF.Sin(a) * 34 * s);
            c.DrawCircle(p, 5.2f * s, bead);
        }
    }

    /// <summary>
    /// The lower limit on the length avoids a division by zero: two points in the same place give
    /// (0, 0) and not NaN.
    /// </summary>
    private static SKPoint Norm(float x, float y)
    {
        var l = MathF.Max(MathF.Sqrt(x * x + y * y), 1e-4f);
        return new SKPoint(x / l, y / l);
    }

    /// <summary>
    /// Two tails, 110 and 150 long at scale 1, hang from behind the waist. Wind trades drop for
    /// sweep: the shorter one ends about 39 back and 110 down in still air, 121 back and 50 down at
    /// wind 1, before the small sine wave is added.
    /// </summary>
    private static void SashTails(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, Rng rng)
    {
        var s = k.Scale;
        var start = P(k.Pelvis, -20 * s, -30 * s);
        for (var i = 0; i < 2; i++)
        {
            var len = (110 + 40 * i) * s;
            var pts = new List<SKPoint>();
            for (var j = 0; j <= 4; j++)
            {
                var t = j / 4f;
                var back = len * t * (0.35f + pose.Wind * 0.75f);
                var down = len * t * (1.0f - pose.Wind * 0.55f);
                pts.Add(new SKPoint(start.X - back, start.Y + down + MathF.Sin(t * 5 + i) * 10 * s));
            }
            InkBrush.Stroke(c, pts, 16 * s, Palette.Mix(d.Accent, Palette.Ink, 0.12f * i), rng, 0.9f, 0.15f, 0.5f, 0.15f);
        }
    }

    /// <summary>
    /// Draws what streams behind the head before the body and face cover its root. The monk's bare
    /// head and the plumed helm have nothing here.
    /// </summary>
    private static void HairBehind(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, Rng rng)
    {
        var s = k.Scale;
        var h = k.HeadCentre;
        var r = k.HeadRadius;
        if (d.Headgear == Headgear.Ponytail)
        {
            var root = P(h, -r * 0.7f, -r * 0.7f);
            var pts = new List<SKPoint> { root };
            for (var j = 1; j <= 5; j++)
            {
                var t = j / 5f;
                // Without wind the ponytail ends 60 back and 150 down at scale 1; at wind 1 it
                // ends 180 back and 60 down. The sine term only makes it wave.
                pts.Add(new SKPoint(root.X - (60 + pose.Wind * 120) * s * t, root.Y + (150 - pose.Wind * 90) * s * t + MathF.Sin(t * 6) * 12 * s));
            }
            InkBrush.Stroke(c, pts, 26 * s, Palette.Ink, rng, 0.9f, 0.05f, 0.8f, 0.2f);
        }
        if (d.Headgear == Headgear.TopknotBand || d.Headgear == Headgear.BambooHat)
        {
            // Headband ribbons (or the hat's scarf) stream behind the head.
            var root = P(h, -r * 0.9f, d.Headgear == Headgear.BambooHat ? r * 1.1f : -r * 0.25f);
            for (var i = 0; i < 2; i++)
            {
                var pts = new List<SKPoint> { root };
                for (var j = 1; j <= 5; j++)
                {
                    var t = j / 5f;
                    // The second ribbon goes 25 farther back and 30 lower than the first and waves
                    // at another phase, so the two do not lie on each other.
                    pts.Add(new SKPoint(root.X - (70 + pose.Wind * 110 + 25 * i) * s * t, root.Y + (60 - pose.Wind * 50 + 30 * i) * s * t + MathF.Sin(t * 7 + i * 2) * 9 * s));
                }
                InkBrush.Stroke(c, pts, 11 * s, d.Accent, rng, 0.9f, 0.1f, 0.5f, 0.1f);
            }
        }
    }

    /// <summary>
    /// Positions are parts of the head radius, stroke widths mostly parts of the scale. The order
    /// is neck, face, features, then headgear, which covers the parts of the face it should hide.
    /// </summary>
    private static void Head(SKCanvas c, Skeleton k, Pose pose, CharacterDesign d, Rng rng)
    {
        var s = k.Scale;
        var h = k.HeadCentre;
        var r = k.HeadRadius;
        // Neck.
        InkBrush.Stroke(c, [k.NeckBase, P(h, -r * 0.1f, r * 0.6f)], 18 * s * d.Bulk, Skin, rng, 1, 1, 0, 0);
        using (var face = new SKPaint { IsAntialias = true, Color = Skin })
        {
            c.DrawOval(new SKRect(h.X - r * 0.92f, h.Y - r, h.X + r * 0.92f, h.Y + r * 1.08f), face);
        }
        var ring = new List<SKPoint>();
        for (var i = 0; i <= 16; i++)
        {
            // The contour runs 90% of a turn and leaves about 36 degrees open at the upper front,
            // above the brow.
            var a = -0.5f + i * (MathF.Tau * 0.9f) / 16;
            ring.Add(new SKPoint(h.X + MathF.Cos(a) * r * 0.92f, h.Y + MathF.Sin(a) * r * 1.04f));
        }
        InkBrush.Stroke(c, ring, 4.2f * s, Palette.Ink, rng, 0.5f, 0.3f, 0.3f, 0.1f);

        // The ear, drawn before the headgear so that hair can cover its upper part.
        InkBrush.Stroke(c, [P(h, -r * 0.42f, -r * 0.02f), P(h, -r * 0.56f, r * 0.14f), P(h, -r * 0.42f, r * 0.32f)], 4 * s, Palette.InkSoft, rng, 0.6f, 0.4f, 0, 0);
        // Face, looking right: eye, brow, a touch for the nose.
        var tilt = k.HeadTilt * 0.2f;
        // A fifth of the head tilt moves the eye, and the brow with it as it is placed from the
        // eye. The other features stay where they are.
        var eye = P(h, r * 0.42f, -r * 0.05f + tilt);
        // Pain turns the eye into a slanted line and flattens the brow, with both sloping down
        // toward the front; otherwise the eye is nearly level and the brow arched.
        if (pose.Pained)
        {
            InkBrush.Stroke(c, [P(eye, -7 * s, -4 * s), P(eye, 7 * s, 3 * s)], 4.2f * s, Palette.Ink, rng, 0.7f, 0.4f, 0, 0);
            InkBrush.Stroke(c, [P(eye, -8 * s, -14 * s), P(eye, 8 * s, -10 * s)], 4.5f * s, Palette.Ink, rng, 0.7f, 0.3f, 0, 0);
        }
        else
        {
            InkBrush.Stroke(c, [P(eye, -7 * s, 1 * s), P(eye, 8 * s, -1 * s)], 5.5f * s, Palette.Ink, rng, 0.8f, 0.5f, 0, 0);
            InkBrush.Stroke(c, [P(eye, -10 * s, -12 * s), P(eye, 2 * s, -16 * s), P(eye, 12 * s, -13 * s)], 5.6f * s, Palette.Ink, rng, 0.6f, 0.2f, 0.1f, 0);
        }
        InkBrush.Stroke(c, [P(h, r * 0.88f, r * 0.12f), P(h, r * 0.98f, r * 0.3f), P(h, r * 0.82f, r * 0.38f)], 3 * s, Palette.InkSoft, rng, 0.6f, 0.4f, 0, 0);

        if (d.Beard)
        {
            using var beard = new SKPath();
            beard.MoveTo(P(h, -r * 0.05f, r * 0.55f));
            beard.QuadTo(P(h, r * 0.5f, r * 0.9f), P(h, r * 0.85f, r * 0.5f));
            beard.QuadTo(P(h, r * 0.75f, r * 1.3f), P(h, r * 0.2f, r * 1.75f));
            beard.QuadTo(P(h, -r * 0.1f, r * 1.2f), P(h, -r * 0.05f, r * 0.55f));
            beard.Close();
            InkBrush.Wash(c, beard, Palette.Ink.WithAlpha(0.9f), 1.2f * s);
            InkBrush.Stroke(c, [P(h, r * 0.6f, r * 0.42f), P(h, r * 0.95f, r * 0.5f), P(h, r * 1.15f, r * 0.85f)], 4 * s, Palette.Ink, rng, 0.8f, 0.1f, 0.3f, 0);
        }
        else if (d.Headgear != Headgear.Ponytail)
        {
            // The mouth is left out under a beard and also for the ponytail, whose veil hides it.
            InkBrush.Stroke(c, [P(h, r * 0.5f, r * 0.58f), P(h, r * 0.72f, r * 0.56f)], 3 * s, Palette.InkSoft, rng, 0.6f, 0.3f, 0, 0);
        }

        switch (d.Headgear)
        {
            case Headgear.TopknotBand:
                HairCap(c, h, r, s, rng);
                // Drawn between the hair and the band, so the knot sits on the crown and the band
                // crosses in front.
                using (var bun = new SKPaint { IsAntialias = true, Color = Palette.Ink })
                {
                    c.DrawCircle(P(h, -r * 0.2f, -r * 1.12f), r * 0.36f, bun);
                }
                InkBrush.Stroke(c, [P(h, -r * 0.95f, -r * 0.3f), P(h, 0, -r * 0.62f), P(h, r * 0.9f, -r * 0.5f)], 9 * s, d.Accent, rng, 0.9f, 0.6f, 0.2f, 0.1f);
                break;
            case Headgear.Shaven:
                using (var dot = new SKPaint { IsAntialias = true, Color = Palette.InkSoft })
                {
                    for (var i = 0; i < 3; i++)
                    {
                        c.DrawCircle(P(h, (-6 + 8 * i) * s, -r * 0.68f), 2.4f * s, dot);
                    }
                }
                InkBrush.Stroke(c, [P(h, -r * 0.7f, -r * 0.55f), P(h, 0, -r * 0.98f), P(h, r * 0.6f, -r * 0.8f)], 3 * s, Palette.InkSoft.WithAlpha(0.6f), rng, 0.5f, 0.3f, 0.4f, 0);
                break;
            case Headgear.PlumedHelm:
                Helm(c, h, r, s, d, rng);
                break;
            case Headgear.Ponytail:
                HairCap(c, h, r, s, rng);
                // This tie covers the point where HairBehind roots the ponytail, 0.7 radii back
                // and up; move both together.
                InkBrush.Stroke(c, [P(h, -r * 0.8f, -r * 0.75f), P(h, -r * 0.6f, -r * 0.6f)], 12 * s, d.Accent, rng, 0.9f, 0.9f, 0, 0);
                // A veil over the lower face.
                using (var veil = new SKPaint { IsAntialias = true, Color = Palette.Mix(Palette.Ink, d.Accent, 0.35f).WithAlpha(0.92f) })
                {
                    // The upper edge is about 0.2 radii below the head centre, so the eye, just
                    // above the centre, stays free.
                    using var v = new SKPath();
                    v.MoveTo(P(h, -r * 0.3f, r * 0.2f));
                    v.LineTo(P(h, r * 1.02f, r * 0.18f));
                    v.QuadTo(P(h, r * 0.9f, r * 1.3f), P(h, r * 0.1f, r * 1.2f));
                    v.Close();
                    c.DrawPath(v, veil);
                }
                break;
            case Headgear.BambooHat:
                Hat(c, h, r, s, rng);
                break;
        }
    }

    private static void HairCap(SKCanvas c, SKPoint h, float r, float s, Rng rng)
    {
        // Hair covers the crown and the back of the head; the hairline runs from the brow back
        // over the ear, so the face (front and lower half) stays paper.
        using var hair = new SKPath();
        // One closed loop: brow, over the crown, down to the nape, then back past the ear to the
        // brow. The topknot, ponytail and bamboo hat all use it, so a change shows on each of
        // them.
        hair.MoveTo(P(h, r * 0.62f, -r * 0.62f));
        hair.QuadTo(P(h, r * 0.1f, -r * 1.22f), P(h, -r * 0.72f, -r * 0.88f));
        hair.QuadTo(P(h, -r * 1.18f, -r * 0.3f), P(h, -r * 0.92f, r * 0.62f));
        hair.QuadTo(P(h, -r * 0.55f, r * 0.4f), P(h, -r * 0.42f, r * 0.05f));
        hair.QuadTo(P(h, -r * 0.2f, -r * 0.42f), P(h, r * 0.62f, -r * 0.62f));
        hair.Close();
        InkBrush.Wash(c, hair, Palette.Ink, 1.2f * s);
        InkBrush.Stroke(c, [P(h, -r * 0.3f, -r * 0.9f), P(h, -r * 0.8f, -r * 0.5f), P(h, -r * 0.85f, r * 0.1f)], 2 * s, Palette.InkSoft.WithAlpha(0.8f), rng, 0.5f, 0.2f, 0.3f, 0);
    }

    private static void Helm(SKCanvas c, SKPoint h, float r, float s, CharacterDesign d, Rng rng)
    {
        // The front edge cuts back from the brow to behind the cheek, leaving the face open, while
        // the rear corner reaches 0.6 radii below the centre to guard the neck.
        using var dome = new SKPath();
        dome.MoveTo(P(h, -r * 1.05f, -r * 0.05f));
        dome.QuadTo(P(h, -r * 1.0f, -r * 1.35f), P(h, r * 0.15f, -r * 1.3f));
        dome.QuadTo(P(h, r * 1.05f, -r * 1.15f), P(h, r * 1.02f, -r * 0.35f));
        dome.LineTo(P(h, r * 0.1f, -r * 0.45f));
        dome.LineTo(P(h, -r * 0.2f, r * 0.4f));
        dome.LineTo(P(h, -r * 1.05f, r * 0.6f));
        dome.Close();
        InkBrush.Wash(c, dome, Palette.Mix(Palette.Ink, Palette.InkSoft, 0.4f), 1f);
        InkBrush.Stroke(c, [P(h, -r * 1.1f, -r * 0.35f), P(h, 0, -r * 0.55f), P(h, r * 1.1f, -r * 0.38f)], 8 * s, Palette.Gold, rng, 0.9f, 0.7f, 0.2f, 0);
        // The plume: a tall accent stroke curling back in the wind.
        var top = P(h, 0, -r * 1.3f);
        // The offsets are fixed parts of the scale: at scale 1 the plume rises 70 and ends 90
        // behind its root, whatever the pose.
        InkBrush.Stroke(c, [top, P(top, -6 * s, -40 * s), P(top, -40 * s, -70 * s), P(top, -90 * s, -66 * s)], 26 * s, d.Accent, rng, 0.8f, 0.1f, 0.6f, 0.2f);
    }

    private static void Hat(SKCanvas c, SKPoint h, float r, float s, Rng rng)
    {
        // The hair goes first, so the brim covers the crown and only the hair below it shows.
        HairCap(c, h, r, s, rng);
        var apex = P(h, -r * 0.1f, -r * 1.7f);
        var left = P(h, -r * 2.0f, -r * 0.15f);
        // The front of the brim is longer and higher than the back, which tips the hat up a little
        // over the face.
        var right = P(h, r * 2.1f, -r * 0.35f);
        using var cone = new SKPath();
        cone.MoveTo(apex);
        cone.QuadTo(P(h, -r * 1.1f, -r * 0.9f), left);
        cone.QuadTo(P(h, 0, r * 0.1f), right);
        cone.QuadTo(P(h, r * 1.1f, -r * 1.0f), apex);
        cone.Close();
        InkBrush.Wash(c, cone, new SKColor(0xC8, 0xAE, 0x78), 0.8f);
        InkBrush.Stroke(c, [left, P(h, 0, r * 0.02f), right], 6 * s, Palette.Ink, rng, 0.6f, 0.3f, 0.4f, 0.1f);
        InkBrush.Stroke(c, [left, P(h, -r * 1.1f, -r * 0.95f), apex], 5 * s, Palette.Ink, rng, 0.6f, 0.5f, 0.3f, 0.1f);
        InkBrush.Stroke(c, [apex, P(h, r * 1.1f, -r * 1.05f), right], 5 * s, Palette.Ink, rng, 0.6f, 0.5f, 0.3f, 0.1f);
        for (var i = 1; i < 4; i++)
        {
            // Three ribs from the apex, ending 0.95 radii behind, at and 0.95 in front of the head
            // centre.
            InkBrush.Stroke(c, [apex, P(h, (-2.0f + i) * r * 0.95f, -r * 0.18f)], 2 * s, Palette.InkSoft.WithAlpha(0.6f), rng, 0.4f, 0.4f, 0.5f, 0);
        }
    }

    /// <summary>
    /// Sits a fifth of the way down the upper arm and is painted after the sleeve, so it hides the
    /// shoulder joint. The gold stroke curves along its lower half and the accent stroke over its
    /// upper half.
    /// </summary>
    private static void ShoulderPlate(SKCanvas c, Skeleton k, CharacterDesign d, Rng rng)
    {
        var s = k.Scale;
        var at = Lerp(k.NearShoulder, k.NearElbow, 0.2f);
        using var plate = InkBrush.WobblyCircle(at, 30 * s, rng, 0.08f);
        InkBrush.Wash(c, plate, Palette.Mix(Palette.Ink, Palette.InkSoft, 0.5f), 1);
        InkBrush.Stroke(c, [P(at, -28 * s, 6 * s), P(at, 0, 18 * s), P(at, 28 * s, 8 * s)], 7 * s, Palette.Gold, rng, 0.8f, 0.6f, 0.2f, 0);
        InkBrush.Stroke(c, [P(at, -26 * s, -6 * s), P(at, 0, -26 * s), P(at, 26 * s, -8 * s)], 5 * s, d.Accent, rng, 0.8f, 0.6f, 0.2f, 0);
    }
}
