/// <summary>
/// Paints the widgets' pictures in code, in the game's ink-wash look, for when the painted art
/// is not there (a fresh checkout, a test run, a missing file). Each returns RGBA bytes, straight
/// alpha, rows from the top. Deterministic: the same call paints the same picture.
/// </summary>
internal static class InkPainter
{
    public static readonly (byte R, byte G, byte B) Paper = (234, 224, 200);
    public static readonly (byte R, byte G, byte B) Ink = (28, 24, 24);
    public static readonly (byte R, byte G, byte B) Cinnabar = (178, 40, 32);

    /// <summary>Warm paper with a soft wash, a darker rim and a hand-drawn ink border.</summary>
    public static byte[] PaperPanel(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = EdgeDistance(x, y, w, h);
                float wash = Fbm(x / 90f, y / 90f, seed) - 0.5f;
                float rim = 1f - 0.10f * Smooth(40f, 0f, d);
                float shade = (1f + 0.09f * wash) * rim;
                var c = Mul(Paper, shade);
                float jitter = 2.2f + 2.4f * Fbm(x / 37f + y / 37f, 3.1f, seed + 7);
                float border = Smooth(jitter + 1.2f, jitter, MathF.Abs(d - 9f));
                c = Lerp(c, Ink, border * 0.92f);
                float alpha = Smooth(0f, 2.5f, d);
                Put(px, w, x, y, c, alpha);
            }
        }
        return px;
    }

    /// <summary>Dark ink with a grey wash and a thin warm rim.</summary>
    public static byte[] InkPanel(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = EdgeDistance(x, y, w, h);
                float wash = Fbm(x / 70f, y / 70f, seed);
                var c = Lerp(Ink, ((byte)58, (byte)52, (byte)50), wash * 0.8f);
                float rim = Smooth(1.6f, 0f, MathF.Abs(d - 6f));
                c = Lerp(c, ((byte)176, (byte)146, (byte)96), rim * 0.7f);
                float alpha = Smooth(0f, 3f, d) * 0.94f;
                Put(px, w, x, y, c, alpha);
            }
        }
        return px;
    }

    /// <summary>A horizontal dry-brush stroke: full in the middle, tapering and broken at the ends.</summary>
    public static byte[] BrushStroke(int w, int h, (byte R, byte G, byte B) colour, int seed)
    {
        var px = new byte[w * h * 4];
        float cy = h / 2f;
        for (int x = 0; x < w; x++)
        {
            float u = x / (float)(w - 1);
            float taper = MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp(u * 1.08f - 0.02f, 0f, 1f)), 0.35f);
            float half = (h / 2f - 3f) * taper * (0.9f + 0.1f * Fbm(u * 6f, 0.5f, seed));
            for (int y = 0; y < h; y++)
            {
                float dy = MathF.Abs(y + 0.5f - cy);
                float a = Smooth(half, half - 2.5f, dy);
                // Dry bristle streaks show near the tail of the stroke.
                float streak = Fbm(u * 2.5f, y / 3.5f, seed + 11);
                float dry = Smooth(0.55f, 1f, u) * Smooth(0.45f, 0.75f, streak);
                a *= 1f - 0.85f * dry;
                float shade = 0.85f + 0.3f * Fbm(u * 9f, y / 9f, seed + 5);
                Put(px, w, x, y, Mul(colour, shade), a);
            }
        }
        return px;
    }

    /// <summary>A red seal: a square with a rough, stamped edge and an uneven inking.</summary>
    public static byte[] Seal(int size, int seed)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = EdgeDistance(x, y, size, size) - 3f * Fbm(x / 6f, y / 6f, seed);
                float ink = 0.75f + 0.35f * Fbm(x / 11f, y / 11f, seed + 3);
                Put(px, size, x, y, Mul(Cinnabar, Math.Clamp(ink, 0.6f, 1.1f)), Smooth(1f, 3f, d) * Math.Clamp(ink, 0f, 1f));
            }
        }
        return px;
    }

    /// <summary>A round ink blot with a paper-coloured ring: a stand-in head.</summary>
    public static byte[] Disc(int size, int seed)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = Distance(x + 0.5f, y + 0.5f, c, c) / c;
                float wash = Fbm(x / 24f, y / 24f, seed);
                var col = Lerp(Ink, ((byte)82, (byte)74, (byte)70), wash * Smooth(0.2f, 0.8f, r));
                col = Lerp(col, Paper, Smooth(0.04f, 0f, MathF.Abs(r - 0.86f)));
                Put(px, size, x, y, col, Smooth(1f, 0.96f, r));
            }
        }
        return px;
    }

    /// <summary>A speech bubble: paper inside an ink outline, with its tail at the lower left.</summary>
    public static byte[] Bubble(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        float a = w / 2f - 5f, b = h * 0.38f, cx = w / 2f, cy = h * 0.40f;
        var t0 = new System.Numerics.Vector2(w * 0.20f, h * 0.62f);
        var t1 = new System.Numerics.Vector2(w * 0.36f, h * 0.70f);
        var t2 = new System.Numerics.Vector2(w * 0.09f, h - 4f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new System.Numerics.Vector2(x + 0.5f, y + 0.5f);
                float ex = (p.X - cx) / a, ey = (p.Y - cy) / b;
                float body = (MathF.Sqrt(ex * ex + ey * ey) - 1f) * MathF.Min(a, b);
                float d = MathF.Min(body, Triangle(p, t0, t1, t2));
                float wobble = 0.8f * Fbm(x / 9f, y / 9f, seed);
                float outline = Smooth(2.6f + wobble, 1.4f, MathF.Abs(d));
                var paper = Mul(Paper, 1f + 0.05f * (Fbm(x / 40f, y / 40f, seed + 2) - 0.5f));
                var col = Lerp(paper, Ink, outline);
                float alpha = MathF.Max(outline, Smooth(0.5f, -0.5f, d));
                Put(px, w, x, y, col, alpha);
            }
        }
        return px;
    }

    /// <summary>Signed distance to a triangle: negative inside.</summary>
    private static float Triangle(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c)
    {
        float Edge(System.Numerics.Vector2 u, System.Numerics.Vector2 v)
        {
            var e = v - u;
            var t = Math.Clamp(System.Numerics.Vector2.Dot(p - u, e) / e.LengthSquared(), 0f, 1f);
            return (p - (u + e * t)).Length();
        }
        float dist = MathF.Min(Edge(a, b), MathF.Min(Edge(b, c), Edge(c, a)));
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -dist : dist;
    }

    private static float Cross(System.Numerics.Vector2 u, System.Numerics.Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>A star burst: the mark of a critical hit.</summary>
    public static byte[] Burst(int size, int spikes, int seed)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                float ang = MathF.Atan2(dy, dx);
                float spike = 0.55f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(ang * spikes / 2f)), 6f) + 0.06f * Fbm(ang * 3f, 0f, seed);
                float a = Smooth(spike, spike - 0.08f, r);
                var col = Lerp(((byte)255, (byte)226, (byte)140), Cinnabar, Math.Clamp(r / spike, 0f, 1f));
                Put(px, size, x, y, col, a);
            }
        }
        return px;
    }

    /// <summary>One frame (t from 0 to 1) of an ink splash: a broken ring that spreads and fades, with a red heart.</summary>
    public static byte[] Splash(int size, float t, int seed)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f;
        float radius = 0.18f + 0.7f * MathF.Sqrt(t);
        float width = 0.28f * (1f - t) + 0.04f;
        float fade = 1f - t * t;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                float ang = MathF.Atan2(dy, dx);
                float n = Fbm(MathF.Cos(ang) * 2.2f + 5f, MathF.Sin(ang) * 2.2f + 5f, seed);
                float ring = Smooth(width, 0f, MathF.Abs(r - radius * (0.85f + 0.3f * n)));
                float heart = Smooth(0.45f * (1f - t), 0f, r) * (1f - t);
                float a = Math.Clamp(ring * Smooth(0.35f, 0.6f, n + 0.2f) + heart, 0f, 1f) * fade;
                var col = Lerp(Ink, Cinnabar, Math.Clamp(heart * 2f, 0f, 1f));
                Put(px, size, x, y, col, a);
            }
        }
        return px;
    }

    /// <summary>A rounded bar, lit from above: the fill of a bar in <paramref name="colour"/>.</summary>
    public static byte[] Bar(int w, int h, (byte R, byte G, byte B) colour, float alpha)
    {
        var px = new byte[w * h * 4];
        float r = h / 2f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float cx = Math.Clamp(x + 0.5f, r, w - r);
                float dx = x + 0.5f - cx, dy = y + 0.5f - r;
                float d = r - MathF.Sqrt(dx * dx + dy * dy);
                float light = 1.15f - 0.35f * (y / (float)h);
                Put(px, w, x, y, Mul(colour, light), Smooth(0f, 1.5f, d) * alpha);
            }
        }
        return px;
    }

    /// <summary>An ink-wash landscape on paper: layered ridges fading into mist. The stand-in portrait.</summary>
    public static byte[] Landscape(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = Mul(Paper, 1f + 0.06f * (Fbm(x / 60f, y / 60f, seed) - 0.5f));
                float v = y / (float)h;
                for (int layer = 0; layer < 4; layer++)
                {
                    float ridge = 0.28f + 0.16f * layer + 0.2f * Fbm(x / (140f - 25f * layer), layer * 3.3f, seed + layer);
                    float depth = Smooth(ridge - 0.005f, ridge + 0.08f, v);
                    float tone = 0.25f + 0.2f * layer;
                    c = Lerp(c, Mul(Ink, 1f + layer * 0.6f), depth * tone * (1f - 0.5f * Smooth(ridge + 0.05f, ridge + 0.3f, v)));
                }
                float sun = Smooth(60f, 40f, Distance(x, y, w * 0.72f, h * 0.2f));
                c = Lerp(c, Cinnabar, sun * 0.9f);
                Put(px, w, x, y, c, Smooth(0f, 2f, EdgeDistance(x, y, w, h)));
            }
        }
        return px;
    }

    /// <summary>
    /// A standing figure in ink on a clear ground, feet at the bottom edge: the stand-in of a
    /// fighter whose picture is missing. Made of rounded strokes, so it reads at any size.
    /// </summary>
    public static byte[] Figure(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        // The body as segments (from, to, thickness) in fractions of the width and the height.
        // Placed as the painted fighters are: the upper third empty, facing right, the blade forward.
        (float X0, float Y0, float X1, float Y1, float R)[] strokes =
        [
            (0.42f, 0.45f, 0.42f, 0.45f, 0.055f), // head
            (0.42f, 0.52f, 0.41f, 0.74f, 0.085f), // trunk
            (0.39f, 0.55f, 0.27f, 0.68f, 0.035f), // near arm
            (0.45f, 0.55f, 0.62f, 0.62f, 0.035f), // far arm
            (0.62f, 0.62f, 0.90f, 0.52f, 0.008f), // blade
            (0.40f, 0.74f, 0.31f, 0.95f, 0.040f), // near leg
            (0.43f, 0.74f, 0.52f, 0.95f, 0.040f), // far leg
        ];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                float d = float.MaxValue;
                foreach (var s in strokes)
                    d = MathF.Min(d, Segment(u * w, v * h, s.X0 * w, s.Y0 * h, s.X1 * w, s.Y1 * h) - s.R * w);
                if (d > 4f)
                    continue;
                d += 3f * (Fbm(x / 14f, y / 14f, seed) - 0.5f);
                var c = Lerp(Ink, ((byte)74, (byte)66, (byte)62), Fbm(x / 40f, y / 40f, seed + 3) * Smooth(-2f, -30f, d));
                Put(px, w, x, y, c, Smooth(1.5f, -1.5f, d) * 0.95f);
            }
        }
        return px;
    }

    /// <summary>Distance from a point to a segment.</summary>
    private static float Segment(float x, float y, float x0, float y0, float x1, float y1)
    {
        float ex = x1 - x0, ey = y1 - y0;
        float len = ex * ex + ey * ey;
        float t = len == 0f ? 0f : Math.Clamp(((x - x0) * ex + (y - y0) * ey) / len, 0f, 1f);
        return Distance(x, y, x0 + ex * t, y0 + ey * t);
    }

    /// <summary>A background: deep ink at the edges, lighter wash in the middle.</summary>
    public static byte[] Backdrop(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x - w / 2f) / w, v = (y - h / 2f) / h;
                float vignette = Math.Clamp(1f - 1.4f * (u * u + v * v), 0f, 1f);
                float wash = Fbm(x / 120f, y / 120f, seed);
                var c = Lerp(((byte)18, (byte)16, (byte)18), ((byte)64, (byte)58, (byte)54), vignette * (0.55f + 0.45f * wash));
                Put(px, w, x, y, c, 1f);
            }
        }
        return px;
    }

    /// <summary>
    /// The focus ring: a vermilion brush stroke round a square, broken and thinner in places, with
    /// a thin dark rim outside so it reads on paper and on ink alike. Meant to be nine-sliced.
    /// </summary>
    public static byte[] FocusRing(int size, int seed)
    {
        var px = new byte[size * size * 4];
        var vermilion = ((byte)226, (byte)88, (byte)64);
        float c = size / 2f, radius = 16f, inset = 10f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance to a rounded square inset from the picture's edge: the stroke runs along it.
                float qx = MathF.Abs(x + 0.5f - c) - (c - inset - radius);
                float qy = MathF.Abs(y + 0.5f - c) - (c - inset - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float sd = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                sd += 1.6f * (Fbm(x / 8f, y / 8f, seed) - 0.5f);
                float width = 3.2f + 2.4f * Fbm(x / 19f, y / 19f, seed + 5);
                float core = Smooth(width, width - 1.6f, MathF.Abs(sd));
                float rim = Smooth(width + 2.4f, width + 0.6f, MathF.Abs(sd)) * (1f - core);
                float dry = Smooth(0.6f, 0.82f, Fbm(x / 4f, y / 4f, seed + 9));
                float a = core * (1f - 0.65f * dry);
                var col = Mul(vermilion, 0.88f + 0.24f * Fbm(x / 13f, y / 13f, seed + 2));
                col = Lerp(col, Ink, rim / MathF.Max(0.001f, rim + a));
                Put(px, size, x, y, col, MathF.Max(a, rim * 0.75f));
            }
        }
        return px;
    }

    private static float EdgeDistance(int x, int y, int w, int h) =>
        MathF.Min(MathF.Min(x + 0.5f, w - x - 0.5f), MathF.Min(y + 0.5f, h - y - 0.5f));

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>0 at <paramref name="a"/>, 1 at <paramref name="b"/> (either order), smooth in between.</summary>
    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static (byte R, byte G, byte B) Mul((byte R, byte G, byte B) c, float f) =>
        (ToByte(c.R * f), ToByte(c.G * f), ToByte(c.B * f));

    private static (byte R, byte G, byte B) Lerp((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        (ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t), ToByte(a.B + (b.B - a.B) * t));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    private static void Put(byte[] px, int w, int x, int y, (byte R, byte G, byte B) c, float alpha)
    {
        int i = (y * w + x) * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = ToByte(Math.Clamp(alpha, 0f, 1f) * 255f);
    }

    /// <summary>Value noise over four octaves, 0 to 1.</summary>
    private static float Fbm(float x, float y, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 4; o++)
        {
            sum += amp * ValueNoise(x, y, seed + o * 101);
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed);
        float c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
