namespace Tessaloc.Platform;

/// <summary>
/// The player's home and configuration folders as the desktop names them: <c>$HOME</c> and
/// <c>$XDG_CONFIG_HOME</c>, each taken only when it is an absolute path. A relative one would
/// move with the folder the game was started from, so we fall back as if it were not set.
/// </summary>
public static class UserDirectories
{
    /// <summary>The home folder: <c>$HOME</c>, else the system's idea of it.</summary>
    public static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : home;
    }

    /// <summary>The configuration folder: <c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>.</summary>
    public static string Config() => Config(Home(), Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));

    /// <summary>The same for a given home and <c>XDG_CONFIG_HOME</c> (null, empty or relative: <c>home/.config</c>).</summary>
    public static string Config(string iHome, string? iConfigHome) =>
        string.IsNullOrEmpty(iConfigHome) || !Path.IsPathRooted(iConfigHome) ? Path.Combine(iHome, ".config") : iConfigHome;
}
