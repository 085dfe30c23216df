namespace Tessaloc.Platform;

/// <summary>
/// Makes its element's rectangle pressable. The pointer goes to the topmost element under it that takes
/// the pointer (a button, or a graphic that blocks it) and from there up to the nearest button.
/// A press is always followed by exactly one release on the same button, even when the pointer leaves
/// it or a scroll view takes the gesture over; a click follows a release over the button.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>Real seconds the pointer rests on a button, after moving onto it, before <see cref="PointerRested"/>.</summary>
    public const float RestSeconds = 0.25f;

    /// <summary>The primary button went down over this button.</summary>
    public event Action? Pressed;

    /// <summary>The press ended (released anywhere, or taken over by a drag).</summary>
    public event Action? Released;

    /// <summary>Pressed and released over this button.</summary>
    public event Action? Clicked;

    /// <summary>The pointer came over this button.</summary>
    public event Action? PointerEntered;

    /// <summary>The pointer left this button (or the button went away under it).</summary>
    public event Action? PointerExited;

    /// <summary>
    /// The pointer moved onto this button and has rested on it for <see cref="RestSeconds"/>:
    /// the moment for a tip. A button that appears under a pointer at rest gets no rest until the pointer moves.
    /// </summary>
    public event Action? PointerRested;

    /// <summary>The keyboard or gamepad focus came to this button (<see cref="FocusManager"/>).</summary>
    public event Action? FocusEntered;

    /// <summary>The focus left this button, or it went away while focused.</summary>
    public event Action? FocusExited;

    /// <summary>False keeps the focus navigation away (a full-screen backdrop that closes a panel, say).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where Tab visits this button among its scope's: lower first (default 0), the same order in reading order.</summary>
    public int FocusOrder { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>
    /// The button's own use of a navigation action while it has the focus, before the focus moves
    /// (a slider takes Left and Right); true when used.
    /// </summary>
    public Func<UiAction, bool>? NavigationHandler { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Runs the click handlers as if the button had been clicked.</summary>
    public void Click() => Clicked?.Invoke();

    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        IsPressed = false;
        IsHovered = false;
        IsFocused = false;
    }

    internal void RaisePressed()
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    internal void RaiseReleased(bool click)
    {
        IsPressed = false;
        Released?.Invoke();
        if (click)
        {
            Clicked?.Invoke();
        }
    }

    internal void RaiseEntered()
    {
        IsHovered = true;
        PointerEntered?.Invoke();
    }

    internal void RaiseExited()
    {
        IsHovered = false;
        PointerExited?.Invoke();
    }

    internal void RaiseRested() => PointerRested?.Invoke();

    internal void SetFocused(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        (focused ? FocusEntered : FocusExited)?.Invoke();
    }
}
