using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// Keeps the ALSA library quiet. On a Linux machine without a sound card, OpenAL's probing of ALSA
/// makes the library print its own errors ("ALSA lib pcm.c: … Unknown PCM default") straight to the
/// console, eight lines before our one line saying the game runs silent. ALSA lets a program
/// replace that printer; ours prints nothing. Where there is no ALSA there is nothing to do.
/// </summary>
internal static class AlsaQuiet
{
    // ALSA's handler is variadic; the fixed arguments come first in the same registers either way,
    // so a handler that ignores them all is safe to give it.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr fmt);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHandlerFn(IntPtr handler);

    // Held for the life of the process: ALSA keeps the pointer.
    private static readonly ErrorHandler Silent = (_, _, _, _, _) => { };

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var address))
            return;
        Marshal.GetDelegateForFunctionPointer<SetHandlerFn>(address)(Marshal.GetFunctionPointerForDelegate(Silent));
    }
}
