namespace Tessaloc.Platform;

/// <summary>What the keyboard, a gamepad and the pointer's other buttons do on every screen.</summary>
public enum UiAction
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next button in the screen's order (Tab).</summary>
    Next,

    /// <summary>The previous one (Shift+Tab).</summary>
    Previous,

    /// <summary>Presses the focused button: held down while the control is, clicked when it comes up.</summary>
    Press,

    /// <summary>Back one level: closes the open tip, panel or dialog (Escape, gamepad B, the pointer's secondary button).</summary>
    Back,
}
