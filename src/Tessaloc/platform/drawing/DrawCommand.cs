using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// One entry of the <see cref="DrawList"/>. All positions are window pixels with y pointing down;
/// the library has already applied the canvas fitting, the element transforms and the vertex hooks.
/// Colours are straight alpha with the fading groups already multiplied in.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>Quad: the picture, or null for a solid quad of <see cref="Color"/>.</summary>
    public Picture? Picture;

    /// <summary>Quad: the corners in the order left-bottom, left-top, right-top, right-bottom (triangles 0-1-2 and 0-2-3).</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Quad: texture coordinates of the corners, 0 to 1, v = 0 at the top row of the picture.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>Quad: tint; Text: the run's colour.</summary>
    public Rgba Color;

    /// <summary>Text: the characters of the run (the same string instance every frame while the text is unchanged).</summary>
    public string? Text;

    /// <summary>Text: the top-left corner of the run's line box.</summary>
    public Vector2 Position;

    /// <summary>Text: rotation about <see cref="Position"/> in radians, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Text: pixels per layout unit along the run's own x and y axes.</summary>
    public Vector2 Scale;

    /// <summary>Text: font size in layout units (the size the metrics were asked for).</summary>
    public float FontSize;

    /// <summary>Clip: whether clipping is on; when on, <see cref="Clip"/> is already intersected with any enclosing clip.</summary>
    public bool ClipEnabled;

    /// <summary>Clip: the scissor rectangle.</summary>
    public PixelRect Clip;
}
