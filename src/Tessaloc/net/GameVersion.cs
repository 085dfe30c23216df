using System.Reflection;

namespace Tessaloc.Net;

/// <summary>
/// The version of this build as two machines compare it: the library's informational version,
/// which carries the source revision it was built from. Two builds of different code may not
/// play the same battle the same way, so they do not play together.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var attribute = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        var text = attribute?.InformationalVersion ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0";
        return Printable(text);
    }

    /// <summary>
    /// A version text fit to show or log: letters, digits and . + - only, at most
    /// <see cref="NetProtocol.MaxVersionChars"/> of them; anything else becomes "?". We use it on
    /// the other machine's version before it goes anywhere.
    /// </summary>
    public static string Printable(string? iText)
    {
        if (string.IsNullOrEmpty(iText))
            return "?";
        var chars = new char[Math.Min(iText.Length, NetProtocol.MaxVersionChars)];
        for (int i = 0; i < chars.Length; i++)
        {
            char c = iText[i];
            chars[i] = c is (>= '0' and <= '9') or (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or '.' or '+' or '-' ? c : '?';
        }
        return new string(chars);
    }
}
