/*
 * Walks a font's bytes from the outside in, so that later reads rest on bounds that earlier steps
 * have proved. Problem checks the signature and table directory, then takes the index format,
 * glyph count and metric count from the header tables. Loca uses these to cut out each glyph's
 * bytes for Glyph, which passes compound outlines on to Composite; Cmap runs only when Loca has
 * found nothing. The first fault ends the walk and comes back as text, and no state is kept
 * between calls.
 */
using System.Buffers.Binary;

namespace Tessaloc.Platform;

/// <summary>
/// Whether a TrueType font file is whole enough to hand to the glyph rasteriser, which reads it
/// through raw pointers: one offset past the end there is an access violation that takes the
/// process down with nothing in the log. We walk every structure it reads (the table directory,
/// head, maxp, hhea, hmtx, loca, cmap and every glyph's outline) and refuse anything that points
/// outside its table or the file.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// Problem indexes its dictionary by these names without further checks, so a table it starts
    /// to use must be added here too.
    /// </summary>
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the bytes are a usable TrueType font, else what is wrong with them.</summary>
    public static string? Problem(ReadOnlySpan<byte> iFont)
    {
        if (iFont.Length < 12)
            return "too short to be a font";
        uint version = U32(iFont, 0);
        if (version is not (0x00010000u or 0x74727565u))
            return "not a TrueType font (no TrueType signature)";
        // A 12-byte header is followed by 16 bytes per table, so 7 tables need 12 + 112 = 124
        // bytes.
        int count = U16(iFont, 4);
        if (count == 0 || 12 + 16 * count > iFont.Length)
            return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(iFont.Slice(at, 4));
            // Held as long because two 32-bit values can add up to more than 32 bits hold; once
            // the sum is within the file, both fit an int.
            long offset = U32(iFont, at + 8), length = U32(iFont, at + 12);
            if (offset + length > iFont.Length)
                return $"table '{tag}' lies past the end of the file";
            // When a tag occurs twice, the first entry is kept.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var tag in Required.Where(t => !tables.ContainsKey(t)))
            return $"no '{tag}' table";
        var head = tables["head"];
        var maxp = tables["maxp"];
        var hhea = tables["hhea"];
        // These minimums cover the fields read below, the furthest being two bytes at 50 in head,
        // 4 in maxp and 34 in hhea.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
            return "a header table is too short";
        int locFormat = S16(iFont, head.Offset + 50);
        int glyphs = U16(iFont, maxp.Offset + 4);
        int metrics = U16(iFont, hhea.Offset + 34);
        if (locFormat is not (0 or 1) || glyphs == 0 || metrics == 0 || metrics > glyphs)
            return "its header counts are impossible";
        // The first glyphs take 4 bytes each and the rest 2: 100 glyphs with 10 metrics need 40 +
        // 180 = 220. The check above keeps the second term from going negative.
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics))
            return "its metrics table is too short for its glyphs";
        return Loca(iFont, tables["loca"], tables["glyf"], locFormat, glyphs) ?? Cmap(iFont, tables["cmap"]);
    }

    private static string? Loca(ReadOnlySpan<byte> f, (int Offset, int Length) loca, (int Offset, int Length) glyf, int iFormat, int iGlyphs)
    {
        int entry = iFormat == 0 ? 2 : 4;
        // The index has one entry more than there are glyphs, because a glyph ends where the next
        // one starts.
        if (loca.Length < (long)(iGlyphs + 1) * entry)
            return "its glyph index is too short for its glyphs";
        for (int g = 0; g < iGlyphs; g++)
        {
            long start = LocaEntry(f, loca.Offset, iFormat, g), end = LocaEntry(f, loca.Offset, iFormat, g + 1);
            if (start > end || end > glyf.Length)
                return $"glyph {g} lies outside the glyph table";
            // Equal offsets mean a glyph without an outline, such as a space, which is valid and
            // skipped.
            if (end > start && Glyph(f.Slice(glyf.Offset + (int)start, (int)(end - start)), iGlyphs) is { } fault)
                return $"glyph {g}: {fault}";
        }
        return null;
    }

    /// <summary>
    /// The short format stores half the offset, so a stored 50 means byte 100.
    /// </summary>
    private static long LocaEntry(ReadOnlySpan<byte> f, int iLoca, int iFormat, int g) =>
        iFormat == 0 ? 2L * U16(f, iLoca + 2 * g) : U32(f, iLoca + 4 * g);

    private static string? Glyph(ReadOnlySpan<byte> g, int iGlyphs)
    {
        if (g.Length < 10)
            return "shorter than its header";
        int contours = S16(g, 0);
        if (contours < 0)
            return Composite(g, iGlyphs);
        int at = 10;
        // The extra 2 bytes are the instruction length, read below even when there are no
        // contours.
        if (at + 2 * contours + 2 > g.Length)
            return "its contours run past its end";
        // The last contour's end point is the highest point index, so 11 means 12 points.
        int points = contours == 0 ? 0 : U16(g, at + 2 * (contours - 1)) + 1;
        at += 2 * contours;
        at += 2 + U16(g, at);
        int xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= g.Length)
                return "its flags run past its end";
            byte flag = g[at++];
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= g.Length)
                    return "its flags run past its end";
                repeat += g[at++];
            }
            // A repeat count may run beyond the last point; the surplus must not add coordinate
            // bytes.
            repeat = Math.Min(repeat, points - p);
            // A short coordinate takes 1 byte, one equal to the previous takes none, and any other
            // takes 2.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > g.Length ? "its coordinates run past its end" : null;
    }

    private static string? Composite(ReadOnlySpan<byte> g, int iGlyphs)
    {
        int at = 10;
        for (int parts = 0; ; parts++)
        {
            if (at + 4 > g.Length || parts > 64)
                return "its components run past its end";
            int flags = U16(g, at);
            if (U16(g, at + 2) >= iGlyphs)
                return "a component names a glyph the font lacks";
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            // At most one transform follows the arguments: one scale, two scales or a 2×2 matrix.
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if ((flags & 0x20) == 0)
                return at > g.Length ? "its components run past its end" : null;
        }
    }

    private static string? Cmap(ReadOnlySpan<byte> f, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4)
            return "its character map is too short";
        var c = f.Slice(cmap.Offset, cmap.Length);
        int subtables = U16(c, 2);
        if (4 + 8 * subtables > c.Length)
            return "its character map runs past its end";
        for (int i = 0; i < subtables; i++)
        {
            long offset = U32(c, 4 + 8 * i + 4);
            // Four bytes cover the format and the 16-bit length behind it.
            if (offset + 4 > c.Length)
                return "a character map lies outside its table";
            int format = U16(c, (int)offset);
            long length = format is 8 or 10 or 12 or 13 ? (offset + 8 <= c.Length ? U32(c, (int)offset + 4) : long.MaxValue) : U16(c, (int)offset + 2);
            if (offset + length > c.Length)
                return "a character map runs past its table";
        }
        return null;
    }

    /// <summary>
    /// Font numbers are big-endian. A read past the span throws, so callers check bounds first to
    /// return a message instead.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static int S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
