/*
 * Supplies the joint angles for each pairing of weapon and motion. Get first picks a family by how
 * the weapon is held, and the family's method then picks the pose by motion. Each call builds a
 * new Pose and no state is kept, so call order does not matter. A property that an entry leaves
 * out keeps the default declared in Pose, and the last arm of each motion switch serves Tired as
 * well as undefined values. Skeleton.Build turns the angles into points, and the weapon kind
 * decides which of the far-arm values it reads.
 */
namespace Tessaloc.AssetGen.Figures;

/// <summary>
/// The six poses for each way of holding a weapon. One-handed fighters slash, pole fighters thrust
/// on a steep line (a level spear would not fit a portrait picture), the great saber cleaves.
/// </summary>
public static class PoseLibrary
{
    /// <summary>
    /// The choice here has to agree with Skeleton.IsTwoHanded. Pole and Heavy set FarGrip and leave
    /// the far arm's angles out, while OneHand sets those angles and leaves FarGrip out. GreatSaber
    /// reaches Heavy through the last arm, as would a newly added kind, so a new one-handed weapon
    /// needs naming in the first arm.
    /// </summary>
    public static Pose Get(Motion motion, WeaponKind weapon) => weapon switch
    {
        WeaponKind.Sword or WeaponKind.TwinBlades => OneHand(motion),
        WeaponKind.Staff or WeaponKind.Spear => Pole(motion, weapon == WeaponKind.Spear),
        _ => Heavy(motion),
    };

    /// <summary>
    /// NearGripAt stays 0 here, which puts the butt of the near weapon exactly at the near hand.
    /// FarBlade matters just for TwinBlades; with a Sword, Build ignores it. Angles wrap at 180, so
    /// a change of sign can be a small bend: in Prepare the upper arm at 165 and the forearm at
    /// -168 (the same as 192) differ by 27 degrees, both pointing nearly straight up.
    /// </summary>
    private static Pose OneHand(Motion m) => m switch
    {
        Motion.Standby => new Pose
        {
            PelvisX = 220, Torso = 4, Head = -3,
            NearUpperArm = 22, NearForearm = 78, Weapon = 118,
            FarUpperArm = -28, FarForearm = 25, FarBlade = -20,
            NearThigh = 20, NearShin = 5, FarThigh = -17, FarShin = -6, Wind = 0.3f,
        },
        Motion.Prepare => new Pose
        {
            PelvisX = 215, Torso = 16, Head = -8,
            NearUpperArm = 165, NearForearm = -168, Weapon = -118,
            FarUpperArm = 72, FarForearm = 96, FarBlade = 60,
            NearThigh = 62, NearShin = 2, FarThigh = -36, FarShin = -52, Wind = 0.5f,
        },
        Motion.Attack => new Pose
        {
            PelvisX = 190, Torso = 18, Head = 8,
            NearUpperArm = 70, NearForearm = 58, Weapon = 30,
            FarUpperArm = -150, FarForearm = 178, FarBlade = 175,
            NearThigh = 56, NearShin = 4, FarThigh = -30, FarShin = -40, Wind = 0.9f,
        },
        Motion.Block => new Pose
        {
            PelvisX = 225, Torso = -6, Head = -5,
            NearUpperArm = 42, NearForearm = 158, Weapon = 176,
            FarUpperArm = 48, FarForearm = 140, FarBlade = 168,
            NearThigh = 26, NearShin = 10, FarThigh = -26, FarShin = -16, Wind = 0.2f,
        },
        Motion.Hurt => new Pose
        {
            PelvisX = 250, Torso = -22, Head = -26,
            NearUpperArm = -70, NearForearm = -38, Weapon = -30,
            FarUpperArm = -112, FarForearm = -150, FarBlade = -170,
            NearThigh = 38, NearShin = 22, FarThigh = -6, FarShin = -26, Lift = 14, Wind = 0.6f, Pained = true,
        },
        _ => new Pose
        {
            PelvisX = 220, Torso = 32, Head = 30,
            NearUpperArm = 12, NearForearm = 26, Weapon = 12,
            FarUpperArm = 30, FarForearm = 62, FarBlade = 5,
            NearThigh = 52, NearShin = 0, FarThigh = -14, FarShin = -4, Wind = 0.1f, Pained = true,
        },
    };

    /// <summary>
    /// FarGrip counts steps of 62 pixels at scale 1 from the near hand, negative toward the butt,
    /// so it has to fit the shaft that NearGripAt leaves behind that hand. In Standby the far hand
    /// sits 1.5 × 62 = 93 behind, with 0.3 × 400 = 120 of spear or 0.36 × 372 = 134 of staff
    /// available. Prepare uses the staff's full 111.6, so a larger step or a smaller NearGripAt
    /// would put the hand past its end. In Hurt and Tired the far hand is ahead of the near one
    /// instead. The spear flag changes Standby alone.
    /// </summary>
    private static Pose Pole(Motion m, bool spear) => m switch
    {
        Motion.Standby => new Pose
        {
            PelvisX = 200, Torso = 3, Head = -3,
            NearUpperArm = 30, NearForearm = 82, Weapon = 152, NearGripAt = spear ? 0.3f : 0.36f, FarGrip = -1.5f,
            NearThigh = 20, NearShin = 5, FarThigh = -17, FarShin = -6, Wind = 0.3f,
        },
        Motion.Prepare => new Pose
        {
            PelvisX = 215, Torso = 14, Head = -6,
            NearUpperArm = 8, NearForearm = 58, Weapon = 156, NearGripAt = 0.3f, FarGrip = -1.8f,
            NearThigh = 62, NearShin = 2, FarThigh = -36, FarShin = -52, Wind = 0.5f,
        },
        Motion.Attack => new Pose
        {
            PelvisX = 150, Torso = 16, Head = 6,
            NearUpperArm = 70, NearForearm = 100, Weapon = 150, NearGripAt = 0.34f, FarGrip = -2.0f,
            NearThigh = 56, NearShin = 4, FarThigh = -30, FarShin = -40, Wind = 0.9f,
        },
        Motion.Block => new Pose
        {
            PelvisX = 210, Torso = -6, Head = -5,
            NearUpperArm = 48, NearForearm = 125, Weapon = 178, NearGripAt = 0.42f, FarGrip = -2.4f,
            NearThigh = 26, NearShin = 10, FarThigh = -26, FarShin = -16, Wind = 0.2f,
        },
        Motion.Hurt => new Pose
        {
            PelvisX = 260, Torso = -22, Head = -26,
            NearUpperArm = -50, NearForearm = -150, Weapon = -170, NearGripAt = 0.45f, FarGrip = 1.6f,
            NearThigh = 38, NearShin = 22, FarThigh = -6, FarShin = -26, Lift = 14, Wind = 0.6f, Pained = true,
        },
        _ => new Pose
        {
            PelvisX = 200, Torso = 30, Head = 28,
            NearUpperArm = 62, NearForearm = 128, Weapon = 176, NearGripAt = 0.72f, FarGrip = 0.9f,
            NearThigh = 50, NearShin = 0, FarThigh = -14, FarShin = -4, Wind = 0.1f, Pained = true,
        },
    };

    /// <summary>
    /// FarGrip is negative throughout, so the far hand is always the one nearer the butt, 0.9 × 62
    /// = 56 pixels behind the near hand at scale 1 in every pose but Block. The blade points up and
    /// back at -128 in Prepare and down and forward at 26 in Attack, which reads as a cut over the
    /// head when the two pictures follow each other.
    /// </summary>
    private static Pose Heavy(Motion m) => m switch
    {
        Motion.Standby => new Pose
        {
            PelvisX = 230, Torso = 3, Head = -2,
            NearUpperArm = 38, NearForearm = 128, Weapon = -148, NearGripAt = 0.22f, FarGrip = -0.9f,
            NearThigh = 22, NearShin = 5, FarThigh = -18, FarShin = -6, Wind = 0.3f,
        },
        Motion.Prepare => new Pose
        {
            PelvisX = 235, Torso = 12, Head = -8,
            NearUpperArm = -28, NearForearm = -62, Weapon = -128, NearGripAt = 0.2f, FarGrip = -0.9f,
            NearThigh = 60, NearShin = 2, FarThigh = -34, FarShin = -50, Wind = 0.5f,
        },
        Motion.Attack => new Pose
        {
            PelvisX = 175, Torso = 20, Head = 8,
            NearUpperArm = 62, NearForearm = 62, Weapon = 26, NearGripAt = 0.18f, FarGrip = -0.9f,
            NearThigh = 56, NearShin = 4, FarThigh = -30, FarShin = -40, Wind = 0.9f,
        },
        Motion.Block => new Pose
        {
            PelvisX = 215, Torso = -5, Head = -4,
            NearUpperArm = 34, NearForearm = 86, Weapon = 174, NearGripAt = 0.12f, FarGrip = -0.8f,
            NearThigh = 26, NearShin = 10, FarThigh = -26, FarShin = -16, Wind = 0.2f,
        },
        Motion.Hurt => new Pose
        {
            PelvisX = 265, Torso = -20, Head = -24,
            NearUpperArm = -40, NearForearm = -150, Weapon = -168, NearGripAt = 0.2f, FarGrip = -0.9f,
            NearThigh = 38, NearShin = 22, FarThigh = -6, FarShin = -26, Lift = 12, Wind = 0.6f, Pained = true,
        },
        _ => new Pose
        {
            PelvisX = 215, Torso = 30, Head = 28,
            NearUpperArm = 40, NearForearm = 52, Weapon = 22, NearGripAt = 0.18f, FarGrip = -0.9f,
            NearThigh = 50, NearShin = 0, FarThigh = -14, FarShin = -4, Wind = 0.1f, Pained = true,
        },
    };
}
