using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// What happens to an exception nothing else caught: its stack goes to the error log, and the
/// player sees a message saying so instead of a window that silently vanishes. Batch runs
/// (screenshots, benches) only log, since nobody is there to close a message box.
/// </summary>
internal sealed class FatalErrorReporter(ErrorLog log, bool showMessage)
{
    private int reported;

    public void Report(Exception? error)
    {
        if (Interlocked.Exchange(ref reported, 1) == 1)
            return;
        log.Error("unexpected error, the game has to close", error ?? new InvalidOperationException("unknown error"));
        if (!showMessage)
            return;
        string message = $"{FatalTexts.Title}\n\n{error?.GetType().Name}: {error?.Message}\n\n{FatalTexts.DetailsAt}{log.FilePath}";
        // The glyphs we carry in the code are ASCII and those of the fixed Chinese lines: the
        // error's own text shows in ASCII, with the English sentence for who reads no Chinese.
        string[] drawn =
        [
            FatalTexts.Title,
            "Tessaloc ran into an error and has to close.",
            $"{error?.GetType().Name}: {error?.Message}",
            FatalTexts.DetailsAt + log.FilePath,
            FatalTexts.PressEnter + " Press Enter to close.",
        ];
        // On Linux the platform's box draws with the X server's core fonts: on many desktops it
        // cannot show at all, and where it does it shows Chinese as garbage. There we draw our own
        // first; elsewhere the platform's box shows the Chinese message, and ours is the fallback.
        bool shown = OperatingSystem.IsLinux()
            ? FatalMessageWindow.Show("Tessaloc", drawn) || SdlNative.ShowError("Tessaloc", message)
            : SdlNative.ShowError("Tessaloc", message) || FatalMessageWindow.Show("Tessaloc", drawn);
        if (!shown)
            Console.Error.WriteLine(message);
    }
}
