using SkiaSharp;

namespace Tessaloc.AssetGen.Figures;

/// <summary>
/// The characters we make art and sound for. This is the one place that lists them: when the
/// character table changes, add or remove its ids here and regenerate.
/// </summary>
public static class CharacterRoster
{
    public const int PlayerId = 1;

    public static readonly IReadOnlyList<CharacterDesign> All =
    [
        // The player: a young swordsman, slim, blue.
        new(1, "青锋", WeaponKind.Sword, Headgear.TopknotBand, new SKColor(0x23, 0x66, 0xD6), new SKColor(0xC9, 0xD6, 0xE6), 1.00f, 1.00f, false, false),
        // The training opponent: an old monk with a staff, earthy red.
        new(2, "木棍", WeaponKind.Staff, Headgear.Shaven, new SKColor(0xB8, 0x4A, 0x2A), new SKColor(0xD8, 0xC0, 0x98), 0.94f, 1.18f, false, false),
        // Boss of stage 2002: a hulking general with a great saber, crimson.
        new(3, "赤将", WeaponKind.GreatSaber, Headgear.PlumedHelm, new SKColor(0xC4, 0x16, 0x28), new SKColor(0x8C, 0x7A, 0x70), 1.07f, 1.32f, true, true),
        // Boss of stage 2004: an assassin with twin blades, rose red.
        new(4, "影刃", WeaponKind.TwinBlades, Headgear.Ponytail, new SKColor(0xD8, 0x24, 0x66), new SKColor(0x4A, 0x44, 0x4E), 1.02f, 0.86f, false, false),
        // Boss of stage 2006: a wandering spearman under a bamboo hat, vermilion.
        new(5, "烈枪", WeaponKind.Spear, Headgear.BambooHat, new SKColor(0xE4, 0x4E, 0x14), new SKColor(0xB9, 0xAE, 0x9C), 1.05f, 1.02f, false, true),
    ];

    public static IEnumerable<int> Ids => All.Select(c => c.Id);
}
