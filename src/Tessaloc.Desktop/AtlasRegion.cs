using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>
/// Where a picture lives: a texture and the part of it the picture covers (texture coordinates).
/// A picture cut down to its visible part covers only <see cref="ContentU0"/>…<see cref="ContentV1"/>
/// of itself (fractions of the whole picture, v down); the rest is transparent and stored nowhere.
/// </summary>
internal sealed class AtlasRegion(Texture2D texture, AtlasPage? page, float u0, float v0, float u1, float v1)
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The shared page holding it, or null when the picture has a texture of its own.</summary>
    public AtlasPage? Page { get; } = page;

    public float U0 { get; } = u0;

    public float V0 { get; } = v0;

    public float U1 { get; } = u1;

    public float V1 { get; } = v1;

    public float ContentU0 { get; init; }

    public float ContentV0 { get; init; }

    public float ContentU1 { get; init; } = 1f;

    public float ContentV1 { get; init; } = 1f;

    public bool IsTrimmed => ContentU0 > 0f || ContentV0 > 0f || ContentU1 < 1f || ContentV1 < 1f;
}
