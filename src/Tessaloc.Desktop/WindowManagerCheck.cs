using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// Whether asking for a full-screen window will be answered. On X11 that request goes to the window
/// manager, and a bare X server (a test display, a kiosk) has none: the window then keeps its size
/// while the game draws for the whole desktop. An EWMH window manager announces itself with the
/// _NET_SUPPORTING_WM_CHECK property of the root window. Elsewhere (Windows, macOS) the system
/// itself answers. We look once, through libX11 when it is there.
/// </summary>
internal static class WindowManagerCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplayFn(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplayFn(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint InternAtomFn(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint DefaultRootWindowFn(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowPropertyFn(IntPtr display, nint window, nint property, nint offset, nint length, int delete, nint reqType,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int FreeFn(IntPtr data);

    private static readonly Lazy<bool> answered = new(Look);

    /// <summary>True unless this is an X display without a window manager to grant a full screen.</summary>
    public static bool FullScreenIsGranted => answered.Value;

    private static bool Look()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return true;
        var open = Export<OpenDisplayFn>(lib, "XOpenDisplay");
        var close = Export<CloseDisplayFn>(lib, "XCloseDisplay");
        var intern = Export<InternAtomFn>(lib, "XInternAtom");
        var root = Export<DefaultRootWindowFn>(lib, "XDefaultRootWindow");
        var get = Export<GetWindowPropertyFn>(lib, "XGetWindowProperty");
        var free = Export<FreeFn>(lib, "XFree");
        if (open is null || close is null || intern is null || root is null || get is null || free is null)
            return true;
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return true;
        try
        {
            nint check = intern(display, "_NET_SUPPORTING_WM_CHECK", 1);
            if (check == 0)
                return false;
            const nint AnyPropertyType = 0;
            int status = get(display, root(display), check, 0, 1, 0, AnyPropertyType, out _, out _, out var items, out _, out var data);
            if (data != IntPtr.Zero)
                free(data);
            return status == 0 && items > 0;
        }
        finally
        {
            close(display);
        }
    }

    private static T? Export<T>(IntPtr lib, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(lib, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
