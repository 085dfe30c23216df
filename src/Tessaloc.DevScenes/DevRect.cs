namespace Tessaloc.DevScenes;

/// <summary>A rectangle in canvas units from the left-bottom corner, so tests can find what a scene drew.</summary>
public readonly record struct DevRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public float CentreX => X + Width / 2f;

    public float CentreY => Y + Height / 2f;
}
