namespace Tessaloc.AssetGen.Figures;

public enum WeaponKind
{
    /// <summary>Straight double-edged sword, one hand.</summary>
    Sword,
    /// <summary>Long staff, both hands.</summary>
    Staff,
    /// <summary>Heavy broad-bladed saber on a long grip, both hands.</summary>
    GreatSaber,
    /// <summary>A short curved blade in each hand.</summary>
    TwinBlades,
    /// <summary>Spear with a red tassel, both hands.</summary>
    Spear,
}
