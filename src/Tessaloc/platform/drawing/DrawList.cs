/*
 * Collects the frame's quads, text runs and clip changes in one array, in the order they are
 * added. TreeDrawer calls Clear first, then the Add methods fill slots handed out by Next. Each
 * Add method writes just its own kind's fields and relies on Clear having zeroed the rest.
 */
using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// The frame's drawing, back to front, rebuilt by <see cref="GameHost.RunFrame"/>. The array is reused
/// from frame to frame, so reading it allocates nothing; do not keep references past the next frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[index];
        }
    }

    /// <summary>The commands of this frame.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    internal void Clear()
    {
        // Needs the old Count to cover the used slots; also drops the references to last frame's
        // pictures and strings.
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    internal void AddQuad(Picture? picture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Rgba color)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Quad;
        c.Picture = picture;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.Uv2 = uv2;
        c.Uv3 = uv3;
        c.Color = color;
    }

    internal void AddText(string text, Vector2 position, float rotation, Vector2 scale, float fontSize, Rgba color)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Text;
        c.Text = text;
        c.Position = position;
        c.Rotation = rotation;
        c.Scale = scale;
        c.FontSize = fontSize;
        c.Color = color;
    }

    internal void AddClip(bool enabled, PixelRect clip)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Clip;
        c.ClipEnabled = enabled;
        c.Clip = clip;
    }

    private ref DrawCommand Next()
    {
        if (Count == commands.Length)
        {
            // Growing, first from 256 to 512, copies the commands to a new array, so a reference
            // taken earlier would still point into the old one.
            Array.Resize(ref commands, commands.Length * 2);
        }

        return ref commands[Count++];
    }
}
