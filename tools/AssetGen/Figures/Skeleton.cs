/*
 * Turns a Pose's angles and a design's height, bulk and weapon into joint positions in picture
 * coordinates, where y grows downward. Build first places the pelvis at y 0 and chains outward
 * from it, each joint being the previous one plus a direction times a scaled bone length. The far
 * arm follows its own angles, or for two-handed weapons is solved backward by Reach from the grip
 * on the shaft. Only when both ankles are known can the whole figure be moved vertically onto the
 * ground. Extremes reads the finished points, so it is meaningful only on a skeleton that came
 * from Build.
 */
using SkiaSharp;

namespace Tessaloc.AssetGen.Figures;

/// <summary>
/// Joint positions of one posed fighter. Every pose of a character is built from the same bone
/// lengths, so the figure keeps its proportions from picture to picture.
/// </summary>
public sealed class Skeleton
{
    // Bone lengths of a figure of height 1 at scale 1, in pixels.
    private const float HeadR = 31, Neck = 16, Torso = 148, UpperArm = 90, Forearm = 84, Thigh = 126, Shin = 124, Foot = 34;

    /// <summary>
    /// The caller's scale times the design's height; all bone and weapon lengths are multiplied by
    /// it.
    /// </summary>
    public float Scale { get; private init; }
    public float HeadRadius => HeadR * Scale;
    public SKPoint Pelvis, NeckBase, HeadCentre;
    public SKPoint NearShoulder, NearElbow, NearHand, FarShoulder, FarElbow, FarHand;
    public SKPoint NearHip, NearKnee, NearAnkle, NearToe, FarHip, FarKnee, FarAnkle, FarToe;
    public SKPoint WeaponButt, WeaponTip;
    /// <summary>
    /// Stay at (0, 0) unless the weapon is TwinBlades; Extremes relies on that to tell whether a
    /// second blade exists.
    /// </summary>
    public SKPoint FarWeaponButt, FarWeaponTip;
    public float HeadTilt;

    /// <summary>
    /// Lengths are in pixels at scale 1, like the bones. Changing one moves the near hand along the
    /// weapon, since NearGripAt is a fraction, but not the spacing of the hands, which is in fixed
    /// steps.
    /// </summary>
    public static float WeaponLength(WeaponKind kind) => kind switch
    {
        WeaponKind.Sword => 190,
        WeaponKind.Staff => 372,
        WeaponKind.GreatSaber => 300,
        WeaponKind.TwinBlades => 112,
        WeaponKind.Spear => 400,
        _ => 150,
    };

    /// <summary>
    /// Sine gives x and cosine gives y because 0 means straight down: 0 yields (0, 1), 90 yields
    /// (1, 0) and 180 yields (0, -1).
    /// </summary>
    public static SKPoint Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new SKPoint(MathF.Sin(r), MathF.Cos(r));
    }

    private static SKPoint Add(SKPoint p, SKPoint dir, float len) => new(p.X + dir.X * len, p.Y + dir.Y * len);

    public static Skeleton Build(Pose pose, CharacterDesign design, float scale, float groundY, float shiftX)
    {
        var s = scale * design.Height;
        var k = new Skeleton { Scale = s, HeadTilt = pose.Head };
        var pelvis = new SKPoint(pose.PelvisX + shiftX, 0);
        // Torso leans from upright while Dir measures from down, hence 180 minus the lean: 20
        // gives Dir(160), about (0.34, -0.94), up and forward.
        var up = Dir(180 - pose.Torso);
        var neckBase = Add(pelvis, up, Torso * s);
        var side = new SKPoint(-up.Y, up.X); // forward across the body
        // Keeps across pointing toward the facing side even if the torso tips beyond horizontal,
        // so near and far shoulders and hips don't swap.
        var sideSign = side.X >= 0 ? 1 : -1;
        var across = new SKPoint(side.X * sideSign, side.Y * sideSign);
        var shoulderSpread = 9 * s * design.Bulk;
        var nearShoulder = Add(Add(neckBase, up, -12 * s), across, shoulderSpread);
        var farShoulder = Add(Add(neckBase, up, -12 * s), across, -shoulderSpread);
        // The head takes 0.3 of the torso's lean on top of its own: Torso 32 and Head 30 tilt it
        // 39.6 degrees forward.
        var headCentre = Add(Add(neckBase, up, Neck * s), Dir(180 - pose.Head - pose.Torso * 0.3f), HeadR * s);
        var nearHip = Add(pelvis, across, 7 * s);
        var farHip = Add(pelvis, across, -7 * s);
        var nearKnee = Add(nearHip, Dir(pose.NearThigh), Thigh * s);
        var nearAnkle = Add(nearKnee, Dir(pose.NearShin), Shin * s);
        var farKnee = Add(farHip, Dir(pose.FarThigh), Thigh * s);
        var farAnkle = Add(farKnee, Dir(pose.FarShin), Shin * s);
        var nearElbow = Add(nearShoulder, Dir(pose.NearUpperArm), UpperArm * s);
        var nearHand = Add(nearElbow, Dir(pose.NearForearm), Forearm * s);

        var wLen = WeaponLength(design.Weapon) * s;
        var wDir = Dir(pose.Weapon);
        var butt = Add(nearHand, wDir, -pose.NearGripAt * wLen);
        var tip = Add(butt, wDir, wLen);

        SKPoint farElbow, farHand;
        if (IsTwoHanded(design.Weapon))
        {
            // The far hand's place follows from the shaft, so FarUpperArm and FarForearm are not
            // read in this branch.
            var target = Add(nearHand, wDir, pose.FarGrip * 62 * s);
            (farElbow, farHand) = Reach(farShoulder, target, UpperArm * s, Forearm * s);
        }
        else
        {
            farElbow = Add(farShoulder, Dir(pose.FarUpperArm), UpperArm * s);
            farHand = Add(farElbow, Dir(pose.FarForearm), Forearm * s);
        }

        // Stand on the ground: the lowest foot touches it, less any lift.
        var lowest = MathF.Max(nearAnkle.Y, farAnkle.Y) + 10 * s;
        // Y grows downward, so subtracting the lift raises the figure. With scale 1, ground 500
        // and the lower ankle at 230, lowest is 240 and everything moves down 260, leaving that
        // ankle 10 above the ground.
        var dy = groundY - lowest - pose.Lift * s;
        SKPoint D(SKPoint p) => new(p.X, p.Y + dy);
        k.Pelvis = D(pelvis);
        k.NeckBase = D(neckBase);
        k.HeadCentre = D(headCentre);
        k.NearShoulder = D(nearShoulder);
        k.FarShoulder = D(farShoulder);
        k.NearElbow = D(nearElbow);
        k.NearHand = D(nearHand);
        k.FarElbow = D(farElbow);
        k.FarHand = D(farHand);
        k.NearHip = D(nearHip);
        k.FarHip = D(farHip);
        k.NearKnee = D(nearKnee);
        k.NearAnkle = D(nearAnkle);
        k.FarKnee = D(farKnee);
        k.FarAnkle = D(farAnkle);
        // The foot turns with 0.3 of the shin's angle, and the floor of 80 stops the toe from
        // dipping too steeply when the shin swings far back: 5 gives 101.5, -52 gives 84.4.
        k.NearToe = D(Add(nearAnkle, Dir(MathF.Max(80, 100 + pose.NearShin * 0.3f)), Foot * s));
        k.FarToe = D(Add(farAnkle, Dir(MathF.Max(70, 95 + pose.FarShin * 0.3f)), Foot * s));
        k.WeaponButt = D(butt);
        k.WeaponTip = D(tip);
        if (design.Weapon == WeaponKind.TwinBlades)
        {
            var fDir = Dir(pose.FarBlade);
            k.FarWeaponButt = D(Add(farHand, fDir, -0.12f * wLen));
            k.FarWeaponTip = D(Add(farHand, fDir, 0.88f * wLen));
        }
        return k;
    }

    public static bool IsTwoHanded(WeaponKind kind) => kind is WeaponKind.Staff or WeaponKind.Spear or WeaponKind.GreatSaber;

    /// <summary>Two-bone reach toward a target, elbow bent downward; stretches straight when out of reach.</summary>
    private static (SKPoint Elbow, SKPoint Hand) Reach(SKPoint shoulder, SKPoint target, float a, float b)
    {
        var dx = target.X - shoulder.X;
        var dy = target.Y - shoulder.Y;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        // The floor on the divisor avoids dividing by zero when the target lies on the shoulder.
        var ux = dx / MathF.Max(d, 1e-3f);
        var uy = dy / MathF.Max(d, 1e-3f);
        if (d >= a + b - 0.5f)
        {
            var elbow = new SKPoint(shoulder.X + ux * a, shoulder.Y + uy * a);
            return (elbow, new SKPoint(shoulder.X + ux * (a + b), shoulder.Y + uy * (a + b)));
        }
        // A triangle needs a distance above the difference of the two bones; 90 and 84 give a
        // minimum of 7.
        d = MathF.Max(d, MathF.Abs(a - b) + 1);
        // Law of cosines: along is the elbow's distance along the shoulder-target line and h its
        // offset from it. Bones 90 and 84 with d 120 give 64.35 and about 62.9.
        var along = (a * a - b * b + d * d) / (2 * d);
        var h = MathF.Sqrt(MathF.Max(0, a * a - along * along));
        // Of the two elbow solutions take the lower one (larger y): elbows hang.
        var e1 = new SKPoint(shoulder.X + ux * along - uy * h, shoulder.Y + uy * along + ux * h);
        var e2 = new SKPoint(shoulder.X + ux * along + uy * h, shoulder.Y + uy * along - ux * h);
        return (e1.Y > e2.Y ? e1 : e2, target);
    }

    /// <summary>Every point that ink may reach, for fitting the figure into its picture.</summary>
    public IEnumerable<SKPoint> Extremes(float margin)
    {
        yield return new SKPoint(HeadCentre.X, HeadCentre.Y - HeadRadius * 2.2f);
        yield return new SKPoint(HeadCentre.X - HeadRadius * 1.6f, HeadCentre.Y);
        yield return new SKPoint(HeadCentre.X + HeadRadius * 1.6f, HeadCentre.Y);
        foreach (var p in new[] { NearHand, FarHand, NearElbow, FarElbow, NearToe, FarToe, NearKnee, FarKnee, WeaponButt, WeaponTip, Pelvis })
        {
            yield return new SKPoint(p.X - margin, p.Y);
            yield return new SKPoint(p.X + margin, p.Y);
        }
        if (FarWeaponTip != default)
        {
            yield return FarWeaponTip;
            yield return FarWeaponButt;
        }
    }
}
