using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Tessaloc.Desktop;

/// <summary>Turns the frame's draw list into batched quads and glyphs. Allocates nothing per frame.</summary>
internal sealed class DrawListRenderer(QuadBatch batch, GameFonts fonts, PictureAtlas atlas)
{
    public void Render(DrawList list, int targetWidth, int targetHeight)
    {
        batch.Begin(targetWidth, targetHeight);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.Clip:
                    batch.SetClip(command.ClipEnabled ? ToScissor(command.Clip) : null);
                    break;
            }
        }
        batch.End();
        batch.SetClip(null);
    }

    private void DrawQuad(in DrawCommand c)
    {
        // A picture without a texture is one whose file would not decode: it is left out.
        if (c.Picture is { Native: not AtlasRegion })
            return;
        var region = c.Picture?.Native as AtlasRegion ?? atlas.White;
        var color = QuadBatch.Premultiply(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        if (color.A == 0)
            return;
        if (region.IsTrimmed)
        {
            DrawTrimmed(c, region, color);
            return;
        }
        batch.Add(region.Texture,
            Vertex(c.P0, region, c.Uv0, color),
            Vertex(c.P1, region, c.Uv1, color),
            Vertex(c.P2, region, c.Uv2, color),
            Vertex(c.P3, region, c.Uv3, color));
    }

    /// <summary>
    /// A picture stored without its transparent margin: the quad shrinks to the part of the
    /// picture that is stored, each corner moved to where that part's corner lies in the quad.
    /// </summary>
    private void DrawTrimmed(in DrawCommand c, AtlasRegion region, Color color)
    {
        var quad = new QuadMap(c);
        float u0 = MathF.Max(quad.UMin, region.ContentU0), u1 = MathF.Min(quad.UMax, region.ContentU1);
        float v0 = MathF.Max(quad.VMin, region.ContentV0), v1 = MathF.Min(quad.VMax, region.ContentV1);
        if (u0 >= u1 || v0 >= v1)
            return;
        batch.Add(region.Texture,
            TrimmedVertex(quad, c.Uv0, u0, u1, v0, v1, region, color),
            TrimmedVertex(quad, c.Uv1, u0, u1, v0, v1, region, color),
            TrimmedVertex(quad, c.Uv2, u0, u1, v0, v1, region, color),
            TrimmedVertex(quad, c.Uv3, u0, u1, v0, v1, region, color));
    }

    private static VertexPositionColorTexture TrimmedVertex(in QuadMap quad, System.Numerics.Vector2 uv,
        float u0, float u1, float v0, float v1, AtlasRegion region, Color color)
    {
        float u = uv.X >= quad.UMax ? u1 : u0;
        float v = uv.Y >= quad.VMax ? v1 : v0;
        var p = quad.At(u, v);
        float au = region.U0 + (u - region.ContentU0) / (region.ContentU1 - region.ContentU0) * (region.U1 - region.U0);
        float av = region.V0 + (v - region.ContentV0) / (region.ContentV1 - region.ContentV0) * (region.V1 - region.V0);
        return new(new Vector3(p.X, p.Y, 0f), color, new XnaVector2(au, av));
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f)
            return;
        var color = QuadBatch.Premultiply(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        if (color.A == 0)
            return;
        // Glyphs are rasterised at the size they show on screen, not scaled from the layout
        // size, so text stays sharp in any window; what is left of the scale is the rounding.
        float pixelSize = c.FontSize * MathF.Abs(c.Scale.Y);
        var font = fonts.Get(pixelSize);
        float fit = c.FontSize / font.FontSize;
        var scale = new XnaVector2(c.Scale.X * fit, c.Scale.Y * fit);
        font.DrawText(batch, c.Text, new XnaVector2(c.Position.X, c.Position.Y), color, c.Rotation, XnaVector2.Zero, scale,
            0f, 0f, 0f, FontStashSharp.TextStyle.None, FontSystemEffect.None, 0);
    }

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, AtlasRegion region, System.Numerics.Vector2 uv, Color color) =>
        new(new Vector3(p.X, p.Y, 0f), color,
            new XnaVector2(region.U0 + uv.X * (region.U1 - region.U0), region.V0 + uv.Y * (region.V1 - region.V0)));

    private static Rectangle ToScissor(PixelRect r)
    {
        int x = (int)MathF.Round(r.X);
        int y = (int)MathF.Round(r.Y);
        int right = (int)MathF.Round(r.Right);
        int bottom = (int)MathF.Round(r.Bottom);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
