using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// The fatal-error message drawn by ourselves, for desktops where the platform's message box
/// cannot show (an X server without the fonts its box needs, say). A small window of its own,
/// paper and ink like the game, with the message in the glyphs compiled into the program: the
/// error may well be that no font file can be used. It waits for Enter, Escape, a click or the
/// window's close button.
/// </summary>
internal static class FatalMessageWindow
{
    public const int Width = 860;
    public const int Height = 300;
    private const int Scale = 2;
    private const int Margin = 28;
    private const int LineStep = FallbackGlyphs.Height * Scale + 4;
    private const int MaxLines = 6;
    private const uint Paper = 0xFFF1E9DA;
    private const uint Ink = 0xFF231C19;
    private const uint Cinnabar = 0xFFB23A2C;

    private const uint InitVideo = 0x20;
    private const int WindowCentered = 0x2FFF0000;
    private const uint WindowShown = 0x4;
    private const uint QuitEvent = 0x100;
    private const uint WindowEvent = 0x200;
    private const uint KeyDownEvent = 0x300;
    private const uint MouseUpEvent = 0x402;
    private const int EventSize = 64;

    /// <summary>Lines a window this wide holds.</summary>
    public static int Columns => (Width - 2 * Margin) / (FallbackGlyphs.Width * Scale);

    /// <summary>Shows the lines (wrapped, non-ASCII shown as "?") until the player closes the window; false when no window can be made.</summary>
    public static bool Show(string iTitle, IEnumerable<string> iLines)
    {
        var sdl = SdlNative.Window.TryLoad();
        if (sdl is null || sdl.Init(InitVideo) != 0)
            return false;
        IntPtr title = Marshal.StringToCoTaskMemUTF8(iTitle);
        IntPtr window = sdl.CreateWindow(title, WindowCentered, WindowCentered, Width, Height, WindowShown);
        Marshal.FreeCoTaskMem(title);
        if (window == IntPtr.Zero)
            return false;
        var pixels = Paint(Wrap(iLines));
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        IntPtr surface = sdl.CreateSurfaceFrom(pin.AddrOfPinnedObject(), Width, Height, 32, Width * 4, 0x00FF0000u, 0x0000FF00u, 0x000000FFu, 0xFF000000u);
        try
        {
            if (surface == IntPtr.Zero)
                return false;
            Present(sdl, window, surface);
            var e = new byte[EventSize];
            while (true)
            {
                if (sdl.WaitEventTimeout(e, 250) == 0)
                {
                    // Some window managers lose the first frame; drawing again costs nothing.
                    Present(sdl, window, surface);
                    continue;
                }
                uint type = BitConverter.ToUInt32(e, 0);
                if (type == QuitEvent || type == MouseUpEvent)
                    return true;
                if (type == KeyDownEvent && BitConverter.ToInt32(e, 20) is 13 or 27 or 32 or 0x40000058)
                    return true;
                if (type == WindowEvent)
                    Present(sdl, window, surface);
            }
        }
        finally
        {
            if (surface != IntPtr.Zero)
                sdl.FreeSurface(surface);
            pin.Free();
            sdl.DestroyWindow(window);
        }
    }

    private static void Present(SdlNative.Window sdl, IntPtr window, IntPtr surface)
    {
        IntPtr target = sdl.GetWindowSurface(window);
        if (target == IntPtr.Zero)
            return;
        sdl.UpperBlit(surface, IntPtr.Zero, target, IntPtr.Zero);
        sdl.UpdateWindowSurface(window);
    }

    /// <summary>The lines cut to the window's width, at most as many as it holds; the last line is kept whatever comes before.</summary>
    internal static List<string> Wrap(IEnumerable<string> iLines)
    {
        var wrapped = new List<string>();
        foreach (var line in iLines)
        {
            var ascii = new string([.. line.Select(c => c >= FallbackGlyphs.First && c <= FallbackGlyphs.Last ? c : '?')]);
            for (int at = 0; at < ascii.Length || at == 0; at += Columns)
                wrapped.Add(ascii.Substring(at, Math.Min(Columns, ascii.Length - at)));
        }
        if (wrapped.Count > MaxLines)
            wrapped = [.. wrapped.Take(MaxLines - 1), wrapped[^1]];
        return wrapped;
    }

    private static uint[] Paint(List<string> iLines)
    {
        var pixels = new uint[Width * Height];
        Array.Fill(pixels, Paper);
        // A cinnabar band down the left edge, as on the game's panels.
        for (int y = 0; y < Height; y++)
            Array.Fill(pixels, Cinnabar, y * Width, 10);
        var glyphs = FallbackGlyphs.Rows;
        for (int l = 0; l < iLines.Count; l++)
        {
            int top = Margin + l * LineStep;
            for (int i = 0; i < iLines[l].Length; i++)
            {
                int g = iLines[l][i] - FallbackGlyphs.First;
                int left = Margin + i * FallbackGlyphs.Width * Scale;
                for (int row = 0; row < FallbackGlyphs.Height; row++)
                {
                    byte bits = glyphs[g * FallbackGlyphs.Height + row];
                    for (int col = 0; col < FallbackGlyphs.Width; col++)
                    {
                        if ((bits & (0x80 >> col)) == 0)
                            continue;
                        for (int dy = 0; dy < Scale; dy++)
                            Array.Fill(pixels, l == 0 ? Cinnabar : Ink, (top + row * Scale + dy) * Width + left + col * Scale, Scale);
                    }
                }
            }
        }
        return pixels;
    }
}
