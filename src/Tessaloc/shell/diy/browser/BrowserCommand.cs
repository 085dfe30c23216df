/// <summary>What the keyboard (and, through the focus navigation, a gamepad) asks of the file browser.</summary>
public enum BrowserCommand
{
    Up,
    Down,
    PageUp,
    PageDown,
    First,
    Last,

    /// <summary>Into the highlighted folder, or choose the highlighted file.</summary>
    Activate,

    /// <summary>The folder above.</summary>
    Parent,

    /// <summary>Plays the highlighted sound.</summary>
    Listen,

    /// <summary>Leaves without choosing.</summary>
    Close,
}
