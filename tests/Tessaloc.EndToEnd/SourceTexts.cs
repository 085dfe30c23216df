using System.Globalization;
using System.Text;

namespace Tessaloc.EndToEnd;

/// <summary>
/// Collects the string literals of the game's C# sources (regular, verbatim, raw and interpolated,
/// outside comments). Escapes are decoded; the holes of interpolated strings are left out.
/// </summary>
internal static class SourceTexts
{
    public static IEnumerable<QuotedText> Collect(string sourceRoot)
    {
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(sourceRoot, file);
            var parts = rel.Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj"))
                continue;
            foreach (var text in Scan(File.ReadAllText(file), rel))
                yield return text;
        }
    }

    public static List<QuotedText> Scan(string source, string file)
    {
        var found = new List<QuotedText>();
        int line = 1;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (c == '/' && At(source, i + 1) == '/')
            {
                while (i < source.Length && source[i] != '\n')
                    i++;
            }
            else if (c == '/' && At(source, i + 1) == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                line += Count(source, i, end, '\n');
                i = end;
            }
            else if (c == '\'')
            {
                // A char literal: skip it whole so a quote inside ('"') does not open a string.
                int end = i + 1;
                while (end < source.Length && source[end] != '\'' && source[end] != '\n')
                    end += source[end] == '\\' ? 2 : 1;
                i = end + 1;
            }
            else if (c == '"' || ((c is '$' or '@') && IsStringStart(source, i)))
            {
                int start = line;
                var text = ReadString(source, ref i, ref line);
                found.Add(new QuotedText(file, start, text));
            }
            else
            {
                i++;
            }
        }
        return found;
    }

    private static bool IsStringStart(string s, int i)
    {
        int j = i;
        while (j < s.Length && s[j] is '$' or '@')
            j++;
        return j < s.Length && s[j] == '"' && j - i <= 4;
    }

    private static string ReadString(string s, ref int i, ref int line)
    {
        bool verbatim = false;
        int dollars = 0;
        while (s[i] is '$' or '@')
        {
            if (s[i] == '@')
                verbatim = true;
            else
                dollars++;
            i++;
        }
        int quotes = 0;
        while (At(s, i + quotes) == '"')
            quotes++;
        var text = new StringBuilder();
        if (quotes >= 3)
        {
            // Raw string: ends at the same run of quotes; holes use as many braces as dollars.
            string fence = new('"', quotes);
            int end = s.IndexOf(fence, i + quotes, StringComparison.Ordinal);
            end = end < 0 ? s.Length : end;
            string body = s[(i + quotes)..end];
            line += Count(s, i, end, '\n');
            i = Math.Min(s.Length, end + quotes);
            return dollars > 0 ? DropHoles(body, dollars) : body;
        }
        if (quotes == 2)
        {
            i += 2;
            return "";
        }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\n')
                line++;
            if (verbatim && c == '"' && At(s, i + 1) == '"')
            {
                text.Append('"');
                i += 2;
                continue;
            }
            if (c == '"' || (!verbatim && c == '\n'))
            {
                i++;
                break;
            }
            if (!verbatim && c == '\\')
            {
                text.Append(s, i, Math.Min(2, s.Length - i));
                i += 2;
                continue;
            }
            if (dollars > 0 && c == '{')
            {
                if (At(s, i + 1) == '{')
                {
                    text.Append('{');
                    i += 2;
                    continue;
                }
                i = SkipHole(s, i);
                continue;
            }
            if (dollars > 0 && c == '}' && At(s, i + 1) == '}')
            {
                text.Append('}');
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        return verbatim ? text.ToString() : Unescape(text.ToString());
    }

    private static int SkipHole(string s, int i)
    {
        int depth = 0;
        for (; i < s.Length; i++)
        {
            if (s[i] == '{')
                depth++;
            else if (s[i] == '}' && --depth == 0)
                return i + 1;
            else if (s[i] == '"')
            {
                // A string inside a hole ends before the hole does.
                int j = s.IndexOf('"', i + 1);
                if (j < 0)
                    return s.Length;
                i = j;
            }
        }
        return s.Length;
    }

    private static string DropHoles(string body, int dollars)
    {
        string open = new('{', dollars);
        string close = new('}', dollars);
        var text = new StringBuilder();
        int i = 0;
        while (i < body.Length)
        {
            int start = body.IndexOf(open, i, StringComparison.Ordinal);
            if (start < 0)
            {
                text.Append(body, i, body.Length - i);
                break;
            }
            text.Append(body, i, start - i);
            int end = body.IndexOf(close, start + dollars, StringComparison.Ordinal);
            i = end < 0 ? body.Length : end + dollars;
        }
        return text.ToString();
    }

    private static string Unescape(string body)
    {
        var text = new StringBuilder(body.Length);
        for (int i = 0; i < body.Length; i++)
        {
            char c = body[i];
            if (c != '\\' || i + 1 >= body.Length)
            {
                text.Append(c);
                continue;
            }
            char e = body[++i];
            switch (e)
            {
                case 'n' or 'r' or 't' or '0' or 'a' or 'b' or 'f' or 'v' or 'e':
                    break; // control characters draw nothing
                case 'u' when i + 4 < body.Length:
                    text.Append((char)int.Parse(body.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                case 'U' when i + 8 < body.Length:
                    text.Append(char.ConvertFromUtf32(int.Parse(body.AsSpan(i + 1, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                    i += 8;
                    break;
                default:
                    text.Append(e);
                    break;
            }
        }
        return text.ToString();
    }

    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    private static int Count(string s, int from, int to, char c)
    {
        int n = 0;
        for (int i = from; i < to && i < s.Length; i++)
            if (s[i] == c)
                n++;
        return n;
    }
}
