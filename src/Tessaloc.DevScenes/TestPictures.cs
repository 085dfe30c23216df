namespace Tessaloc.DevScenes;

/// <summary>Pictures drawn in code for the development scenes (straight-alpha RGBA, rows top to bottom).</summary>
public static class TestPictures
{
    /// <summary>
    /// A disc of one colour whose edge fades out over a quarter of its radius. Fully transparent
    /// pixels are black, as many image editors save them: exactly what shows a dark fringe when a
    /// picture is filtered without premultiplied alpha.
    /// </summary>
    public static byte[] SoftDisc(int size, byte r, byte g, byte b)
    {
        var rgba = new byte[size * size * 4];
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                float alpha = Math.Clamp((1f - d) / 0.25f, 0f, 1f);
                int i = 4 * (y * size + x);
                if (alpha <= 0f)
                    continue;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return rgba;
    }

    /// <summary>A two-colour checkerboard with a red corner square, so rotation and flips are visible.</summary>
    public static byte[] Checker(int size, int cells)
    {
        var rgba = new byte[size * size * 4];
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool dark = ((x / cell) + (y / cell)) % 2 == 0;
                bool corner = x < cell && y < cell;
                int i = 4 * (y * size + x);
                (rgba[i], rgba[i + 1], rgba[i + 2]) = corner ? ((byte)220, (byte)40, (byte)40)
                    : dark ? ((byte)40, (byte)44, (byte)60) : ((byte)250, (byte)210, (byte)90);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }
}
