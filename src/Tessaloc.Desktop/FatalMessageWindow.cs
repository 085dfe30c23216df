using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// The fatal-error message drawn by ourselves, for desktops where the platform's message box
/// cannot show (an X server without the fonts its box needs, say). A small window of its own,
/// paper and ink like the game, with the message in the glyphs compiled into the program: the
/// error may well be that no font file can be used. Those are printable ASCII and the characters of
/// the message's fixed Chinese lines (<see cref="FatalTexts"/>); anything else shows as "?". It
/// waits for Enter, Escape, a click or the window's close button.
/// </summary>
internal static class FatalMessageWindow
{
    public const int Width = 860;
    public const int Height = 320;
    private const int Scale = 2;
    private const int Margin = 28;
    private const int LineStep = FallbackGlyphs.Height * Scale + 4;
    private const int MaxLines = 7;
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

    /// <summary>Narrow cells a line of this window holds (a Chinese character takes two).</summary>
    public static int Columns => (Width - 2 * Margin) / (FallbackGlyphs.Width * Scale);

    /// <summary>Shows the lines (wrapped, characters without a glyph shown as "?") until the player closes the window; false when no window can be made.</summary>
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

    /// <summary>
    /// The lines with every character we have no glyph for as "?", cut to the window's width, at
    /// most as many as it holds; the last line is kept whatever comes before.
    /// </summary>
    internal static List<string> Wrap(IEnumerable<string> iLines)
    {
        var wrapped = new List<string>();
        foreach (var line in iLines)
        {
            var shown = new string([.. line.Select(c => IsNarrow(c) || IsWide(c) ? c : '?')]);
            var current = new System.Text.StringBuilder();
            int cells = 0;
            foreach (var c in shown)
            {
                int width = IsWide(c) ? 2 : 1;
                if (cells + width > Columns)
                {
                    // After the last space or slash when there is one in the line's second half:
                    // a path or a sentence reads better cut between its parts.
                    int cut = current.ToString().LastIndexOfAny([' ', '/']) + 1;
                    if (cut <= current.Length / 2)
                        cut = current.Length;
                    wrapped.Add(current.ToString(0, cut));
                    current.Remove(0, cut);
                    cells = current.ToString().Sum(k => IsWide(k) ? 2 : 1);
                }
                current.Append(c);
                cells += width;
            }
            wrapped.Add(current.ToString());
        }
        if (wrapped.Count > MaxLines)
            wrapped = [.. wrapped.Take(MaxLines - 1), wrapped[^1]];
        return wrapped;
    }

    internal static bool IsNarrow(char c) => c >= FallbackGlyphs.First && c <= FallbackGlyphs.Last;

    internal static bool IsWide(char c) => FallbackGlyphs.Wide.Contains(c, StringComparison.Ordinal);

    private static uint[] Paint(List<string> iLines)
    {
        var pixels = new uint[Width * Height];
        Array.Fill(pixels, Paper);
        // A cinnabar band down the left edge, as on the game's panels.
        for (int y = 0; y < Height; y++)
            Array.Fill(pixels, Cinnabar, y * Width, 10);
        for (int l = 0; l < iLines.Count; l++)
        {
            int top = Margin + l * LineStep;
            int left = Margin;
            foreach (var c in iLines[l])
            {
                bool wide = IsWide(c);
                var cell = wide
                    ? FallbackGlyphs.WideRows.Slice(FallbackGlyphs.Wide.IndexOf(c, StringComparison.Ordinal) * FallbackGlyphs.Height * 2, FallbackGlyphs.Height * 2)
                    : FallbackGlyphs.Rows.Slice((c - FallbackGlyphs.First) * FallbackGlyphs.Height, FallbackGlyphs.Height);
                int cellWidth = wide ? FallbackGlyphs.WideWidth : FallbackGlyphs.Width;
                Stamp(pixels, cell, cellWidth, left, top, l == 0 ? Cinnabar : Ink);
                left += cellWidth * Scale;
            }
        }
        return pixels;
    }

    // One cell of bits, a row at a time (a byte per 8 pixels, leftmost pixel in the high bit), at twice its size.
    private static void Stamp(uint[] pixels, ReadOnlySpan<byte> cell, int cellWidth, int left, int top, uint colour)
    {
        int bytesPerRow = cellWidth / 8;
        for (int row = 0; row < FallbackGlyphs.Height; row++)
        {
            for (int col = 0; col < cellWidth; col++)
            {
                if ((cell[row * bytesPerRow + col / 8] & (0x80 >> (col % 8))) == 0)
                    continue;
                for (int dy = 0; dy < Scale; dy++)
                    Array.Fill(pixels, colour, (top + row * Scale + dy) * Width + left + col * Scale, Scale);
            }
        }
    }
}
