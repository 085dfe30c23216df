namespace Tessaloc.Platform;

/// <summary>A behaviour that draws its element: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (images) or base colour (texts), straight alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer stops here: a visible graphic over a button hides it from clicks.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal abstract void Emit(DrawContext context, in System.Numerics.Matrix3x2 toPixels, float alpha);
}
