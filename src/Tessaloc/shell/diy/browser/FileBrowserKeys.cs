using Tessaloc.Platform;

/// <summary>
/// The file browser's keyboard extras while it is open: PageUp/PageDown, Home/End, Backspace to go
/// up, P to listen. The arrows, Enter and Escape (and a gamepad's d-pad, A and B) come through the
/// focus navigation (<see cref="FileBrowserCtrler.Navigate"/>).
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
            Key.PageUp => BrowserCommand.PageUp,
            Key.PageDown => BrowserCommand.PageDown,
            Key.Home => BrowserCommand.First,
            Key.End => BrowserCommand.Last,
            Key.Backspace => BrowserCommand.Parent,
            Key.P => BrowserCommand.Listen,
            _ => null,
        };
        if (command is { } c)
            Browser.Command(c);
    }
}
