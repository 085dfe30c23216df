using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>
/// Batches textured quads with four free corners, pictures and glyphs alike, and draws them in
/// as few calls as the textures allow. SpriteBatch only knows rotated rectangles, while an image's
/// vertex hook can skew its corners, so we keep our own batch. It is also FontStashSharp's
/// renderer, so text and pictures share one stream and keep their back-to-front order.
///
/// Everything drawn here is premultiplied: pictures are converted when they load, the glyph
/// atlas is created premultiplied, and vertex colours are premultiplied by <see cref="Premultiply"/>.
/// One <see cref="BlendState.AlphaBlend"/> (source + destination × (1 − source alpha)) then blends
/// soft edges without the dark fringe a straight-alpha picture under that blend shows.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private readonly RasterizerState scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private int quads;
    private int width;
    private int height;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls issued since <see cref="Begin"/>, for the bench.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int targetWidth, int targetHeight)
    {
        width = targetWidth;
        height = targetHeight;
        DrawCalls = 0;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.RasterizerState = scissorOn;
        GraphicsDevice.ScissorRectangle = new Rectangle(0, 0, width, height);
    }

    /// <summary>Clips what follows to a rectangle of window pixels, or, with null, to the whole target.</summary>
    public void SetClip(Rectangle? clip)
    {
        Flush();
        var full = new Rectangle(0, 0, width, height);
        GraphicsDevice.ScissorRectangle = clip is { } c ? Rectangle.Intersect(c, full) : full;
    }

    /// <summary>A quad whose corners go round its edge (a-b-c and a-c-d are its two triangles).</summary>
    public void Add(Texture2D quadTexture, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        if (!ReferenceEquals(quadTexture, texture) || quads == MaxQuads)
        {
            Flush();
            texture = quadTexture;
        }
        int v = quads * 4;
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        vertices[v + 3] = d;
        quads++;
    }

    public void DrawQuad(Texture2D quadTexture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Add(quadTexture, topLeft, topRight, bottomRight, bottomLeft);

    public void End() => Flush();

    /// <summary>A straight-alpha colour as the premultiplied vertex colour this batch expects.</summary>
    public static Color Premultiply(float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new Color(Math.Clamp(r, 0f, 1f) * a, Math.Clamp(g, 0f, 1f) * a, Math.Clamp(b, 0f, 1f) * a, a);
    }

    private void Flush()
    {
        if (quads == 0 || texture is null)
            return;
        effect.Texture = texture;
        // BasicEffect has a single pass; indexing it avoids the enumerator.
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        DrawCalls++;
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        scissorOn.Dispose();
    }
}
