namespace Tessaloc.AssetGen.Figures;

/// <summary>
/// A pose of our skeleton, facing right. Angles are in degrees, measured from straight down and
/// turning toward the facing side: 0 hangs down, 90 points forward, 180 points up, −90 points back.
/// The torso and head angles lean forward when positive. Limbs carry absolute angles, which are far
/// easier to author than joint-relative ones.
/// </summary>
public sealed record Pose
{
    public float PelvisX { get; init; } = 230;
    public float Torso { get; init; }
    public float Head { get; init; }
    public float NearUpperArm { get; init; } = 15;
    public float NearForearm { get; init; } = 30;
    public float FarUpperArm { get; init; } = -10;
    public float FarForearm { get; init; } = 10;
    public float NearThigh { get; init; } = 15;
    public float NearShin { get; init; } = 5;
    public float FarThigh { get; init; } = -12;
    public float FarShin { get; init; } = -8;
    /// <summary>Direction of the weapon from the near hand.</summary>
    public float Weapon { get; init; } = 120;
    /// <summary>For two-handed weapons: where along the weapon (in grip lengths) the far hand holds.</summary>
    public float FarGrip { get; init; } = 1.0f;
    /// <summary>Direction of the second blade (twin blades only), held in the far hand.</summary>
    public float FarBlade { get; init; } = 100;
    /// <summary>Where along the weapon's length the near hand holds (0 = butt end).</summary>
    public float NearGripAt { get; init; }
    /// <summary>How hard the cloth streams backward (0 calm, 1 a gale).</summary>
    public float Wind { get; init; } = 0.3f;
    /// <summary>Lift of the whole body above the ground (a recoil, a leap).</summary>
    public float Lift { get; init; }
    /// <summary>Eyes closed or pained.</summary>
    public bool Pained { get; init; }
}
