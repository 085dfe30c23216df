/*
 * Finds the SDL2 library once, looks up its functions by name and calls them through typed
 * delegates. Each public entry point goes through Export, which gives null when the library or the
 * function is missing, and the caller then gets false or null instead of an exception.
 * SdlInputWatch registers its callback here and WindowIcon passes its pixels. Window bundles the
 * calls for a hand-made window and is handed out only when all of them were found. Native code
 * sees raw pointers, so strings and pixel arrays are copied or pinned for the length of a call.
 */
using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not wrap: an event watch (so a click shorter than a frame
/// is not lost between two polls) and the message box for a fatal error. We bind to the very
/// library MonoGame already loaded; if it cannot be found, the callers fall back.
/// </summary>
internal static class SdlNative
{
    public const uint MessageBoxError = 0x10;

    /// <summary>
    /// SDL's callback signature. For an event watch SDL ignores the returned number, and sdlEvent
    /// is valid only during the call, so a handler has to read out what it needs before it returns.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>
    /// Serves both SDL_AddEventWatch and SDL_DelEventWatch, which share this signature.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatchFn(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBoxFn(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>
    /// Load runs on first use and its result is kept, a failed search (zero) included, so a library
    /// that turns up later is not noticed.
    /// </summary>
    private static readonly Lazy<IntPtr> Library = new(Load);

    /// <summary>
    /// The caller must keep the filter delegate referenced until RemoveEventWatch: SDL holds only a
    /// raw pointer, which does not stop the garbage collector from taking the delegate.
    /// SdlInputWatch keeps it in a field for this.
    /// </summary>
    public static bool AddEventWatch(EventFilter filter)
    {
        var fn = Export<AddEventWatchFn>("SDL_AddEventWatch");
        if (fn is null)
            return false;
        fn(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
        // The native function returns nothing, so true means that it was found and called.
        return true;
    }

    /// <summary>
    /// SDL removes a watch by matching callback and user data, so this needs the same delegate
    /// instance as AddEventWatch and the same zero user data. It does nothing when the function is
    /// missing.
    /// </summary>
    public static void RemoveEventWatch(EventFilter filter) =>
        Export<AddEventWatchFn>("SDL_DelEventWatch")?.Invoke(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);

    /// <summary>Shows a blocking error box; false when SDL or a display is missing.</summary>
    public static bool ShowError(string title, string message)
    {
        var fn = Export<ShowSimpleMessageBoxFn>("SDL_ShowSimpleMessageBox");
        if (fn is null)
            return false;
        // SDL expects UTF-8 text; both copies live in unmanaged memory until the box is closed and
        // the finally block frees them.
        IntPtr t = Marshal.StringToCoTaskMemUTF8(title);
        IntPtr m = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            // SDL returns 0 on success and a negative number on failure, for example when no
            // display can be opened.
            return fn(MessageBoxError, t, m, IntPtr.Zero) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFromFn(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIconFn(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurfaceFn(IntPtr surface);

    /// <summary>Gives the window an icon from RGBA bytes (row by row, top first); false when SDL is missing.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        // All three functions are looked up before anything is created, so no surface is made that
        // could not be set or freed afterwards.
        var create = Export<CreateSurfaceFromFn>("SDL_CreateRGBSurfaceFrom");
        var set = Export<SetWindowIconFn>("SDL_SetWindowIcon");
        var free = Export<FreeSurfaceFn>("SDL_FreeSurface");
        if (create is null || set is null || free is null || window == IntPtr.Zero)
            return false;
        // The surface made below points into this array instead of copying it, so the array must
        // not move until the surface is freed. It has to hold width * height * 4 bytes, as SDL is
        // given no length.
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: the masks depend on the machine's byte order.
            bool little = BitConverter.IsLittleEndian;
            // 32 bits per pixel and width * 4 bytes per row, so a 64 pixel wide icon has a pitch
            // of 256. On a little-endian machine the first byte, red, is the lowest of the 32-bit
            // pixel, hence the mask 0x000000FF.
            IntPtr surface = create(pin.AddrOfPinnedObject(), width, height, 32, width * 4,
                little ? 0x000000FFu : 0xFF000000u, little ? 0x0000FF00u : 0x00FF0000u,
                little ? 0x00FF0000u : 0x0000FF00u, little ? 0xFF000000u : 0x000000FFu);
            if (surface == IntPtr.Zero)
                return false;
            // SDL copies the pixels into the window's icon, so the surface goes at once.
            set(window, surface);
            free(surface);
            return true;
        }
        finally
        {
            // Runs after the surface is freed, on the early return too.
            pin.Free();
        }
    }

    /// <summary>The calls a window of our own needs (the drawn fatal-error message); null when SDL lacks one.</summary>
    internal sealed class Window
    {
        /// <summary>
        /// The properties are Func and Action because the native delegate types are private to
        /// SdlNative. Int results follow SDL: for Init, UpdateWindowSurface and UpperBlit 0 is
        /// success and a negative number a failure.
        /// </summary>
        public required Func<uint, int> Init { get; init; }
        public required Func<IntPtr, int, int, int, int, uint, IntPtr> CreateWindow { get; init; }
        /// <summary>
        /// The surface belongs to the window and goes with it; it must not be passed to
        /// FreeSurface.
        /// </summary>
        public required Func<IntPtr, IntPtr> GetWindowSurface { get; init; }
        public required Func<IntPtr, int> UpdateWindowSurface { get; init; }
        /// <summary>
        /// Source, source rectangle, target, target rectangle; a zero rectangle pointer means the
        /// whole surface.
        /// </summary>
        public required Func<IntPtr, IntPtr, IntPtr, IntPtr, int> UpperBlit { get; init; }
        /// <summary>
        /// The array must have room for a whole SDL_Event, since SDL writes into it without knowing
        /// its length. A result of 0 means that no event came in time.
        /// </summary>
        public required Func<byte[], int, int> WaitEventTimeout { get; init; }
        public required Action<IntPtr> DestroyWindow { get; init; }
        public required Action<IntPtr> FreeSurface { get; init; }
        public required Func<IntPtr, int, int, int, int, uint, uint, uint, uint, IntPtr> CreateSurfaceFrom { get; init; }

        public static Window? TryLoad()
        {
            var init = Export<InitFn>("SDL_Init");
            var create = Export<CreateWindowFn>("SDL_CreateWindow");
            var surface = Export<WindowSurfaceFn>("SDL_GetWindowSurface");
            var update = Export<UpdateSurfaceFn>("SDL_UpdateWindowSurface");
            var blit = Export<BlitFn>("SDL_UpperBlit");
            var wait = Export<WaitEventFn>("SDL_WaitEventTimeout");
            // SDL_DestroyWindow also takes one pointer and returns nothing, so FreeSurfaceFn fits
            // it.
            var destroy = Export<FreeSurfaceFn>("SDL_DestroyWindow");
            var free = Export<FreeSurfaceFn>("SDL_FreeSurface");
            var from = Export<CreateSurfaceFromFn>("SDL_CreateRGBSurfaceFrom");
            if (init is null || create is null || surface is null || update is null || blit is null || wait is null
                || destroy is null || free is null || from is null)
                return null;
            // The lambdas are needed because the marshaller cannot build generic delegates such as
            // Func from a native address; the typed delegate is made first and then wrapped.
            return new Window
            {
                Init = f => init(f),
                CreateWindow = (t, x, y, w, h, f) => create(t, x, y, w, h, f),
                GetWindowSurface = w => surface(w),
                UpdateWindowSurface = w => update(w),
                UpperBlit = (s, sr, d, dr) => blit(s, sr, d, dr),
                WaitEventTimeout = (e, ms) => wait(e, ms),
                DestroyWindow = w => destroy(w),
                FreeSurface = s => free(s),
                CreateSurfaceFrom = (p, w, h, d, pitch, r, g, b, a) => from(p, w, h, d, pitch, r, g, b, a),
            };
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitFn(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateWindowFn(IntPtr title, int x, int y, int w, int h, uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr WindowSurfaceFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int UpdateSurfaceFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int BlitFn(IntPtr src, IntPtr srcRect, IntPtr dst, IntPtr dstRect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventFn([Out] byte[] sdlEvent, int timeoutMs);

    /// <summary>
    /// T must match the native signature exactly, since nothing checks it against the exported
    /// function.
    /// </summary>
    private static T? Export<T>(string name) where T : Delegate
    {
        IntPtr lib = Library.Value;
        if (lib == IntPtr.Zero || !NativeLibrary.TryGetExport(lib, name, out IntPtr address))
            return null;
        return Marshal.GetDelegateForFunctionPointer<T>(address);
    }

    private static IntPtr Load()
    {
        // On 64-bit Linux, for example, this is runtimes/linux-x64/native below the program's
        // folder.
        string native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib"]
            : ["libSDL2-2.0.so.0"];
        foreach (var file in candidates)
        {
            // Tries the runtimes folder, then the program's own folder, then the system's search
            // path. The order matters: another copy of SDL would have its own event queue and know
            // nothing of MonoGame's window. The handle is kept for the life of the process.
            if (NativeLibrary.TryLoad(Path.Combine(native, file), out IntPtr handle)
                || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, file), out handle)
                || NativeLibrary.TryLoad(file, out handle))
                return handle;
        }
        return IntPtr.Zero;
    }
}
