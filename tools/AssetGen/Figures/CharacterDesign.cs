using SkiaSharp;

namespace Tessaloc.AssetGen.Figures;

/// <summary>What makes one fighter recognisable: build, weapon, headgear and accent colour.</summary>
public sealed record CharacterDesign(
    int Id,
    string Seal,
    WeaponKind Weapon,
    Headgear Headgear,
    SKColor Accent,
    SKColor RobeTone,
    float Height,
    float Bulk,
    bool Armoured,
    bool Beard)
{
    /// <summary>Blue's side reads blue, red's side red; the player is the only blue fighter.</summary>
    public bool IsBlueSide => Id == CharacterRoster.PlayerId;
}
