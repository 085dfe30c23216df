using Tessaloc.Platform;

/// <summary>
/// The running game the class-wide services of the screens work on. A scene builder (or the
/// desktop at start) attaches it through the screens' common services; the call is cheap and
/// idempotent, so every screen may make it. It lives with the widgets because they are its first
/// users: the widgets ask it, and never the shell, for the game they run in.
/// </summary>
public static class WidgetHost
{
    private static GameHost? host;

    /// <summary>The attached host, or null before <see cref="Attach"/>.</summary>
    public static GameHost? Current => host;

    /// <summary>
    /// Binds the services to <paramref name="iHost"/> and registers the templates of the common
    /// widgets on it (those already registered under the same path are kept).
    /// </summary>
    public static void Attach(GameHost iHost)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        host = iHost;
        WidgetTemplates.Register(iHost);
        FocusLook.Apply(iHost);
    }

    /// <summary>The attached host; throws when no scene attached one.</summary>
    public static GameHost Require() =>
        host ?? throw new InvalidOperationException("No running game is attached to the screens' services; a scene builder calls Attach(host) first.");

    /// <summary>The host of an element when it is in a running scene, else the attached one.</summary>
    public static GameHost Of(Element? iElement) => iElement?.Host ?? Require();

    internal static void DetachForTests() => host = null;
}
