using Tessaloc.Platform;

/// <summary>
/// The file browser's keys while it is open: arrows, PageUp/PageDown, Home/End, Enter into a
/// folder or to choose, Backspace or Left to go up, Right into a folder, P to listen. Escape is
/// the menu's (it closes the innermost open thing, the browser first).
/// </summary>
public sealed class FileBrowserKeys : KeyListener
{
    public FileBrowserCtrler? Browser;

    protected override void OnKey(Key iKey)
    {
        if (Browser is null || !Browser.Element.ActiveInHierarchy || Browser.Slot is null)
            return;
        BrowserCommand? command = iKey switch
        {
            Key.Up => BrowserCommand.Up,
            Key.Down => BrowserCommand.Down,
            Key.PageUp => BrowserCommand.PageUp,
            Key.PageDown => BrowserCommand.PageDown,
            Key.Home => BrowserCommand.First,
            Key.End => BrowserCommand.Last,
            Key.Enter => BrowserCommand.Activate,
            Key.Right when Browser.Current is { IsFolder: true } => BrowserCommand.Activate,
            Key.Backspace or Key.Left => BrowserCommand.Parent,
            Key.P => BrowserCommand.Listen,
            _ => null,
        };
        if (command is { } c)
            Browser.Command(c);
    }
}
