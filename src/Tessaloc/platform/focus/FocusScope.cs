namespace Tessaloc.Platform;

/// <summary>
/// One level of a screen for the focus navigation: the screen itself, a panel, a dialog. While it
/// is the topmost open scope (the one opened last; among those opened together the one drawn on
/// top), the arrows, Tab, Enter and Escape act on the buttons below it, except those of another
/// scope inside it. A scene without scopes is one scope.
/// </summary>
public sealed class FocusScope : Behaviour
{
    private static long stamps;
    private int lastSeenFrame = int.MinValue;

    /// <summary>What going back does here: close the panel, cancel the dialog. Null passes Escape on unused.</summary>
    public Action? Back { get; set; }

    /// <summary>Focused when the scope comes to the top (a dialog's default answer), unless it remembers another.</summary>
    public Button? DefaultFocus { get; set; }

    /// <summary>
    /// False leaves nothing focused until the first arrow or Tab (a battle, where a focused move
    /// button would open its tip over the fight).
    /// </summary>
    public bool AutoFocus { get; set; } = true;

    /// <summary>Whether focus comes back to the button focused last when the scope is on top again.</summary>
    public bool RememberFocus { get; set; } = true;

    /// <summary>The scope's own use of a navigation action before the buttons' (pages turn with Left and Right); true when used.</summary>
    public Func<UiAction, bool>? Intercept { get; set; }

    internal Button? Remembered { get; set; }

    /// <summary>When the scope opened: newer is higher. A scope that opened since the last frame counts as newest.</summary>
    internal long Stamp { get; private set; }

    internal bool SeenOpen(int frame) => lastSeenFrame >= frame - 1;

    protected override void Update()
    {
        // Updates run only while the element is open, so a gap in the frames is a reopening.
        if (lastSeenFrame < Clock.FrameCount - 1)
        {
            Stamp = ++stamps;
        }

        lastSeenFrame = Clock.FrameCount;
    }

    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        lastSeenFrame = int.MinValue;
        Remembered = null;
    }
}
