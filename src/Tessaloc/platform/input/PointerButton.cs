namespace Tessaloc.Platform;

public enum PointerButton
{
    /// <summary>The primary button (left mouse button, a touch). Only this one presses buttons.</summary>
    Primary,
    Secondary,
    Middle,
}
