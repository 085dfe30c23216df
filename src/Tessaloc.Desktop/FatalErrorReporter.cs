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
        string message = $"游戏遇到意外错误，需要关闭。\n\n{error?.GetType().Name}: {error?.Message}\n\n详细信息已写入：{log.FilePath}";
        // The glyphs we carry in the code are ASCII, so the message we draw ourselves is in English.
        string[] drawn =
        [
            "Tessaloc ran into an error and has to close.",
            $"{error?.GetType().Name}: {error?.Message}",
            $"Details: {log.FilePath}",
            "Press Enter to close.",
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
