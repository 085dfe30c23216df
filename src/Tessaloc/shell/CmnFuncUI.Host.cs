using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// The running game the class-wide services work on: its stored settings, resources, log and
/// screen. A scene builder (or the desktop at start) calls <see cref="Attach"/>; the call is
/// cheap and idempotent, so every screen may make it. The binding itself is the widgets'
/// <see cref="WidgetHost"/>: this is its front under the names every screen uses.
/// </summary>
public static partial class CmnFuncUI
{
    /// <summary>The host the services use, or null before <see cref="Attach"/>.</summary>
    public static GameHost? Host => WidgetHost.Current;

    /// <summary>
    /// Binds the services to <paramref name="iHost"/> and registers the templates of the common
    /// widgets on it (those already registered under the same path are kept).
    /// </summary>
    public static void Attach(GameHost iHost) => WidgetHost.Attach(iHost);

    /// <summary>The stored settings of the attached host.</summary>
    public static SettingsStore Settings => RequireHost().Settings;

    internal static GameHost RequireHost() => WidgetHost.Require();

    /// <summary>The host of an element when it is in a running scene, else the attached one.</summary>
    internal static GameHost HostOf(Element? iElement) => WidgetHost.Of(iElement);

    internal static void DetachForTests() => WidgetHost.DetachForTests();
}
