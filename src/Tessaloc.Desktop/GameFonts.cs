using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// The shipped fonts as one FontStashSharp font system: the Kai face first, the symbols face
/// behind it for whatever the Kai subset lacks (Latin, punctuation, the kaomoji's marks).
/// Glyphs are rasterised once per size into the atlas and cached there.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    public const string KaiFile = "Fonts/TessalocKai-Regular.ttf";
    public const string SymbolsFile = "Fonts/TessalocSymbols-Regular.ttf";

    private readonly FontSystem system;

    /// <param name="sharedTexture">A texture to put the glyphs in, outside <paramref name="usedSpace"/>.</param>
    public GameFonts(string resourceRoot, Texture2D sharedTexture, Rectangle usedSpace, ILog log)
    {
        system = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = sharedTexture,
            ExistingTextureUsedSpace = usedSpace,
            TextureWidth = sharedTexture.Width,
            TextureHeight = sharedTexture.Height,
            // Pictures are premultiplied on load; the atlas is kept the same way so one blend
            // state serves both.
            PremultiplyAlpha = true,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
        });
        // Each font is checked before FontStashSharp sees it: its rasteriser reads the file
        // through raw pointers, and a damaged one kills the process with nothing in the log.
        var usable = new List<byte[]>();
        var refused = new List<string>();
        foreach (var file in new[] { KaiFile, SymbolsFile })
        {
            string path = Path.Combine(resourceRoot, file);
            string? problem = GuardedFile.TryRead(path, ResourceKind.Font, out var bytes, out var unread)
                ? FontFileCheck.Problem(bytes)
                : unread!.Detail;
            if (problem is null)
            {
                usable.Add(bytes);
                continue;
            }
            refused.Add($"{file}: {problem}");
            log.Error($"font \"{path}\" cannot be used ({problem})");
        }
        if (usable.Count == 0)
            throw new FileNotFoundException($"font missing or unusable: {string.Join("; ", refused)}", Path.Combine(resourceRoot, KaiFile));
        foreach (var bytes in usable)
            system.AddFont(bytes);
        // The other face draws everything; the player is told, in both languages, since the
        // face that is left may have no Chinese.
        foreach (var r in refused)
            MenuNotices.Pending.Add($"字体文件无法使用，已改用另一种字体 / a font could not be used, the other one is used: {r}");
    }

    /// <summary>Up to this pixel size every whole size is rasterised as asked.</summary>
    public const int ExactSizesUpTo = 64;

    /// <summary>Above <see cref="ExactSizesUpTo"/>, each size on the ladder is this much larger than the one below.</summary>
    public const float LadderStep = 1.125f;

    /// <summary>
    /// The font to draw a pixel size with; its own size (<see cref="SpriteFontBase.FontSize"/>)
    /// can differ, and the caller scales by the difference. See <see cref="RasterSize"/>.
    /// </summary>
    public SpriteFontBase Get(float pixelSize) => system.GetFont(RasterSize(pixelSize));

    /// <summary>
    /// The size glyphs are rasterised at for a pixel size: whole pixels up to
    /// <see cref="ExactSizesUpTo"/>, above it the next size on a ladder of
    /// <see cref="LadderStep"/> steps, drawn scaled down by at most that much. Texts that grow
    /// or shrink on screen (the count-down, numbers that pop) pass through every pixel size on
    /// the way: rasterised at each, one such text filled the glyph rows of the atlas and opened
    /// a second 16 MiB page in a minute of battle, and the big glyphs were rasterised inside
    /// frames. On the ladder, 65 to 300 px is 14 sizes instead of 236.
    /// </summary>
    public static float RasterSize(float pixelSize)
    {
        float size = MathF.Max(1f, MathF.Round(pixelSize));
        if (size <= ExactSizesUpTo)
            return size;
        float step = MathF.Ceiling(MathF.Log(size / ExactSizesUpTo) / MathF.Log(LadderStep) - 1e-4f);
        return MathF.Round(ExactSizesUpTo * MathF.Pow(LadderStep, step));
    }

    /// <summary>Glyph atlases in use: the shared first page, and any FontStashSharp opened when that filled up.</summary>
    public int AtlasCount => system.Atlases.Count;

    public void Dispose() => system.Dispose();
}
