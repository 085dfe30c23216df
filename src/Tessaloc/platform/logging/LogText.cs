using System.Globalization;
using System.Text;

namespace Tessaloc.Platform;

/// <summary>
/// Makes text from outside (file names, cell texts, messages of exceptions about them) safe to
/// put in a log line: a control character, a line break included, can no longer end the line and
/// forge the next one.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="iText"/> with "\n", "\r" and "\t" written as escapes and any other control character (and the Unicode line and paragraph separators) as \u and four hex digits.</summary>
    public static string Escape(string? iText)
    {
        if (string.IsNullOrEmpty(iText))
            return "";
        if (!iText.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'))
            return iText;
        var b = new StringBuilder(iText.Length + 8);
        foreach (var c in iText)
        {
            switch (c)
            {
                case '\n':
                    b.Append("\\n");
                    break;
                case '\r':
                    b.Append("\\r");
                    break;
                case '\t':
                    b.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                        b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    /// <summary>
    /// An exception for the log: each "Type: message" of the chain escaped onto one line, the
    /// stack lines (which come from our code) as they are.
    /// </summary>
    public static string Describe(Exception iError)
    {
        var b = new StringBuilder();
        for (var e = iError; e is not null; e = e.InnerException)
        {
            if (b.Length > 0)
                b.Append("\n ---> ");
            b.Append(e.GetType().FullName).Append(": ").Append(Escape(e.Message));
            if (e.StackTrace is { } stack)
                b.Append('\n').Append(stack);
        }
        return b.ToString();
    }
}
