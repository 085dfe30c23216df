using StbTrueTypeSharp;

namespace Tessaloc.EndToEnd;

/// <summary>Which characters a TrueType font has a glyph for, read with StbTrueTypeSharp, the rasteriser FontStashSharp uses.</summary>
internal sealed class FontCharacterMap
{
    private readonly StbTrueType.stbtt_fontinfo font;

    public FontCharacterMap(string path)
    {
        Path = path;
        font = StbTrueType.CreateFont(File.ReadAllBytes(path), 0)
            ?? throw new InvalidDataException($"{path}: not a TrueType font StbTrueTypeSharp can read");
    }

    public string Path { get; }

    public bool HasGlyph(int codePoint) => StbTrueType.stbtt_FindGlyphIndex(font, codePoint) != 0;
}
