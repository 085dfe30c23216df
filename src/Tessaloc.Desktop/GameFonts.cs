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
    public GameFonts(string resourceRoot, Texture2D sharedTexture, Rectangle usedSpace)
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
        foreach (var file in new[] { KaiFile, SymbolsFile })
        {
            string path = Path.Combine(resourceRoot, file);
            if (!GuardedFile.TryRead(path, ResourceKind.Font, out var bytes, out var problem))
                throw new FileNotFoundException($"font missing or unreadable: {problem}", path);
            system.AddFont(bytes);
        }
    }

    /// <summary>The font at a pixel size; sizes are rounded to whole pixels so the cache stays small.</summary>
    public SpriteFontBase Get(float pixelSize) => system.GetFont(MathF.Max(1f, MathF.Round(pixelSize)));

    public void Dispose() => system.Dispose();
}
