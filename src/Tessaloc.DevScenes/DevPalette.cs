using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>The colours the development scenes and their tests agree on.</summary>
public static class DevPalette
{
    /// <summary>A light paper tone: soft edges over it show any dark fringe.</summary>
    public static readonly Rgba Paper = Rgba.FromBytes(236, 231, 219);
    public static readonly Rgba Ink = Rgba.FromBytes(30, 26, 24);
    public static readonly Rgba Night = Rgba.FromBytes(28, 32, 44);
    public static readonly Rgba Frame = Rgba.FromBytes(70, 60, 52);
    public static readonly Rgba RowA = Rgba.FromBytes(196, 120, 64);
    public static readonly Rgba RowB = Rgba.FromBytes(92, 132, 180);
    public static readonly Rgba ButtonIdle = Rgba.FromBytes(48, 96, 200);
    public static readonly Rgba ButtonDone = Rgba.FromBytes(40, 170, 90);
    public static readonly Rgba White = Rgba.White;
}
