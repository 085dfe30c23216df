using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>A bitmap with a canvas on it: every picture starts as one of these.</summary>
public sealed class Surface : IDisposable
{
    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
    public SKRect Bounds => new(0, 0, Width, Height);

    public Surface(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    /// <summary>Finishes drawing and hands over the bitmap (the caller owns it).</summary>
    public SKBitmap Take()
    {
        Canvas.Flush();
        Canvas.Dispose();
        return Bitmap;
    }

    public void Dispose()
    {
        Canvas.Dispose();
    }
}
