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
        if (!SdlNative.ShowError("Tessaloc", message))
            Console.Error.WriteLine(message);
    }
}
