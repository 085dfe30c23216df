using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// The running game the class-wide services work on: its stored settings, resources, log and
/// screen. A scene builder (or the desktop at start) calls <see cref="Attach"/>; the call is
/// cheap and idempotent, so every screen may make it.
/// </summary>
public static partial class CmnFuncUI
{
    private static GameHost? host;

    /// <summary>The host the services use, or null before <see cref="Attach"/>.</summary>
    public static GameHost? Host => host;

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

    /// <summary>The stored settings of the attached host.</summary>
    public static SettingsStore Settings => RequireHost().Settings;

    internal static GameHost RequireHost() =>
        host ?? throw new InvalidOperationException("CmnFuncUI is not attached to a running game; a scene calls CmnFuncUI.Attach(host) first.");

    /// <summary>The host of an element when it is in a running scene, else the attached one.</summary>
    internal static GameHost HostOf(Element? iElement) => iElement?.Host ?? RequireHost();

    internal static void DetachForTests() => host = null;
}
