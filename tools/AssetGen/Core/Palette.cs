/*
 * Holds the colours shared by the drawing code and two helpers for varying them. The constants are
 * opaque, so callers set transparency through WithAlpha and blend with Mix.
 */
using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>The shared colours of the ink-wash look.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x1A, 0x17, 0x15);
    public static readonly SKColor InkSoft = new(0x3A, 0x36, 0x33);
    public static readonly SKColor Paper = new(0xEF, 0xE6, 0xD2);
    public static readonly SKColor PaperDark = new(0xD9, 0xCC, 0xB0);
    public static readonly SKColor Seal = new(0xC2, 0x27, 0x1F);
    public static readonly SKColor Gold = new(0xE8, 0xB8, 0x4A);
    public static readonly SKColor Jade = new(0x3F, 0x9C, 0x86);
    public static readonly SKColor Violet = new(0x8A, 0x4F, 0xC8);
    public static readonly SKColor SideBlue = new(0x2B, 0x6C, 0xD8);
    public static readonly SKColor SideRed = new(0xD0, 0x2A, 0x2A);
    public static readonly SKColor Mist = new(0xF4, 0xEF, 0xE4);

    /// <summary>
    /// Replaces the alpha with a fraction from 0 to 1, clamped and cut down to a byte, so 0.5 gives
    /// 127. Pass a float: a constant such as 1 binds to SKColor's own byte overload and means 1 out
    /// of 255.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps each channel between its two ends, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }
}
